namespace BlastMaze.Runtime;

/// <summary>
/// A 2D collision shape. Colliders are found by ray casts; triggers also raise enter, stay and
/// exit contacts each physics step with the colliders they overlap, provided one of the two
/// objects carries a <see cref="Rigidbody2D"/>. A disabled collider takes part in nothing.
/// </summary>
public abstract class Collider2D : Component
{
    public bool isTrigger { get; set; } = true;
    public Vector2 offset { get; set; }
    internal Rigidbody2D? AttachedBody { get; set; }
    public Rigidbody2D? attachedRigidbody => AttachedBody;

    /// <summary>World-space bounds (axis aligned).</summary>
    public abstract (Vector2 min, Vector2 max) GetBounds();

    internal Vector2 WorldCenter
    {
        get
        {
            var s = transform.lossyScale;
            var p = transform.position;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Distance along a unit ray to where it enters this shape (0 when it starts inside), or null.</summary>
    internal abstract float? Raycast(Vector2 origin, Vector2 dir, float maxDistance, out Vector2 normal);

    protected internal override void OnEnable()
    {
        AttachedBody = GetComponentInParent<Rigidbody2D>();
        Engine.Physics.Add(this);
    }

    protected internal override void OnDisable() => Engine.Physics.Remove(this);
}
