namespace BlastMaze.Game;

/// <summary>
/// Where the promotion feed comes from and how much of it we accept: the server's base address
/// (the "promo-url" setting from the command line, else "promo-url" in settings.json in the data
/// folder, else a local default), the limits on the feed and its icons, and the clock the card
/// waits are measured with (tests replace it).
/// </summary>
public static class PromoSettings
{
    public const string SettingKey = "promo-url";
    public const string SettingsFileName = GameSettings.FileName;
    public const string DefaultBaseUrl = "http://127.0.0.1:8080";
    public const string FeedPath = "/api/data/game";
    /// <summary>More cards than this are dropped: each one downloads an icon.</summary>
    public const int MaxCards = 50;

    public static long MaxFeedBytes { get; set; } = 512 * 1024;
    public static long MaxIconBytes { get; set; } = 512 * 1024;
    public static TimeSpan FeedTimeout { get; set; } = TimeSpan.FromSeconds(10);
    public static TimeSpan IconTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The local date and time of the card waits.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Puts the limits and the clock back to their defaults (tests).</summary>
    public static void Reset()
    {
        MaxFeedBytes = 512 * 1024;
        MaxIconBytes = 512 * 1024;
        FeedTimeout = TimeSpan.FromSeconds(10);
        IconTimeout = TimeSpan.FromSeconds(10);
        Now = () => DateTime.Now;
    }

    /// <summary>The server's base address (scheme and host, maybe a port), without a trailing slash.</summary>
    public static string BaseUrl() => GameSettings.Get(SettingKey, DefaultBaseUrl).TrimEnd('/');

    public static string FeedUrl() => BaseUrl() + FeedPath;
}
