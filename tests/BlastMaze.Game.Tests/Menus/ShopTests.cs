/*
 * Exercises buying and selling in the shop shown before a match: upgrades through PowerScript rows
 * and boosts through SingleUseItem rows. Each test opens the shop with a chosen wallet through
 * OpenShop, presses a row's buttons, and compares the TotalCoin preference with the counts in
 * ShopController and the warning on screen. The wallet and the boost stock live in PlayerPrefs and
 * outlast a scene load, while the upgrade levels live in ShopController and start afresh with each
 * one.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Menus;

public sealed class ShopTests
{
    /// <summary>
    /// The wallet is stored before the shop is built, so its first display already shows it. The
    /// caller disposes the match.
    /// </summary>
    private static MatchFixture OpenShop(int coins)
    {
        var match = MatchFixture.AtShop(map: 0, level: "0", prefs: () => PlayerPrefs.SetInt("TotalCoin", coins));
        match.Host.Step();
        return match;
    }

    /// <summary>
    /// Single throws when a type has no row or more than one, so a wrongly built shop fails here.
    /// </summary>
    private static PowerScript Row(HeadlessHost host, PowerTypes type) =>
        host.FindObjects<PowerScript>().Single(p => p.PowerType == type);

    /// <summary>
    /// Null covers both a missing banner and a hidden one, so a null result means no warning is
    /// showing.
    /// </summary>
    private static string? Warning() => WarningScript.Instance is { } w && w.gameObject.activeSelf ? w.View?.text : null;

    [Fact]
    public void AtTheCeilingTheShopSaysMaxValueEvenWithAnEmptyWallet()
    {
        using var match = OpenShop(0);
        var host = match.Host;
        // Speed is put at its ceiling while the wallet is empty, so both refusals apply and the
        // ceiling has to be reported first.
        ShopController.Instance!.Speed = 5;
        Row(host, PowerTypes.Speed).ButtonAddClicked();
        Assert.Equal("Max value!", Warning());
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoin"));
    }

    [Fact]
    public void AWalletOfExactlyThePriceBuysAStepAndSellingItBackRefundsItFully()
    {
        int price = GamePlayTuning.TimePrice;
        using var match = OpenShop(price);
        var host = match.Host;
        var row = Row(host, PowerTypes.Time);
        // The search is limited to this row, because the other rows have a button of the same
        // name.
        host.Click("ButtonAdd", row.gameObject);
        Assert.Equal(1, ShopController.Instance!.Time);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoin"));
        Assert.Equal("0", ShopController.Instance.TotalScoreView!.text);
        Assert.Equal(row.OnImg, row.PowerImg[0].sprite);
        // Each round starts and ends with one step owned and an empty wallet: selling brings back
        // the price and buying spends it. A refund even one coin short would make the next
        // purchase fail with a warning.
        for (int i = 0; i < 3; i++)
        {
            row.ButtonSubClicked();
            row.ButtonAddClicked();
        }
        row.ButtonSubClicked();
        Assert.Equal(price, PlayerPrefs.GetInt("TotalCoin"));
        Assert.Equal(0, ShopController.Instance.Time);
        Assert.Equal(row.OffImg, row.PowerImg[0].sprite);
        Assert.Null(Warning());
    }

    /// <summary>
    /// A newly opened shop has all four upgrades at their floor, so the first sale is refused and
    /// the 500 coins stay untouched.
    /// </summary>
    [Theory]
    [InlineData(PowerTypes.BombSize)]
    [InlineData(PowerTypes.NumBom)]
    [InlineData(PowerTypes.Speed)]
    [InlineData(PowerTypes.Time)]
    public void SellingBelowTheFloorSaysMinValue(PowerTypes type)
    {
        using var match = OpenShop(500);
        var host = match.Host;
        Row(host, type).ButtonSubClicked();
        Assert.Equal("Min value!", Warning());
        Assert.Equal(500, PlayerPrefs.GetInt("TotalCoin"));
    }

    [Fact]
    public void ABoostCostsTwoHundredCoins()
    {
        // One coin short of the price, so the refusal is tested right at its limit.
        using var match = OpenShop(199);
        var host = match.Host;
        var seeThrough = host.FindObjects<SingleUseItem>().Single(i => i.SingleUseType == SingleUseTypes.XuyenThau);
        seeThrough.ButtonCongClick();
        Assert.Equal("Not enough coin!", Warning());
        Assert.Equal(0, PlayerPrefs.GetInt("XuyenThau"));
        // The wallet changes while the shop is open, and the next click must go by the stored
        // amount.
        PlayerPrefs.SetInt("TotalCoin", 200);
        seeThrough.ButtonCongClick();
        Assert.Equal(1, PlayerPrefs.GetInt("XuyenThau"));
        Assert.Equal("1", seeThrough.View!.text);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoin"));
    }

    [Fact]
    public void AReplayStartsFromTheInitialUpgradesWhileWalletAndStockKeepTheirValues()
    {
        using var match = OpenShop(1000);
        var host = match.Host;
        Row(host, PowerTypes.BombSize).ButtonAddClicked();
        host.FindObjects<SingleUseItem>().Single(i => i.SingleUseType == SingleUseTypes.DongBang).ButtonCongClick();
        int wallet = PlayerPrefs.GetInt("TotalCoin");
        // One bomb-size step and one boost at 200 coins have been paid for.
        Assert.Equal(1000 - GamePlayTuning.BombSizePrice - 200, wallet);
        host.LoadScene(GameScenes.GamePlay);
        host.Step(2);
        // Instance is read again after the load, as are the rows below, because the scene has been
        // built anew. The bought step is gone, but its price is not refunded.
        Assert.Equal(GamePlayTuning.ShopBombSize, ShopController.Instance!.BombSize);
        Assert.Equal(wallet, PlayerPrefs.GetInt("TotalCoin"));
        Assert.Equal(1, PlayerPrefs.GetInt("DongBang"));
        Assert.Equal(wallet.ToString(), ShopController.Instance.TotalScoreView!.text);
        var row = Row(host, PowerTypes.BombSize);
        // The initial bomb size already lights the first mark, so an unlit second mark shows that
        // the bought step is gone.
        Assert.Equal(row.OnImg, row.PowerImg[0].sprite);
        Assert.Equal(row.OffImg, row.PowerImg[1].sprite);
    }
}
