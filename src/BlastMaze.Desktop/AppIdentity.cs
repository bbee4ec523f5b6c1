using System.Reflection;
using System.Runtime.InteropServices;

namespace BlastMaze.Desktop;

/// <summary>
/// Who the program is to the desktop: its version (one number, set in Directory.Build.props) and
/// its application id, which is also the name of the Linux desktop entry and the window's class,
/// so the desktop matches the window to its entry and icon however the game was started.
/// </summary>
public static partial class AppIdentity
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
    public static void SetWindowClass()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        foreach (string name in new[] { "SDL_VIDEO_X11_WMCLASS", "SDL_VIDEO_WAYLAND_WMCLASS", "SDL_APP_ID" })
        {
            // the managed environment is a copy on Unix; the native one is what the window library sees
            try { SetNativeVariable(name, AppId, overwrite: 0); }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return; }
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);
}
