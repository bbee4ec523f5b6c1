namespace BlastMaze.Game;

/// <summary>
/// The danger map: for each cell, the window of round time in which a flame will kill there, from
/// the flames burning now, every ticking bomb (its fuse left and its reach, bombs set off by others'
/// rays bursting with them, bricks broken earlier letting later rays through) and the cells the
/// closing-in has warned of, or with <see cref="ClosingAhead"/> also those its front will warn next.
/// Two windows on one cell are joined into one (never too little danger).
/// </summary>
public sealed class BattleDanger
{
    /// <summary>A bomb bursts in the first step at or after its time: a predicted flame may come and go that much later.</summary>
    public const float StepSlack = 1f / 30f;

    /// <summary>
    /// Seconds ahead of the closing-in's front the map foresees: the cells its spiral will warn that soon,
    /// at its steady pace, fall at their time (a player watching the front walk along the ring sees them coming).
    /// </summary>
    public float ClosingAhead;

    public float[] From = Array.Empty<float>();
    public float[] Until = Array.Empty<float>();

    private float[] _brokenAt = Array.Empty<float>();
    private readonly int[] _bombCell = new int[BattleRound.MaxBombs + 1];
    private readonly int[] _bombSize = new int[BattleRound.MaxBombs + 1];
    private readonly float[] _burstAt = new float[BattleRound.MaxBombs + 1];
    private readonly bool[] _done = new bool[BattleRound.MaxBombs + 1];
    private int _bombs;

    /// <summary>
    /// Draws the map for the bombs <paramref name="viewer"/> has seen: its own at once, the others'
    /// once they have lain <paramref name="noticeDelay"/> seconds (a viewer of −1 sees every bomb).
    /// With <paramref name="extraCell"/> ≥ 0 a bomb about to be laid there is drawn too.
    /// </summary>
    public void Build(BattleRound round, int viewer, float noticeDelay, int extraCell = -1, int extraSize = 0)
    {
        var board = round.Board;
        int n = board.Count;
        if (From.Length != n)
        {
            From = new float[n];
            Until = new float[n];
            _brokenAt = new float[n];
        }
        float now = round.Time;
        var fallAt = round.Closing.FallAt;
        for (int i = 0; i < n; i++)
        {
            From[i] = float.PositiveInfinity;
            Until[i] = float.NegativeInfinity;
            _brokenAt[i] = float.PositiveInfinity;
            // a flame burning now may still kill in the step its window closes (steps are whole frames)
            if (board.KillUntil[i] > now) Add(i, now, board.KillUntil[i] + StepSlack);
            if (board.Warned[i] || (ClosingAhead > 0 && fallAt[i] - BattleClosing.WarningSeconds <= now + ClosingAhead)) Add(i, fallAt[i], float.PositiveInfinity);
        }
        _bombs = 0;
        foreach (var bomb in round.Bombs)
        {
            if (!bomb.Alive || (viewer >= 0 && bomb.Owner != viewer && now - bomb.LaidAt < noticeDelay)) continue;
            AddBomb(bomb.Cell, bomb.Size, bomb.BurstAt);
        }
        if (extraCell >= 0) AddBomb(extraCell, extraSize, now + BattleBomb.FuseSeconds);
        // the bombs burst in time order; a ray that reaches a bomb brings its burst forward
        for (int k = 0; k < _bombs; k++)
        {
            int next = -1;
            for (int j = 0; j < _bombs; j++)
                if (!_done[j] && (next < 0 || _burstAt[j] < _burstAt[next])) next = j;
            _done[next] = true;
            Spread(board, next);
        }
    }

    private void AddBomb(int cell, int size, float burstAt)
    {
        _bombCell[_bombs] = cell;
        _bombSize[_bombs] = size;
        _burstAt[_bombs] = burstAt;
        _done[_bombs] = false;
        _bombs++;
    }

    private void Spread(BattleBoard board, int k)
    {
        float t = _burstAt[k];
        int cell = _bombCell[k];
        float until = t + BattleBlast.KillWindow + StepSlack;
        Add(cell, t, until);
        int row = cell / board.Cols, col = cell % board.Cols;
        foreach (var (dRow, dCol) in BattleBlast.Rays)
            for (int i = 1; i <= _bombSize[k]; i++)
            {
                int r = row + dRow * i, c = col + dCol * i;
                if (!board.Inside(r, c)) break;
                int x = board.Index(r, c);
                int kind = board.Kind[x];
                if (kind == BattleBoard.Stone) break;
                if (kind == BattleBoard.Brick && _brokenAt[x] > t)
                {
                    _brokenAt[x] = t;
                    Add(x, t, until);
                    break;
                }
                // a flame that may be gone when the bomb really bursts (up to a step late) does not stop the ray
                if (kind == BattleBoard.Brick && t + StepSlack < _brokenAt[x] + BattleBlast.FlameSeconds) break; // still burning
                int other = BombAt(x);
                if (other >= 0)
                {
                    if (!_done[other] && _burstAt[other] > t) _burstAt[other] = t;
                    break;
                }
                if (board.BurnUntil[x] > t + StepSlack) break;
                Add(x, t, until);
            }
    }

    private int BombAt(int cell)
    {
        for (int j = 0; j < _bombs; j++)
            if (_bombCell[j] == cell) return j;
        return -1;
    }

    private void Add(int i, float from, float until)
    {
        if (from < From[i]) From[i] = from;
        if (until > Until[i]) Until[i] = until;
    }

    /// <summary>Whether a player on the cell from <paramref name="enter"/> to <paramref name="leave"/> (round time) meets no flame, with a margin either side.</summary>
    public bool ClearDuring(int i, float enter, float leave, float margin) =>
        From[i] == float.PositiveInfinity || leave + margin <= From[i] || enter - margin >= Until[i];

    /// <summary>Whether a player arriving at <paramref name="arrive"/> can stay on the cell for good.</summary>
    public bool SafeFrom(int i, float arrive, float margin) =>
        From[i] == float.PositiveInfinity || arrive - margin >= Until[i];
}
