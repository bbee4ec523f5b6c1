using BlastMaze.Desktop.Tests.Support;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The real window: fitted to the screen at first start, kept as the player left it (size, place,
/// fullscreen, vsync, frame cap) across a restart, and pausing the match when another window takes
/// the focus.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class DisplayTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-display-" + Guid.NewGuid().ToString("N"));

    public DisplayTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    private Dictionary<string, string?> Silent() => SoundDevices.None(_work);

    /// <summary>16:9 in whole steps within 90 % of the screen, centred: nothing of the picture off it.</summary>
    [SkippableTheory]
    [InlineData(1024, 768, 912, 513)]
    [InlineData(1920, 1080, 1728, 972)]
    public void The_first_window_fits_the_screen(int screenWidth, int screenHeight, int width, int height)
    {
        _session.RequireDisplayAndTools();
        using var xvfb = DesktopSession.StartDisplay(screenWidth, screenHeight, out int number);
        try
        {
            string display = ":" + number;
            var xdo = new Xdo(_session, display);
            using var run = GameRun.Start(_session, _work, Array.Empty<string>(), Silent(), keptWindow: true, display: display);
            run.WaitForLine("First frame drawn");
            var (x, y, w, h) = xdo.GameWindow();
            Assert.Equal((width, height), (w, h));
            Assert.Equal(((screenWidth - width) / 2, (screenHeight - height) / 2), (x, y));
            run.Terminate();
            run.AssertCleanExit();
        }
        finally
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }

    /// <summary>The first run's choice (command line, or a move of the window), then a plain restart.</summary>
    [SkippableTheory]
    [InlineData("--window 960x540", false, "window 960x540 at (160, 90), fullscreen off, vsync on, frame cap 60", 160, 90, 960, 540)]
    [InlineData("--window 800x450", true, "window 800x450 at (100, 50), fullscreen off", 100, 50, 800, 450)]
    [InlineData("--fullscreen", false, "fullscreen on", 0, 0, 1280, 720)]
    [InlineData("--vsync off", false, "vsync off, frame cap 60", 0, 0, 1280, 720)]
    [InlineData("--fps-cap 144", false, "vsync on, frame cap 144", 0, 0, 1280, 720)]
    [InlineData("--fps-cap none", false, "frame cap none", 0, 0, 1280, 720)]
    public void Display_settings_are_kept_across_a_restart(string firstRun, bool moveTo100x50, string kept, int x, int y, int width, int height)
    {
        _session.RequireDisplayAndTools();
        using (var first = GameRun.Start(_session, _work, firstRun.Split(' '), Silent()))
        {
            first.WaitForLine("First frame drawn");
            _xdo.WaitForWindow();
            if (moveTo100x50) _xdo.Move(100, 50);
            first.Terminate();
            first.AssertCleanExit();
        }
        using var second = GameRun.Start(_session, _work, Array.Empty<string>(), Silent(), keptWindow: true);
        second.WaitForLine("First frame drawn");
        Assert.Contains(second.Output.Split('\n'), l => l.Contains("Display: ", StringComparison.Ordinal) && l.Contains(kept, StringComparison.Ordinal));
        Assert.Equal((x, y, width, height), _xdo.GameWindow());
        second.Terminate();
        second.AssertCleanExit();
    }

    /// <summary>A second X client (xmessage) takes the focus in the middle of a match: the pause panel opens.</summary>
    [SkippableFact]
    public void Another_window_taking_the_focus_during_play_opens_the_pause_panel()
    {
        _session.RequireDisplayAndTools();
        OtherWindow.Require();
        // level 1 of map 1 chosen, as the level page leaves it
        using (var store = new PreferenceStore(Path.Combine(_work, "data"), new Log()))
        {
            store.SetInt("Map", 0);
            store.SetString("Level", "0");
            store.Flush();
        }
        using var run = GameRun.Start(_session, _work, new[] { "--scene", "GamePlay1" }, Silent());
        run.WaitForLine("First frame drawn");
        _xdo.WaitForWindow();
        _xdo.Click(640, 720 - 90); // the shop's play button
        Thread.Sleep(1500);
        Assert.DoesNotContain("Show full", run.Output);

        using (OtherWindow.TakeFocus(_session, _xdo))
            run.WaitForLine("Show full"); // the pause panel's opening
        run.Terminate();
        run.AssertCleanExit();
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
