/*
 * Answers bounds, point and ray queries for a circle from its centre and scaled radius, both
 * worked out from the transform at each call.
 */
namespace BlastMaze.Runtime;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius { get => _radius; set { _radius = value; MarkMoved(); } }

    internal float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override (Vector2 min, Vector2 max) GetBounds()
    {
        var c = WorldCenter;
        var r = new Vector2(WorldRadius);
        return (c - r, c + r);
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    internal override float? Raycast(Vector2 o, Vector2 d, float maxDistance, out Vector2 normal)
    {
        var c = WorldCenter;
        float r = WorldRadius;
        var m = o - c;
        normal = Vector2.Zero;
        // Squared distance to the centre minus squared radius: zero or less means the ray starts
        // inside or on the edge.
        float cc = Vector2.Dot(m, m) - r * r;
        if (cc <= 0f) { normal = -d; return 0f; }
        float b = Vector2.Dot(m, d);
        // Outside the circle and heading away from its centre, the ray cannot enter.
        if (b > 0f) return null;
        float disc = b * b - cc;
        if (disc < 0f) return null;
        // The smaller root is the entry point, and d must be unit length. Radius 1 at the origin,
        // from (-3, 0) along (1, 0): cc = 8, b = -3, disc = 1, t = 2.
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return null;
        var hit = o + d * t;
        normal = Vector2.Normalize(hit - c);
        return t;
    }
}
