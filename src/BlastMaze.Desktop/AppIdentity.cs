using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace BlastMaze.Desktop;

/// <summary>
/// Who the program is to the desktop: its version (one number, set in Directory.Build.props) and
/// its application id, which is also the name of the Linux desktop entry and the window's class,
/// so the desktop matches the window to its entry and icon however the game was started.
/// </summary>
public static class AppIdentity
{
    public const string AppId = "com.blastmaze.BlastMaze";

    public static string Version { get; } =
        typeof(AppIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>
    /// Sets the window class for X11 and the app id for Wayland through the environment, which the
    /// window library reads when it opens the window. Without it the class is the program's file
    /// name: "dotnet" when started as dotnet BlastMaze.dll. Call before any other thread starts:
    /// setenv is not safe beside threads that read the environment.
    /// </summary>
    public static unsafe void SetWindowClass()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        // the managed environment is a copy on Unix; the native one is what the window library sees.
        // setenv comes from the C library the program itself is linked with, found by name in the
        // running program: a library import of "libc" first tried several file names (about 3 ms
        // before the window could start opening)
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "setenv", out nint address)) return;
        var setenv = (delegate* unmanaged<byte*, byte*, int, int>)address;
        fixed (byte* value = Encoding.UTF8.GetBytes(AppId + "\0"))
        {
            fixed (byte* name = "SDL_VIDEO_X11_WMCLASS\0"u8) setenv(name, value, 0);
            fixed (byte* name = "SDL_VIDEO_WAYLAND_WMCLASS\0"u8) setenv(name, value, 0);
            fixed (byte* name = "SDL_APP_ID\0"u8) setenv(name, value, 0);
        }
    }
}
