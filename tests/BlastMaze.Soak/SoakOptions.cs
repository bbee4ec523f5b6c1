namespace BlastMaze.Soak;

/// <summary>How long and how the soak plays.</summary>
public sealed class SoakOptions
{
    public int Matches { get; set; } = 100;
    public int Seed { get; set; } = 1;
    /// <summary>Game seconds after which a match is ended by letting its clock run out.</summary>
    public float MatchSeconds { get; set; } = 40;
    /// <summary>Prints a line every this many matches (0: never).</summary>
    public int ProgressEvery { get; set; }
    public TextWriter? Progress { get; set; }
    /// <summary>Stops at the first fault in game code with where the match stood (to chase one down).</summary>
    public bool StopOnFault { get; set; }
}
