using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BlastMaze.Desktop;

/// <summary>
/// The presses and releases of the left mouse button as SDL queues them. The window's mouse state is
/// read once a frame, so a click that goes down and up again between two frames (a touchpad's tap, a
/// quick click during a slow frame) would never be seen; SDL calls this watcher for every event it
/// queues, so none is missed. Without SDL (or the call) nothing is counted and the frame's state is all.
/// </summary>
internal static unsafe class SdlMouseWatch
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    // where SDL's mouse button event keeps its fields: type at 0, button at 16, x and y at 20 and 24
    private const int ButtonOffset = 16, XOffset = 20, YOffset = 24;

    private static int _presses, _releases;
    private static long _lastPress;
    private static bool _watching;

    /// <summary>Starts watching, once SDL is running (the window is open); false when SDL cannot be asked.</summary>
    public static bool Start()
    {
        if (_watching) return true;
        var addEventWatch = SdlLibrary.Export("SDL_AddEventWatch");
        if (addEventWatch == IntPtr.Zero) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)addEventWatch)(&OnEvent, IntPtr.Zero);
        _watching = true;
        return true;
    }

    /// <summary>The presses and releases since the last call, and where the last press was (window pixels).</summary>
    public static (int Presses, int Releases, int X, int Y) Take()
    {
        int presses = Interlocked.Exchange(ref _presses, 0);
        int releases = Interlocked.Exchange(ref _releases, 0);
        long at = Interlocked.Read(ref _lastPress);
        return (presses, releases, (int)(at >> 32), (int)at);
    }

    // called by SDL on the thread that queues the event (the game's, as it pumps the window's events)
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var bytes = (byte*)sdlEvent;
        uint type = *(uint*)bytes;
        if ((type == MouseButtonDown || type == MouseButtonUp) && bytes[ButtonOffset] == LeftButton)
        {
            if (type == MouseButtonDown)
            {
                Interlocked.Exchange(ref _lastPress, ((long)*(int*)(bytes + XOffset) << 32) | (uint)*(int*)(bytes + YOffset));
                Interlocked.Increment(ref _presses);
            }
            else Interlocked.Increment(ref _releases);
        }
        return 1; // a watcher's answer is not used
    }
}
