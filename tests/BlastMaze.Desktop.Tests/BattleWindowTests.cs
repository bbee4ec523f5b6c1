using BlastMaze.Desktop.Tests.Support;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// Two people on one keyboard in the real window: the battle setup with two "Keys" seats, START, each
/// lays a bomb with its own key (Enter for KEYS 1, Space for KEYS 2); P1 stays on its bomb, so P2 takes
/// the round and the results panel shows. A screenshot (F12) of the setup, the round and the results.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class BattleWindowTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-battle-" + Guid.NewGuid().ToString("N"));

    public BattleWindowTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    [SkippableFact]
    public void Two_keyboard_players_start_a_round_and_each_lays_a_bomb_with_its_own_key()
    {
        _session.RequireDisplayAndTools();
        using var run = GameRun.Start(_session, _work, new[] { "--scene", "BattleSetup" }, SoundDevices.None(_work));
        run.WaitForLog("Page shown: BattleSetup");
        _xdo.WaitForWindow();
        int shots = 0;
        // seats 3 and 4 from a normal bot to empty: hard, then empty (the card's ">" under its kind)
        foreach (var (x, seat) in new[] { (895f, 3), (1205f, 4) })
            foreach (var kind in new[] { "BOT HARD", "EMPTY" })
            {
                _xdo.ClickCanvas(x, 315);
                run.WaitForLog($"Battle seat P{seat}: {kind}");
            }
        _xdo.Snapshot(run, ref shots);                                // the setup
        _xdo.ClickCanvas(640, 70);                                    // START
        run.WaitForLine("Battle setup: 2 seats (KEYS 1, KEYS 2)");
        run.WaitForLog("Scene shown: Battle");
        Thread.Sleep(500); // the window takes keys once the round runs
        _xdo.Press("Return");                                    // KEYS 1's bomb
        run.WaitForLog("Battle bomb: P1");
        _xdo.Snapshot(run, ref shots);                                // the round
        _xdo.Press("space");                                     // KEYS 2's bomb, a moment later
        run.WaitForLog("Battle bomb: P2");
        Assert.Equal(1, run.CountLines(l => l.Contains("Battle bomb: P1", StringComparison.Ordinal)));
        run.WaitForLog("Round ended: P2 wins");                  // P1 stood on its own bomb
        run.WaitForLog("Panel shown: BattleResults");
        _xdo.Snapshot(run, ref shots);                                // the results
        run.Terminate();
        run.WaitForExit();

        // BLASTMAZE_BATTLE_SHOTS=DIR keeps the pictures for a look
        var pictures = Directory.GetFiles(Path.Combine(run.DataDirectory, "screenshots"), "shot-*.png").Order().ToArray();
        Assert.Equal(3, pictures.Length);
        if (Environment.GetEnvironmentVariable("BLASTMAZE_BATTLE_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var p in pictures) File.Copy(p, Path.Combine(keep, Path.GetFileName(p)), overwrite: true);
        }
    }

    /// <summary>A second X client (xmessage) takes the focus in the middle of a round: the round pauses with its panel up.</summary>
    [SkippableFact]
    public void Another_window_taking_the_focus_during_a_round_pauses_it()
    {
        _session.RequireDisplayAndTools();
        OtherWindow.Require();
        using var run = GameRun.Start(_session, _work, new[] { "--scene", "Battle" }, SoundDevices.None(_work));
        run.WaitForLog("Scene shown: Battle");
        _xdo.WaitForWindow();
        Thread.Sleep(500);
        using (OtherWindow.TakeFocus(_session, _xdo))
        {
            run.WaitForLog("Battle paused");
            run.WaitForLog("Panel shown: BattlePause");
        }
        run.Terminate();
        run.AssertCleanExit();
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
