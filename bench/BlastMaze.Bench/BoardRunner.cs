using System.Diagnostics;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// The "boards" command: builds boards of 15 × 31, 51 × 51, 101 × 101 and 201 × 201 cells the way
/// the game does (every cell an object under one controller with a sprite and a trigger box, and a
/// path node object at the root for each cell), then lets N bodies wander over the board, and
/// prints the build time (the scene load, with every Awake and OnEnable) and the time of a frame
/// of exactly one physics step (median and p99, after <see cref="JitWarmup"/>).
/// </summary>
public static class BoardRunner
{
    private static readonly (int rows, int columns)[] Sizes = { (15, 31), (51, 51), (101, 101), (201, 201) };

    public static int Run(string[] args)
    {
        int bodies = 50, steps = 2000;
        double warmupSeconds = 3;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--bodies": bodies = int.Parse(Next()); break;
                case "--steps": steps = int.Parse(Next()); break;
                case "--warmup-seconds": warmupSeconds = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "-h" or "--help":
                    Console.WriteLine("boards [--bodies N] [--steps N] [--warmup-seconds S]");
                    Console.WriteLine("  Builds each board size, then times N wandering bodies (50) for N physics steps (2000),");
                    Console.WriteLine("  after a warm-up of S seconds (3) and until the JIT is quiet.");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'; try 'boards --help'.");
                    return 64;
            }
        }
        // the first build pays for the JIT: build the smallest board once before measuring
        Measure(15, 31, bodies, 1, 0, quiet: true);
        foreach (var (rows, columns) in Sizes) Measure(rows, columns, bodies, steps, warmupSeconds, quiet: false);
        return 0;
    }

    private static void Measure(int rows, int columns, int bodies, int steps, double warmupSeconds, bool quiet)
    {
        using var host = new HeadlessHost(GameApp.Name, e => e.Scenes.Register("Board", 0, _ => Build(rows, columns, bodies)));
        var clock = Stopwatch.StartNew();
        host.LoadScene("Board");
        double buildMs = clock.Elapsed.TotalMilliseconds;
        var engine = host.Engine;
        var input = host.Input;
        void Step() => engine.RunFrame(0.02, input);
        var warm = JitWarmup.Run(Step, 100, warmupSeconds);
        var times = new double[steps];
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            sw.Restart();
            Step();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds * 1000;
        }
        if (quiet) return;
        Array.Sort(times);
        Console.WriteLine($"{rows} x {columns}: {engine.ObjectCount} objects, {engine.Physics.ColliderCount} colliders; build {buildMs:0.0} ms; " +
                          $"{bodies} bodies, frame of one physics step: median {times[steps / 2]:0.0} µs, p99 {times[Math.Min(steps - 1, (int)(steps * 0.99))]:0.0} µs ({warm.Frames} warm-up steps)");
    }

    private static void Build(int rows, int columns, int bodies)
    {
        var tile = BenchBoard.Tile;
        const float cell = BenchBoard.Cell;
        var controller = new GameObject("Controller");
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                var pos = new Vector3(cell * c + cell / 2, -cell * r - cell / 2, 0);
                var go = new GameObject("Cell", controller.transform);
                go.transform.localPosition = pos;
                go.AddComponent<SpriteRenderer>().sprite = tile;
                go.AddComponent<BoxCollider2D>().size = new Vector2(cell, cell);
                new GameObject("Node").transform.position = pos;
            }
        for (int i = 0; i < bodies; i++)
        {
            var go = new GameObject("Body" + i);
            int r = 1 + 2 * (i % Math.Max(1, rows / 2 - 1)), c = 1 + (i * 7) % Math.Max(1, columns - 2);
            go.transform.position = new Vector3(cell * c + cell / 2, -cell * r - cell / 2, 0);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().radius = 0.25f;
            go.AddComponent<Wanderer>().Phase = i;
        }
    }

    /// <summary>Sways along x across cell borders and counts the cells it enters.</summary>
    public sealed class Wanderer : Component
    {
        public float Phase;
        public int Entered;

        protected override void FixedUpdate()
        {
            Phase += Time.deltaTime;
            var p = transform.position;
            transform.position = new Vector3(p.X + MathF.Sin(Phase) * 0.08f, p.Y, p.Z);
        }

        protected override void OnTriggerEnter2D(Collider2D other) => Entered++;
    }
}
