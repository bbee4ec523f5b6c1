/*
 * Times one scene running without a window and prints what a frame costs in time and allocated
 * bytes. Run reads the options, opens the scene once only to prove that it can, and warms the JIT
 * on other hosts that are thrown away. It then opens the host to be measured, plays its unmeasured
 * frames, and times the rest one by one. Open builds each of these hosts from the same scene,
 * preferences and clicks, so the warmed code is the code measured. Results gather in locals of Run
 * and are printed only after the last frame.
 */
using System.Diagnostics;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// Runs a scene headless for a number of frames at a fixed 1/60 s step and prints the update time
/// per frame (median, 99th percentile, maximum; a stopwatch around <see cref="Engine.RunFrame"/>)
/// and the bytes allocated per frame in steady state, for the frame itself and for the two draw
/// lists a host asks for after it (sprites in drawing order, UI items). The frames are measured
/// once the JIT has finished with them (<see cref="JitWarmup"/>).
/// </summary>
public static class FrameRunner
{
    /// <summary>
    /// Returns 0 after a finished run or the help text, 64 for bad options or an unknown scene, and
    /// 1 when a click fails. A missing or unparsable value throws instead.
    /// </summary>
    public static int Run(string[] args)
    {
        string scene = BenchScene.Name;
        int frames = 3000, warmup = 600;
        double warmupSeconds = 5;
        var clicks = new List<string>();
        var prefs = new List<(string key, string value, bool text)>();
        string? dataDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on to the value, so the loop does not read that value as
            // an option. When none is left the index stays put and the message names the option
            // itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--scene": scene = Next(); break;
                case "--frames": frames = int.Parse(Next()); break;
                case "--warmup": warmup = int.Parse(Next()); break;
                case "--warmup-seconds": warmupSeconds = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--click": clicks.Add(Next()); break;
                case "--data-dir": dataDir = Next(); break;
                case "--pref-int" or "--pref-text":
                    // Must be read before Next() moves i off the option's name.
                    bool text = args[i] == "--pref-text";
                    // Splits at the first '=' only, so the value may hold more of them:
                    // "Level=a=b" gives key "Level" and value "a=b".
                    var pair = Next().Split('=', 2);
                    if (pair.Length != 2) throw new ArgumentException("a preference is KEY=VALUE.");
                    prefs.Add((pair[0], pair[1], text));
                    break;
                case "-h" or "--help":
                    Console.WriteLine("frames [--scene NAME] [--frames N] [--warmup N] [--warmup-seconds S] [--click BUTTON]... [--data-dir DIR]");
                    Console.WriteLine("  First the JIT is warmed on throwaway runs of the scene for S seconds of real time (5), then until it has");
                    Console.WriteLine($"  compiled nothing for {JitWarmup.QuietSeconds:0.#} s (at most {JitWarmup.MaxSeconds:0} s), so the frames measured run finished code;");
                    Console.WriteLine("  the measured run then plays N frames (600) after its load before it is timed.");
                    Console.WriteLine("  NAME is Bench (the placeholder scene) or one of the game's scenes; each --click presses a button");
                    Console.WriteLine("  by its object's name after the load; --pref-int KEY=N and --pref-text KEY=TEXT set preferences first.");
                    Console.WriteLine("  The measured run keeps its preferences in DIR (made when missing; else a fresh temporary folder).");
                    Console.WriteLine("  A match: --scene GamePlay1 --pref-int Map=0 --pref-text Level=0 --click ButtonPlay");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'; try 'frames --help'.");
                    return 64;
            }
        }
        // With no frames there would be no last time to print and nothing to divide the byte
        // totals by.
        if (frames <= 0 || warmup < 0 || warmupSeconds < 0)
        {
            Console.Error.WriteLine("--frames must be above 0, --warmup and --warmup-seconds not below 0.");
            return 64;
        }

        const double dt = 1.0 / 60.0;
        // A bad scene name or button is reported here once, before the slow warm-up; the later
        // calls to Open rely on this when they assert a non-null host. This host is disposed
        // before the warm-up starts.
        using (var check = Open(scene, prefs, clicks, out int failure)) if (check == null) return failure;
        var warm = JitWarmup.RunOnThrowaways(() => Open(scene, prefs, clicks, out _)!, h => OneFrame(h.Engine, dt, h.Input), warmupSeconds);

        // Only this call passes the data folder, so the check and the throwaway runs leave no
        // preferences in it.
        using var host = Open(scene, prefs, clicks, out _, dataDir)!;
        var engine = host.Engine;
        var input = host.Input;
        for (int i = 0; i < warmup; i++) OneFrame(engine, dt, input);
        host.Audio.Volumes.EnsureCapacity(64); // the recording device's own table, one entry per voice ever used

        // Allocated ahead of the loop, so the array is not counted in any frame's bytes.
        var times = new double[frames];
        long frameBytes = 0, drawBytes = 0, worstFrameBytes = 0;
        int exceptionsBefore = engine.ExceptionCount;
        if (exceptionsBefore > 0) Console.WriteLine($"game code faults while warming up: {exceptionsBefore} (first: {FirstLine(engine.Exceptions[0])})");
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            // the headless host's recording sound device keeps a list of every play, which a real device
            // does not: emptied before each measured frame so its growth is not counted as the game's
            host.Audio.Plays.Clear();
            host.Audio.Stops.Clear();
            // Three readings split the bytes: a0 to a1 is the frame, a1 to a2 the draw lists. The
            // counter covers this thread only, and the stopwatch leaves the draw lists out.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            engine.RunFrame(dt, input);
            sw.Stop();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            DrawLists(engine);
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            times[i] = sw.Elapsed.TotalMilliseconds;
            frameBytes += a1 - a0;
            drawBytes += a2 - a1;
            worstFrameBytes = Math.Max(worstFrameBytes, a1 - a0);
        }

        // Percentile and the maximum, read as the last element, both need ascending order.
        Array.Sort(times);
        // Clicks or play may have led to another scene; the counts printed next belong to the one
        // active now.
        string now = engine.Scenes.ActiveScene.name;
        Console.WriteLine($"scene {scene}{(now != scene ? $" (by now {now})" : "")}: {engine.ObjectCount} objects, {engine.Renderables.SpriteCount} sprites, {engine.Physics.ColliderCount} colliders, {engine.Tweens.Count} tweens");
        Console.WriteLine($"{frames} frames of 1/60 s after {warmup} frames since the load; JIT {warm} (throwaway runs of the scene)");
        Console.WriteLine($"update time per frame: median {Percentile(times, 0.5):0.000} ms, p99 {Percentile(times, 0.99):0.000} ms, max {times[^1]:0.000} ms");
        Console.WriteLine($"allocated per frame (steady state): {frameBytes / (double)frames:0.#} B in the frame (worst frame {worstFrameBytes} B), {drawBytes / (double)frames:0.#} B in the draw lists");
        if (scene == BenchScene.Name) Console.WriteLine(BenchScene.Activity(engine));
        if (scene == BattleBenchScene.Name) Console.WriteLine(BattleBenchScene.Activity());
        int faults = engine.ExceptionCount - exceptionsBefore;
        if (faults > 0) Console.WriteLine($"game code faults while measuring: {faults}");
        return 0;
    }

    /// <summary>A host with the scene loaded, preferences set and buttons clicked; null (and the exit code) when that fails.</summary>
    private static HeadlessHost? Open(string scene, List<(string key, string value, bool text)> prefs, List<string> clicks, out int failure, string? dataDir = null)
    {
        failure = 0;
        if (dataDir != null) Directory.CreateDirectory(dataDir);
        var host = new HeadlessHost(GameApp.Name, engine =>
        {
            GameScenes.Register(engine);
            BenchScene.Register(engine);
            WorstLevelScene.Register(engine);
            BattleBenchScene.Register(engine);
        }, dataDir);
        var engine = host.Engine;
        // Checked before loading, so a mistyped name gives a list of scenes. The host is disposed
        // here because the caller receives null.
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"No scene named '{scene}'. Scenes: {string.Join(", ", engine.Scenes.Names.Order())}.");
            host.Dispose();
            failure = 64;
            return null;
        }
        host.FailOnException = false;
        // Set before the load, so the scene's start-up code already sees them.
        foreach (var (key, value, text) in prefs)
        {
            if (text) engine.Prefs.SetString(key, value);
            else engine.Prefs.SetInt(key, int.Parse(value));
        }
        host.LoadScene(scene);
        host.Step(2);
        // Pressed in the order given, once the scene has run two frames; the first failure ends
        // the attempt.
        foreach (var name in clicks)
        {
            try { host.Click(name); }
            catch (InvalidOperationException ex)
            {
                Console.Error.WriteLine($"Cannot click '{name}': {ex.Message}");
                host.Dispose();
                failure = 1;
                return null;
            }
        }
        return host;
    }

    private static void OneFrame(Engine engine, double dt, InputSnapshot input)
    {
        engine.RunFrame(dt, input);
        DrawLists(engine);
    }

    /// <summary>
    /// The lists are dropped: the calls are made for their cost alone.
    /// </summary>
    private static void DrawLists(Engine engine)
    {
        engine.Renderables.SortedSprites();
        engine.Ui.DrawList();
    }

    private static string FirstLine(string text) => text.Split('\n')[0];

    /// <summary>
    /// Nearest rank, without interpolation: for 3000 times, p = 0.99 gives ceil(2970) - 1 = index
    /// 2969, and p = 0.5 gives index 1499, the lower of the two middle values. The clamp turns the
    /// -1 of p = 0 into 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
