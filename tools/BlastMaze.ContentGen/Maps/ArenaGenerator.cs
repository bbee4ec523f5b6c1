using System.Globalization;
using System.Text;
using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Maps;

/// <summary>
/// The battle arenas: mirrored boards with a stone ring, a start in each corner with a pocket (the
/// start and its two neighbours along the walls) free of bricks, bricks sown in mirrored pairs, and
/// the name, gift drop rate and tile set as map properties. Seeded, so every run writes the same files.
/// </summary>
public static class ArenaGenerator
{
    /// <summary>P1 and P2 face each other across the board, so a two-player battle starts in opposite corners.</summary>
    public static readonly string[] StartNames = ["P1", "P2", "P3", "P4"];

    public static IReadOnlyList<ArenaDesign> Designs { get; } =
    [
        new("Classic", 13, 15, "", true, 0.62, 0.30, ArenaLayouts.Pillars),
        new("Crossroads", 13, 15, "Forest", true, 0.58, 0.30, ArenaLayouts.Crossroads),
        new("Courtyard", 15, 17, "Desert", true, 0.55, 0.35, ArenaLayouts.Courtyard),
        new("Frozen Lanes", 13, 17, "Snow", true, 0.60, 0.30, ArenaLayouts.Lanes),
        new("Twin Halls", 15, 19, "", false, 0.55, 0.30, ArenaLayouts.TwinHalls),
        new("Four Rooms", 15, 21, "Forest", true, 0.55, 0.35, ArenaLayouts.FourRooms),
        new("Scattered Stones", 15, 23, "Desert", true, 0.55, 0.30, ArenaLayouts.Scattered),
        new("Grand Arena", 15, 31, "Snow", true, 0.60, 0.25, ArenaLayouts.Pillars),
    ];

    public static string FileName(int number) => $"arena{number}.json";

    /// <summary>Adds the arenas to the content set as Maps/Arenas/arena{N}.json, N from 1.</summary>
    public static void Generate(ContentSet content)
    {
        for (int i = 0; i < Designs.Count; i++)
            content.AddFile("Maps/Arenas/" + FileName(i + 1), Encoding.UTF8.GetBytes(Write(Designs[i], Build(Designs[i], i + 1))));
    }

    /// <summary>The tile values of one arena.</summary>
    public static int[,] Build(ArenaDesign d, int number)
    {
        int h = d.Rows, w = d.Cols;
        var kinds = new MapKind[h, w];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                kinds[r, c] = r == 0 || c == 0 || r == h - 1 || c == w - 1 ? MapKind.Stone : MapKind.Ground;
        d.Layout(kinds);
        var pockets = Starts(h, w).SelectMany(s => Pocket(s, h, w)).ToHashSet();
        foreach (var (r, c) in pockets) kinds[r, c] = MapKind.Ground;
        WallOffUnreachable(kinds, Starts(h, w)[0]);

        // one draw per mirrored set of cells, so the bricks and the pictures mirror as the stone does
        var rng = new Rng((ulong)(104729 + 7 * number));
        var tiles = new int[h, w];
        var drawn = new Dictionary<(int, int), int>();
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                var key = (d.FourFold ? Math.Min(r, h - 1 - r) : r, Math.Min(c, w - 1 - c));
                if (!drawn.TryGetValue(key, out int tile))
                {
                    tile = Pick(kinds[r, c], !pockets.Contains((r, c)) && rng.NextDouble() < d.BrickDensity, rng);
                    drawn[key] = tile;
                }
                tiles[r, c] = tile;
            }
        return tiles;
    }

    /// <summary>The corner starts in the order P1 (top left), P2 (bottom right), P3 (top right), P4 (bottom left).</summary>
    public static (int Row, int Col)[] Starts(int rows, int cols) =>
        [(1, 1), (rows - 2, cols - 2), (1, cols - 2), (rows - 2, 1)];

    /// <summary>A corner start and its two neighbours along the walls.</summary>
    public static (int, int)[] Pocket((int Row, int Col) start, int rows, int cols)
    {
        int dr = start.Row == 1 ? 1 : -1, dc = start.Col == 1 ? 1 : -1;
        _ = rows;
        _ = cols;
        return [start, (start.Row + dr, start.Col), (start.Row, start.Col + dc)];
    }

    private static int Pick(MapKind kind, bool brick, Rng rng) => kind switch
    {
        MapKind.Stone => 1,
        MapKind.Tree => 2,
        _ when brick => rng.NextDouble() < 0.8 ? 4 : rng.NextDouble() < 0.5 ? 5 : 6,
        _ => rng.NextDouble() < 0.82 ? 3 : 7 + rng.Next(0, 3),
    };

    /// <summary>Ground that no start can walk to (the layouts are mirrored, so one start stands for all) becomes stone.</summary>
    private static void WallOffUnreachable(MapKind[,] kinds, (int Row, int Col) start)
    {
        int h = kinds.GetLength(0), w = kinds.GetLength(1);
        var seen = new bool[h, w];
        var queue = new Queue<(int, int)>();
        seen[start.Row, start.Col] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
                if (!seen[nr, nc] && kinds[nr, nc] == MapKind.Ground)
                {
                    seen[nr, nc] = true;
                    queue.Enqueue((nr, nc));
                }
        }
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                if (!seen[r, c] && kinds[r, c] == MapKind.Ground) kinds[r, c] = MapKind.Stone;
    }

    public static string Write(ArenaDesign d, int[,] tiles)
    {
        var starts = Starts(d.Rows, d.Cols);
        var markers = Enumerable.Range(0, starts.Length).Select(i => (StartNames[i], starts[i].Row, starts[i].Col)).ToList();
        string image = d.TileSet.Length == 0 ? "../tileset.png" : $"../{d.TileSet}/tileset.png";
        var properties = new List<(string, string, string)>
        {
            ("dropRate", "float", d.DropRate.ToString("0.0#", CultureInfo.InvariantCulture)),
            ("name", "string", "\"" + d.Name + "\""),
            ("tileset", "string", "\"" + d.TileSet + "\""),
        };
        return TiledJsonWriter.Write(d.Rows, d.Cols, tiles, markers, image, properties);
    }
}
