namespace BlastMaze.Game;

/// <summary>
/// The arena closing in: in the round's last seconds, stone falls on every open cell one by one in a
/// spiral from the edge inward, each cell warned <see cref="WarningSeconds"/> before it falls. The last
/// cell falls at the time limit, so no round outlasts it.
/// </summary>
public sealed class BattleClosing
{
    public const float WarningSeconds = 1f;
    /// <summary>The last cell falls this long before the time limit, so the round's last step ends it within the limit.</summary>
    public const float LastFallBeforeLimit = 0.25f;

    /// <summary>The cells that fall, in their order (every cell inside the edge that is not stone).</summary>
    private int[] _order = Array.Empty<int>();
    private int _count;
    /// <summary>When each cell falls (round time; +∞ for a cell that never does).</summary>
    public float[] FallAt = Array.Empty<float>();
    private int _nextWarn;
    private int _nextFall;

    public int Fallen => _nextFall;
    public int Count => _count;

    public void Build(BattleBoard board, BattleArena arena)
    {
        int rows = board.Rows, cols = board.Cols;
        _order = new int[board.Count];
        FallAt = new float[board.Count];
        Array.Fill(FallAt, float.PositiveInfinity);
        _count = 0;
        // rings from the edge inward, each clockwise from its top-left corner
        for (int ring = 1; 2 * ring < Math.Min(rows, cols) + 1; ring++)
        {
            int top = ring, left = ring, bottom = rows - 1 - ring, right = cols - 1 - ring;
            if (top > bottom || left > right) break;
            for (int c = left; c <= right; c++) Add(board, top, c);
            for (int r = top + 1; r <= bottom; r++) Add(board, r, right);
            if (bottom > top) for (int c = right - 1; c >= left; c--) Add(board, bottom, c);
            if (right > left) for (int r = bottom - 1; r > top; r--) Add(board, r, left);
        }
        float start = arena.TimeLimit - arena.CloseIn + WarningSeconds;
        float span = arena.TimeLimit - LastFallBeforeLimit - start;
        for (int k = 0; k < _count; k++)
            FallAt[_order[k]] = _count == 1 ? start + span : start + span * k / (_count - 1);
        _nextWarn = _nextFall = 0;
    }

    private void Add(BattleBoard board, int r, int c)
    {
        int i = board.Index(r, c);
        if (board.Kind[i] != BattleBoard.Stone) _order[_count++] = i;
    }

    /// <summary>Warns of and drops the cells due by <paramref name="now"/>; true when anything changed.</summary>
    public bool Advance(BattleRound round, float now)
    {
        bool changed = false;
        var board = round.Board;
        while (_nextWarn < _count && FallAt[_order[_nextWarn]] - WarningSeconds <= now)
        {
            board.Warned[_order[_nextWarn++]] = true;
            changed = true;
        }
        while (_nextFall < _count && FallAt[_order[_nextFall]] <= now)
        {
            round.DropStone(_order[_nextFall++]);
            changed = true;
        }
        return changed;
    }
}
