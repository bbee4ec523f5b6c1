namespace BlastMaze.Desktop;

/// <summary>The wall clock the frame limiter waits on; tests give it a fake one.</summary>
public interface IFrameClock
{
    /// <summary>Ticks per second of <see cref="Now"/>.</summary>
    long Frequency { get; }
    long Now { get; }
    void Sleep(int milliseconds);
    /// <summary>Burns a few hundred nanoseconds: the last moment before a deadline is spun, not slept.</summary>
    void Spin();
}
