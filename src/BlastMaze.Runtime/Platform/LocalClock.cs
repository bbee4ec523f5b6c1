namespace BlastMaze.Runtime;

/// <summary>
/// The machine's local date and time, for what the player's calendar decides (a promotion card's
/// wait). Game time comes from <see cref="Time"/>; this is the one place game code reads the wall clock.
/// </summary>
public static class LocalClock
{
#pragma warning disable RS0030 // the wall clock is this class's job
    public static DateTime Now() => DateTime.Now;
    public static DateTime UtcNow() => DateTime.UtcNow;
#pragma warning restore RS0030
}
