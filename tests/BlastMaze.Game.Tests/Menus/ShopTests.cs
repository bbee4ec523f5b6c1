using BlastMaze.Game.Tests.Support;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Menus;

[Collection(EngineCollection.Name)]
public sealed class ShopTests
{
    private static HeadlessHost OpenShop(int coins)
    {
        var host = GameHosts.Create();
        PlayerPrefs.SetInt("TotalCoin", coins);
        PlayerPrefs.SetInt("Map", 0);
        PlayerPrefs.SetString("Level", "0");
        host.LoadScene(GameScenes.GamePlay);
        host.Step(2);
        return host;
    }

    private static PowerScript Row(HeadlessHost host, PowerTypes type) =>
        host.FindObjects<PowerScript>().Single(p => p.PowerType == type);

    private static string? Warning() => WarningScript.Instance is { } w && w.gameObject.activeSelf ? w.View?.text : null;

    [Fact]
    public void AtTheCeilingTheShopSaysMaxValueEvenWithAnEmptyWallet()
    {
        using var host = OpenShop(0);
        ShopController.Instance!.Speed = 5;
        Row(host, PowerTypes.Speed).ButtonAddClicked();
        Assert.Equal("Max value!", Warning());
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoin"));
    }

    [Fact]
    public void AWalletOfExactlyThePriceBuysAStepAndSellingItBackRefundsItFully()
    {
        int price = GamePlayScene.ShopValues.TimePrice;
        using var host = OpenShop(price);
        var row = Row(host, PowerTypes.Time);
        host.Click("ButtonAdd", row.gameObject);
        Assert.Equal(1, ShopController.Instance!.Time);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoin"));
        Assert.Equal("0", ShopController.Instance.TotalScoreView!.text);
        Assert.Equal(row.OnImg, row.PowerImg[0].sprite);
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

    [Theory]
    [InlineData(PowerTypes.BombSize)]
    [InlineData(PowerTypes.NumBom)]
    [InlineData(PowerTypes.Speed)]
    [InlineData(PowerTypes.Time)]
    public void SellingBelowTheFloorSaysMinValue(PowerTypes type)
    {
        using var host = OpenShop(500);
        Row(host, type).ButtonSubClicked();
        Assert.Equal("Min value!", Warning());
        Assert.Equal(500, PlayerPrefs.GetInt("TotalCoin"));
    }

    [Fact]
    public void ABoostCostsTwoHundredCoins()
    {
        using var host = OpenShop(199);
        var seeThrough = host.FindObjects<SingleUseItem>().Single(i => i.SingleUseType == SingleUseTypes.XuyenThau);
        seeThrough.ButtonCongClick();
        Assert.Equal("Not enough coin!", Warning());
        Assert.Equal(0, PlayerPrefs.GetInt("XuyenThau"));
        PlayerPrefs.SetInt("TotalCoin", 200);
        seeThrough.ButtonCongClick();
        Assert.Equal(1, PlayerPrefs.GetInt("XuyenThau"));
        Assert.Equal("1", seeThrough.View!.text);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCoin"));
    }

    [Fact]
    public void AReplayStartsFromTheInitialUpgradesWhileWalletAndStockKeepTheirValues()
    {
        using var host = OpenShop(1000);
        Row(host, PowerTypes.BombSize).ButtonAddClicked();
        host.FindObjects<SingleUseItem>().Single(i => i.SingleUseType == SingleUseTypes.DongBang).ButtonCongClick();
        int wallet = PlayerPrefs.GetInt("TotalCoin");
        Assert.Equal(1000 - GamePlayScene.ShopValues.BombSizePrice - 200, wallet);
        host.LoadScene(GameScenes.GamePlay);
        host.Step(2);
        Assert.Equal(GamePlayScene.ShopValues.BombSize, ShopController.Instance!.BombSize);
        Assert.Equal(wallet, PlayerPrefs.GetInt("TotalCoin"));
        Assert.Equal(1, PlayerPrefs.GetInt("DongBang"));
        Assert.Equal(wallet.ToString(), ShopController.Instance.TotalScoreView!.text);
        var row = Row(host, PowerTypes.BombSize);
        Assert.Equal(row.OnImg, row.PowerImg[0].sprite);
        Assert.Equal(row.OffImg, row.PowerImg[1].sprite);
    }
}
