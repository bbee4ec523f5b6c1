using BlastMaze.Desktop.Tests.Support;
using StbImageSharp;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The dark see-through layer behind the pause panel, in the real window: the board far from the
/// panel (the trees left of the maze, which never move) shows at 40 % of its brightness.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class DimLayerTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-dim-" + Guid.NewGuid().ToString("N"));

    // window pixels (origin top-left) of the 1280×720 window: the tree border left of the maze, below the HUD
    private static readonly (int x, int y, int w, int h) Trees = (8, 80, 360, 520);

    public DimLayerTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    [SkippableFact]
    public void The_pause_panel_darkens_the_board_behind_it()
    {
        _session.RequireDisplayAndTools();
        var data = Path.Combine(_work, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"Map\":0,\"HowToPlaySeen\":1},\"strings\":{\"Level\":\"0\"}}");
        using var run = GameRun.Start(_session, _work, new[] { "--scene", "GamePlay1", "--seed", "1" }, SoundDevices.None(_work));
        run.WaitForLog("Panel shown: Shop");
        _xdo.WaitForWindow();
        Thread.Sleep(300);
        _xdo.Press("Return");                            // the shop's play button
        run.WaitForLog("Page shown: Match");
        Thread.Sleep(300);
        _xdo.Press("F12");
        run.WaitForLine("Screenshot saved", 1);

        _xdo.Press("Escape");
        run.WaitForLog("Panel shown: Pause");
        Thread.Sleep(300);
        _xdo.Press("F12");
        run.WaitForLine("Screenshot saved", 2);

        var shots = Directory.GetFiles(Path.Combine(run.DataDirectory, "screenshots"), "shot-*.png").Order().ToArray();
        Assert.Equal(2, shots.Length);
        double playing = Brightness(Load(shots[0]), Trees), paused = Brightness(Load(shots[1]), Trees);
        // black at 60 % over the board leaves 40 % of it
        Assert.True(playing > 60, $"the trees are too dark to tell ({playing:0.0})");
        Assert.InRange(paused / playing, 0.35, 0.45);
    }

    private static ImageResult Load(string png) => ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

    /// <summary>The mean of every colour channel of the pixels in a window rectangle.</summary>
    private static double Brightness(ImageResult image, (int x, int y, int w, int h) r)
    {
        long sum = 0;
        for (int y = r.y; y < r.y + r.h; y++)
            for (int x = r.x; x < r.x + r.w; x++)
            {
                int i = (y * image.Width + x) * 3;
                sum += image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
            }
        return sum / (3.0 * r.w * r.h);
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
