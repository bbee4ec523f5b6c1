namespace BlastMaze.Runtime;

/// <summary>
/// A 2D collision shape. Colliders are found by ray casts; triggers also raise enter, stay and
/// exit contacts each physics step with the colliders they overlap, provided one of the two
/// objects carries a <see cref="Rigidbody2D"/>. A disabled collider takes part in nothing.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;

    public bool isTrigger { get; set; } = true;
    public Vector2 offset { get => _offset; set { _offset = value; MarkMoved(); } }
    internal Rigidbody2D? AttachedBody { get; set; }
    public Rigidbody2D? attachedRigidbody => AttachedBody;

    // The physics world's bookkeeping: order of joining (0 while out of the world), slot in its
    // list, the bounds and grid cells it is filed under, and whether it moved since it was filed.
    internal PhysicsWorld? World;
    internal int PhysicsId;
    internal int Slot;
    internal bool InBodyList;
    internal bool Moved;
    internal bool Filed;
    internal bool Oversize;
    internal Vector2 BoundsMin, BoundsMax;
    internal int CellX0, CellY0, CellX1, CellY1;
    internal int QueryStamp;
    internal int LiveStamp;
    internal bool LiveCached;

    /// <summary>World-space bounds (axis aligned).</summary>
    public abstract (Vector2 min, Vector2 max) GetBounds();

    internal Vector2 WorldCenter
    {
        get
        {
            var s = transform.lossyScale;
            var p = transform.position;
            return new Vector2(p.X + _offset.X * s.X, p.Y + _offset.Y * s.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Distance along a unit ray to where it enters this shape (0 when it starts inside), or null.</summary>
    internal abstract float? Raycast(Vector2 origin, Vector2 dir, float maxDistance, out Vector2 normal);

    /// <summary>The shape or its place changed: the world files it again before its next use.</summary>
    internal void MarkMoved()
    {
        if (World == null || Moved) return;
        Moved = true;
        World.NoteMoved(this);
    }

    protected internal override void OnEnable()
    {
        AttachedBody = GetComponentInParent<Rigidbody2D>();
        Engine.Physics.Add(this);
    }

    protected internal override void OnDisable() => Engine.Physics.Remove(this);
}
