using System.Diagnostics;

namespace BlastMaze.Desktop.Tests.Support;

/// <summary>
/// Real key presses and mouse clicks on the virtual display through xdotool. A press and its
/// release are a tenth of a second apart, as a person's are, so the game's polling sees both.
/// </summary>
public sealed class Xdo(DesktopSession session, string? display = null)
{
    public static readonly TimeSpan HoldTime = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Waits until the game's window is shown (xdotool's own --sync wait) and gives it the keyboard
    /// focus, so no focus change falls between a key's press and its release.
    /// </summary>
    public void WaitForWindow()
    {
        var ids = Run("search", "--sync", "--onlyvisible", "--name", "^BlastMaze$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(ids);
        Run("windowfocus", "--sync", ids[^1].Trim());
    }

    public void Press(string key)
    {
        Run("keydown", key);
        Thread.Sleep(HoldTime);
        Run("keyup", key);
    }

    /// <summary>Holds a key down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(string key) => Run("keydown", key);

    public void KeyUp(string key) => Run("keyup", key);

    /// <summary>Down and up within one command: a tap quicker than a frame.</summary>
    public void Tap(string key) => Run("key", key);

    /// <summary>Moves the mouse to a window pixel (origin top-left), no button held.</summary>
    public void MoveMouse(int x, int y) => Run("mousemove", x.ToString(), y.ToString());

    /// <summary>Clicks the left button at a window pixel (origin top-left).</summary>
    public void Click(int x, int y)
    {
        Run("mousemove", x.ToString(), y.ToString());
        Thread.Sleep(HoldTime);
        Run("mousedown", "1");
        Thread.Sleep(HoldTime);
        Run("mouseup", "1");
    }

    /// <summary>Moves there and clicks with press and release in one command: a click quicker than a frame (a touchpad's tap).</summary>
    public void QuickClick(int x, int y) => Run("mousemove", x.ToString(), y.ToString(), "click", "1");

    /// <summary>Clicks a point of the 1280×720 canvas (origin lower-left) in a 1280×720 window.</summary>
    public void ClickCanvas(float x, float y) => Click((int)x, (int)(720 - y));

    /// <summary>Saves a screenshot with F12 and waits for the game to say it is written (the count-th of the run).</summary>
    public void Snapshot(GameRun run, ref int count)
    {
        Press("F12");
        run.WaitForLine("Screenshot saved", ++count);
    }

    /// <summary>The game window's place and size on the screen, as xdotool reports it.</summary>
    public (int X, int Y, int Width, int Height) GameWindow()
    {
        var id = Run("search", "--sync", "--onlyvisible", "--name", "^BlastMaze$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();
        var values = Run("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Gives the focus to the first visible window of that name (another program's).</summary>
    public void FocusWindow(string name)
    {
        var ids = Run("search", "--sync", "--onlyvisible", "--name", name).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Run("windowfocus", "--sync", ids[0].Trim());
    }

    public void Move(int x, int y)
    {
        var id = Run("search", "--sync", "--onlyvisible", "--name", "^BlastMaze$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();
        Run("windowmove", "--sync", id, x.ToString(), y.ToString());
    }

    /// <summary>Presses the left button at one window pixel, moves to another in small steps, holds it there for <paramref name="hold"/>, and lets go.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, TimeSpan hold)
    {
        Run("mousemove", fromX.ToString(), fromY.ToString());
        Thread.Sleep(HoldTime);
        Run("mousedown", "1");
        Thread.Sleep(HoldTime);
        const int Steps = 8;
        for (int i = 1; i <= Steps; i++)
        {
            Run("mousemove", (fromX + (toX - fromX) * i / Steps).ToString(), (fromY + (toY - fromY) * i / Steps).ToString());
            Thread.Sleep(30);
        }
        Thread.Sleep(hold);
        Run("mouseup", "1");
    }

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display ?? session.Display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(GameRun.Patience))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish.");
        }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}{output.Result}");
        return output.Result;
    }
}
