using System.Runtime.InteropServices;

namespace BlastMaze.Desktop;

/// <summary>
/// Loads the OpenGL libraries and Mesa's driver on the start-up worker, so that the main thread
/// finds them loaded when it makes the window's OpenGL context: loading the driver (with the LLVM
/// it links) is the longest part of opening the window (about 30 ms on a loaded machine), and the
/// main thread is otherwise busy with the window library while the worker has time to spare.
/// The dynamic loader lets one thread load at a time, so this is done once the engine is built,
/// when the main thread has long loaded the window library's own libraries. Mesa's drivers are one
/// file under many names, so loading the software one loads the one any Mesa GPU uses; with the
/// NVIDIA driver, whose OpenGL is not Mesa's, nothing is loaded. A library that is not there is
/// skipped: the window then loads what it needs itself, as before.
/// </summary>
public static class OpenGlPreload
{
    private const string MesaDriver = "swrast_dri.so";

    public static void Load()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/proc/driver/nvidia")) return;
        if (!NativeLibrary.TryLoad("libGL.so.1", out _)) return;
        if (!NativeLibrary.TryLoad("libGLX_mesa.so.0", out _)) return;
        foreach (string folder in DriverFolders())
        {
            string path = Path.Combine(folder, MesaDriver);
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out _)) return;
        }
    }

    /// <summary>Where Mesa looks for its drivers: the folders the player set, then the usual ones of the distributions.</summary>
    private static IEnumerable<string> DriverFolders()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } set)
            foreach (string folder in set.Split(':', StringSplitOptions.RemoveEmptyEntries)) yield return folder;
        string? triple = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => null,
        };
        if (triple != null) yield return $"/usr/lib/{triple}/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }
}
