namespace BlastMaze.Game;

/// <summary>
/// Facing codes the cell-stepping monsters pass to their <c>ChangeAnimation</c>: 1 up, 2 left,
/// 3 down, 4 right. They are neither the step codes of <see cref="StepDirects"/> nor <see cref="Directs"/>.
/// </summary>
public static class FacingCodes
{
    public const int Up = 1;
    public const int Left = 2;
    public const int Down = 3;
    public const int Right = 4;
}
