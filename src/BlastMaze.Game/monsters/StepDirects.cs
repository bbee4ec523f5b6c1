namespace BlastMaze.Game;

/// <summary>
/// Step codes of the cell-stepping monsters' <see cref="MonsterScript.Direct"/>: 0 left, 1 up,
/// 2 right, 3 down. The gliding monsters head by <see cref="Directs"/> instead.
/// </summary>
public static class StepDirects
{
    public const int Left = 0;
    public const int Up = 1;
    public const int Right = 2;
    public const int Down = 3;
    /// <summary>How many step codes there are (a random step is drawn from 0 to Count − 1).</summary>
    public const int Count = 4;
}
