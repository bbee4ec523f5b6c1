namespace BlastMaze.Game;

/// <summary>
/// Direction codes of the cell-by-cell walk (<see cref="PlayerScript.Move2"/>): 1 left, 2 right,
/// 3 up, 4 down. They are not the free walk's <see cref="MoveDirection"/> values.
/// </summary>
public static class CellStepCodes
{
    /// <summary>No direction held.</summary>
    public const int None = 0;
    public const int Left = 1;
    public const int Right = 2;
    public const int Up = 3;
    public const int Down = 4;
}
