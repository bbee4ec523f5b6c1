using System.Diagnostics;
using System.Globalization;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// The "growth" command: the real match scene (<see cref="MatchFixture.FromGrid"/>) on generated
/// boards, to see how the cost grows with the board, the monsters and the bombs. It prints the
/// time to start a match (board build, gifts, monsters, first frame) for boards of 15 × 31 to
/// 201 × 201, the update time per frame (median, p99, max, bytes a frame) of steady play on
/// 15 × 31 and 61 × 121 with 13 monsters and on 61 × 121 with 200, and the frames of 50 bombs
/// chaining on a 25 × 61 board (laid every 4 s; the burst frame is the slowest).
/// </summary>
public static class GrowthRunner
{
    private const double Dt = 1.0 / 60.0;
    /// <summary>Frames between two chains of bombs (4 s).</summary>
    private const int Cycle = 240;
    /// <summary>Frames slower than this (ms) are printed one by one, with their bytes and collections.</summary>
    private static double _showSlower = double.PositiveInfinity;
    private static readonly (int rows, int columns)[] BuildSizes = { (15, 31), (61, 121), (101, 101), (201, 201) };

    public static int Run(string[] args)
    {
        int frames = 1800;
        double warmupSeconds = 3;
        string only = "";
        _showSlower = double.PositiveInfinity;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--warmup-seconds": warmupSeconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--only": only = Next(); break;
                case "--show-slower": _showSlower = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "-h" or "--help":
                    Console.WriteLine("growth [--frames N] [--warmup-seconds S] [--only start|steady|monsters|search|chain] [--show-slower MS]");
                    Console.WriteLine("  Match start times by board size, then N frames (1800) of each play scenario after a JIT warm-up");
                    Console.WriteLine("  of S seconds (3) on throwaway matches and until the JIT is quiet.");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'; try 'growth --help'.");
                    return 64;
            }
        }

        bool Runs(string part) => only.Length == 0 || only == part;
        if (Runs("start"))
        {
            // the first start pays for the JIT: start small matches until it is quiet
            JitWarmup.Run(() => { using var f = Start(15, 31, 13); }, 3, warmupSeconds);
            foreach (var (rows, columns) in BuildSizes)
            {
                using var f = Start(rows, columns, 13);
                Console.WriteLine($"start {rows} x {columns}: {f.StartTime.TotalMilliseconds:0.0} ms ({f.Host.Engine.ObjectCount} objects)");
            }
        }

        if (Runs("steady")) Play("steady 15 x 31, 13 monsters", () => Start(15, 31, 13), null, frames, warmupSeconds);
        if (Runs("steady") || Runs("monsters")) Play("steady 61 x 121, 13 monsters", () => Start(61, 121, 13), null, frames, warmupSeconds);
        if (Runs("monsters")) Play("steady 61 x 121, 200 monsters", () => Start(61, 121, 200), null, frames, warmupSeconds);
        if (Runs("search")) Searches(61, 121, warmupSeconds);
        if (Runs("chain")) Play("50 bombs chaining on 25 x 61 every 4 s", () => Start(25, 61, 0), LayChain, frames, warmupSeconds);
        return 0;
    }

    /// <summary>A match on a generated board with the given number of monsters (the three kinds in turn), the player kept protected.</summary>
    private static MatchFixture Start(int rows, int columns, int monsters)
    {
        var config = new LevelConfig(100000, Array.Empty<int>(), Enumerable.Range(0, monsters).Select(i => i % 3));
        var f = MatchFixture.FromGrid(Board(rows, columns), config);
        f.Host.FailOnException = false;
        return f;
    }

    /// <summary>
    /// Stone ring and pillars on even rows and columns, bricks on about a third of the other cells;
    /// rows 1 and 3 and the player's corner stay open so a line of bombs can chain along them.
    /// </summary>
    private static int[,] Board(int rows, int columns)
    {
        var g = BoardText.Ringed(rows, columns);
        for (int r = 1; r < rows - 1; r++)
            for (int c = 1; c < columns - 1; c++)
            {
                if (r % 2 == 0 && c % 2 == 0) g[r, c] = BoardText.Stone;
                else if (r > 4 && (r * 7 + c * 13) % 3 == 0) g[r, c] = BoardText.Brick;
            }
        return g;
    }

    /// <summary>50 size-2 bombs on every other cell of row 1 and then row 3, each in reach of the next.</summary>
    private static void LayChain(MatchFixture f, int frame)
    {
        var gc = f.Controller;
        if (gc.Player != null) gc.Player.isImmortal = true;
        if (frame % Cycle != 30) return;
        gc.NumBomb = gc.CurNumBomb = 50;
        gc.BombSize = 2;
        int laid = 0;
        for (int row = 1; row <= 3 && laid < 50; row += 2)
            for (int col = 1; col < gc.NumCol - 1 && laid < 50; col += 2, laid++)
            {
                gc.Player!.Row = row;
                gc.Player.Coll = col;
                gc.SetBom();
            }
        gc.Player!.Row = 1;
        gc.Player.Coll = 1;
    }

    /// <summary>
    /// One chaser's search from each of 400 ground cells to the player's corner on a generated
    /// board: where bricks wall a chaser in, every way to the player costs a brick, and the search
    /// takes in the whole board before it settles.
    /// </summary>
    private static void Searches(int rows, int columns, double warmupSeconds)
    {
        using var f = Start(rows, columns, 0);
        var gc = f.Controller;
        var nodes = MapController.Instance!.Nodes;
        var goal = nodes[gc.Player!.Row, gc.Player.Coll];
        var path = new List<AStarNode>();
        var ground = gc.FreeCells;
        var random = new Random(7);
        var cheap = new List<double>();
        var dear = new List<double>();
        var sw = new Stopwatch();
        var warm = JitWarmup.Run(() =>
        {
            var s = ground[random.Next(ground.Count)];
            AStarPathFinding.Find(nodes[s.Row, s.Coll], goal, nodes, path);
        }, 0, warmupSeconds);
        for (int i = 0; i < 800; i++)
        {
            var s = ground[random.Next(ground.Count)];
            sw.Restart();
            AStarPathFinding.Find(nodes[s.Row, s.Coll], goal, nodes, path);
            sw.Stop();
            (path[0].G >= AStarNode.DearStepCost ? dear : cheap).Add(sw.Elapsed.TotalMilliseconds);
        }
        static string Of(List<double> t)
        {
            if (t.Count == 0) return "none";
            t.Sort();
            return $"{t.Count} searches, median {t[t.Count / 2]:0.000} ms, max {t[^1]:0.000} ms";
        }
        Console.WriteLine($"search on {rows} x {columns} to the player: over open ground {Of(cheap)}; through a brick {Of(dear)}; {warm}");
    }

    private static void Play(string what, Func<MatchFixture> open, Action<MatchFixture, int>? drive, int frames, double warmupSeconds)
    {
        var throwaway = open();
        int played = 0;
        var warm = JitWarmup.Run(() =>
        {
            if (played == 3600) { throwaway.Dispose(); throwaway = open(); played = 0; }
            drive?.Invoke(throwaway, played++);
            OneFrame(throwaway.Host.Engine, throwaway.Host.Input);
        }, 0, warmupSeconds);
        throwaway.Dispose();

        using var f = open();
        var engine = f.Host.Engine;
        var input = f.Host.Input;
        for (int i = 0; i < 120; i++) { drive?.Invoke(f, i); OneFrame(engine, input); }
        var times = new double[frames];
        var cycles = new List<(double ms, long bytes)>();
        long bytes = 0, worstBytes = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            drive?.Invoke(f, 120 + i);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            int gc0 = GC.CollectionCount(0);
            sw.Restart();
            engine.RunFrame(Dt, input);
            sw.Stop();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (sw.Elapsed.TotalMilliseconds > _showSlower)
                Console.WriteLine($"  frame {i}: {sw.Elapsed.TotalMilliseconds:0.000} ms, {a1 - a0} B, gc {GC.CollectionCount(0) - gc0}");
            engine.Renderables.SortedSprites();
            engine.Ui.DrawList();
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (i % Cycle == 0) cycles.Add((0, 0));
            if (times[i] > cycles[^1].ms) cycles[^1] = (times[i], a1 - a0);
            bytes += a1 - a0;
            worstBytes = Math.Max(worstBytes, a1 - a0);
        }
        Array.Sort(times);
        Console.WriteLine($"{what}: {engine.ObjectCount} objects, {engine.Physics.ColliderCount} colliders; update per frame median {times[frames / 2]:0.000} ms, " +
                          $"p99 {times[Math.Min(frames - 1, (int)(frames * 0.99))]:0.000} ms, max {times[^1]:0.000} ms; {bytes / (double)frames:0.#} B a frame (worst {worstBytes} B); " +
                          $"{engine.ExceptionCount} faults; JIT {warm}");
        if (drive != null)
            Console.WriteLine("  slowest frame of each 4 s: " + string.Join(", ", cycles.Select(c => $"{c.ms:0.000} ms ({c.bytes} B)")));
    }

    private static void OneFrame(Engine engine, InputSnapshot input)
    {
        engine.RunFrame(Dt, input);
        engine.Renderables.SortedSprites();
        engine.Ui.DrawList();
    }
}
