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
        public long Sequence;
        public bool Cancelled;
    }

    private readonly Engine _engine;
    // one queue per clock, earliest due first, ties in the order the calls were asked for; a
    // cancelled call stays queued, marked, until it comes up (so cancelling never searches a queue)
    private readonly PriorityQueue<Entry, (double due, long sequence)> _gameQueue = new();
    private readonly PriorityQueue<Entry, (double due, long sequence)> _realQueue = new();
    private readonly Dictionary<Component, List<Entry>> _byTarget = new();
    private readonly Stack<Entry> _spare = new();
    private readonly Stack<List<Entry>> _spareLists = new();
    private long _nextSequence;
    private int _count;

    internal InvokeScheduler(Engine engine) => _engine = engine;

    /// <summary>The calls waiting (cancelled ones not counted).</summary>
    public int Count => _count;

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
        e.Sequence = _nextSequence++;
        e.Cancelled = false;
        if (!_byTarget.TryGetValue(target, out var list))
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Entry>(2);
            _byTarget[target] = list;
        }
        list.Add(e);
        _count++;
        Queue(e);
    }

    private void Queue(Entry e) => (e.Realtime ? _realQueue : _gameQueue).Enqueue(e, (e.Due, e.Sequence));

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
        if (!_byTarget.TryGetValue(target, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (name != null && e.Name != name) continue;
            list.RemoveAt(i);
            e.Cancelled = true;
            _count--;
        }
        if (list.Count == 0) ForgetTarget(target, list);
    }

    private void ForgetTarget(Component target, List<Entry> list)
    {
        _byTarget.Remove(target);
        _spareLists.Push(list);
    }

    /// <summary>A call that leaves the waiting calls for good (fired once, or its component is gone).</summary>
    private void Retire(Entry e)
    {
        if (_byTarget.TryGetValue(e.Target, out var list))
        {
            list.Remove(e);
            if (list.Count == 0) ForgetTarget(e.Target, list);
        }
        _count--;
    }

    private void Recycle(Entry e)
    {
        e.Target = null!;
        e.Call = null!;
        _spare.Push(e);
    }

    internal bool IsInvoking(Component target, string? name)
    {
        if (!_byTarget.TryGetValue(target, out var list)) return false;
        if (name == null) return list.Count > 0;
        foreach (var e in list)
            if (e.Name == name) return true;
        return false;
    }

    /// <summary>The earliest call of a queue that is due on its clock, after dropping cancelled ones.</summary>
    private Entry? DueHead(PriorityQueue<Entry, (double due, long sequence)> queue, double clock)
    {
        while (queue.TryPeek(out var e, out _))
        {
            if (e.Cancelled) { queue.Dequeue(); Recycle(e); continue; }
            return e.Due <= clock + Timing.Epsilon ? e : null;
        }
        return null;
    }

    /// <summary>Fires every call that fell due, earliest first; a call made by a firing waits for the next frame if it is not yet due.</summary>
    internal void RunDue()
    {
        if (_gameQueue.Count == 0 && _realQueue.Count == 0) return;
        var time = _engine.Time;
        double now = time.time, realNow = time.unscaledTime;
        while (true)
        {
            var game = DueHead(_gameQueue, now);
            var real = DueHead(_realQueue, realNow);
            Entry? next = game == null ? real
                : real == null ? game
                : real.Due < game.Due || (real.Due == game.Due && real.Sequence < game.Sequence) ? real : game;
            if (next == null) return;
            (next.Realtime ? _realQueue : _gameQueue).Dequeue();
            double due = next.Due;
            var target = next.Target;
            var call = next.Call;
            string name = next.Name;
            bool realtime = next.Realtime;
            if (next.Period > 0 && !target.IsDestroyed)
            {
                next.Fired++;
                next.Due = next.Start + next.Fired * next.Period;
                Queue(next);
            }
            else
            {
                Retire(next);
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
        foreach (var queue in new[] { _gameQueue, _realQueue })
            while (queue.TryDequeue(out var e, out _)) Recycle(e);
        foreach (var list in _byTarget.Values) { list.Clear(); _spareLists.Push(list); }
        _byTarget.Clear();
        _count = 0;
    }
}
