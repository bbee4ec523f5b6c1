namespace BlastMaze.Game;

/// <summary>The four grid directions of the free walk; the values are fixed (they name the walk animation's states).</summary>
public enum MoveDirection
{
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    Stand = 5,
}
