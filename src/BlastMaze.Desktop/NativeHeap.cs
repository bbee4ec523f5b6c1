using System.Runtime.InteropServices;

namespace BlastMaze.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system. The GL driver's textures live there; once a
/// scene's pictures are let go, glibc keeps the freed memory for itself unless asked. Elsewhere
/// (another C library, another system) this does nothing.
/// </summary>
public static class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (_unavailable) return;
        try { _ = malloc_trim(0); } // 1 if memory went back, 0 if there was none to give: either is fine
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
