using System.Diagnostics;
using System.Runtime;

namespace BlastMaze.Bench;

/// <summary>
/// Runs frames until the JIT has finished with them, so a measurement sees the code the game
/// runs after its first seconds. .NET compiles a method quickly first and again, optimised, after
/// it has been called often and a delay of real time has passed (longer when the process is
/// pinned to one core); a runner that plays frames 40 times faster than real time would otherwise
/// measure half-finished code for thousands of frames. The warm-up lasts at least the given
/// frames and seconds, then until no method has been compiled for <see cref="QuietSeconds"/>
/// (at most <see cref="MaxSeconds"/>).
/// The runtime's own switches do the same by another road: DOTNET_TieredCompilation=0 (optimised
/// at once, without the profile-guided tier) or DOTNET_TC_CallCountingDelayMs=0 (no delay before
/// counting calls); they change the code measured, so the benches keep the defaults the game runs with.
/// </summary>
public static class JitWarmup
{
    public const double QuietSeconds = 1.0;
    public const double MaxSeconds = 60.0;

    public readonly record struct Result(int Frames, double Seconds, long MethodsCompiled, bool Quiet)
    {
        public override string ToString() =>
            $"warm-up: {Frames} frames in {Seconds:0.0} s of real time, {MethodsCompiled} methods compiled, " +
            (Quiet ? $"then none for {QuietSeconds:0.#} s" : $"still compiling after {MaxSeconds:0} s");
    }

    /// <summary>
    /// Warms the JIT on throwaway hosts of a scene, a new one every <paramref name="framesPerRun"/>
    /// frames (a minute of game time: a match is not over by then), so the measured host can then
    /// play exactly the frames it always did since its load.
    /// </summary>
    public static Result RunOnThrowaways(Func<HeadlessHost> open, Action<HeadlessHost> frame, double minSeconds, int framesPerRun = 3600)
    {
        var host = open();
        int played = 0;
        try
        {
            return Run(() =>
            {
                if (played++ == framesPerRun)
                {
                    host.Dispose();
                    host = open();
                    played = 0;
                }
                frame(host);
            }, 0, minSeconds);
        }
        finally { host.Dispose(); }
    }

    public static Result Run(Action frame, int minFrames, double minSeconds)
    {
        var clock = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        double lastChange = 0;
        int frames = 0;
        while (true)
        {
            for (int i = 0; i < 64; i++) { frame(); frames++; }
            double now = clock.Elapsed.TotalSeconds;
            long count = JitInfo.GetCompiledMethodCount();
            if (count != compiled) { compiled = count; lastChange = now; }
            bool quiet = now - lastChange >= QuietSeconds;
            if (frames >= minFrames && now >= minSeconds && quiet) return new Result(frames, now, compiled, true);
            if (now >= MaxSeconds) return new Result(frames, now, compiled, false);
        }
    }
}
