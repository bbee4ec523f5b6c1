/*
 * Reads time as raw Stopwatch ticks, so a difference of two Now values divided by Frequency gives
 * seconds.
 */
using System.Diagnostics;

namespace BlastMaze.Desktop;

/// <summary>The machine's high-resolution clock.</summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    public static readonly StopwatchFrameClock Instance = new();

    public long Frequency => Stopwatch.Frequency;
    public long Now => Stopwatch.GetTimestamp();
    public void Sleep(int milliseconds) => Thread.Sleep(milliseconds);
    /// <summary>
    /// Busy-waits without yielding the thread, so one call can last far less than Sleep's whole
    /// milliseconds.
    /// </summary>
    public void Spin() => Thread.SpinWait(50);
}
