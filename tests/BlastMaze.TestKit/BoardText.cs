namespace BlastMaze.TestKit;

/// <summary>
/// Boards drawn as text: '#' stone, '.' ground, 'B' brick, 'P' the player's start (ground);
/// and the tile grids (the map files' values) they stand for.
/// </summary>
public static class BoardText
{
    public const int Stone = 1, Ground = 3, Brick = 4;

    /// <summary>The tile grid of a text board, and the player's start ((1, 1) when the board has no 'P').</summary>
    public static (int[,] Grid, (int Row, int Col) Start) ToGrid(string[] rows)
    {
        int numRow = rows.Length, numCol = rows[0].Length;
        var grid = new int[numRow, numCol];
        var start = (1, 1);
        for (int r = 0; r < numRow; r++)
        {
            if (rows[r].Length != numCol) throw new ArgumentException($"row {r} has {rows[r].Length} cells, row 0 has {numCol}", nameof(rows));
            for (int c = 0; c < numCol; c++)
            {
                char ch = rows[r][c];
                grid[r, c] = ch switch { '#' => Stone, 'B' => Brick, '.' or 'P' => Ground, _ => throw new ArgumentException($"'{ch}' at [{r},{c}] is no cell", nameof(rows)) };
                if (ch == 'P') start = (r, c);
            }
        }
        return (grid, start);
    }

    /// <summary>A grid with a ring of stone around an inside of the given tile value.</summary>
    public static int[,] Ringed(int rows, int cols, int inside = Ground)
    {
        var g = new int[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                g[r, c] = r == 0 || c == 0 || r == rows - 1 || c == cols - 1 ? Stone : inside;
        return g;
    }
}
