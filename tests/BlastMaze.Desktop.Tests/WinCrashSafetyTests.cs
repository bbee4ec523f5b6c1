using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using BlastMaze.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// Real wins in the real window, and the real program killed outright (SIGKILL) at random moments
/// from just before the win to just after the win panel's writes, many times over one data folder.
/// The test's own content folder is the game's, except that level 1 of map 1 is a 5 × 5 board on
/// which one bomb wins: the start is the only ground cell, so all three monsters stand on it; the
/// five gifts take bricks 1 to 5, so the exit lies under brick 0, just above the start. One bomb
/// kills the monsters and opens the exit, a step up wins. After every kill the preference file reads
/// back whole, the coins and the map's progress are those before the win or those after it, and
/// nothing else stored has changed; now and then a round plays the win to its end, which must be stored.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class WinCrashSafetyTests : IDisposable
{
    private const int Rounds = 30;
    /// <summary>Rounds 1, 7, 13, 19 and 25 are not killed: they show the script wins and time the win's writes.</summary>
    private const int FinishEvery = 6;
    private const int StartCoins = 1000;
    /// <summary>The bomb breaks four bricks (5 points each) and kills three monsters (20 each); the win pays half the score.</summary>
    private const int WinCoins = (4 * 5 + 3 * 20) / 2;
    private const int MaxScore = 4 * 5 + 3 * 20;
    /// <summary>Before the first writes are timed: seconds from the Play click to the win's writes.</summary>
    private const double GuessedWriteDelay = 4.0;
    /// <summary>The kill falls this long before the writes (the win itself is a second before them) ...</summary>
    private const double KillBefore = 2.2;
    /// <summary>... up to this long after them.</summary>
    private const double KillAfter = 1.1;
    private static readonly TimeSpan WinLimit = TimeSpan.FromSeconds(30);

    private static readonly (float x, float y) PlayButton = (640, 90);
    /// <summary>Level 1 open and not played, the rest locked.</summary>
    private static readonly string UnplayedMap = "0," + string.Join(",", Enumerable.Repeat("-1", 19));
    /// <summary>Level 1 won with two stars (time left / 2 + score lies between the level's two marks), level 2 open.</summary>
    private static readonly string WonMap = "2,0," + string.Join(",", Enumerable.Repeat("-1", 18));
    private static readonly string OpenMap = string.Join(",", Enumerable.Repeat("0", 20));

    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly ITestOutputHelper _output;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-winkill-" + Guid.NewGuid().ToString("N"));

    public WinCrashSafetyTests(DesktopSession session, ITestOutputHelper output)
    {
        _session = session;
        _output = output;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    private string DataDirectory => Path.Combine(_work, "data");
    private string PrefsPath => Path.Combine(DataDirectory, PreferenceStore.FileName);

    private void ClickCanvas((float x, float y) p) => _xdo.Click((int)p.x, (int)(720 - p.y));

    [SkippableFact]
    public void Killing_the_game_around_a_win_never_loses_or_garbles_the_coins_and_progress()
    {
        _session.RequireDisplayAndTools();
        var silent = SoundDevices.None(_work);
        var content = BuildContent();
        var rng = new Random(23);
        Prepare();
        var stored = ReadStored()!;
        int coins = StartCoins, kills = 0, killedBefore = 0, killedInWin = 0, killedAfter = 0, split = 0, finished = 0, restarts = 0, damaged = 0, lost = 0;
        double? writeDelay = null;
        var delays = new List<double>();
        var problems = new List<string>();

        for (int round = 1; round <= Rounds; round++)
        {
            bool finish = round % FinishEvery == 1;
            double killAt = 0;
            using (var run = GameRun.Start(_session, _work, new[] { "--content", content, "--scene", "GamePlay1" }, silent))
            {
                restarts++;
                run.WaitForLog("Panel shown: Shop");
                _xdo.WaitForWindow();
                ClickCanvas(PlayButton);
                var clock = Stopwatch.StartNew();
                // the match starts on the click's release; the first Space of the match lays the bomb,
                // the others find no bomb in hand; all fall well within the start's five seconds of protection
                for (int i = 0; i < 5; i++) _xdo.Press("space");
                _xdo.KeyDown("w"); // held: the walk starts up as soon as the brick above breaks
                bool killed = !finish;
                try
                {
                    if (finish)
                    {
                        double? seen = WaitForCoins(coins + WinCoins, clock);
                        if (seen == null)
                        {
                            problems.Add($"round {round}: the win was not stored within {WinLimit.TotalSeconds} s (coins {ReadStored()?.Ints.GetValueOrDefault("TotalCoin")})");
                            run.KillOutright();
                            killed = true;
                        }
                        else
                        {
                            delays.Add(seen.Value);
                            writeDelay = delays.Average();
                            run.WaitForLog("Panel shown: Win"); // the panel is fully open
                        }
                    }
                    else
                    {
                        killAt = (writeDelay ?? GuessedWriteDelay) - KillBefore + rng.NextDouble() * (KillBefore + KillAfter);
                        var wait = TimeSpan.FromSeconds(killAt) - clock.Elapsed;
                        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                        run.KillOutright();
                        kills++;
                    }
                }
                finally
                {
                    _xdo.KeyUp("w");
                }
                if (!killed)
                {
                    run.Terminate();
                    int code = run.WaitForExit();
                    if (code != 0) problems.Add($"round {round}: the finished game left with exit code {code}");
                    var errors = run.Output.Split('\n').Where(GameRun.IsErrorLine).ToList();
                    if (errors.Count > 0) problems.Add($"round {round}: the finished game logged errors:\n  " + string.Join("\n  ", errors));
                }
            }

            // a restart reads the same folder
            var now = ReadBack(out var movedTo);
            if (now == null)
            {
                damaged++;
                problems.Add($"round {round}: the preference file was damaged (kept as {movedTo})");
                Prepare();
                coins = StartCoins;
                stored = ReadStored()!;
                continue;
            }
            int nowCoins = now.Ints.GetValueOrDefault("TotalCoin", -1);
            string nowMap = now.Strings.GetValueOrDefault("Map0", "");
            bool coinsWon = nowCoins == coins + WinCoins, mapWon = nowMap == WonMap;
            string when = finish ? "after the finished win" : $"killed {killAt:0.00} s after the Play click";
            if (nowCoins != coins && !coinsWon)
            {
                lost++;
                problems.Add($"round {round} ({when}): {nowCoins} coins, expected {coins} or {coins + WinCoins}");
            }
            if (nowMap != UnplayedMap && !mapWon) problems.Add($"round {round} ({when}): map progress reads '{nowMap}'");
            if (coinsWon != mapWon) split++; // coins and progress are each before or after: allowed, but counted
            if (finish && !(coinsWon && mapWon)) problems.Add($"round {round}: the finished win stored coins {nowCoins} and progress '{nowMap}'");
            problems.AddRange(Unchanged(round, when, stored, now));
            if (finish) finished++;
            else if (coinsWon) killedAfter++;
            else
            {
                killedBefore++;
                // the win itself (on the exit) comes a second before its writes
                if (writeDelay is { } d && killAt >= d - 1) killedInWin++;
            }

            // the next round plays the same level again, as yet unwon, from the coins it has
            coins = nowCoins;
            using (var store = new PreferenceStore(DataDirectory, new Log()))
            {
                store.SetString("Map0", UnplayedMap);
                store.Flush();
            }
            stored = ReadStored()!;
        }

        string figures = $"{Rounds} rounds: {kills} kills ({killedBefore} before the win was stored, about {killedInWin} of them between the win and its writes; {killedAfter} after), {finished} wins played out, " +
                         $"{restarts} restarts, {damaged} damaged files, {lost} times coins lost, {split} times coins and progress apart; " +
                         $"writes {string.Join(", ", delays.Select(d => d.ToString("0.00")))} s after the Play click; coins {StartCoins} -> {coins}";
        _output.WriteLine(figures);
        Assert.True(problems.Count == 0, figures + ":\n" + string.Join('\n', problems));
        Assert.True(killedBefore > 0 && killedAfter > 0, "the kills did not land on both sides of the win's writes: " + figures);
    }

    /// <summary>Every key stored before the round but those a match and a win write keeps its value; the match's score stays in range.</summary>
    private static IEnumerable<string> Unchanged(int round, string when, Stored before, Stored now)
    {
        foreach (var (key, value) in before.Ints)
        {
            if (key is "TotalCoin" or "Score") continue;
            if (!now.Ints.TryGetValue(key, out var v)) yield return $"round {round} ({when}): '{key}' ({value}) is gone";
            else if (v != value) yield return $"round {round} ({when}): '{key}' reads {v}, was {value}";
        }
        foreach (var (key, value) in before.Strings)
        {
            if (key is "Map0") continue;
            if (!now.Strings.TryGetValue(key, out var v)) yield return $"round {round} ({when}): '{key}' ('{value}') is gone";
            else if (v != value) yield return $"round {round} ({when}): '{key}' reads '{v}', was '{value}'";
        }
        if (now.Ints.TryGetValue("Score", out var score) && (score < 0 || score > MaxScore))
            yield return $"round {round} ({when}): the match's score reads {score}";
    }

    /// <summary>Polls the file the running game writes until it holds <paramref name="coins"/>; the seconds on the clock then, or null.</summary>
    private double? WaitForCoins(int coins, Stopwatch clock)
    {
        while (clock.Elapsed < WinLimit)
        {
            if (ReadStored() is { } s && s.Ints.GetValueOrDefault("TotalCoin") == coins) return clock.Elapsed.TotalSeconds;
            Thread.Sleep(15);
        }
        return null;
    }

    /// <summary>The file as the game's store reads it at a restart; null when the store found it damaged.</summary>
    private Stored? ReadBack(out string? movedTo)
    {
        using var store = new PreferenceStore(DataDirectory, new Log());
        movedTo = store.DamagedFileMovedTo;
        if (movedTo != null) return null;
        return new Stored(new Dictionary<string, int>(store.Ints), new Dictionary<string, string>(store.Strings));
    }

    /// <summary>The file's values read directly (the running game holds the store's lock); null while it cannot be read.</summary>
    private Stored? ReadStored()
    {
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();
            var ints = root["ints"]!.AsObject().ToDictionary(p => p.Key, p => p.Value!.GetValue<int>());
            var strings = root["strings"]!.AsObject().ToDictionary(p => p.Key, p => p.Value!.GetValue<string>());
            return new Stored(ints, strings);
        }
        catch (Exception ex) when (ex is IOException or JsonException or InvalidOperationException or NullReferenceException)
        {
            return null;
        }
    }

    private sealed record Stored(Dictionary<string, int> Ints, Dictionary<string, string> Strings);

    /// <summary>A fresh folder: coins, every map but the first open, level 1 of map 1 open and unplayed and chosen.</summary>
    private void Prepare()
    {
        using var store = new PreferenceStore(DataDirectory, new Log());
        store.DeleteAll();
        store.SetInt("Version1", 1);
        store.SetInt("TotalCoin", StartCoins);
        store.SetString("Map0", UnplayedMap);
        for (int m = 1; m < 5; m++) store.SetString("Map" + m, OpenMap);
        store.SetInt("MaxMapPlayed", 4);
        store.SetInt("Map", 0);
        store.SetString("Level", "0");
        store.Flush();
    }

    /// <summary>
    /// The program's own content folder, linked entry by entry, with level 1 of map 1 replaced by the
    /// one-bomb board (the real map's file with another size, grid and start).
    /// </summary>
    private string BuildContent()
    {
        var real = Path.Combine(Path.GetDirectoryName(_session.ProgramPath)!, "content");
        if (!Directory.Exists(Path.Combine(real, "Maps"))) real = Path.Combine(_session.RepositoryRoot, "content");
        var mine = Path.Combine(_work, "content");
        Directory.CreateDirectory(Path.Combine(mine, "Maps"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
            if (Path.GetFileName(entry) != "Maps") File.CreateSymbolicLink(Path.Combine(mine, Path.GetFileName(entry)), entry);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(real, "Maps")))
            if (Path.GetFileName(entry) != "level1-1.json") File.CreateSymbolicLink(Path.Combine(mine, "Maps", Path.GetFileName(entry)), entry);

        int[] grid =
        {
            1, 1, 1, 1, 1,
            1, 1, 4, 1, 1,
            1, 4, 3, 4, 1,
            1, 4, 4, 4, 1,
            1, 1, 1, 1, 1,
        };
        const int size = 5, startRow = 2, startCol = 2, tile = 64;
        var map = JsonNode.Parse(File.ReadAllText(Path.Combine(real, "Maps", "level1-1.json")))!.AsObject();
        map["width"] = size;
        map["height"] = size;
        foreach (var layer in map["layers"]!.AsArray())
        {
            layer!["width"] = size;
            layer["height"] = size;
            if (layer["name"]!.GetValue<string>() == "Bg") layer["data"] = new JsonArray(grid.Select(v => (JsonNode)v).ToArray());
            if (layer["name"]!.GetValue<string>() == "Player")
            {
                var start = layer["objects"]![0]!;
                start["x"] = startCol * tile + tile / 2;
                start["y"] = startRow * tile + tile / 2;
            }
        }
        File.WriteAllText(Path.Combine(mine, "Maps", "level1-1.json"), map.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return mine;
    }

    public void Dispose()
    {
        // the links go first, so the deletion cannot reach the game's own content through them
        var content = Path.Combine(_work, "content");
        foreach (var dir in new[] { content, Path.Combine(content, "Maps") })
            if (Directory.Exists(dir))
                foreach (var link in new DirectoryInfo(dir).EnumerateFileSystemInfos().Where(e => e.LinkTarget != null))
                    link.Delete();
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
