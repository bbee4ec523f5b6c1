/*
 * Loads the generated arena maps from their JSON and checks the rules a fair match depends on.
 * Load turns a map into an Arena of tile values, start cells and properties, and the theories run
 * once per design number. Kind reduces tile values to stone, ground or brick, so the checks
 * compare what a cell does and not which picture it shows. The reachability search relies on the
 * stone ring that the mirror test checks.
 */
using System.Text;
using System.Text.Json;
using BlastMaze.ContentGen.Maps;

namespace BlastMaze.ContentGen.Tests;

/// <summary>The generated arenas: fair (mirrored), safe corners, everything reachable, something to break, and the properties the game reads.</summary>
public sealed class ArenaTests(GeneratedContentFixture fixture) : IClassFixture<GeneratedContentFixture>
{
    private sealed record Arena(string Path, int Rows, int Cols, int[,] Tiles, List<(string Name, int Row, int Col)> Starts, Dictionary<string, JsonElement> Props);

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        // Arena numbers and file names count from 1, while Designs is indexed from 0.
        for (int n = 1; n <= ArenaGenerator.Designs.Count; n++) data.Add(n);
        return data;
    }

    private Arena Load(int n)
    {
        string path = $"Maps/Arenas/arena{n}.json";
        var file = fixture.Content.Files.Single(f => f.Path == path);
        using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(file.Bytes));
        var root = doc.RootElement;
        int rows = root.GetProperty("height").GetInt32(), cols = root.GetProperty("width").GetInt32();
        var tiles = new int[rows, cols];
        // Object positions are in pixels and tiles are 64 wide, so x is cut to a whole number and
        // divided: 96 lands in column 1. Row comes before column.
        var starts = new List<(string, int, int)>();
        foreach (var layer in root.GetProperty("layers").EnumerateArray())
        {
            if (layer.GetProperty("name").GetString() == "Bg")
            {
                int i = 0;
                // The layer is one flat list, row after row: with 15 columns, index 32 is row 2,
                // column 2.
                foreach (var v in layer.GetProperty("data").EnumerateArray()) { tiles[i / cols, i % cols] = v.GetInt32(); i++; }
            }
            else if (layer.GetProperty("name").GetString() == "Player")
                foreach (var o in layer.GetProperty("objects").EnumerateArray())
                    starts.Add((o.GetProperty("name").GetString()!, (int)o.GetProperty("y").GetDouble() / 64, (int)o.GetProperty("x").GetDouble() / 64));
        }
        // Clone is needed because the values outlive the document, which is disposed when this
        // method returns.
        var props = root.GetProperty("properties").EnumerateArray().ToDictionary(p => p.GetProperty("name").GetString()!, p => p.GetProperty("value").Clone());
        Assert.Equal("orthogonal", root.GetProperty("orientation").GetString());
        return new Arena(path, rows, cols, tiles, starts, props);
    }

    private static bool Stone(int v) => v is 1 or 2;
    private static bool Brick(int v) => v is 4 or 5 or 6;
    /// <summary>
    /// 0 is stone, 1 open ground and 2 brick. Tiles 4 and 6 both give 2, so mirrored cells may
    /// differ in look and still match.
    /// </summary>
    private static int Kind(int v) => Stone(v) ? 0 : Brick(v) ? 2 : 1;

    [Fact]
    public void There_are_at_least_eight_arenas_and_one_large_board()
    {
        var sizes = Enumerable.Range(1, ArenaGenerator.Designs.Count).Select(Load).Select(a => (a.Rows, a.Cols)).ToList();
        Assert.True(sizes.Count >= 8);
        Assert.All(sizes, s => Assert.True(s.Rows % 2 == 1 && s.Cols % 2 == 1, $"{s} is not odd by odd"));
        // At least one board must have 465 cells or more.
        Assert.Contains(sizes, s => s.Rows * s.Cols >= 15 * 31);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_arena_is_mirrored_has_a_stone_ring_and_names_itself(int n)
    {
        var a = Load(n);
        // Both flags are gathered over the whole board and judged after the loops, because a
        // top-to-bottom mismatch is allowed for some designs.
        bool leftRight = true, topBottom = true;
        for (int r = 0; r < a.Rows; r++)
            for (int c = 0; c < a.Cols; c++)
            {
                Assert.InRange(a.Tiles[r, c], 1, 9);
                if (r == 0 || c == 0 || r == a.Rows - 1 || c == a.Cols - 1) Assert.True(Stone(a.Tiles[r, c]), $"{a.Path}: edge cell [{r},{c}] is not stone");
                leftRight &= Kind(a.Tiles[r, c]) == Kind(a.Tiles[r, a.Cols - 1 - c]);
                topBottom &= Kind(a.Tiles[r, c]) == Kind(a.Tiles[a.Rows - 1 - r, c]);
            }
        Assert.True(leftRight, $"{a.Path} is not mirrored left to right");
        // Works both ways: a design marked FourFold must mirror top to bottom, and one not marked
        // must not.
        Assert.Equal(ArenaGenerator.Designs[n - 1].FourFold, topBottom);
        Assert.False(string.IsNullOrWhiteSpace(a.Props["name"].GetString()));
        Assert.InRange(a.Props["dropRate"].GetDouble(), 0.05, 1);
        Assert.Contains(a.Props["tileset"].GetString(), new[] { "", "Forest", "Desert", "Snow" });
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_corner_holds_a_start_in_a_pocket_free_of_bricks(int n)
    {
        var a = Load(n);
        Assert.Equal(["P1", "P2", "P3", "P4"], a.Starts.Select(s => s.Name).Order());
        // The corner cells just inside the stone ring; on a board of 15 by 31 they are (1,1),
        // (1,29), (13,1) and (13,29).
        var corners = new HashSet<(int, int)> { (1, 1), (1, a.Cols - 2), (a.Rows - 2, 1), (a.Rows - 2, a.Cols - 2) };
        Assert.Equal(corners, a.Starts.Select(s => (s.Row, s.Col)).ToHashSet());
        foreach (var (_, r, c) in a.Starts)
        {
            // Steps point into the board, so the start at (1,29) checks itself, (2,29) and (1,28).
            // These give a player room to step out of line of a first bomb.
            int dr = r == 1 ? 1 : -1, dc = c == 1 ? 1 : -1;
            foreach (var (pr, pc) in new[] { (r, c), (r + dr, c), (r, c + dc) })
                Assert.True(Kind(a.Tiles[pr, pc]) == 1, $"{a.Path}: pocket cell [{pr},{pc}] of the start at [{r},{c}] is not ground");
        }
        // P1 and P2 face each other, so two players start in opposite corners
        var p1 = a.Starts.Single(s => s.Name == "P1");
        var p2 = a.Starts.Single(s => s.Name == "P2");
        // Turning P1's cell half way round the board must give P2's: (1,1) on 15 by 31 becomes
        // (13,29).
        Assert.Equal((a.Rows - 1 - p1.Row, a.Cols - 1 - p1.Col), (p2.Row, p2.Col));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_open_cell_is_reachable_from_every_start_once_the_bricks_are_gone_and_there_are_bricks(int n)
    {
        var a = Load(n);
        int open = 0, bricks = 0;
        // Bricks count as open here, since they can be broken; only stone blocks for good.
        foreach (int v in a.Tiles) { if (!Stone(v)) open++; if (Brick(v)) bricks++; }
        Assert.True(bricks >= 20, $"{a.Path}: {bricks} bricks");
        foreach (var (name, r, c) in a.Starts)
        {
            var seen = new bool[a.Rows, a.Cols];
            var queue = new Queue<(int, int)>([(r, c)]);
            seen[r, c] = true;
            // The start cell is already counted. Cells are marked when queued, not when taken out,
            // so one reached from two sides is counted once.
            int reached = 1;
            while (queue.Count > 0)
            {
                var (cr, cc) = queue.Dequeue();
                // Neighbours are read without a bounds check: the stone ring stops the search
                // before it can step off the board.
                foreach (var (nr, nc) in new[] { (cr - 1, cc), (cr + 1, cc), (cr, cc - 1), (cr, cc + 1) })
                    if (!seen[nr, nc] && !Stone(a.Tiles[nr, nc])) { seen[nr, nc] = true; reached++; queue.Enqueue((nr, nc)); }
            }
            // Equal counts mean that no open cell is cut off, since the search visits only open
            // cells and each just once.
            Assert.True(reached == open, $"{a.Path}: {name} reaches {reached} of {open} open cells");
        }
    }
}
