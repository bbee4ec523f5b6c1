using System.Diagnostics;
using System.Globalization;

namespace BlastMaze.TestKit;

/// <summary>
/// Plays whole matches in one headless game session, the way a player goes through the screens:
/// "Level" (a map, then a level), the shop (sometimes a purchase, sometimes back out), the match
/// with <see cref="SoakPlayer"/>, and on the result panel Next, Replay or Menu. Every level of every
/// map is opened at the start; the level picked from the menu is the one played least so far.
/// Faults in game code are counted, not thrown, and the live objects and managed memory are
/// sampled after every scene load.
/// </summary>
public sealed class SoakRunner
{
    private const int FrameCap = 600;
    /// <summary>A protected player needs about a minute and a half to clear a level and reach the exit.</summary>
    private const float ProtectedSeconds = 150;
    private readonly SoakOptions _options;
    private readonly Random _rng;
    private readonly SoakReport _report = new();
    private HeadlessHost _host = null!;
    private SoakPlayer _player = null!;

    public SoakRunner(SoakOptions options)
    {
        _options = options;
        _rng = new Random(options.Seed);
    }

    public SoakReport Run()
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, dataDirectory: _options.DataDirectory, seed: _options.Seed) { FailOnException = false };
        _host = host;
        _player = new SoakPlayer(host, _rng);
        host.Engine.MakeCurrent();
        // a kept folder keeps its coins and progress from one run to the next
        if (_options.DataDirectory == null || !PlayerPrefs.HasKey(Prefs.TotalCoin)) OpenEverything();
        host.Engine.Scenes.SceneLoaded += OnLoaded;
        host.LoadScene(GameScenes.Home);
        Step(5);
        PlayFromHome();
        while (_report.Matches < _options.Matches)
        {
            host.Engine.MakeCurrent();
            var scene = host.Engine.Scenes.ActiveScene.name;
            if (scene == GameScenes.Level) ChooseLevel();
            else if (scene == GameScenes.GamePlay) PlayMatch();
            else if (scene == GameScenes.Home) PlayFromHome();
            else Recover($"in scene '{scene}'");
        }
        _report.BombsLaid = _player.BombsLaid;
        _report.Pauses = _player.Pauses;
        _report.Exceptions = host.Engine.ExceptionCount;
        _report.LogErrors = host.Engine.Log.ErrorCount;
        foreach (var e in host.Engine.Exceptions.Take(5)) _report.FirstFaults.Add(e);
        foreach (var l in host.Engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Take(5)) _report.FirstFaults.Add(l.Text);
        _report.Seconds = clock.Elapsed.TotalSeconds;
        return _report;
    }

    /// <summary>Every map and level open, and coins to shop with.</summary>
    private static void OpenEverything()
    {
        PlayerPrefs.SetInt(Prefs.Version1, 1);
        PlayerPrefs.SetInt(Prefs.MaxMapPlayed, Prefs.MapCount - 1);
        var open = string.Join(",", Enumerable.Repeat("0", Prefs.LevelsPerMap));
        for (int m = 0; m < Prefs.MapCount; m++) PlayerPrefs.SetString(Prefs.MapProgress(m), open);
        PlayerPrefs.SetInt(Prefs.TotalCoin, 20000);
    }

    private void OnLoaded(Scene scene)
    {
        // scene loads happen inside a frame; the sample is what the new scene starts with
        _report.Samples.Add(new LoadSample(_report.Matches, scene.name, _host.Engine.ObjectCount, _host.Engine.Scenes.CountObjects(), GC.GetTotalMemory(true)));
    }

    private void ChooseLevel()
    {
        var page = PageLevelScript.Instance;
        if (page == null) { Recover("no level page"); return; }
        int count = _report.PlaysPerLevel.Length;
        int first = Math.Clamp(_options.FirstLevel, 0, count - 1), least = first;
        for (int k = 1; k < count; k++)
        {
            int i = (first + k) % count;
            if (_report.PlaysPerLevel[i] < _report.PlaysPerLevel[least]) least = i;
        }
        int map = least / Prefs.LevelsPerMap, level = least % Prefs.LevelsPerMap;
        Step(2);
        if (page.LevelPage != null && page.LevelPage.activeSelf)
        {
            // back to the maps first, as a player choosing another map would
            _host.PressKey(KeyCode.Escape);
        }
        if (!Click("Map" + (map + 1))) return;
        var scroll = _host.FindObject<PagingScrollView>();
        int wanted = level / LevelScene.LevelsPerPage;
        if (scroll != null && scroll.CurrentPage != wanted)
        {
            if (!Click(wanted > scroll.CurrentPage ? "PageNext" : "PagePrev")) return;
            Step(30);
        }
        var item = page.LevelsItem[level].gameObject;
        if (!ClickObject(item)) return;
        if (!StepUntil(() => _host.Engine.Scenes.ActiveScene.name == GameScenes.GamePlay, FrameCap))
            Recover("the level did not open");
    }

    private void PlayMatch()
    {
        var board = GameBoard.Instance;
        if (board == null) { Recover("no match screen"); return; }
        if (!StepUntil(() => board.GetState() == BoardStates.Shop, 30)) { Recover("the match did not open in the shop"); return; }
        Shop();
        if (_host.Engine.Scenes.ActiveScene.name != GameScenes.GamePlay || board.GetState() == BoardStates.Shop) return;

        var gc = GameController.Instance!;
        int index = gc.Level + gc.Map * Prefs.LevelsPerMap;
        if (index >= 0 && index < _report.PlaysPerLevel.Length) _report.PlaysPerLevel[index]++;
        _player.Protected = _options.AlwaysProtected || _rng.Next(3) == 0;
        _player.AnnounceWins = _options.AnnounceWins;
        int cap = (int)((_player.Protected ? MathF.Max(3 * _options.MatchSeconds, ProtectedSeconds) : _options.MatchSeconds) * 60);
        int frames = 0;
        _player.Release();
        while (true)
        {
            var state = board.GetState();
            if (state is BoardStates.Complete or BoardStates.Gameover) break;
            if (frames >= cap && state == BoardStates.Playing && gc.TimePlay > 0) gc.TimePlay = 0; // the clock runs out
            if (frames > cap + 900) { Recover($"the match did not end (state {state}, life {gc.Life}, time {gc.TimePlay:0.0}, timeScale {Time.timeScale})"); return; }
            _player.Think();
            Step(1);
            frames++;
            CheckPlayerCell(gc);
            if (_host.Engine.Scenes.ActiveScene.name != GameScenes.GamePlay) { Recover("the match left its scene"); return; }
        }
        _player.Release();
        bool won = board.GetState() == BoardStates.Complete;
        _report.Matches++;
        if (won) _report.Wins++;
        else _report.Losses++;
        if (_player.Protected) { _report.ProtectedMatches++; if (won) _report.ProtectedWins++; }
        Step(10 + _rng.Next(30));
        int choice = _rng.Next(10);
        string button = won
            ? (choice < 4 ? "WinNext" : choice < 7 ? "WinReplay" : "WinMenu")
            : (choice < 5 ? "LoseReplay" : "LoseMenu");
        Click(button);
        Step(2);
        // the headless host records every sound played, for tests; a long session would pile them up
        _host.Audio.Plays.Clear();
        _host.Audio.Stops.Clear();
        ReportProgress();
    }

    private void Shop()
    {
        if (_rng.Next(50) == 0)
        {
            _report.ShopBacks++;
            if (_rng.Next(2) == 0) Click("ButtonBack");
            else _host.PressKey(KeyCode.Escape);
            Step(2);
            return;
        }
        int buys = _rng.Next(3) == 0 ? 1 + _rng.Next(4) : 0;
        var shop = ShopController.Instance;
        for (int i = 0; i < buys && shop != null; i++)
        {
            var rows = _rng.Next(3) == 0
                ? _host.FindObjects<SingleUseItem>().Select(s => (s.gameObject, "ButtonBuy")).ToArray()
                : _host.FindObjects<PowerScript>().Select(p => (p.gameObject, _rng.Next(4) == 0 ? "ButtonSub" : "ButtonAdd")).ToArray();
            if (rows.Length == 0) continue;
            var (row, name) = rows[_rng.Next(rows.Length)];
            var button = row.transform.Find(name)?.gameObject;
            if (button != null && ClickObject(button)) _report.Purchases++;
        }
        Click("ButtonPlay");
        Step(1);
    }

    /// <summary>Play on the home screen; a new player's how-to-play page that comes up first is read and closed.</summary>
    private void PlayFromHome()
    {
        Click("ButtonPlay");
        if (_host.Find("HowToPlay") != null) Click("ButtonHowToPlayDone");
    }

    private void ReportProgress()
    {
        int every = _options.ProgressEvery;
        if (every <= 0 || _options.Progress == null || _report.Matches % every != 0) return;
        var last = _report.Samples.LastOrDefault(s => s.Scene == GameScenes.GamePlay);
        _options.Progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{_report.Matches} matches ({_report.Wins} won), {_host.Engine.ExceptionCount} exceptions, {_host.Engine.Log.ErrorCount} errors, " +
            $"{last.Objects} objects and {last.ManagedBytes / 1048576.0:0.0} MB after the last match load"));
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            int before = _host.Engine.ExceptionCount;
            _host.Step(1);
            _report.Frames++;
            if (_host.Engine.ExceptionCount > before && _options.StopOnFault)
                throw new InvalidOperationException($"fault in match {_report.Matches + 1}: {Situation()}\n{_host.Engine.Exceptions[^1]}");
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/>; false when it never did (the driver then recovers).</summary>
    private bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1);
        }
        return condition();
    }

    /// <summary>The character stands on ground: a cell of stone or brick under it is a fault of the walk.</summary>
    private void CheckPlayerCell(GameController gc)
    {
        var p = gc.Player;
        if (p == null || !AliveExtensions.IsAlive(p) || gc.Blocks.Length == 0) return;
        var pos = p.transform.position;
        int r = (int)MathF.Floor(-pos.Y / gc.BlockSize), c = (int)MathF.Floor(pos.X / gc.BlockSize);
        bool inside = r >= 0 && c >= 0 && r < gc.NumRow && c < gc.NumCol;
        if (inside && gc.Blocks[r, c].Id == gc.FreeId) return;
        _report.WalkFaults++;
        string what = $"the character stands on {(inside ? (gc.Blocks[r, c].Id == gc.BreakId ? "brick" : "stone") : "no cell")} [{r},{c}] in match {_report.Matches + 1}: {Situation()}";
        if (_report.FirstFaults.Count < 10) _report.FirstFaults.Add(what);
        if (_options.StopOnFault) throw new InvalidOperationException(what + "\nthe last frames (key held, then where the character stood before the frame):\n" + _player.Trail);
    }

    /// <summary>Where the match stands, for a fault's report.</summary>
    private string Situation()
    {
        var gc = GameController.Instance;
        if (gc == null) return $"scene {_host.Engine.Scenes.ActiveScene.name}, no match controller";
        var p = gc.Player;
        return $"scene {_host.Engine.Scenes.ActiveScene.name}, map {gc.Map + 1} level {gc.Level + 1}, board {gc.NumRow}x{gc.NumCol} ({gc.Blocks.GetLength(0)}x{gc.Blocks.GetLength(1)}), " +
               $"state {GameBoard.Instance?.GetState()}, life {gc.Life}, player {(p == null ? "none" : $"cell {p.Row},{p.Coll} at {p.transform.position}")}, protected {_player.Protected}, " +
               "bombs: " + string.Join("; ", _host.FindObjects<BomScript>(true).Select(b => $"{b.gameObject.name} cell {b.Row},{b.Coll} size {b.BomSize} at {b.transform.position} active {b.gameObject.activeInHierarchy}"));
    }

    private bool Click(string name)
    {
        var go = _host.Find(name);
        if (go == null) { Recover($"no '{name}' to click"); return false; }
        return ClickObject(go);
    }

    /// <summary>A click through the real pointer path at the middle of the object, if nothing covers it there.</summary>
    private bool ClickObject(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) { Recover($"'{go.name}' is no UI element"); return false; }
        _host.Engine.Ui.Invalidate();
        var at = rt.CanvasRect.center;
        var hit = _host.Engine.Ui.HitTest(at);
        if (hit == null || (hit != go && !IsUnder(hit, go))) { Recover($"'{go.name}' is covered by '{hit?.name ?? "nothing"}'"); return false; }
        _host.PointerDown(at);
        Step(1);
        _host.PointerUp();
        Step(1);
        return true;
    }

    private static bool IsUnder(GameObject go, GameObject ancestor)
    {
        for (var t = go.transform.parent; t != null; t = t.parent) if (t.gameObject == ancestor) return true;
        return false;
    }

    /// <summary>The driver lost its way: counted, logged, and back to the level page.</summary>
    private void Recover(string why)
    {
        _report.Stalls++;
        if (_report.FirstFaults.Count < 10) _report.FirstFaults.Add($"stall after {_report.Matches} matches: {why}");
        _player.Release();
        _host.Engine.MakeCurrent();
        Time.timeScale = 1;
        SceneManager.LoadScene(GameScenes.Level);
        Step(3);
        if (_report.Stalls > 50 + _options.Matches / 10) throw new InvalidOperationException("the soak driver keeps losing its way:\n" + _report);
    }
}
