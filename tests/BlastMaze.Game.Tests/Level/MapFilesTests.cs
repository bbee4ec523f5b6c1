/*
 * Reads the 100 level files from the game's content folder and checks them one by one, then
 * against each other. The per-level test looks first at the raw JSON, for what the editor needs,
 * and then at the parsed grid, for what the game needs. Its flood fill runs twice, with and
 * without bricks in the way, to prove that the board can be cleared and that the first bomb can be
 * survived. The remaining tests compare sizes, brick density and stone patterns between levels and
 * maps.
 */
using System.Text.Json;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Level;

/// <summary>
/// All 100 committed maps: files the Tiled editor opens, the board's layout rules, every level
/// winnable with a safe pocket at the start, one screen to scrolling sizes, five styles, harder later.
/// </summary>
public sealed class MapFilesTests
{
    private static readonly string MapsFolder = Path.Combine(ContentLocator.FindDefault(GameApp.Name), "Maps");

    /// <summary>
    /// Pairs count from zero, and each becomes a test case of its own, so a failure points at one
    /// level.
    /// </summary>
    public static TheoryData<int, int> AllLevels()
    {
        var data = new TheoryData<int, int>();
        for (int map = 0; map < 5; map++)
            for (int level = 0; level < 20; level++) data.Add(map, level);
        return data;
    }

    /// <summary>
    /// File names count from one: map 0, level 19 is level1-20.json.
    /// </summary>
    private static string FileOf(int map, int level) => Path.Combine(MapsFolder, $"level{map + 1}-{level + 1}.json");

    private static TiledMap Load(int map, int level)
    {
        // A problem fails the test with the level's name in the message, so callers get a map that
        // is not null.
        var parsed = TiledMap.Parse(File.ReadAllText(FileOf(map, level)), out var problem);
        Assert.True(problem == null, $"level{map + 1}-{level + 1}: {problem}");
        return parsed!;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryMapIsATiledMapThatFollowsTheLayoutRulesAndCanBeWon(int map, int level)
    {
        string name = $"level{map + 1}-{level + 1}";
        using var doc = JsonDocument.Parse(File.ReadAllText(FileOf(map, level)));
        var root = doc.RootElement;
        Assert.Equal("orthogonal", root.GetProperty("orientation").GetString());
        Assert.Equal((64, 64), (root.GetProperty("tilewidth").GetInt32(), root.GetProperty("tileheight").GetInt32()));
        var layers = root.GetProperty("layers").EnumerateArray().ToList();
        // The order matters too: the reader refuses a "Player" layer that comes before "Bg".
        Assert.Equal(new[] { "Bg", "Player" }, layers.Select(l => l.GetProperty("name").GetString()));
        foreach (var l in layers)
        {
            // The game's reader accepts layers without an id or opacity, so only these checks
            // notice when one is lost.
            foreach (var member in new[] { "id", "type", "width", "height" }) Assert.True(l.TryGetProperty(member, out _), $"{name}: layer without {member}");
            Assert.Equal(1, l.GetProperty("opacity").GetDouble());
            Assert.True(l.GetProperty("visible").GetBoolean());
        }
        Assert.Equal("tilelayer", layers[0].GetProperty("type").GetString());
        // Without an encoding the tile data is a plain array of numbers, not packed text.
        Assert.False(layers[0].TryGetProperty("encoding", out _));
        Assert.Equal("objectgroup", layers[1].GetProperty("type").GetString());
        // The editor hands out the next id to a new layer or object, so it must lie above those in
        // use.
        Assert.True(root.GetProperty("nextlayerid").GetInt32() > layers.Max(l => l.GetProperty("id").GetInt32()));
        Assert.True(root.GetProperty("nextobjectid").GetInt32() > layers[1].GetProperty("objects").EnumerateArray().Max(o => o.GetProperty("id").GetInt32()));
        var tileset = Assert.Single(root.GetProperty("tilesets").EnumerateArray().ToList());
        // Starting at 1 with 9 tiles makes 1 to 9 the tile values a map may hold.
        Assert.Equal(1, tileset.GetProperty("firstgid").GetInt32());
        Assert.Equal((64, 64, 9, 9), (tileset.GetProperty("tilewidth").GetInt32(), tileset.GetProperty("tileheight").GetInt32(),
            tileset.GetProperty("tilecount").GetInt32(), tileset.GetProperty("columns").GetInt32()));
        Assert.True(File.Exists(Path.Combine(MapsFolder, tileset.GetProperty("image").GetString()!)), $"{name}: tile set picture missing");

        var tiled = Load(map, level);
        // The gifts and monsters of the same level go into the check, as the board must have room
        // for them. It also comes before the walks below, which rely on a stone edge and a start
        // on ground.
        Assert.Null(MapLayout.Check(tiled, ReadTiledMap.LevelConfigs[level + 20 * map]));
        var start = (tiled.StartRow, tiled.StartColl);
        // Bricks count as passable because bombs can clear them; only stone divides the board for
        // good.
        var reach = Reach(tiled.Grid, start, throughBricks: true);
        for (int r = 0; r < tiled.Height; r++)
            for (int c = 0; c < tiled.Width; c++)
                if (!MapLayout.IsStone(tiled.Grid[r, c])) Assert.True(reach[r, c], $"{name}: cell [{r},{c}] cannot be reached from the start");
        Assert.True(HasPocket(tiled.Grid, start), $"{name}: no cell to hide from the first bomb");
    }

    /// <summary>Cells reachable by walking over ground (and, if asked, breaking bricks) from the start.</summary>
    private static bool[,] Reach(int[,] grid, (int Row, int Col) start, bool throughBricks)
    {
        int h = grid.GetLength(0), w = grid.GetLength(1);
        var seen = new bool[h, w];
        var queue = new Queue<(int, int)>();
        queue.Enqueue(start);
        // Cells are marked when queued, not when taken out, so a cell with several reached
        // neighbours is queued once.
        seen[start.Row, start.Col] = true;
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
            {
                // The bounds come first in the condition, which keeps seen from being indexed
                // outside the board.
                if (nr < 0 || nc < 0 || nr >= h || nc >= w || seen[nr, nc]) continue;
                int v = grid[nr, nc];
                if (MapLayout.IsGround(v) || (throughBricks && MapLayout.IsBrick(v)))
                {
                    seen[nr, nc] = true;
                    queue.Enqueue((nr, nc));
                }
            }
        }
        return seen;
    }

    /// <summary>A ground cell the player can walk to that no flame of a bomb on the start cell reaches, however long its reach.</summary>
    private static bool HasPocket(int[,] grid, (int Row, int Col) start)
    {
        var walk = Reach(grid, start, throughBricks: false);
        int h = grid.GetLength(0), w = grid.GetLength(1);
        var burnt = new bool[h, w];
        burnt[start.Row, start.Col] = true;
        // Flames run each way until the first cell that is not ground. The loop has no bounds
        // check: the stone edge stops it. With the start at [1,1] and open ground at [1,2], [1,3]
        // and [2,3], the first two burn and [2,3] is the pocket.
        foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            for (int r = start.Row + dr, c = start.Col + dc; MapLayout.IsGround(grid[r, c]); r += dr, c += dc) burnt[r, c] = true;
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                if (walk[r, c] && !burnt[r, c]) return true;
        return false;
    }

    [Fact]
    public void BoardsGrowFromOneScreenToScrollingSizesAndFillWithBricks()
    {
        var first = Load(0, 0);
        Assert.True(first.Height <= 13 && first.Width <= 15, "the first level fits one screen");
        int largestArea = 0;
        for (int map = 0; map < 5; map++)
        {
            var maps = Enumerable.Range(0, 20).Select(l => Load(map, l)).ToList();
            Assert.All(maps, m => Assert.True(m.Height <= 15 && m.Width <= 31));
            // Equal areas pass; only a board smaller than the one before it fails.
            for (int l = 1; l < 20; l++)
                Assert.True(maps[l].Height * maps[l].Width >= maps[l - 1].Height * maps[l - 1].Width, $"map {map + 1} level {l + 1} is smaller than the one before");
            // Compares levels 16 to 20 with levels 1 to 5, so single levels in between may be
            // sparser.
            Assert.True(BrickShare(maps.Skip(15)) > BrickShare(maps.Take(5)), $"map {map + 1} does not get denser");
            largestArea = Math.Max(largestArea, maps.Max(m => m.Height * m.Width));
        }
        // As no board is higher than 15 rows, an area of 15 * 27 needs at least 27 columns.
        Assert.True(largestArea >= 15 * 27, "no board scrolls");
    }

    /// <summary>
    /// Averages the share of each board, so a large board weighs no more than a small one. The cast
    /// to double keeps the division from cutting every share below one to 0.
    /// </summary>
    private static double BrickShare(IEnumerable<TiledMap> maps) =>
        maps.Average(m => m.Grid.Cast<int>().Count(MapLayout.IsBrick) / (double)(m.Height * m.Width));

    [Fact]
    public void TheFiveMapsHaveFiveLayouts()
    {
        // the stone of each map's first level, compared over the area they share
        var walls = Enumerable.Range(0, 5).Select(m => Load(m, 0)).ToList();
        for (int a = 0; a < 5; a++)
            for (int b = a + 1; b < 5; b++)
            {
                // Only the inside of the shared area is compared, since the edge is stone in each
                // map. Two 13 x 15 boards share 11 * 13 = 143 inner cells and must differ in at
                // least 28.
                int h = Math.Min(walls[a].Height, walls[b].Height), w = Math.Min(walls[a].Width, walls[b].Width), differ = 0;
                for (int r = 1; r < h - 1; r++)
                    for (int c = 1; c < w - 1; c++)
                        if (MapLayout.IsStone(walls[a].Grid[r, c]) != MapLayout.IsStone(walls[b].Grid[r, c])) differ++;
                Assert.True(differ >= (h - 2) * (w - 2) / 5, $"maps {a + 1} and {b + 1} look alike ({differ} cells differ)");
            }
    }
}
