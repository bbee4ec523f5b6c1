namespace BlastMaze.Runtime;

/// <summary>Ray casts for game code, on the current engine's colliders.</summary>
public static class Physics2D
{
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        Engine.Current.Physics.RaycastAll(origin, direction, distance);

    /// <summary>The non-allocating form: fills <paramref name="results"/>, nearest first.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results) =>
        Engine.Current.Physics.RaycastAll(origin, direction, distance, results);
}
