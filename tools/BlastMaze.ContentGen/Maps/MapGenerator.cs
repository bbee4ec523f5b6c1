using System.Text;
using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Maps;

/// <summary>
/// The 100 level maps: five maps of twenty levels, each map in its own layout style, boards growing
/// from one screen to scrolling sizes and bricks growing denser level by level. Seeded, so every run
/// writes the same files.
/// </summary>
public static class MapGenerator
{
    public const int MapCount = 5;
    public const int LevelsPerMap = 20;

    /// <summary>The largest gift list of the level table: every map holds comfortably more bricks.</summary>
    private const int MinBricks = 20;

    /// <summary>Rows x columns for the three size steps of each map (levels 1-7, 8-14, 15-20).</summary>
    private static readonly (int Rows, int Cols)[][] Sizes =
    {
        new[] { (11, 13), (11, 15), (13, 17) },
        new[] { (11, 15), (13, 17), (13, 21) },
        new[] { (13, 17), (13, 21), (15, 23) },
        new[] { (13, 19), (15, 23), (15, 27) },
        new[] { (15, 23), (15, 27), (15, 31) },
    };

    private static readonly Action<MapDraft, Rng>[] Styles =
    {
        LayoutStyles.Pillars,
        LayoutStyles.Rooms,
        LayoutStyles.Groves,
        LayoutStyles.Maze,
        LayoutStyles.Rings,
    };

    public static string FileName(int map, int level) => $"level{map + 1}-{level + 1}.json";

    /// <summary>Adds the maps to the content set as Maps/level{map}-{level}.json (UTF-8, no byte order mark).</summary>
    public static void Generate(ContentSet content)
    {
        foreach (var (name, json) in GenerateAll())
            content.AddFile("Maps/" + name, Encoding.UTF8.GetBytes(json));
    }

    public static IEnumerable<(string Name, string Json)> GenerateAll()
    {
        for (int map = 0; map < MapCount; map++)
            for (int level = 0; level < LevelsPerMap; level++)
                yield return (FileName(map, level), TiledJsonWriter.Write(Generate(map, level)));
    }

    public static MapDraft Generate(int map, int level)
    {
        var rng = new Rng((ulong)(7919 * (map + 1) + 31 * (level + 1)));
        var (rows, cols) = Sizes[map][level < 7 ? 0 : level < 14 ? 1 : 2];
        var draft = new MapDraft(rows, cols);
        Styles[map](draft, rng);
        // denser bricks level by level, and a little denser map by map; mazes are dense already
        double density = Math.Min(0.62, 0.30 + 0.014 * level + 0.03 * map) * (map == 3 ? 0.7 : 1.0);
        draft.Finish(density, MinBricks, rng);
        return draft;
    }
}
