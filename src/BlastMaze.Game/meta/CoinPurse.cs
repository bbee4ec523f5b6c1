namespace BlastMaze.Game;

/// <summary>
/// Every change of the coin wallet goes through here: the sum is held between 0 and the largest
/// count the store keeps, so a full wallet stays full instead of wrapping to a debt.
/// </summary>
public static class CoinPurse
{
    public const int Most = int.MaxValue;

    public static int Coins => PlayerPrefs.GetInt(Prefs.TotalCoin, 0);

    /// <summary>Adds (or with a negative amount takes) coins; the wallet never goes past <see cref="Most"/> or below 0.</summary>
    public static void Add(long amount) => PlayerPrefs.SetInt(Prefs.TotalCoin, (int)Math.Clamp(Coins + amount, 0, Most));
}
