namespace BlastMaze.Game;

/// <summary>
/// Watches a round for the soak and judges each death to a player's own bomb: avoidable or not.
/// <para>
/// At every change of bombs, bricks or stone it draws the danger map of every bomb known then, and for
/// each living player in danger with a bomb or flame of its own about it finds the way out that reaches
/// a safe cell soonest (a cell no known flame will reach once the player is on it), walked at the
/// player's speed from where it stands. That escape stands if it would have reached its safe cell before
/// the next change of the board: nothing new could have stopped a player who took it. When the next
/// change comes first, the escape is let go (that change may be what stopped the player) and a new one
/// is looked for from where the player stands then.
/// </para>
/// <para>
/// A death to the player's own flame is avoidable if, since the bomb whose flame killed it was laid (the
/// laying itself included), an escape stood, or the player walked from a safe cell, or laid a bomb,
/// where no way out was open. When the player goes from a safe cell into danger with a way out (a step
/// of its own, or a rival's bomb, or the closing-in), it is judged afresh from that moment: what it could
/// have done before, while safe, no longer counts. So a bot that dawdles in danger until a rival closes
/// its way is caught; a bot whose every way out a rival's bomb shut before it could have got through,
/// or that left safety with a way out a rival then shut, dies unavoidably: no one foresees a bomb not yet
/// laid. Everything is sized once; watching allocates nothing.
/// </para>
/// </summary>
public sealed class BattleReferee
{
    /// <summary>Escapes under way per seat at once (one per change, one per step into danger between changes).</summary>
    public const int EscapesPerSeat = 4;

    private readonly BattleDanger _danger = new();
    private readonly BattlePath _path = new();
    private readonly bool[] _hasOwnDanger = new bool[BattleRound.MaxSeats];
    /// <summary>Whether the seat's cell was safe from every known flame when last looked at.</summary>
    private readonly bool[] _wasSafe = new bool[BattleRound.MaxSeats];
    /// <summary>The latest moment from which an escape stood (or the player put itself beyond any way out), per seat.</summary>
    private readonly float[] _stoodFrom = new float[BattleRound.MaxSeats];
    // the escapes under way, per seat: when each was found and when it would reach its safe cell
    private readonly int[] _count = new int[BattleRound.MaxSeats];
    private readonly float[] _foundAt = new float[BattleRound.MaxSeats * EscapesPerSeat];
    private readonly float[] _arriveAt = new float[BattleRound.MaxSeats * EscapesPerSeat];

    public BattleReferee()
    {
        Array.Fill(_stoodFrom, float.NegativeInfinity);
        Array.Fill(_wasSafe, true);
    }

    /// <summary>
    /// After every step of <paramref name="dt"/> seconds: first each player's own walk, on the board as it
    /// stood; then, when the step <paramref name="changed"/> the board, the escapes under way are settled
    /// and new ones found.
    /// </summary>
    public void Watch(BattleRound round, float dt, bool changed)
    {
        float now = round.Time;
        if (_danger.From.Length == round.Board.Count)
            for (int s = 0; s < round.SeatCount; s++)
            {
                var p = round.Players[s];
                if (!p.Alive) continue;
                bool safe = SafeWhereItStands(round, p);
                if (_wasSafe[s] && !safe) PutItselfInDanger(round, p, fresh: true);
                _wasSafe[s] = safe;
            }
        if (!changed) return;
        // an escape that got there before this step stood; one still under way is let go by this change
        for (int s = 0; s < round.SeatCount; s++)
        {
            for (int e = 0; e < _count[s]; e++)
                if (_arriveAt[Slot(s, e)] <= now - dt) _stoodFrom[s] = MathF.Max(_stoodFrom[s], _foundAt[Slot(s, e)]);
            _count[s] = 0;
        }
        _danger.Build(round, -1, 0);
        MarkOwnDanger(round);
        for (int s = 0; s < round.SeatCount; s++)
        {
            var p = round.Players[s];
            if (!p.Alive) continue;
            bool safe = SafeWhereItStands(round, p);
            if (!safe)
            {
                // its own bomb put it in danger, unless a rival's laid in the same step shares the blame
                if (LaidNow(round, s) && !OthersLaidNow(round, s)) PutItselfInDanger(round, p, fresh: _wasSafe[s]);
                else
                {
                    // someone else's bomb or the closing-in put it in danger where it stood: no one could foresee that
                    if (_wasSafe[s]) StartAfresh(s);
                    if (_hasOwnDanger[s] && Escapes(round, p, out float arrive)) Keep(round, s, arrive);
                }
            }
            _wasSafe[s] = safe;
        }
    }

    /// <summary>Whether the player's death to its own flame, from a bomb laid at <paramref name="bombLaidAt"/>, could have been avoided.</summary>
    public bool WasAvoidable(BattleRound round, int seat, float bombLaidAt)
    {
        if (_stoodFrom[seat] >= bombLaidAt) return true;
        // an escape that got there since the last change stood too
        for (int e = 0; e < _count[seat]; e++)
            if (_foundAt[Slot(seat, e)] >= bombLaidAt && _arriveAt[Slot(seat, e)] <= round.Time) return true;
        return false;
    }

    private bool SafeWhereItStands(BattleRound round, BattlePlayer p) =>
        _danger.SafeFrom(round.Board.Index(p.Row, p.Col), round.Time, 0);

    private static bool LaidNow(BattleRound round, int seat)
    {
        foreach (var bomb in round.Bombs)
            if (bomb.Alive && bomb.Owner == seat && bomb.LaidAt == round.Time) return true;
        return false;
    }

    private static bool OthersLaidNow(BattleRound round, int seat)
    {
        foreach (var bomb in round.Bombs)
            if (bomb.Alive && bomb.Owner != seat && bomb.LaidAt == round.Time) return true;
        return false;
    }

    /// <summary>
    /// The player put itself in danger (a step, a bomb): without a way out the death that follows is its
    /// own doing; with one, coming from a safe cell, it is judged afresh from here.
    /// </summary>
    private void PutItselfInDanger(BattleRound round, BattlePlayer p, bool fresh)
    {
        int s = p.Seat;
        if (!Escapes(round, p, out float arrive))
        {
            _stoodFrom[s] = round.Time;
            return;
        }
        if (fresh) StartAfresh(s);
        if (_hasOwnDanger[s]) Keep(round, s, arrive);
    }

    /// <summary>Forgets what the player could have done before: its judgement starts from now.</summary>
    private void StartAfresh(int s)
    {
        _stoodFrom[s] = float.NegativeInfinity;
        _count[s] = 0;
    }

    private void MarkOwnDanger(BattleRound round)
    {
        Array.Clear(_hasOwnDanger);
        foreach (var bomb in round.Bombs)
            if (bomb.Alive) _hasOwnDanger[bomb.Owner] = true;
        var board = round.Board;
        for (int i = 0; i < board.Count; i++)
            if (board.Kills(i, round.Time) && board.FlameOwner[i] >= 0) _hasOwnDanger[board.FlameOwner[i]] = true;
    }

    /// <summary>Searches from where the player stands for the safe cell it would reach soonest, and when.</summary>
    private bool Escapes(BattleRound round, BattlePlayer p, out float arrive)
    {
        _path.Search(round, p, _danger, 0);
        arrive = float.PositiveInfinity;
        foreach (int cell in _path.Reached)
            if (cell != _path.Start && _danger.SafeFrom(cell, _path.Arrive[cell], 0)) arrive = MathF.Min(arrive, _path.Arrive[cell]);
        return arrive < float.PositiveInfinity;
    }

    private void Keep(BattleRound round, int s, float arrive)
    {
        if (_count[s] == EscapesPerSeat) return;
        int slot = Slot(s, _count[s]++);
        _foundAt[slot] = round.Time;
        _arriveAt[slot] = arrive;
    }

    private static int Slot(int s, int e) => s * EscapesPerSeat + e;
}
