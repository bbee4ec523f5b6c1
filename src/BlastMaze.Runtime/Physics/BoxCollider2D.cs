/*
 * Answers bounds, point and ray queries for a box, all from the world extents GetBounds works out
 * at each call. PhysicsWorld files its own copy of those bounds, so a size change calls MarkMoved
 * to have it renewed. Raycast cuts the ray by the x slab and then the y slab, narrowing one shared
 * interval.
 */
namespace BlastMaze.Runtime;

/// <summary>An axis-aligned box (the object's rotation is ignored; its scale is not).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size { get => _size; set { _size = value; MarkMoved(); } }

    public override (Vector2 min, Vector2 max) GetBounds()
    {
        var s = transform.lossyScale;
        // Abs keeps min at or below max under a negative scale: size 2 at scale -1.5 gives half
        // 1.5.
        var half = new Vector2(MathF.Abs(_size.X * s.X), MathF.Abs(_size.Y * s.Y)) * 0.5f;
        var c = WorldCenter;
        return (c - half, c + half);
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var (min, max) = GetBounds();
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    internal override float? Raycast(Vector2 o, Vector2 d, float maxDistance, out Vector2 normal)
    {
        var (min, max) = GetBounds();
        normal = Vector2.Zero;
        if (o.X >= min.X && o.X <= max.X && o.Y >= min.Y && o.Y <= max.Y) { normal = -d; return 0f; }
        float tmin = 0f, tmax = maxDistance;
        Vector2 n = Vector2.Zero;
        if (!Slab(o.X, d.X, min.X, max.X, ref tmin, ref tmax, new Vector2(-1, 0), new Vector2(1, 0), ref n)) return null;
        if (!Slab(o.Y, d.Y, min.Y, max.Y, ref tmin, ref tmax, new Vector2(0, -1), new Vector2(0, 1), ref n)) return null;
        normal = n;
        return tmin;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tmin, ref float tmax, Vector2 nMin, Vector2 nMax, ref Vector2 n)
    {
        // A ray parallel to the slab would divide by about zero, so it passes only if it starts
        // between the sides.
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        Vector2 n1 = nMin, n2 = nMax;
        if (t1 > t2) { (t1, t2) = (t2, t1); (n1, n2) = (n2, n1); }
        if (t1 > tmin) { tmin = t1; n = n1; }
        if (t2 < tmax) tmax = t2;
        // For x from -1 to 1, origin -3 and direction 1, the interval becomes 2 to 4; a
        // maxDistance of 1.5 leaves it empty, a miss.
        return tmin <= tmax;
    }
}
