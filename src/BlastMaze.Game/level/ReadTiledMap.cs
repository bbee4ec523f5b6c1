using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// Reads a level's map file ("Maps/level{map}-{level}", both counted from 1) into the match
/// controller's board and puts the player on its start cell; also holds the built-in level table.
/// Only static members: the scene object exists so the scene reads as the designers laid it out.
/// </summary>
public sealed class ReadTiledMap : Component
{
    public const int LevelsPerMap = Prefs.LevelsPerMap;

    private static readonly Lazy<IReadOnlyList<LevelConfig>> Levels = new(SetConfig, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The parsed level table, row 0 first; row = level + map * <see cref="LevelsPerMap"/>. Built once, on first use, and never changed.</summary>
    public static IReadOnlyList<LevelConfig> LevelConfigs => Levels.Value;

    /// <summary>The resource path of a level's map (level and map counted from 0).</summary>
    public static string MapPath(int level, int map) =>
        "Maps/level" + (map + 1).ToString(CultureInfo.InvariantCulture) + "-" + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Loads the level's map and builds it into the match controller (InitMap, then SetPlayerStartPos).
    /// The whole file is checked first: a missing or broken map is logged with its path and what is
    /// wrong, nothing is built and the answer is false.
    /// </summary>
    public static bool Read(int level, int map)
    {
        var path = MapPath(level, map);
        int row = level + map * LevelsPerMap;
        if (level < 0 || level >= LevelsPerMap || map < 0 || row >= LevelConfigs.Count)
        {
            Debug.LogError($"Level {level + 1} of map {map + 1} is not in the level table ({LevelConfigs.Count / LevelsPerMap} maps of {LevelsPerMap} levels).");
            return false;
        }
        var asset = Resources.LoadText(path);
        if (asset == null)
        {
            // the content store has said why: no such file, too large, or unreadable
            Debug.LogError($"Level map '{path}' is missing or cannot be read.");
            return false;
        }
        var tiled = TiledMap.Parse(asset.text, out var problem);
        problem ??= MapLayout.Check(tiled!, LevelConfigs[row]);
        if (problem != null)
        {
            Debug.LogError($"Level map '{path}' is broken: {problem}.");
            return false;
        }
        return Build(tiled!, path);
    }

    /// <summary>Builds a player-made board (checked when the maps folder was read) with the level configuration of the controller's Level and Map.</summary>
    public static bool ReadCustom(CustomBoard board) => Build(board.Map, CustomMaps.FolderName + "/" + board.File);

    private static bool Build(TiledMap tiled, string path)
    {
        var gc = GameController.Instance;
        if (gc == null)
        {
            Debug.LogError($"Level map '{path}' read with no match controller in the scene.");
            return false;
        }
        // the check guarantees one "Bg" layer before one "Player" layer; other layers are passed over
        gc.InitMap(tiled.Height, tiled.Width, tiled.Grid);
        gc.SetPlayerStartPos(tiled.StartRow, tiled.StartColl);
        return true;
    }

    /// <summary>Builds the level table from its text: rows split at ";", fields at "-", lists at ",".</summary>
    private static System.Collections.ObjectModel.ReadOnlyCollection<LevelConfig> SetConfig()
    {
        var table = new List<LevelConfig>();
        foreach (var rowText in Table.Split(';'))
        {
            var fields = rowText.Split('-');
            table.Add(new LevelConfig(int.Parse(fields[2], CultureInfo.InvariantCulture), Numbers(fields[0]), Numbers(fields[1])));
        }
        return table.AsReadOnly();
    }

    private static IEnumerable<int> Numbers(string list) => list.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture));

    /// <summary>Gifts-monsters-time for each level; levels 16 to 20 are the same in every map, maps 4 and 5 repeat map 2.</summary>
    private const string Table =
        "0,0,2,3,2-0,1,2-240;" +
        "0,0,1,0,2,2,5-0,0,1,2-240;" +
        "0,0,1,1,2,2,3,5-0,1,1,2,2-240;" +
        "0,5,5,2,1,5-0,0,1,1,2,2,1-240;" +
        "0,1,2,2,0,3,4,5-0,0,1,1,2,2-240;" +
        "0,1,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,1,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,1,2,3,4,5,5,5,5-0,0,1,1,2,2,2,2-240;" +
        "0,1,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,1,2,3,2,4,5-0,0,1,1,2,2,2-240;" +
        "0,1,2,3,2,4,5-0,0,1,1,2,2,2-240;" +
        "0,1,2,2,3,4,5-0,0,1,1,2,2,2-240;" +
        "0,1,2,3,4,3,5-0,0,2,1,1,2,2,2-240;" +
        "0,1,2,3,4,3,5-0,0,0,1,1,2,2,2-240;" +
        "0,1,2,3,3,4,5-0,0,1,1,1,2,2,2-240;" +
        "0,1,2,2,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,1,4,4,3,3,5,5-1,1,2,2,2,1,1,2,2,2-300;" +
        "3,3,0,1,1,2,2,3,3,5,5-0,0,1,1,2,2,1,1,1,2,2,2-300;" +
        "0,1,2,5,5,1,2,2,3,3,5,5-0,0,1,1,2,0,2,1,1,1,2,2,2-300;" +
        "0,1,1,5,5,2,2,4,4,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,0,0,2,2,2,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,0,1,1,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,2,5,5,2,3,4,5-0,0,1,1,2,2,2,2-240;" +
        "0,0,0,1,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,0,0,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,3,4,5-0,0,0,0,1,1,2,2-240;" +
        "0,1,1,1,2,2,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,0,0,3,2,0,2,0,4,5-0,0,1,1,1,1,1,2,2-240;" +
        "0,0,0,0,2,1,2,3,4,5-0,0,1,1,1,1,1,2,2-240;" +
        "0,0,0,1,2,2,2,3,4,5-0,0,1,1,2,2,2,0,1-240;" +
        "0,0,0,2,2,1,2,3,4,5-0,0,1,1,2,2,0,1,1-240;" +
        "0,2,2,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,3,4,5,5,5,2,2-0,0,0,0,1,1,2,2-240;" +
        "0,0,1,2,1,2,3,4,5-0,0,1,1,1,2,2,2-240;" +
        "0,1,2,3,4,5-0,0,1,1,2,2,2,1,1-240;" +
        "0,1,2,2,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,1,4,4,3,3,5,5-1,1,2,2,2,1,1,2,2,2-300;" +
        "3,3,0,1,1,2,2,3,3,5,5-0,0,1,1,2,2,1,1,1,2,2,2-300;" +
        "0,1,2,5,5,1,2,2,3,3,5,5-0,0,1,1,2,0,2,1,1,1,2,2,2-300;" +
        "0,1,1,5,5,2,2,4,4,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,0,1,2,3,4,5-0,0,1,1,2,2,2-240;" +
        "0,0,1,2,3,4,5-0,0,1,1,2,2,1-240;" +
        "0,0,1,2,3,4,5-0,0,1,1,2,2,1-240;" +
        "0,0,1,2,3,4,5-0,0,1,1,2,2,1-240;" +
        "0,0,1,2,3,4,5-0,0,1,1,2,2,1-240;" +
        "0,0,1,2,3,4,5-0,0,1,1,2,2,1-240;" +
        "0,0,1,2,3,4,5-0,0,1,1,2,2,1-240;" +
        "0,1,2,2,3,4,5-0,0,1,1,2,2,0-240;" +
        "0,1,2,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,1,2,2,3,4,5-0,0,1,0,1,2,2-240;" +
        "0,1,2,2,3,4,5-0,0,1,1,0,2,2-240;" +
        "0,1,2,2,3,4,5-0,0,1,1,0,2,2-240;" +
        "0,1,2,2,3,4,5-0,0,1,1,2,0,2-240;" +
        "0,1,2,2,3,4,5-0,0,1,1,2,2,0-240;" +
        "0,0,0,1,2,4,4,4,2,2,3,4,5-0,0,0,0,1,1,1,2,2,2-240;" +
        "0,1,2,2,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,1,4,4,3,3,5,5-1,1,2,2,2,1,1,2,2,2-300;" +
        "3,3,0,1,1,2,2,3,3,5,5-0,0,1,1,2,2,1,1,1,2,2,2-300;" +
        "0,1,2,5,5,1,2,2,3,3,5,5-0,0,1,1,2,0,2,1,1,1,2,2,2-300;" +
        "0,1,1,5,5,2,2,4,4,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,0,0,2,2,2,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,0,1,1,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,2,5,5,2,3,4,5-0,0,1,1,2,2,2,2-240;" +
        "0,0,0,1,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,0,0,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,3,4,5-0,0,0,0,1,1,2,2-240;" +
        "0,1,1,1,2,2,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,0,0,3,2,0,2,0,4,5-0,0,1,1,1,1,1,2,2-240;" +
        "0,0,0,0,2,1,2,3,4,5-0,0,1,1,1,1,1,2,2-240;" +
        "0,0,0,1,2,2,2,3,4,5-0,0,1,1,2,2,2,0,1-240;" +
        "0,0,0,2,2,1,2,3,4,5-0,0,1,1,2,2,0,1,1-240;" +
        "0,2,2,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,3,4,5,5,5,2,2-0,0,0,0,1,1,2,2-240;" +
        "0,0,1,2,1,2,3,4,5-0,0,1,1,1,2,2,2-240;" +
        "0,1,2,3,4,5-0,0,1,1,2,2,2,1,1-240;" +
        "0,1,2,2,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,1,4,4,3,3,5,5-1,1,2,2,2,1,1,2,2,2-300;" +
        "3,3,0,1,1,2,2,3,3,5,5-0,0,1,1,2,2,1,1,1,2,2,2-300;" +
        "0,1,2,5,5,1,2,2,3,3,5,5-0,0,1,1,2,0,2,1,1,1,2,2,2-300;" +
        "0,1,1,5,5,2,2,4,4,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,0,0,2,2,2,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,0,1,1,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,2,5,5,2,3,4,5-0,0,1,1,2,2,2,2-240;" +
        "0,0,0,1,2,3,4,5-0,0,1,1,2,2-240;" +
        "0,0,0,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,3,4,5-0,0,0,0,1,1,2,2-240;" +
        "0,1,1,1,2,2,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,2,2,0,0,3,2,0,2,0,4,5-0,0,1,1,1,1,1,2,2-240;" +
        "0,0,0,0,2,1,2,3,4,5-0,0,1,1,1,1,1,2,2-240;" +
        "0,0,0,1,2,2,2,3,4,5-0,0,1,1,2,2,2,0,1-240;" +
        "0,0,0,2,2,1,2,3,4,5-0,0,1,1,2,2,0,1,1-240;" +
        "0,2,2,1,2,3,4,5-0,0,1,1,1,1,2,2-240;" +
        "0,1,2,3,4,5,5,5,2,2-0,0,0,0,1,1,2,2-240;" +
        "0,0,1,2,1,2,3,4,5-0,0,1,1,1,2,2,2-240;" +
        "0,1,2,3,4,5-0,0,1,1,2,2,2,1,1-240;" +
        "0,1,2,2,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300;" +
        "0,1,1,4,4,3,3,5,5-1,1,2,2,2,1,1,2,2,2-300;" +
        "3,3,0,1,1,2,2,3,3,5,5-0,0,1,1,2,2,1,1,1,2,2,2-300;" +
        "0,1,2,5,5,1,2,2,3,3,5,5-0,0,1,1,2,0,2,1,1,1,2,2,2-300;" +
        "0,1,1,5,5,2,2,4,4,2,3,3,5,5-0,0,1,1,1,1,1,2,2,2-300";
}
