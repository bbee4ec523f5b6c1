namespace BlastMaze.Game;

/// <summary>One bomb slot of a round: where it lies, whose it is, how far it reaches, when it bursts.</summary>
public sealed class BattleBomb
{
    /// <summary>From laying to the burst: ticks at 0, 1.1 and 2.2 s, the burst 0.5 s after the last.</summary>
    public const float FuseSeconds = 2 * BomScript.TickPeriod + BomScript.LastTickToBurst;

    /// <summary>Its index in the round's bomb slots.</summary>
    public int Slot;
    public bool Alive;
    public int Cell;
    public int Owner;
    public int Size;
    public float LaidAt;
    public float BurstAt;
}
