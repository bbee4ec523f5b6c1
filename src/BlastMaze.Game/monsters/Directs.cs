namespace BlastMaze.Game;

/// <summary>Headings of the gliding monsters. Up is toward smaller row numbers.</summary>
public enum Directs
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
