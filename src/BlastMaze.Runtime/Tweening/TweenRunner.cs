namespace BlastMaze.Runtime;

/// <summary>
/// Advances the tweens of one engine after the routines of each frame, and finds them by target.
/// A tween made during a frame starts counting on the next one.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    internal TweenRunner(Engine engine) => _engine = engine;

    public int Count => _tweens.Count + _added.Count;

    public T Add<T>(T tween) where T : Tween
    {
        tween.AddedInFrame = _engine.Time.frameCount;
        tween.InRunner = true;
        _added.Add(tween);
        return tween;
    }

    internal void Advance()
    {
        int frame = _engine.Time.frameCount;
        if (_added.Count > 0)
        {
            // made before this frame began: they run from now; made during it: from the next
            int kept = 0;
            for (int i = 0; i < _added.Count; i++)
            {
                var t = _added[i];
                if (t.AddedInFrame < frame) _tweens.Add(t);
                else _added[kept++] = t;
            }
            _added.RemoveRange(kept, _added.Count - kept);
        }
        if (_tweens.Count == 0) return;
        float scaled = _engine.Time.FrameDeltaTime, real = _engine.Time.unscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            try
            {
                if (t.Advance(t.Unscaled ? real : scaled, _engine)) t.IsKilled = true;
            }
            catch (Exception ex)
            {
                // a setter that throws would throw every frame: the tween ends here
                t.IsKilled = true;
                _engine.ReportException(ex, null, "tween on " + t.Target.name);
            }
        }
        int live = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled) t.InRunner = false;
            else _tweens[live++] = t;
        }
        _tweens.RemoveRange(live, _tweens.Count - live);
    }

    public void ForEachOf(GameObject target, Action<Tween> action)
    {
        foreach (var t in _tweens) if (t.Target == target && !t.IsKilled) action(t);
        foreach (var t in _added) if (t.Target == target && !t.IsKilled) action(t);
    }

    public int CountOf(GameObject target)
    {
        int n = 0;
        foreach (var t in _tweens) if (t.Target == target && !t.IsKilled) n++;
        foreach (var t in _added) if (t.Target == target && !t.IsKilled) n++;
        return n;
    }

    internal void KillTarget(GameObject target) => ForEachOf(target, static t => t.Kill());
    internal void Clear()
    {
        foreach (var t in _tweens) t.InRunner = false;
        foreach (var t in _added) t.InRunner = false;
        _tweens.Clear();
        _added.Clear();
    }
}
