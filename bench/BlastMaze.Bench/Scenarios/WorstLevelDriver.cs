/*
 * Drives the match from Update, one step a frame. Until a GameController and then a ShopController
 * exist it only waits; it then starts play once through the shop, and from the next frame on keeps
 * the player immortal and the clock topped up. When a chain is due, LayChain has FindLine refill
 * the shared _line from the current board and walks the player along it.
 */
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>Starts the worst level's match from the shop and lays the five-bomb chain every <see cref="Period"/> seconds.</summary>
public sealed class WorstLevelDriver : Component
{
    public const string BombsKey = "WorstLevelBombs";
    public const int Bombs = 5, BombSize = 5;
    public const float Period = 4f;
    public bool LayBombs = true;
    private bool _started;
    private float _next = 1f;
    private readonly List<(int r, int c)> _line = new();

    protected override void Update()
    {
        var gc = GameController.Instance;
        var shop = ShopController.Instance;
        if (gc == null) return;
        if (!_started)
        {
            if (shop == null) return;
            shop.BombSize = BombSize;
            shop.NumBomb = Bombs;
            shop.PlayNow();
            _started = true;
            return;
        }
        if (gc.Player != null) gc.Player.isImmortal = true;
        // the clock never runs out
        if (gc.TimePlay < 60) gc.TimePlay = 200;
        // The countdown runs only while LayBombs is set. Once it has passed zero it stays due, so
        // a chain waits until all five bombs are available again.
        if (!LayBombs || (_next -= Time.deltaTime) > 0 || gc.CurNumBomb < Bombs) return;
        _next = Period;
        LayChain(gc);
    }

    /// <summary>Five bombs spread over the longest straight run of open ground, so each blast reaches the next bomb.</summary>
    private void LayChain(GameController gc)
    {
        var player = gc.Player;
        if (player == null) return;
        FindLine(gc);
        if (_line.Count == 0) return;
        var home = player.transform.position;
        // Whole steps that fit the run, held to 1 to 5 cells: 13 cells give 12 / 4 = 3, so offsets
        // 0, 3, 6, 9, 12; 29 cells give 7, cut to 5. A run under five cells gets one bomb a cell.
        int step = Math.Max(1, Math.Min(BombSize, (_line.Count - 1) / (Bombs - 1)));
        for (int i = 0; i < Bombs && i * step < _line.Count; i++)
        {
            var (r, c) = _line[i * step];
            player.transform.position = gc.Blocks[r, c].transform.position;
            player.CallRowColl();
            gc.SetBom();
        }
        player.transform.position = home;
        player.CallRowColl();
    }

    private void FindLine(GameController gc)
    {
        _line.Clear();
        var best = new List<(int, int)>();
        var run = new List<(int, int)>();
        void Consider()
        {
            if (run.Count > best.Count) { best.Clear(); best.AddRange(run); }
            run.Clear();
        }
        for (int r = 0; r < gc.NumRow; r++)
        {
            for (int c = 0; c < gc.NumCol; c++)
                if (gc.Blocks[r, c].CheckCanMoveToThisCell()) run.Add((r, c));
                else Consider();
            // Ends the run at the board's edge, so it cannot carry on into the next row. Only a
            // longer run replaces the best, so the first found wins ties.
            Consider();
        }
        for (int c = 0; c < gc.NumCol; c++)
        {
            for (int r = 0; r < gc.NumRow; r++)
                if (gc.Blocks[r, c].CheckCanMoveToThisCell()) run.Add((r, c));
                else Consider();
            Consider();
        }
        _line.AddRange(best);
    }
}
