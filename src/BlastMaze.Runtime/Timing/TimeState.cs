namespace BlastMaze.Runtime;

/// <summary>
/// The clock of one engine. Game time advances by the real frame time (capped at 1/3 s) times
/// <see cref="timeScale"/>; real (unscaled) time always advances. Physics steps of
/// <see cref="fixedDeltaTime"/> are owed by game time.
/// </summary>
public sealed class TimeState
{
    public const float MaximumDeltaTime = 1f / 3f;
    private float _timeScale = 1f;

    /// <summary>How fast game time runs (0 stops it; below 0 counts as 0).</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number.");
            _timeScale = value < 0f ? 0f : value;
        }
    }

    /// <summary>Game time of this frame; inside a physics step, the fixed step.</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float smoothDeltaTime { get; private set; }
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            // a step of nothing would owe endless steps
            if (!(value >= MinimumFixedDeltaTime) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A physics step must last at least {MinimumFixedDeltaTime} s.");
            _fixedDeltaTime = value;
        }
    }

    public const float MinimumFixedDeltaTime = 0.0005f;
    private float _fixedDeltaTime = 0.02f;
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public double fixedTime { get; private set; }
    public int frameCount { get; private set; }
    public int targetFrameRate { get; set; } = -1;
    internal bool InFixedStep { get; set; }

    /// <summary>
    /// The game time that new timed calls and waits count their delays from: while a timed call
    /// or a timed wait of a routine is being carried out, the time it was due; otherwise the frame's time.
    /// </summary>
    internal double ScheduleTime => DueOverride ?? time;
    internal double? DueOverride { get; set; }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        frameCount++;
        unscaledDeltaTime = (float)realDelta;
        unscaledTime += realDelta;
        float capped = (float)Math.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = capped * _timeScale;
        time += FrameDeltaTime;
        smoothDeltaTime = frameCount == 1 ? FrameDeltaTime : smoothDeltaTime + (FrameDeltaTime - smoothDeltaTime) * 0.2f;
    }

    /// <summary>True while another physics step is owed; advances the physics clock by one step.</summary>
    internal bool NextFixedStep()
    {
        if (fixedTime + fixedDeltaTime > time + Timing.Epsilon) return false;
        fixedTime += fixedDeltaTime;
        return true;
    }
}
