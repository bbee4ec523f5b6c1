using BlastMaze.Game;
using BlastMaze.Runtime;

namespace BlastMaze.Fuzz;

/// <summary>
/// A level's map file as the game reads it. A refused map must say why; an accepted one is built
/// for real: written as "Maps/level1-1" into a copy of the content folder, started through the
/// shop's play button in a headless match, and played for a few frames without a fault.
/// </summary>
public static class MapTargets
{
    private static string? _content;

    public static void MapFile(byte[] data)
    {
        var text = System.Text.Encoding.UTF8.GetString(data);
        var map = TiledMap.Parse(text, out var problem);
        if (map != null) problem = MapLayout.Check(map, ReadTiledMap.LevelConfigs[0]);
        if (problem != null)
        {
            if (problem.Length == 0) throw new InvalidOperationException("a map was refused without a reason");
            return;
        }
        Play(text);
    }

    private static void Play(string json)
    {
        var content = ContentCopy();
        File.WriteAllText(Path.Combine(content, "Maps", "level1-1.json"), json);
        using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, contentDirectory: content) { FailOnException = false };
        host.Engine.MakeCurrent();
        PlayerPrefs.SetInt(Prefs.Map, 0);
        PlayerPrefs.SetString(Prefs.Level, "0");
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        host.Click("ButtonPlay");
        if (host.Engine.Log.Contains("is broken"))
            throw new InvalidOperationException("a map that passed the layout check was refused by the reader");
        host.Step(30);
        if (host.Engine.ExceptionCount > 0) throw new InvalidOperationException("the match faulted: " + host.Engine.Exceptions[0]);
    }

    /// <summary>The real content folder linked entry by entry, with a Maps folder of our own for the fuzzed map.</summary>
    private static string ContentCopy()
    {
        if (_content != null) return _content;
        var real = FuzzTargets.ContentRoot;
        if (!Directory.Exists(Path.Combine(real, "Maps")))
            throw new DirectoryNotFoundException($"No content folder at {real}: set BLASTMAZE_CONTENT.");
        var dir = Path.Combine(Path.GetTempPath(), "blastmaze-fuzz-content-" + Environment.ProcessId);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            if (name == "Maps") continue;
            Link(entry, Path.Combine(dir, name));
        }
        var maps = Path.Combine(dir, "Maps");
        Directory.CreateDirectory(maps);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(real, "Maps")))
            if (Path.GetFileName(entry) != "level1-1.json") Link(entry, Path.Combine(maps, Path.GetFileName(entry)));
        return _content = dir;
    }

    private static void Link(string target, string at)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(at, target);
        else File.CreateSymbolicLink(at, target);
    }
}
