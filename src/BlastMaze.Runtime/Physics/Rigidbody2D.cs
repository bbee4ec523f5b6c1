namespace BlastMaze.Runtime;

/// <summary>
/// Marks an object as a moving body: its colliders (and those of its children) raise trigger
/// contacts. There is no force or mass simulation; bodies move only when the game moves them.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public bool simulated { get; set; } = true;
}
