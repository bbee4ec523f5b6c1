using BenchmarkDotNet.Attributes;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// The worst blast of a match: five size-5 bombs in a row across an open 15 x 31 board, the
/// first one set off and the other four bursting inside its blast. Measured per blast: the time
/// to lay every flame piece and the bytes it allocates.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BlastBenchmarks
{
    private const int Rows = 15, Cols = 31, Size = 5, Row = 7;
    private static readonly int[] BombColumns = { 3, 8, 13, 18, 23 };

    private MatchFixture _match = null!;
    private HeadlessHost _host = null!;
    private GameController _gc = null!;
    private BomScript _first = null!;

    [GlobalSetup]
    public void Setup()
    {
        var grid = BoardText.Ringed(Rows, Cols);
        grid[Rows - 2, Cols - 2] = BoardText.Brick; // the exit's brick, out of the blast's reach
        _match = MatchFixture.FromGrid(grid, seed: 1);
        _host = _match.Host;
        _gc = _match.Controller;
    }

    [IterationSetup]
    public void LayBombs()
    {
        _host.Engine.MakeCurrent();
        _gc.BombSize = Size;
        _gc.NumBomb = _gc.CurNumBomb = BombColumns.Length;
        _gc.Life = 1;
        BomScript? first = null;
        foreach (int col in BombColumns)
        {
            _match.Player.Row = Row;
            _match.Player.Coll = col;
            _gc.SetBom();
            first ??= _gc.Blocks[Row, col].Bom;
        }
        _first = first!;
    }

    [Benchmark(Description = "five size-5 bombs chaining")]
    public void ChainBlast() => _first.ImmediatelyBurn();

    [IterationCleanup]
    public void ClearFlames()
    {
        // the flames would burn for a second: clear them now so the next blast meets an empty board
        foreach (var flame in _host.FindObjects<BurnEffect>()) flame.HideObject();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _match.Dispose();
}
