using System.Runtime;

namespace BlastMaze.Desktop;

/// <summary>
/// Gives garbage back once a burst of loading is over. A scene load or the start of a match decodes
/// pictures and sounds into large buffers that are garbage as soon as they are on the GPU or in the
/// sound system; left to itself the collector keeps them for a long while, and they were a tenth of
/// the process. Frames that allocate a lot count as loading; once enough has been loaded and the
/// frames have been quiet for half a second, one compacting collection runs, and the C heap (where
/// the software renderer kept the textures of the last scene) gives its free pages back. Steady
/// play (a blast is a few kilobytes) never counts, so it never triggers one.
/// </summary>
public sealed class MemoryTrim
{
    /// <summary>A frame allocating more than this is loading something.</summary>
    public const long LoadingFrameBytes = 256 * 1024;
    /// <summary>Loading worth a collection.</summary>
    public const long WorthTrimmingBytes = 2 * 1024 * 1024;
    public const int QuietFrames = 30;

    private readonly Func<long> _allocatedBytes;
    private readonly Action _collect;
    private long _last;
    private long _loaded;
    private int _quiet;

    public MemoryTrim() : this(() => GC.GetTotalAllocatedBytes(false), CompactingCollection) { }

    public MemoryTrim(Func<long> allocatedBytes, Action collect)
    {
        _allocatedBytes = allocatedBytes;
        _collect = collect;
        _last = allocatedBytes();
    }

    public int Trims { get; private set; }

    /// <summary>Called once a frame; true when it collected.</summary>
    public bool EndFrame()
    {
        long now = _allocatedBytes();
        long frame = now - _last;
        _last = now;
        if (frame > LoadingFrameBytes)
        {
            _loaded += frame;
            _quiet = 0;
            return false;
        }
        if (_loaded < WorthTrimmingBytes || ++_quiet < QuietFrames) return false;
        Now();
        return true;
    }

    /// <summary>Collects at once: a scene has just replaced another, whose objects and pictures are all garbage now.</summary>
    public void Now()
    {
        _collect();
        _loaded = 0;
        _quiet = 0;
        _last = _allocatedBytes();
        Trims++;
    }

    private static void CompactingCollection()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}
