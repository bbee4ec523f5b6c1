using BlastMaze.Desktop.Tests.Support;
using StbImageSharp;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The real mouse over a Home button in the real window lights that button up, and only that one;
/// a click too quick for the frames to see its press still presses.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class MenuHoverTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-hover-" + Guid.NewGuid().ToString("N"));

    // Home's round buttons stand 130 apart along the bottom, 126 up from it, 104 across
    private const int ShareX = 640 - 455 + 2 * 130, RateX = 640 - 455 + 130, RowY = 720 - 126, Reach = 66;

    public MenuHoverTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    private static double Difference(ImageResult a, ImageResult b, int cx, int cy)
    {
        double sum = 0;
        int n = 0;
        for (int y = cy - Reach; y < cy + Reach; y++)
            for (int x = cx - Reach; x < cx + Reach; x++)
            {
                int i = (y * a.Width + x) * 3;
                for (int c = 0; c < 3; c++) sum += Math.Abs(a.Data[i + c] - b.Data[i + c]);
                n++;
            }
        return sum / n;
    }

    [SkippableFact]
    public void The_mouse_over_a_button_lights_it_and_leaving_it_puts_it_back()
    {
        _session.RequireDisplayAndTools();
        using var run = GameRun.Start(_session, _work, Array.Empty<string>(), SoundDevices.None(_work));
        run.WaitForLog("Scene shown: Home");
        _xdo.WaitForWindow();
        int shots = 0;
        void Shot()
        {
            Thread.Sleep(300); // a few frames under the new pointer
            _xdo.Press("F12");
            run.WaitForLine("Screenshot saved", ++shots);
        }

        _xdo.MoveMouse(640, 120); // the sky, over no button
        Shot();
        _xdo.MoveMouse(ShareX, RowY);
        Shot();
        _xdo.MoveMouse(640, 120);
        Shot();
        _xdo.Press("Escape");
        run.WaitForLog("Panel shown: Quit");
        _xdo.Click(490, 720 - 300); // YES
        run.AssertCleanExit();

        var pictures = Directory.GetFiles(Path.Combine(run.DataDirectory, "screenshots"), "shot-*.png").Order()
            .Select(p => ImageResult.FromMemory(File.ReadAllBytes(p), ColorComponents.RedGreenBlue)).ToArray();
        Assert.Equal(3, pictures.Length);
        var (before, hovered, after) = (pictures[0], pictures[1], pictures[2]);
        Assert.True(Difference(before, hovered, ShareX, RowY) > 8, $"hovering changed the share button by only {Difference(before, hovered, ShareX, RowY):0.0}");
        Assert.True(Difference(before, hovered, RateX, RowY) < 1, "hovering the share button changed its neighbour");
        Assert.True(Difference(before, after, ShareX, RowY) < 1, "the share button stayed lit after the mouse left");
    }

    [SkippableFact]
    public void A_click_quicker_than_a_frame_still_presses_the_button_under_it()
    {
        _session.RequireDisplayAndTools();
        using var run = GameRun.Start(_session, _work, Array.Empty<string>(), SoundDevices.None(_work));
        run.WaitForLog("Scene shown: Home");
        _xdo.WaitForWindow();
        Thread.Sleep(300);
        _xdo.QuickClick(640, 397);                       // Play: a new installation shows how to play first
        run.WaitForLog("Panel shown: HowToPlay");
        Thread.Sleep(300);
        _xdo.QuickClick(640, 647);                       // GOT IT!
        run.WaitForLog("Scene shown: Level");
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, recursive: true); }
        catch (IOException) { }
    }
}
