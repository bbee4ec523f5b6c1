namespace BlastMaze.Runtime;

/// <summary>
/// One running tween. It counts time from the frame after the one it was made in (a tween made at
/// game time T reaches its end at T + delay + duration). The start value is read when the tween
/// starts (after its delay), so a tween made now moves from wherever its target will be then.
/// Configure with the fluent setters. Restarting it from its own completion callback loops it.
/// </summary>
public abstract class Tween
{
    private bool _startValuesTaken;

    protected Tween(GameObject target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public GameObject Target { get; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Default;
    public bool IsPaused { get; internal set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; internal set; }
    public bool Unscaled { get; private set; }
    internal double Elapsed { get; set; }
    internal int AddedInFrame { get; set; }
    internal bool InRunner { get; set; }
    public bool IsFinished => IsComplete || IsKilled;
    private Action? _onComplete;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float delay) { Delay = Math.Max(0f, delay); return this; }
    public Tween OnComplete(Action action) { _onComplete = action; return this; }

    /// <summary>Runs on real time instead of game time (keeps moving at time scale 0).</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }

    public void Kill() => IsKilled = true;
    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Back to the start value and the start of its delay, then on again.</summary>
    public void Restart()
    {
        if (_startValuesTaken) Apply(0f);
        Elapsed = 0f;
        IsComplete = false;
        IsPaused = false;
    }

    /// <summary>
    /// Arms a finished tween to run once more for a new duration, from the target's value at its new
    /// start; its ease, delay and completion stay. A walker that tweens step after step keeps one tween
    /// this way instead of making one per step. False (and nothing changes) while it still runs.
    /// </summary>
    protected bool Rearm(float duration)
    {
        if (!IsFinished) return false;
        Duration = Math.Max(0f, duration);
        Elapsed = 0;
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
        _startValuesTaken = false;
        return true;
    }

    /// <returns>true when the tween has ended (completed or killed).</returns>
    internal bool Advance(float dt, Engine engine)
    {
        if (IsKilled) return true;
        if (IsPaused || IsComplete) return IsComplete;
        if (!Target.IsAlive()) { IsKilled = true; return true; }
        Elapsed += dt;
        if (Elapsed < Delay - Timing.Epsilon) return false;
        if (!_startValuesTaken) { TakeStartValues(); _startValuesTaken = true; }
        double run = Elapsed - Delay;
        float t = Duration <= 0f || run >= Duration - Timing.Epsilon ? 1f : Mathf.Clamp01((float)(run / Duration));
        Apply(EaseCurves.Evaluate(Ease, t));
        if (t < 1f) return false;
        IsComplete = true;
        if (_onComplete != null)
        {
            try { _onComplete(); }
            catch (Exception ex) { engine.ReportException(ex, null, "tween completion on " + Target.name); }
        }
        return IsComplete || IsKilled; // restarted from its own callback: it goes on
    }

    protected abstract void TakeStartValues();

    /// <summary>Puts the target at eased progress p (0 start, 1 end).</summary>
    protected abstract void Apply(float p);
}
