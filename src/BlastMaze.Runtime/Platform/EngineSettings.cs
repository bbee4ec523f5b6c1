namespace BlastMaze.Runtime;

/// <summary>How a host sets up its engine.</summary>
public sealed class EngineSettings
{
    /// <summary>Where preferences and the log live; null keeps preferences in memory.</summary>
    public string? DataDirectory { get; init; }
    public string ContentDirectory { get; init; } = "content";
    public int Seed { get; init; } = Environment.TickCount;
    public bool Headless { get; init; }
    public string AppIdentifier { get; init; } = "com.blastmaze.game";
    public bool EchoLogToConsole { get; init; }
    /// <summary>Free-form settings read by the game (store addresses, promotion server...).</summary>
    public Dictionary<string, string> Values { get; init; } = new();
}
