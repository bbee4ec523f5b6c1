using System.Diagnostics;

namespace BlastMaze.Desktop;

/// <summary>
/// Holds the loop to a target rate where vertical sync does not (a virtual display, a driver that
/// ignores it): it sleeps away what is left of the frame, then spins the last moment. With working
/// vsync the frame has already used its time and nothing is waited.
/// </summary>
public sealed class FrameLimiter
{
    private static readonly double TickSeconds = 1.0 / Stopwatch.Frequency;
    private long _deadline;

    /// <summary>Waits until one frame at <paramref name="framesPerSecond"/> has passed since the last call.</summary>
    public void Wait(int framesPerSecond)
    {
        long period = (long)(Stopwatch.Frequency / (double)Math.Max(1, framesPerSecond));
        long now = Stopwatch.GetTimestamp();
        if (_deadline == 0 || now - _deadline > period) _deadline = now; // first frame, or far behind: start again from now
        _deadline += period;
        while (true)
        {
            double left = (_deadline - Stopwatch.GetTimestamp()) * TickSeconds;
            if (left <= 0) return;
            if (left > 0.002) Thread.Sleep((int)((left - 0.0015) * 1000));
            else Thread.SpinWait(50);
        }
    }
}
