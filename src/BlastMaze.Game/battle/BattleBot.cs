namespace BlastMaze.Game;

/// <summary>
/// A seat played by the computer. Each step it draws the danger map from the board a person sees
/// (bombs, their fuses and reach, flames, the closing-in's warnings; never the gifts under bricks),
/// flees to the nearest cell that stays safe when its own cell will burn (and keeps to that way out while
/// it stays open and no longer), never steps onto a cell that burns while it would be on it, nor from a safe cell onto
/// one a flame will still reach, and lays a bomb only when, with that bomb drawn in, a safe cell can
/// still be reached in time. A way out that a rival in flight beside it could get along first (and shut
/// with a bomb at the lane's end) is passed over for one it could not; when it lays a bomb in the
/// closing-in, a cell the front is about to warn is no way out. Otherwise it breaks bricks, picks gifts and hunts the nearest rival, and
/// lays a trap when it sees one: a bomb that leaves a rival no safe cell it could reach in time.
/// Its level sets how soon it notices a rival's bomb, how often it chooses, its margins and boldness
/// (how often it attacks, how eagerly it closes in, how keenly it looks for a trap).
/// </summary>
public sealed class BattleBot : IBattleInput
{
    /// <summary>Off the centre by less than this, the bot counts as centred (about one step of a frame).</summary>
    private const float CentreSlack = 0.08f;
    /// <summary>The margins of a last-chance escape: one step of a frame, then none (a way out that only just works beats standing in the flame).</summary>
    private static readonly float[] LastChanceMargins = { 1f / 60f, 0f };
    /// <summary>Rows and columns (counted together) within which a rival in flight could run ahead of it down a lane.</summary>
    private const int RivalRange = 2;
    /// <summary>Seconds ahead of the closing-in's front it looks when it lays a bomb: the next cell or two the front will warn.</summary>
    private const float ClosingAhead = 0.25f;
    /// <summary>Seconds later than first reckoned at which a way out still counts as the same way (a walk's reckoning wavers by a frame or so).</summary>
    private const float DetourSlack = 0.1f;

    public BotLevel Level { get; }
    public BotTuning Tuning { get; }
    public MoveDirection Walk { get; private set; } = MoveDirection.Stand;
    public bool BombPressed { get; private set; }
    /// <summary>The cell it is heading for (−1 none), and whether it is fleeing a flame: for traces of a round.</summary>
    public int Goal => _goal;
    public bool Fleeing => _fleeing;

    private readonly Random _random;
    private readonly BattleDanger _danger = new();
    private readonly BattlePath _path = new();
    private readonly BattleDanger _withBomb = new();
    private readonly BattlePath _escape = new();
    private readonly BattlePath _rivalPath = new();
    /// <summary>One timed search per rival, for which cells it could get to first.</summary>
    private readonly BattlePath[] _rivalPaths = { new(), new(), new() };
    private int _goal = -1;
    /// <summary>When, fleeing, it reckoned to reach its way out's end as it chose it.</summary>
    private float _goalArrive;
    private bool _bombAtGoal;
    private bool _fleeing;
    private float _nextThink;

    public BattleBot(BotLevel level, int seed)
    {
        Level = level;
        Tuning = BotTuning.For(level);
        _random = new Random(seed);
        // in the closing-in it sees the front coming: a cell about to be warned is no place to wait out its bomb
        _withBomb.ClosingAhead = ClosingAhead;
    }

    public void Poll(BattleRound round, int seat)
    {
        Walk = MoveDirection.Stand;
        BombPressed = false;
        var me = round.Players[seat];
        if (!me.Alive) return;
        // the rivals' searches run only now and then: sized at the first poll, they make no garbage mid-round
        foreach (var rivalPath in _rivalPaths) rivalPath.Prepare(round.Board.Count);
        var t = Tuning;
        // with a bomb of its own ticking, it watches every bomb: a rival's may set its own off early
        float notice = HasBombTicking(round, seat) ? 0 : t.NoticeDelay;
        _danger.Build(round, seat, notice);
        _path.Search(round, me, _danger, t.Margin);
        int here = _path.Start;
        float now = round.Time;

        if (!_danger.SafeFrom(here, now, t.Margin))
        {
            // in flight it keeps to its way out while that stays open: turning between two equal ones loses the time to use either;
            // a way that now goes round (a bomb shut the first) is a new one, to be chosen afresh with the rivals about it
            bool keep = _fleeing && _goal >= 0 && _goal != here && _path.Reaches(_goal) && _danger.SafeFrom(_goal, _path.Arrive[_goal], t.Margin)
                && _path.Arrive[_goal] <= _goalArrive + DetourSlack;
            _fleeing = true;
            if (keep)
            {
                Steer(round.Board, me, here);
                return;
            }
            // a way out no rival in flight beside it could get to first; else the nearest
            _goal = Refuge(round, me, _danger, _path, -1, t.Margin);
            if (_goal < 0) _goal = _path.NearestSafe(_danger, t.Margin);
            // no way out with the margin: take the tightest one there is, down to none at all
            for (int m = 0; m < LastChanceMargins.Length && _goal < 0; m++)
            {
                _path.Search(round, me, _danger, LastChanceMargins[m]);
                _goal = _path.NearestSafe(_danger, LastChanceMargins[m]);
            }
            if (_goal < 0) _goal = LeastBad();
            _goalArrive = _path.Arrive[_goal];
            _bombAtGoal = false;
        }
        else
        {
            _fleeing = false;
            if (now >= _nextThink || _goal < 0 || !_path.Reaches(_goal) || !_danger.SafeFrom(_goal, _path.Arrive[_goal], t.Margin))
            {
                Think(round, me, notice);
                _nextThink = now + t.ThinkEvery;
                // a bomb here now that leaves a rival no way out is worth more than any plan
                if (me.BombsInHand > 0 && t.TrapChance > 0 && _random.NextDouble() < t.TrapChance
                    && Traps(round, me, here, notice) && TryBomb(round, me)) return;
            }
            if (here == _goal && _bombAtGoal && Centred(me) && TryBomb(round, me)) return;
            // from a safe cell it never steps onto one a flame will still reach: a rival's bomb could shut the way on while it is there
            if (_goal >= 0 && _goal != here && !_danger.SafeFrom(_path.FirstStep(_goal), now, t.Margin)) return;
        }
        Steer(round.Board, me, here);
    }

    private static bool HasBombTicking(BattleRound round, int seat)
    {
        foreach (var b in round.Bombs)
            if (b.Alive && b.Owner == seat) return true;
        return false;
    }

    /// <summary>Chooses where to go: the best reached cell that stays safe, worth its bricks, gifts and rivals in reach, less the steps to it.</summary>
    private void Think(BattleRound round, BattlePlayer me, float notice)
    {
        var t = Tuning;
        var board = round.Board;
        bool closing = round.Time >= round.Arena.TimeLimit - round.Arena.CloseIn;
        int best = _path.Start;
        float bestScore = float.PositiveInfinity;
        bool bestBomb = false;
        bool anyValue = false;
        bool canBomb = me.BombsInHand > 0;
        foreach (int cell in _path.Reached)
        {
            if (!_danger.SafeFrom(cell, _path.Arrive[cell], t.Margin)) continue;
            float value = 0;
            bool bomb = false;
            if (board.Gift[cell] != BattleBoard.NoGift) value += t.GiftWeight;
            if (canBomb && board.BombOn[cell] == BattleBoard.NoBomb)
            {
                int bricks = BricksInReach(board, cell, me.BombSize);
                if (bricks > 0) { value += t.BrickWeight * Math.Min(bricks, 2); bomb = true; }
                if (RivalInReach(round, me, cell) && _random.NextDouble() < t.AttackChance) { value += t.HuntWeight; bomb = true; }
                // a few steps away, a spot where a bomb would leave a rival (where it stands now) no way out
                if (_path.Steps[cell] <= t.TrapSteps && NearRival(round, me, cell, me.BombSize + 2) && Traps(round, me, cell, notice))
                {
                    value += t.TrapWeight;
                    bomb = true;
                }
            }
            if (value > 0) anyValue = true;
            float score = _path.Steps[cell] - value + (float)_random.NextDouble() * 0.5f;
            if (closing) score += 2 * (MaxRing(board) - Ring(board, cell));
            else if (t.ChaseWeight > 0) score += t.ChaseWeight * RivalDistance(round, me, cell);
            if (score < bestScore) { bestScore = score; best = cell; bestBomb = bomb; }
        }
        if (!anyValue && !closing) best = TowardRival(round, me, best);
        _goal = best;
        _bombAtGoal = bestBomb;
        // a bomb here now rather than a walk, when here is the spot
        if (best == _path.Start && bestBomb) _nextThink = 0;
    }

    /// <summary>Lays a bomb here only if, with it drawn in, a safe cell can still be reached in time; then runs for that cell.</summary>
    private bool TryBomb(BattleRound round, BattlePlayer me)
    {
        var board = round.Board;
        int here = _path.Start;
        if (me.BombsInHand < 1 || board.BombOn[here] != BattleBoard.NoBomb) return false;
        // every bomb counts here, however new: a rival's bomb laid a moment ago may set this one off at once
        _withBomb.Build(round, me.Seat, 0, here, me.BombSize);
        _escape.Search(round, me, _withBomb, Tuning.Margin);
        int safe = Refuge(round, me, _withBomb, _escape, here, Tuning.Margin);
        _bombAtGoal = false;
        if (safe < 0) return false;
        BombPressed = true;
        _goal = safe;
        return true;
    }

    /// <summary>Whether a bomb laid on <paramref name="cell"/> now would leave some rival no safe cell it could reach in time, the bomb's cell shut to it.</summary>
    private bool Traps(BattleRound round, BattlePlayer me, int cell, float notice)
    {
        if (round.Board.BombOn[cell] != BattleBoard.NoBomb) return false;
        _withBomb.Build(round, me.Seat, notice, cell, me.BombSize);
        foreach (var rival in round.Players)
        {
            if (!rival.Alive || rival.Seat == me.Seat) continue;
            _rivalPath.Search(round, rival, _withBomb, 0, cell);
            if (_rivalPath.NearestSafe(_withBomb, 0) < 0) return true;
        }
        return false;
    }

    /// <summary>
    /// The nearest safe cell of the ways out searched in <paramref name="path"/> on <paramref name="map"/> that
    /// no rival near could get to first, on the way or at its end: one ahead of it down a lane may lay a bomb
    /// there and shut it. −1 when a rival could get first onto every way out.
    /// </summary>
    private int Refuge(BattleRound round, BattlePlayer me, BattleDanger map, BattlePath path, int bombCell, float margin)
    {
        int rivals = 0;
        foreach (var rival in round.Players)
        {
            if (!rival.Alive || rival.Seat == me.Seat || Math.Abs(rival.Row - me.Row) + Math.Abs(rival.Col - me.Col) > RivalRange) continue;
            // a rival out of danger has no reason to run ahead down the lane
            if (map.SafeFrom(round.Board.Index(rival.Row, rival.Col), round.Time, 0)) continue;
            _rivalPaths[rivals++].Search(round, rival, map, 0, bombCell);
        }
        foreach (int cell in path.Reached)
        {
            if (!map.SafeFrom(cell, path.Arrive[cell], margin)) continue;
            if (rivals == 0) return cell;
            bool first = true;
            for (int c = cell; c != path.Start && first; c = path.Parent[c])
                for (int r = 0; r < rivals && first; r++)
                    first = !_rivalPaths[r].Reaches(c) || _rivalPaths[r].Arrive[c] >= path.Arrive[c];
            if (first) return cell;
        }
        return -1;
    }

    /// <summary>With no safe cell in reach: the reached cell whose flame comes last.</summary>
    private int LeastBad()
    {
        int best = _path.Start;
        foreach (int cell in _path.Reached)
            if (_danger.From[cell] > _danger.From[best]) best = cell;
        return best;
    }

    /// <summary>The reached cell nearest (in a straight count of rows and columns) to the nearest living rival.</summary>
    private int TowardRival(BattleRound round, BattlePlayer me, int fallback)
    {
        int cols = round.Board.Cols;
        int best = fallback, bestDistance = int.MaxValue;
        foreach (int cell in _path.Reached)
        {
            if (!_danger.SafeFrom(cell, _path.Arrive[cell], Tuning.Margin)) continue;
            int r = cell / cols, c = cell % cols;
            foreach (var rival in round.Players)
            {
                if (!rival.Alive || rival.Seat == me.Seat) continue;
                int d = Math.Abs(rival.Row - r) + Math.Abs(rival.Col - c);
                if (d < bestDistance) { bestDistance = d; best = cell; }
            }
        }
        return best;
    }

    private void Steer(BattleBoard board, BattlePlayer me, int here)
    {
        if (_goal < 0) return;
        if (_goal == here)
        {
            if (Centred(me)) return;
            Walk = MathF.Abs(me.X - me.Col) >= CentreSlack
                ? (me.X > me.Col ? MoveDirection.Left : MoveDirection.Right)
                : (me.Y > me.Row ? MoveDirection.Up : MoveDirection.Down);
            return;
        }
        int next = _path.FirstStep(_goal);
        int cols = board.Cols;
        int dr = next / cols - here / cols, dc = next % cols - here % cols;
        Walk = dr < 0 ? MoveDirection.Up : dr > 0 ? MoveDirection.Down : dc < 0 ? MoveDirection.Left : MoveDirection.Right;
    }

    private static bool Centred(BattlePlayer me) =>
        MathF.Abs(me.X - me.Col) < CentreSlack && MathF.Abs(me.Y - me.Row) < CentreSlack;

    private static int BricksInReach(BattleBoard board, int cell, int size)
    {
        int count = 0, row = cell / board.Cols, col = cell % board.Cols;
        foreach (var (dRow, dCol) in BattleBlast.Rays)
            for (int i = 1; i <= size; i++)
            {
                int x = board.Index(row + dRow * i, col + dCol * i);
                if (board.Kind[x] == BattleBoard.Brick) count++;
                if (board.Kind[x] != BattleBoard.Ground || board.BombOn[x] != BattleBoard.NoBomb) break;
            }
        return count;
    }

    private static bool RivalInReach(BattleRound round, BattlePlayer me, int cell)
    {
        var board = round.Board;
        int row = cell / board.Cols, col = cell % board.Cols;
        foreach (var rival in round.Players)
        {
            if (!rival.Alive || rival.Seat == me.Seat) continue;
            int rr = rival.Row, rc = rival.Col;
            if (rr != row && rc != col) continue;
            int d = Math.Abs(rr - row) + Math.Abs(rc - col);
            if (d > me.BombSize) continue;
            int sr = Math.Sign(rr - row), sc = Math.Sign(rc - col);
            bool clear = true;
            for (int i = 1; i < d && clear; i++)
                clear = board.IsOpen(board.Index(row + sr * i, col + sc * i));
            if (clear) return true;
        }
        return false;
    }

    /// <summary>Rows and columns (counted together) from the cell to the nearest living rival.</summary>
    private static int RivalDistance(BattleRound round, BattlePlayer me, int cell)
    {
        int cols = round.Board.Cols, r = cell / cols, c = cell % cols, best = int.MaxValue;
        foreach (var rival in round.Players)
            if (rival.Alive && rival.Seat != me.Seat) best = Math.Min(best, Math.Abs(rival.Row - r) + Math.Abs(rival.Col - c));
        return best == int.MaxValue ? 0 : best;
    }

    /// <summary>Whether a living rival is within <paramref name="distance"/> rows and columns (counted together) of the cell.</summary>
    private static bool NearRival(BattleRound round, BattlePlayer me, int cell, int distance)
    {
        int cols = round.Board.Cols, r = cell / cols, c = cell % cols;
        foreach (var rival in round.Players)
            if (rival.Alive && rival.Seat != me.Seat && Math.Abs(rival.Row - r) + Math.Abs(rival.Col - c) <= distance) return true;
        return false;
    }

    private static int Ring(BattleBoard board, int cell)
    {
        int r = cell / board.Cols, c = cell % board.Cols;
        return Math.Min(Math.Min(r, c), Math.Min(board.Rows - 1 - r, board.Cols - 1 - c));
    }

    private static int MaxRing(BattleBoard board) => (Math.Min(board.Rows, board.Cols) - 1) / 2;
}
