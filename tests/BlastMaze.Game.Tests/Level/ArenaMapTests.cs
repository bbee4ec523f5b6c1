/*
 * Feeds ArenaMap.Parse small boards drawn with TiledText and checks its two outcomes: an arena
 * with a null problem, or no arena and a problem text that names the broken rule. Flaws that leave
 * an arena playable, such as lost symmetry, come back in Warnings instead. The last test goes
 * through ArenaCatalog, which needs a current engine, and holds the shipped arenas to the stricter
 * rule of no warnings at all.
 */
namespace BlastMaze.Game.Tests.Level;

/// <summary>Reading and checking arenas: the starts, pockets and properties, each broken rule with its place, and the shipped arenas.</summary>
public sealed class ArenaMapTests
{
    [Fact]
    public void AGoodArenaGivesItsGridStartsInPlayerOrderNameDropRateAndTileSet()
    {
        var json = TiledText.Json(TiledText.Arena, properties: string.Join(",",
            TiledText.Property("name", "string", "\"Tiny\""), TiledText.Property("dropRate", "float", "0.5"), TiledText.Property("tileset", "string", "\"Snow\"")));
        var arena = ArenaMap.Parse(json, "file", out var problem);
        Assert.Null(problem);
        Assert.NotNull(arena);
        Assert.Equal(("Tiny", 0.5f, "Snow", 7, 7), (arena.Name, arena.DropRate, arena.TileSet, arena.Rows, arena.Cols));
        // TiledText writes the starts row by row, as P1, P3, P4, P2, so this order shows that they
        // are sorted by player number and not taken as they come.
        Assert.Equal([(1, 1), (5, 5), (1, 5), (5, 1)], arena.Starts);
        Assert.Empty(arena.Warnings);
    }

    [Fact]
    public void WithoutPropertiesTheFileNameDefaultRateAndDefaultTilesAreUsed()
    {
        // The second argument serves as the arena's name when the map has no "name" property.
        var arena = ArenaMap.Parse(TiledText.Json(TiledText.Arena), "my arena", out _)!;
        Assert.Equal(("my arena", ArenaMap.DefaultDropRate, ""), (arena.Name, arena.DropRate, arena.TileSet));
    }

    /// <summary>
    /// Each row spoils the good arena or draws an oversized one, and gives a part of the expected
    /// message. Bricks at [1,2] and [2,1] close P1's corner; a row 3 made wholly of stone parts P1
    /// and P3 from P2 and P4; the last board is 70 x 70.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { TiledText.Json(TiledText.With(TiledText.Arena, 0, 3, '.')), "row 0, column 3: on the board's edge but not stone" },
        { TiledText.Json(TiledText.With(TiledText.Arena, 1, 1, '*')), "row 1, column 1: start \"Player\" stands on stone" },
        { TiledText.Json(TiledText.With(TiledText.With(TiledText.Arena, 1, 2, 'B'), 2, 1, 'B')), "row 1, column 1: start \"P1\" has no pocket" },
        { TiledText.Json(TiledText.With(TiledText.Arena, 1, 1, '.')), "holds 3 start objects, an arena needs 4" },
        { TiledText.Json(TiledText.With(TiledText.With(TiledText.Arena, 3, 1, '#'), 3, 2, '#')
            .Select((r, i) => i == 3 ? "#######" : r).ToArray()), "is walled off from start \"P1\" by stone" },
        { TiledText.Json(TiledText.Arena, properties: TiledText.Property("dropRate", "float", "2")), "\"dropRate\" is \"2\", not a number from 0 to 1" },
        { TiledText.Json(TiledText.Arena, bgName: "Background"), "no \"Bg\" layer" },
        { TiledText.Json(Enumerable.Range(0, 70).Select(r => r == 1 ? "#1" + new string('#', 68) : new string('#', 70)).ToArray()), "larger than 64 x 64" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenArenaSaysWhatIsWrongAndWhere(string json, string expected)
    {
        Assert.Null(ArenaMap.Parse(json, "x", out var problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void AnUnevenBoardAndAnUnknownTileSetAreAllowedWithWarnings()
    {
        // Each change breaks one mirror: [3,1] no longer matches [3,5] across, and [4,3] no longer
        // matches [2,3] up and down.
        var uneven = TiledText.With(TiledText.With(TiledText.Arena, 3, 1, '.'), 4, 3, '.');
        var arena = ArenaMap.Parse(TiledText.Json(uneven, properties: TiledText.Property("tileset", "string", "\"Lava\"")), "x", out var problem);
        Assert.Null(problem);
        Assert.Contains(arena!.Warnings, w => w.Contains("not mirror-symmetric", StringComparison.Ordinal));
        Assert.Contains(arena.Warnings, w => w.Contains("\"Lava\"", StringComparison.Ordinal));
        // An unknown tile set falls back to the empty name, the same value as an arena without the
        // property.
        Assert.Equal("", arena.TileSet);
    }

    [Fact]
    public void TheCatalogListsEveryShippedArenaCheckedAndMirrored()
    {
        using var host = GameHosts.Create();
        // ArenaCatalog.All takes no host, so this host's engine has to be the current one before
        // the call.
        host.Engine.MakeCurrent();
        var all = ArenaCatalog.All();
        Assert.Equal(ArenaCatalog.ShippedCount, all.Count);
        Assert.All(all, e => Assert.Empty(e.Arena.Warnings));
        Assert.Equal(ArenaCatalog.ShippedCount, all.Select(e => e.Name).Distinct().Count());
        Assert.Contains(all, e => e.Arena.Rows * e.Arena.Cols >= 15 * 31);
        Assert.Equal("Maps/Arenas/arena1", all[0].File);
        Assert.False(host.LogContains("broken"));
    }
}
