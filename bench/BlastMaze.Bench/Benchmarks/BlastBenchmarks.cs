using BenchmarkDotNet.Attributes;
using BlastMaze.Game;
using BlastMaze.Runtime;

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

    private HeadlessHost _host = null!;
    private GameController _gc = null!;
    private BomScript _first = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Register, seed: 1);
        _host.LoadScene(GameScenes.GamePlay);
        _host.Step();
        _host.Engine.MakeCurrent();
        var grid = new int[Rows, Cols];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
                grid[r, c] = r == 0 || c == 0 || r == Rows - 1 || c == Cols - 1 ? 1 : 3;
        grid[Rows - 2, Cols - 2] = 4; // the exit's brick, out of the blast's reach
        _gc = GameController.Instance!;
        Time.timeScale = 1;
        _gc.GamePlay?.SetActive(true);
        _gc.InitMap(Rows, Cols, grid, new LevelConfig(240, Array.Empty<int>(), Array.Empty<int>()));
        _gc.SetNewGame();
        ShopController.Instance?.gameObject.SetActive(false);
        _gc.Player ??= new GameObject("PlayerStandIn").AddComponent<PlayerScript>();
        _host.Step();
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
            _gc.Player!.Row = Row;
            _gc.Player.Coll = col;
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
    public void Cleanup() => _host.Dispose();
}
