namespace BlastMaze.Runtime;

/// <summary>One collider hit by a ray: where, how far along the ray, and with which surface normal.</summary>
public readonly record struct RaycastHit2D(Collider2D collider, Vector2 point, float distance, Vector2 normal)
{
    public Transform transform => collider.transform;
}
