using BlastMaze.Desktop.Tests.Support;
using StbImageSharp;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// A player's whole round in the real window, driven by clicks and keys only: Home → Level → the
/// how-to-play page (a new installation's first Play) → the first map → level 01 → the shop → play (walk, lay a bomb) → pause → Menu → back to Home → quit,
/// with a screenshot (F12) of every screen on the way.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class EndToEndTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-e2e-" + Guid.NewGuid().ToString("N"));

    public EndToEndTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    [SkippableFact]
    public void Home_to_a_level_to_play_to_pause_and_back_home_with_the_mouse_and_the_keyboard()
    {
        _session.RequireDisplayAndTools();
        using var run = GameRun.Start(_session, _work, Array.Empty<string>(), SoundDevices.None(_work));
        run.WaitForLog("Scene shown: Home");
        _xdo.WaitForWindow();
        int shots = 0;
        _xdo.Snapshot(run, ref shots);                       // Home

        _xdo.ClickCanvas(640, 320);                          // PLAY
        run.WaitForLog("Panel shown: HowToPlay");       // first, on a new installation
        _xdo.Snapshot(run, ref shots);                       // how to play
        _xdo.Press("Escape");                           // back closes it and goes on
        run.WaitForLog("Scene shown: Level");
        run.WaitForLog("Page shown: Maps");
        _xdo.Snapshot(run, ref shots);                       // the map page
        _xdo.ClickCanvas(160, 340);                          // map 1
        run.WaitForLog("Page shown: Levels");
        _xdo.Snapshot(run, ref shots);                       // the level page
        _xdo.ClickCanvas(280, 450);                          // level 01
        run.WaitForLog("Scene shown: GamePlay1");
        run.WaitForLog("Panel shown: Shop");
        _xdo.Snapshot(run, ref shots);                       // the shop

        _xdo.ClickCanvas(640, 90);                           // the shop's play button
        run.WaitForLog("Page shown: Match");
        _xdo.Press("Down");
        _xdo.Press("space");
        _xdo.Press("Up");
        _xdo.Snapshot(run, ref shots);                       // the match
        _xdo.Press("Escape");
        run.WaitForLog("Panel shown: Pause");
        _xdo.Snapshot(run, ref shots);                       // the pause panel
        _xdo.ClickCanvas(490, 160);                          // Menu
        run.WaitForLog("Scene shown: Level", 2);
        _xdo.Press("Escape");
        run.WaitForLog("Scene shown: Home", 2);
        _xdo.Snapshot(run, ref shots);                       // Home again
        _xdo.Press("Escape");                           // the quit popup
        run.WaitForLog("Panel shown: Quit");
        _xdo.ClickCanvas(490, 300);                          // YES
        run.AssertCleanExit();

        var pictures = Directory.GetFiles(Path.Combine(run.DataDirectory, "screenshots"), "shot-*.png").Order().ToArray();
        // BLASTMAZE_E2E_SHOTS=DIR keeps the pictures for a look
        if (Environment.GetEnvironmentVariable("BLASTMAZE_E2E_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var p in pictures) File.Copy(p, Path.Combine(keep, Path.GetFileName(p)), overwrite: true);
        }
        Assert.Equal(8, pictures.Length);
        var fingerprints = pictures.Select(Fingerprint).ToArray();
        for (int i = 1; i < fingerprints.Length - 1; i++)
            Assert.NotEqual(fingerprints[i - 1], fingerprints[i]); // every step changed the screen
    }

    /// <summary>A coarse picture of a screenshot: the average colour of each cell of an 8×8 grid.</summary>
    private static string Fingerprint(string png)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        var sb = new System.Text.StringBuilder();
        for (int gy = 0; gy < 8; gy++)
            for (int gx = 0; gx < 8; gx++)
            {
                long r = 0, g = 0, b = 0, n = 0;
                for (int y = gy * image.Height / 8; y < (gy + 1) * image.Height / 8; y += 4)
                    for (int x = gx * image.Width / 8; x < (gx + 1) * image.Width / 8; x += 4)
                    {
                        int i = (y * image.Width + x) * 3;
                        r += image.Data[i]; g += image.Data[i + 1]; b += image.Data[i + 2]; n++;
                    }
                sb.Append($"{r / n / 32}{g / n / 32}{b / n / 32}");
            }
        return sb.ToString();
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
