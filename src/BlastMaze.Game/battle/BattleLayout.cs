namespace BlastMaze.Game;

/// <summary>
/// Where the battle screen puts things on the 1280 × 720 picture: a HUD column at each side, wide
/// enough for a seat chip, and the arena in the middle, as large as fits between them (so no HUD
/// item ever lies over a cell, at any arena's size). Each seat's chip sits in the screen corner
/// nearest its start, so a player finds its chip where its avatar begins.
/// </summary>
public static class BattleLayout
{
    public const float ChipWidth = 216;
    public const float ChipHeight = 124;
    public const float Margin = 10;
    public const float ColumnWidth = ChipWidth + 2 * Margin;
    /// <summary>Room kept above and below the arena.</summary>
    public const float ArenaMargin = 6;

    /// <summary>The four chip corners, in the order of <see cref="ChipCorners"/>' values.</summary>
    public const int TopLeft = 0, TopRight = 1, BottomLeft = 2, BottomRight = 3;

    /// <summary>A cell's size on the picture, in pixels: the arena fills the height, or the width between the columns when it is wide.</summary>
    public static float CellPixels(int rows, int cols) =>
        MathF.Min((Canvas.ReferenceHeight - 2 * ArenaMargin) / rows, (Canvas.ReferenceWidth - 2 * ColumnWidth) / cols);

    /// <summary>The camera's half height in world units that shows a cell at <see cref="CellPixels"/>.</summary>
    public static float OrthographicSize(int rows, int cols) =>
        Canvas.ReferenceHeight / 2 * MapController.BLOCK_SIZE / CellPixels(rows, cols);

    /// <summary>The corner of each seat's chip: the quarter of the arena its start lies in; a seat whose corner is taken gets the first free one.</summary>
    public static int[] ChipCorners(BattleArena arena, int seats)
    {
        var corners = new int[seats];
        var taken = new bool[4];
        for (int s = 0; s < seats; s++)
        {
            var (row, col) = arena.Starts[s];
            int corner = (2 * row < arena.Rows - 1 ? 0 : 2) + (2 * col < arena.Cols - 1 ? 0 : 1);
            if (taken[corner]) corner = Array.IndexOf(taken, false);
            taken[corner] = true;
            corners[s] = corner;
        }
        return corners;
    }
}
