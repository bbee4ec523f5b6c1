namespace BlastMaze.Game;

/// <summary>
/// The layout rules the board relies on: tile values 1 to 9, a ring of stone around the board,
/// the start marker on a ground cell, ground for the monsters, and more bricks than the level has gifts
/// (the gifts and the exit are drawn among them). Arenas and player-made maps share the grid rules.
/// </summary>
public static class MapLayout
{
    /// <summary>The largest side of a player-made map or an arena: far beyond the shipped boards, small enough to build at once.</summary>
    public const int MaxSide = 64;

    public static bool IsStone(int v) => TileValues.IsStone(v);
    public static bool IsGround(int v) => TileValues.IsGround(v);
    public static bool IsBrick(int v) => TileValues.IsBrick(v);

    /// <summary>Where a cell is, in the words every message uses (counted from 0, as the Tiled editor counts).</summary>
    public static string At(int row, int col) => $"row {row}, column {col}";

    /// <summary>The first rule the map breaks, or null when it follows them all.</summary>
    public static string? Check(TiledMap map, LevelConfig config)
    {
        var problem = CheckGrid(map) ?? CheckStart(map, map.StartX, map.StartY, "the start marker");
        if (problem != null) return problem;
        int bricks = Count(map, IsBrick), ground = Count(map, IsGround);
        if (bricks <= config.Gifts.Count) return $"{bricks} bricks are too few for the level's {config.Gifts.Count} gifts and the exit";
        if (ground == 0) return "no ground cell for the monsters";
        return null;
    }

    /// <summary>A board of at most <see cref="MaxSide"/> cells a side (player-made maps and arenas).</summary>
    public static string? CheckSize(TiledMap map) =>
        map.Height > MaxSide || map.Width > MaxSide ? $"a board of {map.Height} x {map.Width} cells is larger than {MaxSide} x {MaxSide}" : null;

    /// <summary>Room inside the ring, tile values 1 to 9 and stone all round the edge.</summary>
    public static string? CheckGrid(TiledMap map)
    {
        int h = map.Height, w = map.Width;
        if (h < 3 || w < 3) return $"a board of {h} x {w} cells has no room inside its stone ring";
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                int v = map.Grid[r, c];
                if (!TileValues.IsValid(v)) return $"{At(r, c)}: tile value {v}, not {TileValues.Min} to {TileValues.Max}";
                bool edge = r == 0 || c == 0 || r == h - 1 || c == w - 1;
                if (edge && !IsStone(v)) return $"{At(r, c)}: on the board's edge but not stone (tile value {v}): the board needs a ring of stone";
            }
        return null;
    }

    /// <summary>A start marker's point lies inside the board, on a ground cell.</summary>
    public static string? CheckStart(TiledMap map, int x, int y, string what)
    {
        int row = y / TiledMap.TilePixels, col = x / TiledMap.TilePixels;
        if (x < 0 || y < 0 || row >= map.Height || col >= map.Width) return $"{what} (x {x}, y {y}) lies outside the board";
        int v = map.Grid[row, col];
        return IsGround(v) ? null : $"{At(row, col)}: {what} stands on {(IsStone(v) ? "stone" : "a brick")} (tile value {v}), which is not ground";
    }

    public static int Count(TiledMap map, Func<int, bool> kind)
    {
        int n = 0;
        foreach (int v in map.Grid) if (kind(v)) n++;
        return n;
    }
}
