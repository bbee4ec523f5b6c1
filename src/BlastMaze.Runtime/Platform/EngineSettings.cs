namespace BlastMaze.Runtime;

/// <summary>How a host sets up its engine.</summary>
public sealed class EngineSettings
{
    /// <summary>The application's name, given by the host: it names the log file and the web requests.</summary>
    public required string AppName { get; init; }
    public string AppVersion { get; init; } = "1.0";
    /// <summary>The store identifier (reverse domain name); empty when the host gives none.</summary>
    public string AppIdentifier { get; init; } = "";
    /// <summary>Where preferences and the log live; null keeps preferences in memory.</summary>
    public string? DataDirectory { get; init; }
    public string ContentDirectory { get; init; } = "content";
#pragma warning disable RS0030 // a host that names no seed plays a different game each run
    public int Seed { get; init; } = Environment.TickCount;
#pragma warning restore RS0030
    public bool Headless { get; init; }
    public bool EchoLogToConsole { get; init; }
    /// <summary>Where the preference file is written; null is the real disk (tests count or fail writes here).</summary>
    public IPreferenceDisk? PreferenceDisk { get; init; }
    /// <summary>Written as the log's first line of the run, before anything the engine says (the host's name and version).</summary>
    public string? LogHeading { get; init; }
    /// <summary>Free-form settings read by the game (store addresses, promotion server...).</summary>
    public Dictionary<string, string> Values { get; init; } = new();

    /// <summary>The log's file in the data folder: the name in lower case, ".log".</summary>
    public string LogFileName => AppName.ToLowerInvariant() + ".log";
    /// <summary>How web requests introduce themselves: name/version.</summary>
    public string UserAgent => AppName + "/" + AppVersion;
}
