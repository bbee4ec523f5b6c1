using System.Diagnostics;

namespace BlastMaze.Desktop.Tests.Support;

/// <summary>
/// A second X client (xmessage, titled "OtherWindow") on the session's display, given the focus so
/// the game's window loses it; closed when disposed.
/// </summary>
public sealed class OtherWindow : IDisposable
{
    private readonly Process _process;

    private OtherWindow(Process process) => _process = process;

    /// <summary>Skips the test without xmessage (fails it on CI, where the tools must be there).</summary>
    public static void Require()
    {
        if (DesktopSession.Which("xmessage") != null) return;
        if (DesktopSession.OnCi) Assert.Fail("xmessage is missing (on Debian: apt-get install x11-utils).");
        Skip.If(true, "xmessage is missing (x11-utils).");
    }

    /// <summary>Opens the window in the top-left corner and gives it the focus.</summary>
    public static OtherWindow TakeFocus(DesktopSession session, Xdo xdo)
    {
        var start = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-geometry", "+20+20", "-title", "OtherWindow", "another window" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = session.Display;
        var window = new OtherWindow(Process.Start(start)!);
        try
        {
            xdo.FocusWindow("^OtherWindow$");
        }
        catch
        {
            window.Dispose();
            throw;
        }
        return window;
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
