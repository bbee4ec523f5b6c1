namespace BlastMaze.Desktop;

/// <summary>
/// Holds the loop to a target rate where vertical sync does not (a virtual display, a driver that
/// ignores it): it sleeps away what is left of the frame, then spins the last moment. A frame that
/// is already late waits for nothing and the next one counts from now, so a machine that can draw
/// 45 frames a second shows 45, not 30.
/// </summary>
public sealed class FrameLimiter
{
    private readonly IFrameClock _clock;
    private long _lastFrameEnd;
    private bool _started;

    public FrameLimiter() : this(StopwatchFrameClock.Instance) { }

    public FrameLimiter(IFrameClock clock) => _clock = clock;

    /// <summary>Waits until one frame at <paramref name="framesPerSecond"/> has passed since the last call ended.</summary>
    public void Wait(int framesPerSecond)
    {
        long period = (long)(_clock.Frequency / (double)Math.Max(1, framesPerSecond));
        long now = _clock.Now;
        long deadline = _lastFrameEnd + period;
        if (!_started || now >= deadline)
        {
            // the first frame, or a late one: no wait, and the next frame's period starts now
            _started = true;
            _lastFrameEnd = now;
            return;
        }
        double tickSeconds = 1.0 / _clock.Frequency;
        while (true)
        {
            double left = (deadline - _clock.Now) * tickSeconds;
            if (left <= 0) break;
            if (left > 0.002) _clock.Sleep((int)((left - 0.0015) * 1000));
            else _clock.Spin();
        }
        // on time: the next deadline follows this one exactly, so the rate does not drift
        _lastFrameEnd = deadline;
    }
}
