namespace BlastMaze.Game;

/// <summary>
/// How much of the promotion feed and its icons we accept, how long we wait for them, and the
/// clock the card waits are measured with: one set per engine, so a test can shorten or stop
/// them without touching any other world.
/// </summary>
public sealed class PromoLimits
{
    public long MaxFeedBytes { get; set; } = 512 * 1024;
    public long MaxIconBytes { get; set; } = 512 * 1024;
    public TimeSpan FeedTimeout { get; set; } = TimeSpan.FromSeconds(10);
    public TimeSpan IconTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The local date and time of the card waits.</summary>
    public Func<DateTime> Now { get; set; } = LocalClock.Now;

    /// <summary>The current engine's set.</summary>
    internal static PromoLimits Current => Engine.Current.Slots.GetOrAdd(static () => new PromoLimits());
}
