namespace BlastMaze.Runtime;

/// <summary>
/// Marks an object as a moving body: its colliders (and those of its children) raise trigger
/// contacts. There is no force or mass simulation; bodies move only when the game moves them.
/// A body added to an object whose colliders are already on takes them over at once.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public bool simulated { get; set; } = true;

    protected internal override void OnEnable() => Engine.Physics.AttachBody(this);
    protected internal override void OnDestroy() => Engine.Physics.DetachBody(this);
}
