using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace BlastMaze.Desktop;

/// <summary>
/// The screens of the desktop, asked of SDL (which MonoGame already loaded and opened): each
/// screen's whole area and its usable part (without task bars and docks), and the screen a window
/// is on. Where SDL cannot be reached, one screen of the adapter's desktop size at the origin.
/// </summary>
public static class DisplayBounds
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect { public int X, Y, W, H; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CountFn();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int BoundsFn(int display, out SdlRect rect);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WindowDisplayFn(IntPtr window);

    private static readonly Lazy<Sdl?> Library = new(Load);

    private sealed record Sdl(CountFn Count, BoundsFn Bounds, BoundsFn Usable, WindowDisplayFn WindowDisplay);

    /// <summary>The usable part of every screen, the first screen first.</summary>
    public static IReadOnlyList<ScreenArea> UsableAreas() => Areas(usable: true);

    /// <summary>The whole area of the screen that holds the window (a borderless fullscreen window covers it).</summary>
    public static ScreenArea ScreenOf(IntPtr window)
    {
        var all = Areas(usable: false);
        var sdl = Library.Value;
        int index = sdl == null || window == IntPtr.Zero ? 0 : sdl.WindowDisplay(window);
        return all[index >= 0 && index < all.Count ? index : 0];
    }

    private static List<ScreenArea> Areas(bool usable)
    {
        var list = new List<ScreenArea>();
        var sdl = Library.Value;
        if (sdl != null)
        {
            int count = sdl.Count();
            for (int i = 0; i < count; i++)
                if ((usable ? sdl.Usable : sdl.Bounds)(i, out var r) == 0 && r.W > 0 && r.H > 0)
                    list.Add(new ScreenArea(r.X, r.Y, r.W, r.H));
        }
        if (list.Count == 0)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            list.Add(new ScreenArea(0, 0, mode.Width, mode.Height));
        }
        return list;
    }

    private static Sdl? Load()
    {
        var handle = SdlLibrary.Handle;
        if (handle == IntPtr.Zero) return null;
        try
        {
            return new Sdl(
                Export<CountFn>(handle, "SDL_GetNumVideoDisplays"),
                Export<BoundsFn>(handle, "SDL_GetDisplayBounds"),
                Export<BoundsFn>(handle, "SDL_GetDisplayUsableBounds"),
                Export<WindowDisplayFn>(handle, "SDL_GetWindowDisplayIndex"));
        }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static T Export<T>(IntPtr handle, string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(handle, name));
}
