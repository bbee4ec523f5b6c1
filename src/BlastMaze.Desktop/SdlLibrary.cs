using System.Runtime.InteropServices;

namespace BlastMaze.Desktop;

/// <summary>The SDL library MonoGame opens its window and reads input through, for the few calls MonoGame does not make for us.</summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> Loaded = new(Load);

    /// <summary>The library's handle, or zero when it cannot be loaded.</summary>
    public static IntPtr Handle => Loaded.Value;

    /// <summary>An exported function of the library, or zero when the library or the function is missing.</summary>
    public static IntPtr Export(string name) =>
        Handle != IntPtr.Zero && NativeLibrary.TryGetExport(Handle, name, out var function) ? function : IntPtr.Zero;

    private static IntPtr Load()
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var handle)) return handle;
        return IntPtr.Zero;
    }

    /// <summary>The copy shipped beside the program first (the one MonoGame loads), then the system's.</summary>
    private static IEnumerable<string> LibraryNames()
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx"
            : RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);
        yield return Path.Combine(AppContext.BaseDirectory, file);
        yield return file;
    }
}
