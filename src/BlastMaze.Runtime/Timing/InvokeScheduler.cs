using System.Reflection;
using System.Runtime.ExceptionServices;

namespace BlastMaze.Runtime;

/// <summary>
/// Timed calls of a component's parameterless methods by name, single or repeating, on game time.
/// A repeating call's n-th firing is due exactly at start + delay + n × period (no drift), and a
/// call made from inside a firing counts its delay from that firing's due time, not from the frame
/// it happened to run in: a bomb that ticks at 0, 1.1 and 2.2 s and asks for its burst 0.5 s after
/// the last tick bursts at 2.7 s whatever the frame rate. Calls outlive a deactivated object; they
/// end with the component.
/// </summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Component Target = null!;
        public string Name = "";
        public Action Call = null!;
        public double Start;
        public double Period;
        public long Fired;
        public double Due;
        public bool Realtime;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _spare = new();

    internal InvokeScheduler(Engine engine) => _engine = engine;

    public int Count => _entries.Count;

    internal void Schedule(Component target, string name, float delay, float period, bool realtime)
    {
        var method = ReflectionCache.FindMethod(target.GetType(), name)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no parameterless method '{name}' to invoke.");
        double now = realtime ? _engine.Time.unscaledTime : _engine.Time.ScheduleTime;
        double start = now + Math.Max(0f, delay);
        var e = _spare.Count > 0 ? _spare.Pop() : new Entry();
        e.Target = target;
        e.Name = name;
        e.Call = MakeCall(method, target);
        e.Start = start;
        e.Period = period;
        e.Fired = 0;
        e.Due = start;
        e.Realtime = realtime;
        _entries.Add(e);
    }

    private static Action MakeCall(MethodInfo method, Component target)
    {
        if (method.ReturnType == typeof(void)) return method.CreateDelegate<Action>(target);
        return () =>
        {
            try { method.Invoke(target, null); }
            catch (TargetInvocationException tie) when (tie.InnerException != null)
            {
                ExceptionDispatchInfo.Capture(tie.InnerException).Throw();
            }
        };
    }

    internal void Cancel(Component target, string? name)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && (name == null || e.Name == name))
            {
                _entries.RemoveAt(i);
                Recycle(e);
            }
        }
    }

    private void Recycle(Entry e)
    {
        e.Target = null!;
        e.Call = null!;
        _spare.Push(e);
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
        var time = _engine.Time;
        double now = time.time, realNow = time.unscaledTime;
        while (true)
        {
            Entry? next = null;
            foreach (var e in _entries)
            {
                double clock = e.Realtime ? realNow : now;
                if (e.Due <= clock + Timing.Epsilon && (next == null || e.Due < next.Due)) next = e;
            }
            if (next == null) return;
            double due = next.Due;
            var target = next.Target;
            var call = next.Call;
            string name = next.Name;
            bool realtime = next.Realtime;
            if (next.Period > 0 && !target.IsDestroyed)
            {
                next.Fired++;
                next.Due = next.Start + next.Fired * next.Period;
            }
            else
            {
                _entries.Remove(next);
                Recycle(next);
            }
            if (target.IsDestroyed) continue;
            var outer = time.DueOverride;
            time.DueOverride = realtime ? null : due;
            try { call(); }
            catch (Exception ex) { _engine.ReportException(ex, target, "Invoke " + name); }
            finally { time.DueOverride = outer; }
        }
    }

    internal void Clear()
    {
        foreach (var e in _entries) Recycle(e);
        _entries.Clear();
    }
}
