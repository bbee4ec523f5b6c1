namespace BlastMaze.Game;

/// <summary>
/// The layout rules the board relies on: tile values 1 to 9, a ring of stone around the board,
/// the start marker on a ground cell, ground for the monsters, and more bricks than the level has gifts
/// (the gifts and the exit are drawn among them).
/// </summary>
public static class MapLayout
{
    public static bool IsStone(int v) => TileValues.IsStone(v);
    public static bool IsGround(int v) => TileValues.IsGround(v);
    public static bool IsBrick(int v) => TileValues.IsBrick(v);

    /// <summary>The first rule the map breaks, or null when it follows them all.</summary>
    public static string? Check(TiledMap map, LevelConfig config)
    {
        int h = map.Height, w = map.Width;
        if (h < 3 || w < 3) return $"a board of {h} x {w} cells has no room inside its stone ring";
        int bricks = 0, ground = 0;
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                int v = map.Grid[r, c];
                if (!TileValues.IsValid(v)) return $"cell [{r},{c}] holds tile value {v}, not {TileValues.Min} to {TileValues.Max}";
                bool edge = r == 0 || c == 0 || r == h - 1 || c == w - 1;
                if (edge && !IsStone(v)) return $"cell [{r},{c}] on the board's edge is not stone (tile value {v})";
                if (IsBrick(v)) bricks++;
                if (IsGround(v)) ground++;
            }
        if (map.StartX < 0 || map.StartY < 0 || map.StartRow >= h || map.StartColl >= w)
            return $"the start marker (x {map.StartX}, y {map.StartY}) lies outside the board";
        int start = map.Grid[map.StartRow, map.StartColl];
        if (!IsGround(start)) return $"the start marker's cell [{map.StartRow},{map.StartColl}] is not ground (tile value {start})";
        if (bricks <= config.Gifts.Count) return $"{bricks} bricks are too few for the level's {config.Gifts.Count} gifts and the exit";
        if (ground == 0) return "no ground cell for the monsters";
        return null;
    }
}
