namespace BlastMaze.Game;

/// <summary>How a round ended: the winning seat (0..3), or a draw when the last players died in the same step.</summary>
public readonly record struct BattleResult(int Winner, float Seconds)
{
    public const int DrawSeat = -1;

    public bool IsDraw => Winner == DrawSeat;

    /// <summary>"P2 wins" or "draw".</summary>
    public string Text => IsDraw ? "draw" : "P" + (Winner + 1) + " wins";
}
