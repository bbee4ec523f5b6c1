using System.Numerics;
using BlastMaze.Game;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Support;

/// <summary>
/// A match on a small board drawn as text, for tests: '#' stone, '.' ground, 'B' brick,
/// 'P' the player's start (ground). The real "GamePlay1" scene is loaded and started the way
/// the shop's play button does, with the fixture's grid and level configuration.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    public MatchFixture(string[] rows, LevelConfig? config = null, int seed = 12345)
    {
        Host = GameHosts.Create(seed);
        Host.LoadScene(GameScenes.GamePlay);
        Host.Step();
        int numRow = rows.Length, numCol = rows[0].Length;
        var grid = new int[numRow, numCol];
        int pr = 1, pc = 1;
        for (int r = 0; r < numRow; r++)
            for (int c = 0; c < numCol; c++)
            {
                char ch = rows[r][c];
                grid[r, c] = ch switch { '#' => 1, 'B' => 4, _ => 3 };
                if (ch == 'P') { pr = r; pc = c; }
            }
        Host.Engine.MakeCurrent();
        var gc = Controller;
        Time.timeScale = 1;
        gc.GamePlay?.SetActive(true);
        gc.InitMap(numRow, numCol, grid, config ?? new LevelConfig(240, Array.Empty<int>(), Array.Empty<int>()));
        gc.SetPlayerStartPos(pr, pc);
        gc.SetNewGame();
        GameBoard.Instance?.SetState(BoardStates.Playing);
        ShopController.Instance?.gameObject.SetActive(false);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("No match controller in the scene.");
    public BlockScript Cell(int row, int col) => Controller.Blocks[row, col];

    /// <summary>The world position of a cell's centre.</summary>
    public static Vector3 CellCentre(int row, int col) => new(0.64f * col + 0.32f, -0.64f * row - 0.32f, 0);

    public void Dispose() => Host.Dispose();
}
