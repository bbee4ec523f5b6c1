namespace BlastMaze.Game;

/// <summary>
/// Where the promotion feed comes from and how much of it we accept: the server's base address
/// (the "promo-url" setting from the command line, else "promo-url" in settings.json in the data
/// folder, else a local default), and the current engine's limits on the feed and its icons and
/// clock of the card waits (<see cref="PromoLimits"/>; tests change them on their own host).
/// </summary>
public static class PromoSettings
{
    public const string SettingKey = "promo-url";
    public const string SettingsFileName = GameSettings.FileName;
    public const string DefaultBaseUrl = "http://127.0.0.1:8080";
    public const string FeedPath = "/api/data/game";
    /// <summary>More cards than this are dropped: each one downloads an icon.</summary>
    public const int MaxCards = 50;

    public static long MaxFeedBytes { get => PromoLimits.Current.MaxFeedBytes; set => PromoLimits.Current.MaxFeedBytes = value; }
    public static long MaxIconBytes { get => PromoLimits.Current.MaxIconBytes; set => PromoLimits.Current.MaxIconBytes = value; }
    public static TimeSpan FeedTimeout { get => PromoLimits.Current.FeedTimeout; set => PromoLimits.Current.FeedTimeout = value; }
    public static TimeSpan IconTimeout { get => PromoLimits.Current.IconTimeout; set => PromoLimits.Current.IconTimeout = value; }

    /// <summary>The local date and time of the card waits.</summary>
    public static Func<DateTime> Now { get => PromoLimits.Current.Now; set => PromoLimits.Current.Now = value; }

    /// <summary>The server's base address (scheme and host, maybe a port), without a trailing slash.</summary>
    public static string BaseUrl() => GameSettings.Get(SettingKey, DefaultBaseUrl).TrimEnd('/');

    public static string FeedUrl() => BaseUrl() + FeedPath;
}
