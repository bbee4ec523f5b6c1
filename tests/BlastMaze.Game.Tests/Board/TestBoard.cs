using BlastMaze.Game.Tests.Support;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Board;

/// <summary>
/// A real "GamePlay1" scene whose board is built from a tile grid given as numbers (any tile value),
/// with placeholder monster templates for the kinds the scene does not provide yet.
/// </summary>
public sealed class TestBoard : IDisposable
{
    public TestBoard(int[,] grid, LevelConfig? config = null, (int Row, int Col)? start = null, bool startMatch = true)
    {
        Host = GameHosts.Create();
        Host.LoadScene(GameScenes.GamePlay);
        Host.Step();
        EnsureMonsterTemplates(Controller);
        var gc = Controller;
        gc.InitMap(grid.GetLength(0), grid.GetLength(1), grid, config ?? new LevelConfig(240, Array.Empty<int>(), Array.Empty<int>()));
        var (r, c) = start ?? (1, 1);
        gc.SetPlayerStartPos(r, c);
        if (startMatch) gc.SetNewGame();
    }

    public HeadlessHost Host { get; }
    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("No match controller.");

    /// <summary>Kinds 0, 1 and 2 get a bare monster (a MonsterScript and a picture) when the scene has no template for them.</summary>
    public static void EnsureMonsterTemplates(GameController gc)
    {
        for (int kind = gc.MonsterPrefabs.Count; kind < 3; kind++)
        {
            int k = kind;
            gc.MonsterPrefabs.Add(new Template("TestMonster" + k, () =>
            {
                var go = new GameObject("TestMonster" + k) { tag = "Monster" };
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<MonsterScript>();
                return go;
            }));
        }
    }

    /// <summary>A grid with a ring of stone (1) around an inside of the given value.</summary>
    public static int[,] Ringed(int rows, int cols, int inside = 3)
    {
        var g = new int[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                g[r, c] = r == 0 || c == 0 || r == rows - 1 || c == cols - 1 ? 1 : inside;
        return g;
    }

    public void Dispose() => Host.Dispose();
}
