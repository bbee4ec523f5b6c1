/*
 * Lends the upgrade rows their coins, levels and prices. A PowerScript asks for the level and
 * price of its type, moves coins through CoinPurse and stores the new level in the fields that
 * StartMatch copies into the match. Changing the coins does not redraw the total, so callers
 * finish with UpdateTotalCoin.
 */
namespace BlastMaze.Game;

/// <summary>The shop's wallet and the levels and prices of the four upgrades.</summary>
public sealed partial class ShopController
{
    /// <summary>
    /// Prices are per step and do not rise with the level: taking BombSize from 1 to 5 costs 4 x 60
    /// = 240 coins, and selling a step returns the same 60.
    /// </summary>
    public int BombSizePrice = 60;
    public int SpeedPrice = 40;
    public int TimePrice = 30;
    public int NumBombPrice = 80;
    public Text? TotalScoreView;

    public int GetTotalCoin() => CoinPurse.Coins;

    public void AddToTotalCoin(int number) => CoinPurse.Add(number);

    public void UpdateTotalCoin()
    {
        if (TotalScoreView != null) TotalScoreView.text = GetTotalCoin().ToString();
    }

    internal int LevelOf(PowerTypes type) => type switch
    {
        PowerTypes.BombSize => BombSize,
        PowerTypes.Speed => Speed,
        PowerTypes.Time => Time,
        PowerTypes.NumBom => NumBomb,
        _ => 0,
    };

    internal void SetLevel(PowerTypes type, int level)
    {
        switch (type)
        {
            case PowerTypes.BombSize: BombSize = level; break;
            case PowerTypes.Speed: Speed = level; break;
            case PowerTypes.Time: Time = level; break;
            case PowerTypes.NumBom: NumBomb = level; break;
        }
    }

    internal int PriceOf(PowerTypes type) => type switch
    {
        PowerTypes.BombSize => BombSizePrice,
        PowerTypes.Speed => SpeedPrice,
        PowerTypes.Time => TimePrice,
        PowerTypes.NumBom => NumBombPrice,
        _ => 0,
    };

    /// <summary>The lowest level from which a step may be sold back.</summary>
    internal static int SellThreshold(PowerTypes type) => type is PowerTypes.BombSize or PowerTypes.NumBom ? 2 : 1;

    internal static void Warn(string text) => WarningScript.Instance?.Show(text);
}
