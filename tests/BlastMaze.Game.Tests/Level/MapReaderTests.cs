/*
 * Covers the two steps that turn map text into a playable board. TiledMap.Parse reads the JSON
 * into a grid and a start, and MapLayout.Check then holds that grid against a level's gifts and
 * monsters. Json builds the input for both: its defaults give a valid map, and each test bends one
 * argument or replaces a piece of the text. Other test classes use it as well, so its defaults
 * must stay a valid board.
 */
namespace BlastMaze.Game.Tests.Level;

/// <summary>Reading a Tiled JSON map: the path, the grid, the start cell and the layout checks.</summary>
public sealed class MapReaderTests
{
    /// <summary>
    /// The arguments are level first, then map, while the path names the map first: level 19 of map
    /// 3 is level4-20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Maps/level1-1")]
    [InlineData(19, 3, "Maps/level4-20")]
    [InlineData(19, 1, "Maps/level2-20")]
    public void LevelAndMapCountFromOneInThePath(int level, int map, string path) =>
        Assert.Equal(path, ReadTiledMap.MapPath(level, map));

    /// <summary>A 13 x 15 map with tile value (row * 15 + column) % 9 + 1 and the start marker at x, y.</summary>
    internal static string Json(int rows = 13, int cols = 15, double x = 96, double y = 96, string extraLayer = "", Func<int, int, int>? tile = null,
        bool playerFirst = false)
    {
        // By default the edge is stone (1), and inside it a cell is brick (4) where row + column
        // divides by 3, else ground (3). The start at 96, 96 falls in cell [1,1], whose sum of 2
        // makes it ground.
        tile ??= (r, c) => r == 0 || c == 0 || r == rows - 1 || c == cols - 1 ? 1 : (r + c) % 3 == 0 ? 4 : 3;
        var data = string.Join(",", Enumerable.Range(0, rows * cols).Select(i => tile(i / cols, i % cols)));
        var bg = $"{{\"name\":\"Bg\",\"type\":\"tilelayer\",\"data\":[{data}],\"width\":{cols},\"height\":{rows}}}";
        // The invariant culture keeps 96.9 from being written with a decimal comma, which would
        // break the JSON. The second object lies beyond the default board, so the start must come
        // from the first.
        var player = $"{{\"name\":\"Player\",\"type\":\"objectgroup\",\"objects\":[{{\"x\":{x.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"y\":{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}},{{\"x\":1000,\"y\":1000}}]}}";
        var layers = playerFirst ? $"{player},{bg}" : $"{bg},{extraLayer}{(extraLayer.Length > 0 ? "," : "")}{player}";
        return $"{{\"height\":{rows},\"width\":{cols},\"tilewidth\":64,\"layers\":[{layers}]}}";
    }

    [Fact]
    public void TheTileLayerBecomesARowByColumnGrid()
    {
        // Each tile spells its own place, so swapped rows and columns would show. Parse lets such
        // values through; the tile range is checked later, by MapLayout.Check.
        var map = TiledMap.Parse(Json(tile: (r, c) => r * 100 + c), out var problem)!;
        Assert.Null(problem);
        Assert.Equal((13, 15), (map.Height, map.Width));
        Assert.Equal((13, 15), (map.Grid.GetLength(0), map.Grid.GetLength(1)));
        // entry 16 is row 1, column 1
        Assert.Equal(101, map.Grid[1, 1]);
        Assert.Equal(1214, map.Grid[12, 14]);
    }

    [Theory]
    [InlineData(64, 128, 2, 1)]
    [InlineData(127, 128, 2, 1)]
    [InlineData(0, 63, 0, 0)]
    [InlineData(96.9, 96.9, 1, 1)]
    public void TheStartCellIsTheMarkersPointDividedBy64(double x, double y, int row, int col)
    {
        // The column comes from x and the row from y, both rounded down: x 127 is still column 1,
        // and y 128 is row 2.
        var map = TiledMap.Parse(Json(x: x, y: y), out _)!;
        Assert.Equal((row, col), (map.StartRow, map.StartColl));
    }

    [Fact]
    public void ALayerOfAnyOtherNameIsPassedOver()
    {
        var plain = TiledMap.Parse(Json(), out _)!;
        // The extra layer holds 2 tiles for a board of 195 cells, and still raises no problem.
        var extra = TiledMap.Parse(Json(extraLayer: "{\"name\":\"Decor\",\"type\":\"tilelayer\",\"data\":[1,2]}"), out var problem)!;
        Assert.Null(problem);
        Assert.Equal(plain.Grid, extra.Grid);
        Assert.Equal((plain.StartX, plain.StartY), (extra.StartX, extra.StartY));
    }

    /// <summary>
    /// Five gifts set the limit for the last broken map: its 5 bricks, in row 5 from column 1 to 5,
    /// are not enough.
    /// </summary>
    private static readonly LevelConfig FiveGifts = new(240, new[] { 0, 1, 2, 3, 4 }, new[] { 0 });

    /// <summary>
    /// Some of these fail in Parse, others only in MapLayout.Check. Cutting the first tile leaves
    /// 194 of 195, and a marker at x 2000 falls in column 31 of a board with 15.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "{\"height\":13,", "not valid JSON" },
        { Json().Replace("\"height\":13,\"width\"", "\"width\""), "\"height\"" },
        { Json(playerFirst: true), "before the \"Bg\" layer" },
        { Json().Replace("\"name\":\"Player\"", "\"name\":\"Start\""), "no \"Player\" layer" },
        // a layer named in the wrong case is a missing layer, not one in the wrong place
        { Json().Replace("\"name\":\"Bg\"", "\"name\":\"bg\""), "no \"Bg\" layer (there is a \"bg\"" },
        { Json().Replace("\"name\":\"Player\"", "\"name\":\"PLAYER\""), "no \"Player\" layer (there is a \"PLAYER\"" },
        { Json().Replace("\"data\":[1,", "\"data\":["), "holds 194 tiles" },
        { Json(tile: (r, c) => r == 0 && c == 4 ? 3 : r == 0 || c == 0 || r == 12 || c == 14 ? 1 : 3), "row 0, column 4: on the board's edge but not stone" },
        { Json(tile: (r, c) => r == 5 && c == 5 ? 10 : r == 0 || c == 0 || r == 12 || c == 14 ? 2 : 4), "tile value 10" },
        { Json(tile: (r, c) => r == 0 || c == 0 || r == 12 || c == 14 ? 1 : c == 1 ? 4 : 3, x: 96), "not ground" },
        { Json(x: 2000), "outside the board" },
        // 65536 x 65536 wraps round to 0 in 32 bits: the empty layer must not pass for a board of that size
        { "{\"height\":65536,\"width\":65536,\"layers\":[{\"name\":\"Bg\",\"data\":[]},{\"name\":\"Player\",\"objects\":[{\"x\":96,\"y\":96}]}]}",
            "holds 0 tiles, not height x width = 4294967296" },
        { Json(tile: (r, c) => r == 0 || c == 0 || r == 12 || c == 14 ? 1 : r == 5 && c < 6 ? 4 : 3), "5 bricks are too few" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenMapSaysWhatIsWrong(string json, string problemPart)
    {
        var map = TiledMap.Parse(json, out var problem);
        // The layout check runs only if Parse found no problem, which is also when the map is not
        // null.
        problem ??= MapLayout.Check(map!, FiveGifts);
        Assert.NotNull(problem);
        Assert.Contains(problemPart, problem);
    }

    [Fact]
    public void AGoodMapPassesTheLayoutCheck()
    {
        var map = TiledMap.Parse(Json(), out var problem)!;
        Assert.Null(problem);
        Assert.Null(MapLayout.Check(map, FiveGifts));
    }
}
