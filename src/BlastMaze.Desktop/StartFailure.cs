using System.Runtime.InteropServices;

namespace BlastMaze.Desktop;

/// <summary>
/// What the game says when it cannot start: one plain sentence on the error output, in the log when
/// there is one, and in a message box where a display can show one (started from a launcher, there
/// is no terminal to read).
/// </summary>
public static class StartFailure
{
    public const int NoScreen = 3;

    /// <summary>Why no window can open here, or null when a display is there (or the video driver was chosen by hand).</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"))) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "BlastMaze needs a screen, but no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set).";
    }

    /// <summary>One sentence for a window or graphics failure, without the stack trace.</summary>
    public static string Describe(Exception ex)
    {
        var message = ex.GetBaseException().Message.Trim().TrimEnd('.');
        bool graphics = ex.GetType().Name.Contains("GraphicsDevice", StringComparison.Ordinal)
            || message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase) || message.Contains("GL context", StringComparison.OrdinalIgnoreCase);
        return graphics
            ? $"BlastMaze cannot draw: no usable OpenGL driver was found ({message})."
            : $"BlastMaze cannot open its window ({message}).";
    }

    /// <summary>Says it on the error output and, where possible, in a message box.</summary>
    public static void Tell(string sentence, bool display)
    {
        Console.Error.WriteLine(sentence);
        if (display) TryMessageBox(sentence);
    }

    private static void TryMessageBox(string sentence)
    {
        try { _ = Sdl.ShowSimpleMessageBox(Sdl.Error, "BlastMaze", sentence, IntPtr.Zero); } // no box is no worse than the log line
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // no SDL to ask: the error output and the log have it
        }
    }

    private static class Sdl
    {
        public const uint Error = 0x10;

        [DllImport("SDL2", EntryPoint = "SDL_ShowSimpleMessageBox")]
        public static extern int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
            [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);
    }
}
