using BenchmarkDotNet.Attributes;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// The chaser's search on the largest shipped map, the game's heap-based search against the plain
/// list-based reference, side by side: time per search (the ratio to the reference) and bytes
/// allocated per search. The same 64 start and goal cells and the same bombs for both.
/// </summary>
[MemoryDiagnoser]
public class SearchBenchmarks : IDisposable
{
    private const int Searches = 64;
    private MatchFixture? _match;
    private AStarNode[,] _nodes = new AStarNode[0, 0];
    private readonly AStarNode[] _starts = new AStarNode[Searches];
    private readonly AStarNode[] _goals = new AStarNode[Searches];
    private readonly List<AStarNode> _path = new();

    [GlobalSetup]
    public void Setup()
    {
        _match = new MatchFixture(RealMaps.Board(RealMaps.Largest()));
        var gc = _match.Controller;
        _nodes = MapController.Instance!.Nodes;

        // chasers stand on ground; the player may stand anywhere it can walk, bombs included
        var random = new Random(2024);
        var ground = gc.FreeCells;
        foreach (var cell in ground) cell.IsBom = random.Next(12) == 0;
        for (int i = 0; i < Searches; i++)
        {
            var s = ground[random.Next(ground.Count)];
            var g = ground[random.Next(ground.Count)];
            _starts[i] = _nodes[s.Row, s.Coll];
            _goals[i] = _nodes[g.Row, g.Coll];
        }
        // grow the search's buffers once, as a match does on its first search
        AStarPathFinding.Find(_starts[0], _goals[0], _nodes, _path);
    }

    [GlobalCleanup]
    public void Dispose() { _match?.Dispose(); GC.SuppressFinalize(this); }

    [Benchmark(Baseline = true, OperationsPerInvoke = Searches)]
    public int PlainLists()
    {
        int cells = 0;
        for (int i = 0; i < Searches; i++) cells += ListAStarReference.Find(_starts[i], _goals[i])!.Count;
        return cells;
    }

    [Benchmark(OperationsPerInvoke = Searches)]
    public int Game()
    {
        int cells = 0;
        for (int i = 0; i < Searches; i++)
        {
            AStarPathFinding.Find(_starts[i], _goals[i], _nodes, _path);
            cells += _path.Count;
        }
        return cells;
    }
}
