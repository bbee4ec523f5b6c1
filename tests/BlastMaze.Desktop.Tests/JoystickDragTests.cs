/*
 * Starts the game with preferences that choose one joystick mode, takes a screenshot, drags the
 * mouse, takes a second one and compares the two. The picture must change far more in the strip
 * that lies the way of the drag than in the other strip, which is how the test sees where the
 * character went. Each input relies on the state reached before it, so the waits and the order of
 * the steps matter.
 */
using BlastMaze.Desktop.Tests.Support;
using StbImageSharp;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// Each joystick mode driven by a real mouse drag in the real window: the character of level 1-1
/// (top-left of the board, open ground to its right and below it) walks the way of the drag.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class JoystickDragTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-joy-" + Guid.NewGuid().ToString("N"));

    // window pixels (origin top-left) of the 1280×720 window
    private const int JoyX = 180, JoyY = 540;
    /// <summary>
    /// The two strips share no pixel: this one covers x 520 to 759 and y 132 to 187, BelowStart x
    /// 452 to 507 and y 200 to 599, so a changed pixel counts for one direction at most.
    /// </summary>
    private static readonly (int x, int y, int w, int h) RightOfStart = (520, 132, 240, 56);
    private static readonly (int x, int y, int w, int h) BelowStart = (452, 200, 56, 400);

    public JoystickDragTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    [SkippableTheory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 1)]
    public void A_mouse_drag_walks_the_character_the_way_of_the_drag(int mode, int dx, int dy)
    {
        _session.RequireDisplayAndTools();
        var data = Path.Combine(_work, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $"{{\"ints\":{{\"Map\":0,\"Joytick\":{mode}}},\"strings\":{{\"Level\":\"0\"}}}}");
        using var run = GameRun.Start(_session, _work, new[] { "--scene", "GamePlay1", "--seed", "1" }, SoundDevices.None(_work));
        run.WaitForLine("First frame drawn");
        _xdo.WaitForWindow();
        Thread.Sleep(300);
        _xdo.Click(640, 630);                            // the shop's play button
        Thread.Sleep(700);
        _xdo.Press("F12");
        run.WaitForLine("Screenshot saved", 1);

        _xdo.Drag(JoyX, JoyY, JoyX + 150 * dx, JoyY + 150 * dy, TimeSpan.FromSeconds(1.0));
        _xdo.Press("F12");
        run.WaitForLine("Screenshot saved", 2);
        _xdo.Press("Escape");
        Thread.Sleep(300);

        // Sorted by name, and the first is taken as the picture before the drag.
        var shots = Directory.GetFiles(Path.Combine(run.DataDirectory, "screenshots"), "shot-*.png").Order().ToArray();
        Assert.Equal(2, shots.Length);
        var before = Load(shots[0]);
        var after = Load(shots[1]);
        long right = Change(before, after, RightOfStart), down = Change(before, after, BelowStart);
        // Some change in the other strip is tolerated, up to a third: with 2000 below, 6000 to the
        // right still fails and 6001 passes.
        if (dx != 0) Assert.True(right > 3 * down && right > 0, $"mode {mode}, drag right: change right {right}, below {down}");
        else Assert.True(down > 3 * right && down > 0, $"mode {mode}, drag down: change below {down}, right {right}");
    }

    private static ImageResult Load(string png) => ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

    /// <summary>How much the picture changed in a window rectangle: the summed colour difference of its pixels.</summary>
    private static long Change(ImageResult a, ImageResult b, (int x, int y, int w, int h) r)
    {
        long sum = 0;
        for (int y = r.y; y < r.y + r.h; y++)
            for (int x = r.x; x < r.x + r.w; x++)
            {
                // Three bytes per pixel, as Load asks for; a's width serves both pictures, so they
                // must be the same size.
                int i = (y * a.Width + x) * 3;
                int d = Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]);
                // Small differences are dropped: 20 in each channel makes 60 and is ignored, 21 in
                // each makes 63 and counts in full.
                if (d > 60) sum += d;
            }
        return sum;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail the test.
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
