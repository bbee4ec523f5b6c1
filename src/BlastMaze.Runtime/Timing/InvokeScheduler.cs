using System.Reflection;

namespace BlastMaze.Runtime;

/// <summary>
/// Timed calls of a component's parameterless methods by name, single or repeating, on game time.
/// A repeating call's n-th firing is due exactly at start + delay + n × period (no drift).
/// Calls outlive a deactivated object; they end with the component.
/// </summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Component Target = null!;
        public string Name = "";
        public MethodInfo Method = null!;
        public double Start;
        public double Period;
        public long Fired;
        public double Due;
        public bool Cancelled;
        public bool Realtime;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    internal InvokeScheduler(Engine engine) => _engine = engine;

    public int Count => _entries.Count;

    internal void Schedule(Component target, string name, float delay, float period, bool realtime)
    {
        var method = ReflectionCache.FindMethod(target.GetType(), name)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no parameterless method '{name}' to invoke.");
        double now = realtime ? _engine.Time.unscaledTime : _engine.Time.time;
        double start = now + Math.Max(0f, delay);
        _entries.Add(new Entry
        {
            Target = target, Name = name, Method = method, Start = start,
            Period = period, Due = start, Realtime = realtime,
        });
    }

    internal void Cancel(Component target, string? name)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && (name == null || e.Name == name))
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    internal bool IsInvoking(Component target, string? name)
    {
        foreach (var e in _entries)
            if (e.Target == target && (name == null || e.Name == name)) return true;
        return false;
    }

    /// <summary>Fires every call that fell due, earliest first; a call made by a firing waits for the next frame if it is not yet due.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        double now = _engine.Time.time, realNow = _engine.Time.unscaledTime;
        while (true)
        {
            Entry? next = null;
            foreach (var e in _entries)
            {
                double clock = e.Realtime ? realNow : now;
                if (e.Due <= clock + Timing.Epsilon && (next == null || e.Due < next.Due)) next = e;
            }
            if (next == null) return;
            if (next.Period > 0)
            {
                next.Fired++;
                next.Due = next.Start + next.Fired * next.Period;
            }
            else _entries.Remove(next);
            if (next.Target.IsDestroyed) { _entries.Remove(next); continue; }
            try { next.Method.Invoke(next.Target, null); }
            catch (TargetInvocationException tie) { _engine.ReportException(tie.InnerException ?? tie, next.Target, "Invoke " + next.Name); }
            catch (Exception ex) { _engine.ReportException(ex, next.Target, "Invoke " + next.Name); }
        }
    }

    internal void Clear() => _entries.Clear();
}
