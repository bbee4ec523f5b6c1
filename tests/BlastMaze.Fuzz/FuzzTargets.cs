using BlastMaze.Game;
using BlastMaze.Runtime;

namespace BlastMaze.Fuzz;

/// <summary>
/// Each target feeds bytes to one reader. A reader may refuse an input (and log why), but it must
/// never throw, hang or leave broken state behind: an exception escaping a target is a finding.
/// </summary>
public static class FuzzTargets
{
    public static readonly Dictionary<string, Action<byte[]>> All = new()
    {
        ["prefs"] = PreferenceFile,
        ["progress"] = ProgressText,
        ["map"] = MapTargets.MapFile,
        ["promo"] = PromoTargets.Feed,
        ["icon"] = PromoTargets.Icon,
        ["wav"] = MediaTargets.Wav,
        ["picture"] = MediaTargets.Picture,
    };

    private static readonly string Dir = Path.Combine(Path.GetTempPath(), "blastmaze-fuzz-" + Environment.ProcessId);

    /// <summary>The game's content folder: BLASTMAZE_CONTENT when set (the fuzz runner's copy of the program lives outside the source tree), else the usual search.</summary>
    public static string ContentRoot =>
        Environment.GetEnvironmentVariable("BLASTMAZE_CONTENT") is { Length: > 0 } given ? given : ContentLocator.FindDefault(GameApp.Name);
    private static Engine? _engine;

    private static Engine Engine()
    {
        if (_engine == null)
        {
            _engine = new Engine(new EngineSettings { AppName = GameApp.Name, Headless = true, ContentDirectory = ContentRoot });
        }
        _engine.MakeCurrent();
        return _engine;
    }

    /// <summary>A preference file as found on disk at start.</summary>
    public static void PreferenceFile(byte[] data)
    {
        Directory.CreateDirectory(Dir);
        foreach (var f in Directory.GetFiles(Dir)) File.Delete(f);
        File.WriteAllBytes(Path.Combine(Dir, PreferenceStore.FileName), data);
        var log = new Log();
        using var store = new PreferenceStore(Dir, log);
        // whatever was read must survive a save and a reload unchanged
        store.SetInt("fuzz", 1);
        store.Flush();
        var ints = store.Ints.ToDictionary(p => p.Key, p => p.Value);
        var strings = store.Strings.ToDictionary(p => p.Key, p => p.Value);
        store.Dispose();
        using var reread = new PreferenceStore(Dir, log);
        if (!ints.OrderBy(p => p.Key).SequenceEqual(reread.Ints.OrderBy(p => p.Key)) ||
            !strings.OrderBy(p => p.Key).SequenceEqual(reread.Strings.OrderBy(p => p.Key)))
            throw new InvalidOperationException("the preference file did not read back what was saved");
    }

    /// <summary>A map's stored progress text.</summary>
    public static void ProgressText(byte[] data)
    {
        var engine = Engine();
        var text = System.Text.Encoding.UTF8.GetString(data);
        engine.Prefs.SetString("Map0", text);
        var levels = PageLevelScript.ReadPrefsMap(0);
        if (levels.Count != 20) throw new InvalidOperationException($"read {levels.Count} levels");
        foreach (var v in levels)
            if (v < -1 || v > 3) throw new InvalidOperationException($"level value {v} out of range");
    }
}
