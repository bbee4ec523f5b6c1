using System.Diagnostics;

namespace BlastMaze.Desktop;

/// <summary>
/// How evenly the window's frames came once the first second (shaders, first uploads) is over:
/// their rate, the slowest gap between two of them and how many gaps were long enough to be seen
/// as a dropped frame. Written to the log when the game leaves, so that a run under the virtual
/// display can be judged.
/// </summary>
public sealed class FramePacing
{
    /// <summary>A gap of a frame and a half shows as a dropped frame at 60 frames per second.</summary>
    public const double StutterSeconds = 0.025;
    /// <summary>Frames of the first second are not counted.</summary>
    public const int SettleFrames = 60;

    private long _first, _last;
    private int _seen, _frames;
    private double _slowest;
    private int _stutters;

    /// <summary>Called once a frame is on screen.</summary>
    public void FrameShown(long timestamp)
    {
        if (++_seen <= SettleFrames) return;
        if (_frames > 0)
        {
            double gap = (timestamp - _last) / (double)Stopwatch.Frequency;
            if (gap > _slowest) _slowest = gap;
            if (gap > StutterSeconds) _stutters++;
        }
        else _first = timestamp;
        _last = timestamp;
        _frames++;
    }

    public int Frames => _frames;
    public double SlowestSeconds => _slowest;
    public int Stutters => _stutters;
    public double Seconds => _frames < 2 ? 0 : (_last - _first) / (double)Stopwatch.Frequency;
    public double FramesPerSecond => Seconds > 0 ? (_frames - 1) / Seconds : 0;

    public override string ToString() =>
        FormattableString.Invariant($"{_frames} frames after the first second, over {Seconds:0.00} s: {FramesPerSecond:0.0} fps, slowest frame {_slowest * 1000:0.0} ms, {_stutters} over {StutterSeconds * 1000:0} ms");
}
