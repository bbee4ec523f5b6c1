using System.Collections;

namespace BlastMaze.Runtime;

/// <summary>
/// Resumable routines. A routine runs to its first yield when started, then resumes in the
/// routine phase of a later frame: yield null waits one frame, <see cref="WaitForSeconds"/> game time,
/// <see cref="WaitForSecondsRealtime"/> real time, <see cref="WaitForTask"/> a task, a nested
/// enumerator runs inline, a <see cref="Coroutine"/> waits for that routine. A wait on game time
/// that follows another counts from when the first one ended, so a loop of waits keeps its beat.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();

    internal CoroutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (!owner.gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Routine '{co.Name}' cannot start: '{owner.name}' is inactive.");
        _running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.Finished = true;
        _running.Remove(co);
    }

    internal void StopByName(Component owner, string name)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Owner == owner && _running[i].Name == name) { _running[i].Finished = true; _running.RemoveAt(i); }
    }

    internal void StopAll(Component owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Owner == owner) { _running[i].Finished = true; _running.RemoveAt(i); }
    }

    internal void RunDue()
    {
        if (_running.Count == 0) return;
        // routines started during this walk wait for the next frame
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var co in _snapshot)
        {
            if (co.Finished) continue;
            bool ready;
            try { ready = Ready(co); }
            catch (Exception ex)
            {
                _engine.ReportException(ex, co.Owner, "the wait of routine " + co.Name);
                Stop(co);
                continue;
            }
            if (ready) Step(co);
        }
        _snapshot.Clear();
    }

    private bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return _engine.Time.frameCount > co.ResumeFrame;
            case WaitForSeconds or WaitForSecondsRealtime:
                double clock = co.ResumeRealtime ? _engine.Time.unscaledTime : _engine.Time.time;
                return clock + Timing.Epsilon >= co.ResumeAt;
            case WaitForTask wt: return wt.Task.IsCompleted;
            case WaitUntil wu: return wu.Condition();
            case Coroutine other: return other.Finished;
            default: return true;
        }
    }

    private void Step(Coroutine co)
    {
        // Resumed from a wait on game time: what it starts next counts from when that wait ended
        // (within this frame: a routine that waits less than a frame each time does not fall behind).
        var time = _engine.Time;
        var outer = time.DueOverride;
        if (co.Waiting is WaitForSeconds) time.DueOverride = Math.Max(co.ResumeAt, time.time - time.FrameDeltaTime);
        try { StepInner(co); }
        finally { time.DueOverride = outer; }
    }

    private void StepInner(Coroutine co)
    {
        while (true)
        {
            if (co.Finished) return;
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                _engine.ReportException(ex, co.Owner, "routine " + co.Name);
                Stop(co);
                return;
            }
            if (co.Finished) return; // stopped itself
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Stop(co); return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { co.Stack.Push(nested); continue; }
            co.Waiting = y;
            co.ResumeFrame = _engine.Time.frameCount;
            switch (y)
            {
                case WaitForSeconds w: co.ResumeAt = _engine.Time.ScheduleTime + w.Seconds; co.ResumeRealtime = false; break;
                case WaitForSecondsRealtime r: co.ResumeAt = _engine.Time.unscaledTime + r.Seconds; co.ResumeRealtime = true; break;
            }
            return;
        }
    }

    internal void Clear() => _running.Clear();
}
