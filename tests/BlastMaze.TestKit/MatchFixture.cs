namespace BlastMaze.TestKit;

/// <summary>
/// A real "GamePlay1" scene in a headless host, in one of three ways: a match on a board drawn as
/// text (see <see cref="BoardText"/>), a match on a tile grid, both started the way the shop's play
/// button does with the fixture's board and level configuration; or the shop of a real level, as a
/// player opens it. Every part of the scene a match needs is looked up when the fixture starts:
/// a scene that lost one fails there, saying which.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    /// <summary>The level configuration of a fixture board: 240 s, no gifts, no monsters.</summary>
    public static LevelConfig NoMonsters => new(240, Array.Empty<int>(), Array.Empty<int>());

    /// <summary>The kinds of monster the level table uses: the scene has a template for each.</summary>
    private const int TableKinds = 3;

    /// <summary>A match on a text board, started and playing.</summary>
    public MatchFixture(string[] rows, LevelConfig? config = null, int seed = 12345)
        : this(GameHosts.Create(seed))
    {
        var (grid, start) = BoardText.ToGrid(rows);
        Begin(grid, start, config);
    }

    private MatchFixture(HeadlessHost host)
    {
        Host = host;
    }

    /// <summary>A match on a tile grid (any tile value, as in the map files), started and playing; the player starts at (1, 1) unless told.</summary>
    public static MatchFixture FromGrid(int[,] grid, LevelConfig? config = null, (int Row, int Col)? start = null, int seed = 12345)
    {
        var match = new MatchFixture(GameHosts.Create(seed));
        match.Begin(grid, start ?? (1, 1), config);
        return match;
    }

    /// <summary>
    /// The shop of a real level, as the level page opens it: the chosen map and level stored,
    /// then "GamePlay1" loaded and one frame run. <paramref name="prefs"/> stores anything else
    /// the scene should start with (it runs before the load).
    /// </summary>
    public static MatchFixture AtShop(int map = 0, string level = "0", Action? prefs = null, int seed = 12345)
    {
        var match = new MatchFixture(GameHosts.Create(seed));
        try
        {
            var host = match.Host;
            host.Engine.MakeCurrent();
            PlayerPrefs.SetInt(Prefs.Map, map);
            PlayerPrefs.SetString(Prefs.Level, level);
            prefs?.Invoke();
            host.LoadScene(GameScenes.GamePlay);
            host.Step();
            match.CheckParts();
            var state = match.Board.GetState();
            if (state != BoardStates.Shop) throw new InvalidOperationException($"The match opened in state {state}, not in the shop.");
            return match;
        }
        catch
        {
            match.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>How long the match took to start once the scene was loaded: the board build, the level's gifts and monsters, the first frame.</summary>
    public TimeSpan StartTime { get; private set; }

    public GameController Controller => Part(GameController.Instance, "match controller (GameController)");
    public GameBoard Board => Part(GameBoard.Instance, "match screen (GameBoard)");
    public ShopController Shop => Part(ShopController.Instance, "shop (ShopController)");
    public PlayerScript Player => Part(Controller.Player, "player's character (GameController.Player)");

    public BlockScript Cell(int row, int col) => Controller.Blocks[row, col];

    /// <summary>The world position of a cell's centre.</summary>
    public static Vector3 CellCentre(int row, int col) => new(0.64f * col + 0.32f, -0.64f * row - 0.32f, 0);

    /// <summary>Loads the scene and starts a match on the grid the way the play button does, then runs a frame.</summary>
    private void Begin(int[,] grid, (int Row, int Col) start, LevelConfig? config)
    {
        try
        {
            Host.LoadScene(GameScenes.GamePlay);
            Host.Step();
            Host.Engine.MakeCurrent();
            CheckParts();
            var gc = Controller;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Time.timeScale = 1;
            Part(gc.GamePlay, "board root (GameController.GamePlay)").SetActive(true);
            gc.InitMap(grid.GetLength(0), grid.GetLength(1), grid, config ?? NoMonsters);
            gc.SetPlayerStartPos(start.Row, start.Col);
            gc.SetNewGame();
            Board.SetState(BoardStates.Playing);
            Shop.gameObject.SetActive(false);
            Host.Step();
            StartTime = clock.Elapsed;
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    /// <summary>Every part of the scene that a match stands on.</summary>
    private void CheckParts()
    {
        var gc = Controller;
        _ = Board;
        _ = Shop;
        _ = Player;
        if (gc.MonsterPrefabs.Count < TableKinds)
            throw new InvalidOperationException($"The match scene has monster templates for {gc.MonsterPrefabs.Count} kinds; the level table uses {TableKinds}.");
    }

    private static T Part<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException($"The match scene has no {what}.");

    public void Dispose() => Host.Dispose();
}
