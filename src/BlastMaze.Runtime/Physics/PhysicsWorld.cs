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
    private readonly List<Collider2D> _all = new();
    private HashSet<long> _contacts = new();
    private HashSet<long> _nextContacts = new();
    private readonly Dictionary<long, (Collider2D a, Collider2D b)> _pairs = new();
    private readonly List<long> _ended = new();
    private readonly List<(Collider2D a, Collider2D b, int kind)> _events = new();
    private readonly List<Component> _receivers = new();
    private readonly List<RaycastHit2D> _hitScratch = new();
    private readonly List<Shape> _shapes = new();
    private readonly Dictionary<Collider2D, int> _ids = new();
    private int _nextIndex = 1;

    /// <summary>A collider as one physics step sees it.</summary>
    private readonly record struct Shape(Vector2 Min, Vector2 Max, bool Live);

    internal PhysicsWorld(Engine engine) => _engine = engine;

    public int ColliderCount => _all.Count;

    internal void Add(Collider2D c)
    {
        if (_ids.ContainsKey(c)) return;
        _ids[c] = _nextIndex++;
        _all.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!_ids.Remove(c)) return;
        _all.Remove(c);
        // contacts of a removed collider end now (exit is told on the next step)
    }

    /// <summary>A body that appears after its colliders: they join the bodies now.</summary>
    internal void AttachBody(Rigidbody2D body)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.AttachedBody != null || !IsUnder(c.transform, body.transform)) continue;
            c.AttachedBody = body;
        }
    }

    internal void DetachBody(Rigidbody2D body)
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].AttachedBody == body) _all[i].AttachedBody = null;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    private long Key(Collider2D a, Collider2D b)
    {
        long ia = _ids[a], ib = _ids[b];
        return ia < ib ? (ia << 32) | ib : (ib << 32) | ia;
    }

    /// <summary>One physics step of contacts, after FixedUpdate.</summary>
    internal void Step()
    {
        _nextContacts.Clear();
        _events.Clear();
        // every collider's state and bounds once per step, not once per pair
        _shapes.Clear();
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            bool live = Live(c);
            var (min, max) = live ? c.GetBounds() : default;
            _shapes.Add(new Shape(min, max, live));
        }
        for (int i = 0; i < _all.Count; i++)
        {
            var a = _all[i];
            var sa = _shapes[i];
            if (a.AttachedBody == null || !sa.Live) continue;
            for (int j = 0; j < _all.Count; j++)
            {
                var sb = _shapes[j];
                if (j == i || !sb.Live) continue;
                var b = _all[j];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (b.AttachedBody != null && b.AttachedBody == a.AttachedBody) continue;
                if (sa.Max.X < sb.Min.X || sb.Max.X < sa.Min.X || sa.Max.Y < sb.Min.Y || sb.Max.Y < sa.Min.Y) continue;
                if (!Overlaps(a, b)) continue;
                long key = Key(a, b);
                if (!_nextContacts.Add(key)) continue;
                bool isNew = !_contacts.Contains(key);
                _pairs[key] = (a, b);
                _events.Add((a, b, isNew ? 0 : 1));
            }
        }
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
        _receivers.Clear();
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.isActiveAndEnabled && (ReflectionCache.HooksOf(c.GetType()) & HookFlags.Triggers) != 0) _receivers.Add(c);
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
            if (!Live(c)) continue;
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
        foreach (var c in _all) if (Live(c) && c.OverlapPoint(point)) results.Add(c);
    }

    internal void Clear()
    {
        _all.Clear();
        _contacts.Clear();
        _pairs.Clear();
        _ids.Clear();
    }
}
