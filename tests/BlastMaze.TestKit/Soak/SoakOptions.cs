namespace BlastMaze.TestKit;

/// <summary>How long and how the soak plays.</summary>
public sealed class SoakOptions
{
    public int Matches { get; set; } = 100;
    public int Seed { get; set; } = 1;
    /// <summary>Where the choice of the least played level starts (0 to 99), so sessions side by side cover different levels first.</summary>
    public int FirstLevel { get; set; }
    /// <summary>Game seconds after which a match is ended by letting its clock run out.</summary>
    public float MatchSeconds { get; set; } = 40;
    /// <summary>Prints a line every this many matches (0: never).</summary>
    public int ProgressEvery { get; set; }
    public TextWriter? Progress { get; set; }
    /// <summary>Stops at the first fault in game code with where the match stood (to chase one down).</summary>
    public bool StopOnFault { get; set; }
    /// <summary>A data folder of its own (kept), instead of a fresh temporary one.</summary>
    public string? DataDirectory { get; set; }
    /// <summary>Every match played under protection, so most of them end in a win.</summary>
    public bool AlwaysProtected { get; set; }
    /// <summary>Says "near win" on the standard output when the exit is open and every monster is dead.</summary>
    public bool AnnounceWins { get; set; }
}
