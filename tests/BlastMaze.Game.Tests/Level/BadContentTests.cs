using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Level;

/// <summary>
/// A level that cannot be played (no level chosen, a level outside the table, a missing or broken map)
/// is logged and the play button takes the player back to the level selection, with the saved progress untouched.
/// </summary>
public sealed class BadContentTests
{
    public static TheoryData<string, int, string?, string> Cases => new()
    {
        // "Level" preference, "Map" preference, text of Maps/level1-1 (null: missing), what the log says
        { "", 0, "real", "Preference \"Level\" holds \"\"" },
        { "seven", 0, "real", "Preference \"Level\" holds \"seven\"" },
        { "25", 0, "real", "Level 26 of map 1 is not in the level table" },
        { "0", 9, "real", "Level 1 of map 10 is not in the level table" },
        { "0", 0, null, "Level map 'Maps/level1-1' is missing" },
        { "0", 0, MapReaderTests.Json(tile: (r, c) => r == 0 && c == 3 ? 4 : r == 0 || c == 0 || r == 12 || c == 14 ? 1 : 4), "Level map 'Maps/level1-1' is broken: row 0, column 3" },
        { "0", 0, "{ not json", "Level map 'Maps/level1-1' is broken: not valid JSON" },
        // refused before a byte of it is read: it once took 2.3 GB and the play button did nothing
        { "0", 0, Sparse1GB, "(1 GB), more than the 1 MB a text may be" },
    };

    /// <summary>Stands for a sparse map file of 1 GB (all zeros).</summary>
    private const string Sparse1GB = "sparse 1 GB";

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnUnplayableLevelGoesBackToTheLevelSelection(string level, int map, string? mapText, string logged)
    {
        using var content = new ContentCopy(mapText);
        using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, contentDirectory: content.Root);
        host.Engine.MakeCurrent();
        PlayerPrefs.SetString("Level", level);
        PlayerPrefs.SetInt("Map", map);
        PlayerPrefs.SetInt("Version1", 1);
        PlayerPrefs.SetInt("MaxMapPlayed", 1);
        PlayerPrefs.SetString("Map0", "3,2,1,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1");
        for (int m = 1; m < 5; m++) PlayerPrefs.SetString("Map" + m, "0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1");
        PlayerPrefs.SetInt("TotalCoin", 450);
        PlayerPrefs.SetInt("Score", 77);
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        var before = Snapshot(host);

        host.Click("ButtonPlay");
        host.Step();

        Assert.True(host.LogContains(logged), string.Join("\n", host.LogLines.Select(l => l.ToString())));
        Assert.Equal(GameScenes.Level, SceneManager.GetActiveScene().name);
        Assert.Equal(before, Snapshot(host));
    }

    private static string Snapshot(HeadlessHost host)
    {
        var prefs = host.Engine.Prefs;
        return string.Join(";", prefs.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)
            .Concat(prefs.Strings.Where(p => p.Key != "Level" && p.Key != "Map").OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>The game's content folder linked into a temporary one, with Maps/level1-1 replaced, left out or kept ("real").</summary>
    private sealed class ContentCopy : IDisposable
    {
        public ContentCopy(string? levelOneText)
        {
            Root = Path.Combine(Path.GetTempPath(), "blastmaze-content-" + Guid.NewGuid().ToString("N"));
            var real = ContentLocator.FindDefault(GameApp.Name);
            Directory.CreateDirectory(Root);
            foreach (var dir in Directory.GetDirectories(real))
                if (Path.GetFileName(dir) != "Maps") Directory.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(dir)), dir);
            var maps = Path.Combine(Root, "Maps");
            Directory.CreateDirectory(maps);
            foreach (var entry in Directory.GetFileSystemEntries(Path.Combine(real, "Maps")))
            {
                var name = Path.GetFileName(entry);
                if (name == "level1-1.json" && levelOneText != "real") continue;
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(maps, name), entry);
                else File.CreateSymbolicLink(Path.Combine(maps, name), entry);
            }
            if (levelOneText == Sparse1GB)
            {
                using var huge = File.Create(Path.Combine(maps, "level1-1.json"));
                huge.SetLength(1L << 30);
            }
            else if (levelOneText != null && levelOneText != "real") File.WriteAllText(Path.Combine(maps, "level1-1.json"), levelOneText);
        }

        public string Root { get; }

        public void Dispose()
        {
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        }
    }
}
