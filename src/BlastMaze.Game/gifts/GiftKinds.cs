namespace BlastMaze.Game;

/// <summary>
/// What a brick hides (its <c>IdGift</c>) and a gift's kind (<c>GiftScript.IdGift</c>). The values are
/// fixed: the level table lists gifts by these numbers.
/// </summary>
public static class GiftKinds
{
    /// <summary>A brick that hides nothing.</summary>
    public const int None = -1;
    /// <summary>Flame reach: the bomb size grows by one.</summary>
    public const int FlameReach = 0;
    /// <summary>Fifty points where the gift lay.</summary>
    public const int Points = 1;
    /// <summary>One more bomb in hand.</summary>
    public const int ExtraBomb = 2;
    public const int ExtraLife = 3;
    /// <summary>Fifteen more seconds on the clock.</summary>
    public const int ExtraTime = 4;
    public const int Speed = 5;
    /// <summary>How many gift kinds there are (0 to Count − 1).</summary>
    public const int Count = 6;
    /// <summary>A brick that hides the exit.</summary>
    public const int Exit = 100;

    /// <summary>True for the kinds that have an effect when collected.</summary>
    public static bool IsGift(int id) => id >= 0 && id < Count;
}
