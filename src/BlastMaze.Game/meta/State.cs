namespace BlastMaze.Game;

/// <summary>A designer's marker with one number; nothing reads it.</summary>
public sealed class State : Component
{
    public int IndexState;
}
