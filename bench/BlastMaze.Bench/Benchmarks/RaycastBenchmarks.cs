using BenchmarkDotNet.Attributes;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>Ray casts across the 15×31 board of box colliders, as the movement controller probes.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks : IDisposable
{
    private HeadlessHost _host = null!;
    private readonly List<RaycastHit2D> _hits = new();
    private Vector2 _origin;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameApp.Name, e => e.Scenes.Register("Board", 0, _ => BenchBoard.Build(withSprites: false)));
        _host.LoadScene("Board");
        var c = BenchBoard.CellCentre(7, 1);
        _origin = new Vector2(c.X, c.Y);
    }

    [GlobalCleanup]
    public void Dispose() { _host.Dispose(); GC.SuppressFinalize(this); }

    /// <summary>A short probe one cell ahead (the common case).</summary>
    [Benchmark]
    public int ShortProbe() => Physics2D.RaycastAll(_origin, Vector2.UnitX, 0.64f, _hits);

    /// <summary>A ray across the whole row, hitting every brick and the far wall.</summary>
    [Benchmark]
    public int AcrossTheBoard() => Physics2D.RaycastAll(_origin, Vector2.UnitX, 30f, _hits);

    /// <summary>The array-returning form game code may call.</summary>
    [Benchmark]
    public int AcrossTheBoardArray() => Physics2D.RaycastAll(_origin, Vector2.UnitX, 30f).Length;
}
