namespace BlastMaze.Game;

/// <summary>
/// One battle arena as a round plays it: the tile grid (values 1 to 9, as in a level map), the four
/// corner starts, its name, its tile set, how often a broken brick drops a gift, and the round's timing. The shipped
/// and player-made arenas come from the arena reader (<see cref="ArenaMap"/>); tests may generate one.
/// </summary>
public sealed class BattleArena
{
    public const float DefaultTimeLimit = 120f;
    public const float DefaultCloseIn = 30f;
    public const float DefaultGiftRate = 0.3f;
    public const int Seats = 4;

    public string Name = "";
    public int Rows;
    public int Cols;
    /// <summary>Tile values indexed [row, column], row 0 the top row.</summary>
    public int[,] Tiles = new int[0, 0];
    /// <summary>Start cells of seats 0..3 (players P1..P4).</summary>
    public (int Row, int Col)[] Starts = new (int, int)[Seats];
    /// <summary>The tile set's folder under "Maps/" ("" is the default set in "Maps/" itself).</summary>
    public string TileSet = "";
    /// <summary>The share of bricks that hide a gift (0 to 1).</summary>
    public float GiftRate = DefaultGiftRate;
    /// <summary>Seconds a round lasts at most.</summary>
    public float TimeLimit = DefaultTimeLimit;
    /// <summary>The last seconds of the round, in which stone falls from the edge inward.</summary>
    public float CloseIn = DefaultCloseIn;

    /// <summary>The cell kind of a tile (stone, ground or brick), read the way the level board reads it.</summary>
    public int KindAt(int row, int col)
    {
        int v = Tiles[row, col];
        if (TileValues.IsBrick(v)) return BattleBoard.Brick;
        if (TileValues.IsGround(v)) return BattleBoard.Ground;
        return BattleBoard.Stone;
    }

    /// <summary>What is wrong with the arena, or null: a stone ring, four starts on ground inside it, sane timings.</summary>
    public string? Check()
    {
        if (Rows < 5 || Cols < 5 || Tiles.GetLength(0) != Rows || Tiles.GetLength(1) != Cols) return "the grid is smaller than 5 x 5 or not rows x cols";
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
                if ((r == 0 || c == 0 || r == Rows - 1 || c == Cols - 1) && KindAt(r, c) != BattleBoard.Stone) return $"cell ({r},{c}) of the edge is not stone";
        if (Starts.Length != Seats) return "not four starts";
        for (int i = 0; i < Seats; i++)
        {
            var (r, c) = Starts[i];
            if (r <= 0 || c <= 0 || r >= Rows - 1 || c >= Cols - 1 || KindAt(r, c) != BattleBoard.Ground) return $"start P{i + 1} is not on ground inside the edge";
        }
        if (!(GiftRate >= 0 && GiftRate <= 1)) return "the gift rate is not 0 to 1";
        if (!(TimeLimit > 0) || !(CloseIn > 1) || CloseIn > TimeLimit) return "the time limit or the closing-in time is out of range";
        return null;
    }

    /// <summary>
    /// The battle's view of an arena read and checked by the arena reader: its grid, starts, name and tile
    /// set, its drop rate as the share of bricks hiding a gift, and the round's usual timing.
    /// </summary>
    public static BattleArena From(ArenaMap map)
    {
        var arena = new BattleArena { Name = map.Name, Rows = map.Rows, Cols = map.Cols, Tiles = (int[,])map.Grid.Clone(), GiftRate = map.DropRate, TileSet = map.TileSet };
        for (int i = 0; i < Seats; i++) arena.Starts[i] = map.Starts[i];
        return arena;
    }

    /// <summary>
    /// A symmetric arena of the classic shape: a stone ring, stone pillars on even rows and columns,
    /// bricks elsewhere at about <paramref name="brickShare"/>, and an escape pocket of three cells in
    /// each corner (the start and its two neighbours) left as ground.
    /// </summary>
    public static BattleArena Generate(int rows, int cols, int seed, float brickShare = 0.7f, string name = "")
    {
        var random = new Random(seed);
        var tiles = new int[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                tiles[r, c] = r == 0 || c == 0 || r == rows - 1 || c == cols - 1 || (r % 2 == 0 && c % 2 == 0) ? 1 : 3;
        // one quarter decides, the other three mirror it
        for (int r = 1; r <= (rows - 1) / 2; r++)
            for (int c = 1; c <= (cols - 1) / 2; c++)
            {
                if (tiles[r, c] != 3 || (r + c <= 3) || random.NextDouble() >= brickShare) continue;
                tiles[r, c] = tiles[rows - 1 - r, c] = tiles[r, cols - 1 - c] = tiles[rows - 1 - r, cols - 1 - c] = 4;
            }
        return new BattleArena
        {
            Name = name.Length > 0 ? name : $"Arena {rows}x{cols}",
            Rows = rows,
            Cols = cols,
            Tiles = tiles,
            Starts = new[] { (1, 1), (1, cols - 2), (rows - 2, 1), (rows - 2, cols - 2) },
        };
    }
}
