namespace BlastMaze.Runtime;

/// <summary>Shared timing constants.</summary>
internal static class Timing
{
    /// <summary>Due times are compared with this slack so that a step of exactly 0.1 s reaches 1.1 s.</summary>
    public const double Epsilon = 1e-6;
}
