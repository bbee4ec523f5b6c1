using System.Runtime.InteropServices;

namespace BlastMaze.Desktop;

/// <summary>
/// Where the mouse really is while a button is held. Under X11 the window's own mouse state (and
/// SDL's cached screen position) can keep the press position for as long as the button stays down,
/// so a drag never moves; the X server is asked directly instead, on a connection of our own.
/// Elsewhere (another system, no X display) this gives nothing and the window's state is used.
/// </summary>
public static class HeldPointer
{
    private static bool _unavailable = !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    private static IntPtr _display;

    /// <summary>The pointer's position on the screen, or null when it cannot be read.</summary>
    public static (int X, int Y)? ScreenPosition()
    {
        if (_unavailable) return null;
        try
        {
            if (_display == IntPtr.Zero)
            {
                _display = XOpenDisplay(IntPtr.Zero);
                if (_display == IntPtr.Zero)
                {
                    _unavailable = true;
                    return null;
                }
            }
            var root = XDefaultRootWindow(_display);
            if (XQueryPointer(_display, root, out _, out _, out int x, out int y, out _, out _, out _) == 0) return null;
            return (x, y);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);
}
