using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// A battle arena read from a Tiled JSON map: the board grid, four start cells (P1 to P4), its name,
/// its gift drop rate and its tile set. The board follows the level layout rules (tile values 1 to 9,
/// a ring of stone); each start stands on ground with a pocket to hide from its first bomb, and the
/// four starts can reach each other once the bricks are gone. A board that is not mirror-symmetric
/// is allowed and carries a warning.
/// </summary>
public sealed class ArenaMap
{
    public const int StartCount = 4;
    /// <summary>The share of broken bricks that leave a gift when the map does not say.</summary>
    public const float DefaultDropRate = 0.3f;
    public const string NameProperty = "name";
    public const string DropRateProperty = "dropRate";
    public const string TileSetProperty = "tileset";

    private ArenaMap(string name, int[,] grid, IReadOnlyList<(int Row, int Col)> starts, float dropRate, string tileSet, IReadOnlyList<string> warnings)
    {
        Name = name;
        Grid = grid;
        Starts = starts;
        DropRate = dropRate;
        TileSet = tileSet;
        Warnings = warnings;
    }

    public string Name { get; }
    /// <summary>Tile values indexed [row, column], row 0 the top row.</summary>
    public int[,] Grid { get; }
    public int Rows => Grid.GetLength(0);
    public int Cols => Grid.GetLength(1);
    /// <summary>The start cells of players 1 to 4.</summary>
    public IReadOnlyList<(int Row, int Col)> Starts { get; }
    /// <summary>From 0 to 1: the chance that a broken brick leaves a gift.</summary>
    public float DropRate { get; }
    /// <summary>A folder under "Maps/" ("" is the default set in "Maps/" itself).</summary>
    public string TileSet { get; }
    /// <summary>What is allowed but worth knowing (no symmetry, no bricks, an unknown tile set).</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>Reads and checks an arena's text; on a fault returns null and says what is wrong and where.</summary>
    public static ArenaMap? Parse(string json, string fallbackName, out string? problem)
    {
        var tiled = TiledMap.Parse(json, out problem);
        return tiled == null ? null : FromTiled(tiled, fallbackName, out problem);
    }

    /// <summary>Checks a parsed map against the arena rules; on a fault returns null and says what is wrong and where.</summary>
    public static ArenaMap? FromTiled(TiledMap map, string fallbackName, out string? problem)
    {
        problem = MapLayout.CheckSize(map) ?? MapLayout.CheckGrid(map);
        if (problem != null) return null;
        var markers = Ordered(map.Markers);
        if (markers.Count != StartCount)
        {
            problem = $"the \"Player\" layer holds {markers.Count} start objects, an arena needs {StartCount} (P1 to P4)";
            return null;
        }
        var starts = new List<(int Row, int Col)>();
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            string who = Label(m, i);
            problem = MapLayout.CheckStart(map, m.X, m.Y, who) ?? Pocket(map.Grid, m.Row, m.Col, who);
            if (problem == null && starts.Contains((m.Row, m.Col))) problem = $"{MapLayout.At(m.Row, m.Col)}: {who} shares its cell with another start";
            if (problem != null) return null;
            starts.Add((m.Row, m.Col));
        }
        problem = Apart(map.Grid, starts, markers);
        if (problem != null) return null;

        var warnings = new List<string>();
        problem = Properties(map, warnings, out float dropRate, out string tileSet);
        if (problem != null) return null;
        if (!IsSymmetric(map.Grid)) warnings.Add("the board is not mirror-symmetric, so the starts are not equally placed");
        if (MapLayout.Count(map, MapLayout.IsBrick) == 0) warnings.Add("the board has no bricks to break, so no gifts drop");
        string name = map.Properties.TryGetValue(NameProperty, out var n) && n.Trim().Length > 0 ? n.Trim() : fallbackName;
        return new ArenaMap(name, (int[,])map.Grid.Clone(), starts, dropRate, tileSet, warnings);
    }

    /// <summary>Markers named P1 to P4 in that order; otherwise in file order.</summary>
    private static List<MapMarker> Ordered(IReadOnlyList<MapMarker> markers)
    {
        var named = Enumerable.Range(1, StartCount).Select(i => markers.FirstOrDefault(m => string.Equals(m.Name, "P" + i, StringComparison.OrdinalIgnoreCase))).ToList();
        return markers.Count == StartCount && named.All(m => m != null) ? named! : markers.ToList();
    }

    private static string Label(MapMarker m, int index) => m.Name.Length > 0 ? $"start \"{m.Name}\"" : $"start {index + 1}";

    /// <summary>A pocket: one neighbour beside the start and one above or below it are ground, free of bricks, so a player can step out of its bomb's row and column.</summary>
    private static string? Pocket(int[,] grid, int r, int c, string who)
    {
        bool side = MapLayout.IsGround(grid[r, c - 1]) || MapLayout.IsGround(grid[r, c + 1]);
        bool upDown = MapLayout.IsGround(grid[r - 1, c]) || MapLayout.IsGround(grid[r + 1, c]);
        return side && upDown ? null
            : $"{MapLayout.At(r, c)}: {who} has no pocket: the cell beside it and the cell above or below it must be ground, free of bricks";
    }

    /// <summary>Every start reaches the first one when the bricks are gone (stone is the only wall).</summary>
    private static string? Apart(int[,] grid, List<(int Row, int Col)> starts, List<MapMarker> markers)
    {
        var reach = Reach(grid, starts[0]);
        for (int i = 1; i < starts.Count; i++)
            if (!reach[starts[i].Row, starts[i].Col])
                return $"{MapLayout.At(starts[i].Row, starts[i].Col)}: {Label(markers[i], i)} is walled off from {Label(markers[0], 0)} by stone";
        return null;
    }

    /// <summary>The cells a walk reaches from a start through ground and bricks.</summary>
    public static bool[,] Reach(int[,] grid, (int Row, int Col) from)
    {
        int h = grid.GetLength(0), w = grid.GetLength(1);
        var seen = new bool[h, w];
        var queue = new Queue<(int, int)>();
        seen[from.Row, from.Col] = true;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
                if (nr >= 0 && nc >= 0 && nr < h && nc < w && !seen[nr, nc] && !MapLayout.IsStone(grid[nr, nc]))
                {
                    seen[nr, nc] = true;
                    queue.Enqueue((nr, nc));
                }
        }
        return seen;
    }

    /// <summary>True when the kinds of cell (stone, ground, brick) mirror left to right or top to bottom.</summary>
    public static bool IsSymmetric(int[,] grid)
    {
        int h = grid.GetLength(0), w = grid.GetLength(1);
        bool leftRight = true, topBottom = true;
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                if (Kind(grid[r, c]) != Kind(grid[r, w - 1 - c])) leftRight = false;
                if (Kind(grid[r, c]) != Kind(grid[h - 1 - r, c])) topBottom = false;
            }
        return leftRight || topBottom;
    }

    private static int Kind(int v) => MapLayout.IsStone(v) ? 0 : MapLayout.IsBrick(v) ? 2 : 1;

    private static string? Properties(TiledMap map, List<string> warnings, out float dropRate, out string tileSet)
    {
        dropRate = DefaultDropRate;
        tileSet = "";
        if (map.Properties.TryGetValue(DropRateProperty, out var rate))
        {
            if (!float.TryParse(rate, NumberStyles.Float, CultureInfo.InvariantCulture, out dropRate) || !(dropRate >= 0 && dropRate <= 1))
                return $"the map property \"{DropRateProperty}\" is \"{rate}\", not a number from 0 to 1";
        }
        if (map.Properties.TryGetValue(TileSetProperty, out var set))
        {
            var known = HomeScene.TileSets.FirstOrDefault(t => string.Equals(t.folder, set, StringComparison.OrdinalIgnoreCase) || string.Equals(t.name, set, StringComparison.OrdinalIgnoreCase));
            if (known.name != null) tileSet = known.folder;
            else warnings.Add($"the tile set \"{set}\" is not one of {string.Join(", ", HomeScene.TileSets.Select(t => t.name))}; the default tiles are used");
        }
        return null;
    }
}
