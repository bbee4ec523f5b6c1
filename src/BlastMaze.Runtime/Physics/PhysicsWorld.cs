namespace BlastMaze.Runtime;

/// <summary>
/// The colliders of one engine: trigger contacts per physics step and ray casts.
/// A contact pair needs a trigger on one side and a body (<see cref="Rigidbody2D"/>) on one side;
/// enter is raised once when a pair starts to overlap, stay on every step it overlaps (the first
/// included), exit when it stops or a side is switched off. Both sides are told.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;
    // every collider in the world in the order it joined (which is also the order of PhysicsId);
    // a removed one leaves a hole that the next step closes, so removing costs no search
    private readonly List<Collider2D?> _all = new();
    private int _holes;
    // the colliders with a body, in joining order: the only ones that look for contacts
    private readonly List<Collider2D> _bodies = new();
    private readonly List<Collider2D> _moved = new();
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider2D> _candidates = new();
    private HashSet<long> _contacts = new();
    private HashSet<long> _nextContacts = new();
    private readonly Dictionary<long, (Collider2D a, Collider2D b)> _pairs = new();
    private readonly List<long> _ended = new();
    private readonly List<(Collider2D a, Collider2D b, int kind)> _events = new();
    private readonly List<Component> _receivers = new();
    private readonly List<RaycastHit2D> _hitScratch = new();
    private int _nextIndex = 1;
    private int _liveStamp;
    private static readonly Comparison<Collider2D> JoinOrder = static (x, y) => x.PhysicsId.CompareTo(y.PhysicsId);

    internal PhysicsWorld(Engine engine) => _engine = engine;

    public int ColliderCount => _all.Count - _holes;

    /// <summary>Every body against every collider with bounds taken afresh, without the grid or the record of what moved: the reference they must agree with.</summary>
    internal bool AllPairs { get; set; }

    /// <summary>Colliders filed in the grid (every one in the world once a step has run).</summary>
    internal int FiledCount => _grid.FiledCount;

    internal void Add(Collider2D c)
    {
        if (c.PhysicsId != 0) return;
        c.PhysicsId = _nextIndex++;
        c.World = this;
        c.Slot = _all.Count;
        _all.Add(c);
        (c.transform.Colliders ??= new List<Collider2D>(1)).Add(c);
        if (c.AttachedBody != null) { c.InBodyList = true; _bodies.Add(c); } // the newest id: last in order
        c.Moved = false;
        c.MarkMoved();
    }

    internal void Remove(Collider2D c)
    {
        if (c.PhysicsId == 0 || c.World != this) return;
        _all[c.Slot] = null;
        _holes++;
        c.PhysicsId = 0;
        c.World = null;
        c.transform.Colliders?.Remove(c);
        if (c.InBodyList) { c.InBodyList = false; _bodies.Remove(c); }
        _grid.Unfile(c);
        // contacts of a removed collider end now (exit is told on the next step)
    }

    /// <summary>A body that appears after its colliders: they join the bodies now.</summary>
    internal void AttachBody(Rigidbody2D body) => AttachUnder(body.transform, body);

    private void AttachUnder(Transform t, Rigidbody2D body)
    {
        var own = t.Colliders;
        if (own != null)
            for (int i = 0; i < own.Count; i++)
            {
                var c = own[i];
                if (c.AttachedBody != null) continue;
                c.AttachedBody = body;
                if (c.InBodyList) continue;
                c.InBodyList = true;
                int at = _bodies.BinarySearch(c, Comparer<Collider2D>.Create(JoinOrder));
                _bodies.Insert(at < 0 ? ~at : at, c);
            }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) AttachUnder(children[i], body);
    }

    internal void DetachBody(Rigidbody2D body)
    {
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var c = _bodies[i];
            if (c.AttachedBody != body) continue;
            c.AttachedBody = null;
            c.InBodyList = false;
            _bodies.RemoveAt(i);
        }
    }

    internal void NoteMoved(Collider2D c) => _moved.Add(c);

    private static long Key(Collider2D a, Collider2D b)
    {
        long ia = a.PhysicsId, ib = b.PhysicsId;
        return ia < ib ? (ia << 32) | ib : (ib << 32) | ia;
    }

    /// <summary>Closes the holes removals left and files again what moved since the last look.</summary>
    private void Refresh()
    {
        if (_holes > 0)
        {
            int n = 0;
            for (int i = 0; i < _all.Count; i++)
            {
                var c = _all[i];
                if (c == null) continue;
                c.Slot = n;
                _all[n++] = c;
            }
            _all.RemoveRange(n, _all.Count - n);
            _holes = 0;
        }
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.Moved = false;
            if (c.World != this) continue;
            (c.BoundsMin, c.BoundsMax) = c.GetBounds();
            _grid.Refile(c);
        }
        _moved.Clear();
        if (AllPairs)
            foreach (var c in _all)
                if (c != null) (c.BoundsMin, c.BoundsMax) = c.GetBounds();
    }

    /// <summary>Whether the collider takes part, worked out once per step.</summary>
    private bool LiveThisStep(Collider2D c)
    {
        if (c.LiveStamp != _liveStamp)
        {
            c.LiveStamp = _liveStamp;
            c.LiveCached = Live(c);
        }
        return c.LiveCached;
    }

    /// <summary>One physics step of contacts, after FixedUpdate.</summary>
    internal void Step()
    {
        Refresh();
        _nextContacts.Clear();
        _events.Clear();
        if (++_liveStamp == 0) _liveStamp = 1;
        // each body against what shares a grid cell with it, both in joining order, so contacts are
        // met in the same order as by a walk over every pair
        for (int i = 0; i < _bodies.Count; i++)
        {
            var a = _bodies[i];
            if (!LiveThisStep(a)) continue;
            var aMin = a.BoundsMin;
            var aMax = a.BoundsMax;
            _candidates.Clear();
            if (a.Oversize || AllPairs) AddAllColliders(_candidates);
            else _grid.Query(aMin, aMax, _candidates);
            _candidates.Sort(JoinOrder);
            for (int j = 0; j < _candidates.Count; j++)
            {
                var b = _candidates[j];
                if (b == a || !LiveThisStep(b)) continue;
                if (!a.isTrigger && !b.isTrigger) continue;
                if (b.AttachedBody != null && b.AttachedBody == a.AttachedBody) continue;
                var bMin = b.BoundsMin;
                var bMax = b.BoundsMax;
                if (aMax.X < bMin.X || bMax.X < aMin.X || aMax.Y < bMin.Y || bMax.Y < aMin.Y) continue;
                if (!Overlaps(a, b)) continue;
                long key = Key(a, b);
                if (!_nextContacts.Add(key)) continue;
                bool isNew = !_contacts.Contains(key);
                _pairs[key] = (a, b);
                _events.Add((a, b, isNew ? 0 : 1));
            }
        }
        _candidates.Clear();
        _ended.Clear();
        foreach (var key in _contacts)
            if (!_nextContacts.Contains(key)) _ended.Add(key);
        (_contacts, _nextContacts) = (_nextContacts, _contacts);

        foreach (var key in _ended)
        {
            if (_pairs.Remove(key, out var pair)) _events.Add((pair.a, pair.b, 2));
        }
        // enter first, then stay, in the order the pairs were met; exits last
        for (int pass = 0; pass < 3; pass++)
            for (int i = 0; i < _events.Count; i++)
            {
                var (a, b, kind) = _events[i];
                if (kind == 0 && pass == 0) { Deliver(a, b, 0); Deliver(b, a, 0); }
                if ((kind == 0 || kind == 1) && pass == 1)
                {
                    if (!Live(a) || !Live(b)) continue;
                    Deliver(a, b, 1); Deliver(b, a, 1);
                }
                if (kind == 2 && pass == 2) { Deliver(a, b, 2); Deliver(b, a, 2); }
            }
    }

    private void AddAllColliders(List<Collider2D> into)
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i] is { } c) into.Add(c);
    }

    private static bool Live(Collider2D c) => c.isActiveAndEnabled && (c.AttachedBody == null || c.AttachedBody.simulated);

    private static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            float r = ca.WorldRadius + cb.WorldRadius;
            return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
        }
        if (a is CircleCollider2D c1 && b is BoxCollider2D b1) return CircleBox(c1, b1);
        if (a is BoxCollider2D b2 && b is CircleCollider2D c2) return CircleBox(c2, b2);
        return true; // box-box: the bounds test already decided
    }

    private static bool CircleBox(CircleCollider2D c, BoxCollider2D b)
    {
        var (min, max) = b.GetBounds();
        var p = c.WorldCenter;
        var q = new Vector2(Mathf.Clamp(p.X, min.X, max.X), Mathf.Clamp(p.Y, min.Y, max.Y));
        return Vector2.DistanceSquared(p, q) <= c.WorldRadius * c.WorldRadius;
    }

    /// <summary>Tells every enabled component of the collider's object (and of its body's object) about the other side.</summary>
    private void Deliver(Collider2D self, Collider2D other, int kind)
    {
        if (self.IsDestroyed) return;
        DeliverTo(self.gameObject, other, kind);
        if (self.AttachedBody != null && self.AttachedBody.gameObject != self.gameObject)
            DeliverTo(self.AttachedBody.gameObject, other, kind);
    }

    private void DeliverTo(GameObject go, Collider2D other, int kind)
    {
        if (go.IsDestroyed) return;
        // only the components that override the hook: most never listen for stay
        var want = kind == 0 ? HookFlags.TriggerEnter : kind == 1 ? HookFlags.TriggerStay : HookFlags.TriggerExit;
        _receivers.Clear();
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.isActiveAndEnabled && (ReflectionCache.HooksOf(c.GetType()) & want) != 0) _receivers.Add(c);
        }
        foreach (var c in _receivers)
        {
            if (!c.isActiveAndEnabled) continue; // switched off by an earlier receiver
            try
            {
                if (kind == 0) c.OnTriggerEnter2D(other);
                else if (kind == 1) c.OnTriggerStay2D(other);
                else c.OnTriggerExit2D(other);
            }
            catch (Exception ex) { _engine.ReportException(ex, c, kind == 0 ? "OnTriggerEnter2D" : kind == 1 ? "OnTriggerStay2D" : "OnTriggerExit2D"); }
        }
    }

    /// <summary>Every collider on the ray within the distance, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results)
    {
        results.Clear();
        if (direction == Vector2.Zero) return 0;
        var d = Vector2.Normalize(direction);
        if (float.IsInfinity(distance) || distance > 1e6f) distance = 1e6f;
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c == null || !Live(c)) continue;
            var t = c.Raycast(origin, d, distance, out var n);
            if (t is float dist && dist <= distance) results.Add(new RaycastHit2D(c, origin + d * dist, dist, n));
        }
        results.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        return results.Count;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        RaycastAll(origin, direction, distance, _hitScratch);
        return _hitScratch.ToArray();
    }

    /// <summary>The colliders containing a point.</summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in _all) if (c != null && Live(c) && c.OverlapPoint(point)) results.Add(c);
    }

    internal void Clear()
    {
        foreach (var c in _all)
        {
            if (c == null) continue;
            c.PhysicsId = 0;
            c.World = null;
            c.InBodyList = false;
            c.Filed = false;
            c.transform.Colliders?.Remove(c);
        }
        _all.Clear();
        _holes = 0;
        _bodies.Clear();
        _moved.Clear();
        _grid.Clear();
        _contacts.Clear();
        _pairs.Clear();
    }
}
