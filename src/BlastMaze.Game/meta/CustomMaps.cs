using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// Player-made maps: the Tiled JSON files directly in the data folder's maps/. A map with one start
/// is a single-player board, a map with four starts an arena; each is checked by the rules the shipped
/// maps follow and a map that breaks one is listed with its message. Only plain files in that folder
/// are read: links are refused (they could lead anywhere), and so is a file too large for a map.
/// </summary>
public static class CustomMaps
{
    public const string FolderName = "maps";
    /// <summary>The same limit the content store puts on a text.</summary>
    public const long MaxFileBytes = ContentStore.MaxTextBytes;
    /// <summary>Enough for any collection; a folder with more is read in name order up to this many.</summary>
    public const int MaxFiles = 200;
    /// <summary>Board properties that choose the level whose gifts, monsters and time a board plays with (counted from 1).</summary>
    public const string MapProperty = "map";
    public const string LevelProperty = "level";

    /// <summary>The maps folder of the running engine's data folder, or null when the engine keeps no data folder.</summary>
    public static string? Folder
    {
        get
        {
            var dir = Engine.Current.Settings.DataDirectory;
            return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, FolderName);
        }
    }

    /// <summary>The player-made arenas, in file-name order (read afresh, so a map saved meanwhile shows up).</summary>
    public static IReadOnlyList<ArenaEntry> Arenas => Scan().Arenas;

    public static CustomMapList Scan() => Folder is { } folder ? Scan(folder) : CustomMapList.None();

    public static CustomMapList Scan(string folder)
    {
        var boards = new List<CustomBoard>();
        var arenas = new List<ArenaEntry>();
        var messages = new List<CustomMapProblem>();
        var dir = new DirectoryInfo(folder);
        if (!dir.Exists) return CustomMapList.None();
        if (dir.LinkTarget != null)
        {
            messages.Add(new CustomMapProblem(FolderName, "the maps folder is a link; only a plain folder is read", true));
            return new CustomMapList(boards, arenas, messages);
        }
        List<FileInfo> files;
        try
        {
            files = dir.EnumerateFiles("*", SearchOption.TopDirectoryOnly)
                .Where(f => string.Equals(f.Extension, ".json", StringComparison.OrdinalIgnoreCase))
                .OrderBy(f => f.Name, StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.Add(new CustomMapProblem(FolderName, "the maps folder cannot be read: " + e.Message, true));
            return new CustomMapList(boards, arenas, messages);
        }
        if (files.Count > MaxFiles)
        {
            messages.Add(new CustomMapProblem(FolderName, $"{files.Count} maps: only the first {MaxFiles} are read", false));
            files = files.Take(MaxFiles).ToList();
        }
        foreach (var file in files) Classify(file, boards, arenas, messages);
        foreach (var m in messages) Debug.LogWarning($"Custom map {m.File}: {m.Message}.");
        return new CustomMapList(boards, arenas, messages);
    }

    private static void Classify(FileInfo file, List<CustomBoard> boards, List<ArenaEntry> arenas, List<CustomMapProblem> messages)
    {
        string name = file.Name;
        string? problem = Read(file, out string? text);
        var tiled = text == null ? null : TiledMap.Parse(text, out problem);
        if (tiled == null)
        {
            messages.Add(new CustomMapProblem(name, problem!, true));
            return;
        }
        string shown = Path.GetFileNameWithoutExtension(name);
        if (tiled.Markers.Count == ArenaMap.StartCount)
        {
            var arena = ArenaMap.FromTiled(tiled, shown, out problem);
            if (arena == null)
            {
                messages.Add(new CustomMapProblem(name, problem!, true));
                return;
            }
            arenas.Add(new ArenaEntry(arena.Name, name, arena, Custom: true));
            messages.AddRange(arena.Warnings.Select(w => new CustomMapProblem(name, w, false)));
            return;
        }
        if (tiled.Markers.Count != 1)
        {
            messages.Add(new CustomMapProblem(name, $"the \"Player\" layer holds {tiled.Markers.Count} start objects: one for a single-player board, {ArenaMap.StartCount} (P1 to P4) for an arena", true));
            return;
        }
        var board = Board(tiled, name, shown, out problem);
        if (board == null) messages.Add(new CustomMapProblem(name, problem!, true));
        else boards.Add(board);
    }

    /// <summary>A board's level (its "map" and "level" properties, else level 1 of map 1) and the level layout rules.</summary>
    private static CustomBoard? Board(TiledMap tiled, string file, string shown, out string? problem)
    {
        int map = 0, level = 0;
        problem = MapLayout.CheckSize(tiled)
                  ?? Counted(tiled, MapProperty, Prefs.MapCount, out map)
                  ?? Counted(tiled, LevelProperty, Prefs.LevelsPerMap, out level);
        if (problem != null) return null;
        problem = MapLayout.Check(tiled, ReadTiledMap.LevelConfigs[level + map * Prefs.LevelsPerMap]);
        if (problem != null) return null;
        string name = tiled.Properties.TryGetValue(ArenaMap.NameProperty, out var n) && n.Trim().Length > 0 ? n.Trim() : shown;
        return new CustomBoard(name, file, tiled, map, level);
    }

    /// <summary>A property counted from 1 to <paramref name="count"/>, given back counted from 0 (absent: 0).</summary>
    private static string? Counted(TiledMap tiled, string property, int count, out int index)
    {
        index = 0;
        if (!tiled.Properties.TryGetValue(property, out var text)) return null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= count)
        {
            index = n - 1;
            return null;
        }
        return $"the map property \"{property}\" is \"{text}\", not a number from 1 to {count}";
    }

    /// <summary>A plain file's text, refusing a link and a file too large before anything big is read.</summary>
    private static string? Read(FileInfo file, out string? text)
    {
        text = null;
        try
        {
            if (file.LinkTarget != null || file.Attributes.HasFlag(FileAttributes.ReparsePoint))
                return "the file is a link; only plain files in the maps folder are read";
            using var stream = RegularFile.OpenRead(file.FullName); // a named pipe is refused, not waited on
            if (stream.Length > MaxFileBytes)
                return string.Create(CultureInfo.InvariantCulture, $"the file is {stream.Length:N0} bytes, more than the {MaxFileBytes / (1024 * 1024)} MB a map may be");
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the file cannot be read: " + e.Message;
        }
    }
}
