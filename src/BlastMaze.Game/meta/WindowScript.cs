namespace BlastMaze.Game;

/// <summary>Marks a window object of a scene; it has no behaviour.</summary>
public sealed class WindowScript : Component
{
}
