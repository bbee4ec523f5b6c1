namespace BlastMaze.Game;

/// <summary>
/// Watches a round for the soak and judges each death to a player's own bomb: avoidable or not.
/// <para>
/// At every change of bombs, bricks or stone, for each living player with a bomb or a flame of its own
/// about, it draws the danger map of every bomb known then and takes the way out that reaches a safe cell
/// soonest (a cell no known flame will reach once the player is on it), walked at the player's speed from
/// where it stands. It keeps that escape, with the time it would be on each cell, and holds it against
/// every later change: when a change shuts a cell still ahead of it (a bomb on it, stone) or brings a
/// flame onto a cell while the escape would be there, or onto the safe cell, the escape is dropped, since
/// that change may be what stopped the player. An escape that reaches its safe cell before any change
/// spoils it stands: the player could have been clear.
/// </para>
/// <para>
/// A death to the player's own flame is avoidable if an escape found at or after the laying of the bomb
/// whose flame killed it (the laying itself included) stood by the time of the death. A bot that dawdles
/// while a way out is open is caught however many changes come elsewhere, and however a rival closes that
/// way later; a player whose every way out was shut by a rival's bomb or the closing-in before it could
/// have got through dies unavoidably, since no one can foresee a bomb not yet laid. What comes onto the
/// safe cell after the player would have stood on it is a new danger and is not held against it.
/// </para>
/// Everything is sized once; a check allocates nothing.
/// </summary>
public sealed class BattleReferee
{
    /// <summary>Escapes kept per seat at once; a new one is let go when all are in use (it can only spare the player).</summary>
    public const int EscapesPerSeat = 32;
    /// <summary>The longest escape kept, in cells (a fuse lets a player walk about a dozen).</summary>
    public const int MaxEscapeCells = 64;

    private readonly BattleDanger _danger = new();
    private readonly BattlePath _path = new();
    private readonly bool[] _hasOwnDanger = new bool[BattleRound.MaxSeats];
    /// <summary>The latest change from which an escape found then stood, per seat.</summary>
    private readonly float[] _stoodFrom = new float[BattleRound.MaxSeats];

    // the escapes still under way, per seat: when found, the walk's step time, its cells and their arrival times
    private readonly int[] _count = new int[BattleRound.MaxSeats];
    private readonly float[] _foundAt = new float[BattleRound.MaxSeats * EscapesPerSeat];
    private readonly float[] _stepTime = new float[BattleRound.MaxSeats * EscapesPerSeat];
    private readonly int[] _length = new int[BattleRound.MaxSeats * EscapesPerSeat];
    private readonly int[] _cells = new int[BattleRound.MaxSeats * EscapesPerSeat * MaxEscapeCells];
    private readonly float[] _arrive = new float[BattleRound.MaxSeats * EscapesPerSeat * MaxEscapeCells];

    public BattleReferee() => Array.Fill(_stoodFrom, float.NegativeInfinity);

    /// <summary>After a step of <paramref name="dt"/> seconds that changed the board: holds the kept escapes against it, then finds new ones.</summary>
    public void Check(BattleRound round, float dt)
    {
        float now = round.Time;
        // an escape that got there before this step stood before this change
        for (int s = 0; s < round.SeatCount; s++)
            for (int e = _count[s] - 1; e >= 0; e--)
                if (Target(s, e) <= now - dt) Stand(s, e);
        _danger.Build(round, -1, 0);
        for (int s = 0; s < round.SeatCount; s++)
            for (int e = _count[s] - 1; e >= 0; e--)
            {
                if (!StillOpen(round, s, e)) Drop(s, e);
                else if (Target(s, e) <= now) Stand(s, e);
            }
        MarkOwnDanger(round);
        for (int s = 0; s < round.SeatCount; s++)
        {
            var p = round.Players[s];
            if (p.Alive && _hasOwnDanger[s]) Keep(round, p);
            else _count[s] = 0; // nothing of its own can kill it: its escapes no longer matter
        }
    }

    /// <summary>Whether the player's death to its own flame, from a bomb laid at <paramref name="bombLaidAt"/>, could have been avoided.</summary>
    public bool WasAvoidable(BattleRound round, int seat, float bombLaidAt)
    {
        if (_stoodFrom[seat] >= bombLaidAt) return true;
        // an escape that got there since the last change stood too
        for (int e = 0; e < _count[seat]; e++)
            if (_foundAt[Slot(seat, e)] >= bombLaidAt && Target(seat, e) <= round.Time) return true;
        return false;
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

    /// <summary>Finds the player's soonest way to a safe cell now and keeps it.</summary>
    private void Keep(BattleRound round, BattlePlayer p)
    {
        int s = p.Seat;
        if (_count[s] == EscapesPerSeat) return;
        _path.Search(round, p, _danger, 0);
        int start = _path.Start, target = -1;
        float soonest = float.PositiveInfinity;
        foreach (int cell in _path.Reached)
        {
            bool safe = cell == start ? _danger.SafeFrom(cell, round.Time, 0) : _danger.SafeFrom(cell, _path.Arrive[cell], 0);
            if (safe && _path.Arrive[cell] < soonest)
            {
                soonest = _path.Arrive[cell];
                target = cell;
            }
        }
        if (target < 0) return;
        int length = _path.Steps[target] + 1;
        if (length > MaxEscapeCells) return;
        int slot = Slot(s, _count[s]++);
        _foundAt[slot] = round.Time;
        _stepTime[slot] = 1f / p.Speed;
        _length[slot] = length;
        int at = slot * MaxEscapeCells;
        for (int cell = target, k = length - 1; k >= 0; cell = _path.Parent[cell], k--)
        {
            _cells[at + k] = cell;
            _arrive[at + k] = _path.Arrive[cell];
        }
    }

    /// <summary>Whether the part of the escape still ahead is open and clear of every flame known now, its safe cell still safe.</summary>
    private bool StillOpen(BattleRound round, int s, int e)
    {
        var board = round.Board;
        // within a step the order is not known: a cell entered during this step counts as still ahead
        float ahead = round.Time - BattleDanger.StepSlack;
        int slot = Slot(s, e), at = slot * MaxEscapeCells, length = _length[slot];
        float half = _stepTime[slot] / 2, found = _foundAt[slot];
        if (length == 1) return _danger.SafeFrom(_cells[at], found, 0); // it stays where it stood: no flame may come there at all
        for (int k = 0; k < length; k++)
        {
            int cell = _cells[at + k];
            float arrive = _arrive[at + k];
            float enter = k == 0 ? found : arrive - half;
            float leave = k == 0 ? _arrive[at + 1] - half : k == length - 1 ? float.PositiveInfinity : arrive + half;
            if (leave <= ahead) continue; // already behind it
            if (k > 0 && enter > ahead && !board.IsOpen(cell)) return false;
            if (!_danger.ClearDuring(cell, enter, k == length - 1 ? arrive + half : leave, 0)) return false;
            if (k == length - 1 && !_danger.SafeFrom(cell, arrive, 0)) return false;
        }
        return true;
    }

    private float Target(int s, int e)
    {
        int slot = Slot(s, e);
        return _arrive[slot * MaxEscapeCells + _length[slot] - 1];
    }

    private void Stand(int s, int e)
    {
        _stoodFrom[s] = MathF.Max(_stoodFrom[s], _foundAt[Slot(s, e)]);
        Drop(s, e);
    }

    /// <summary>Removes an escape by moving the seat's last one into its place.</summary>
    private void Drop(int s, int e)
    {
        int last = _count[s] - 1;
        if (e != last)
        {
            int to = Slot(s, e), from = Slot(s, last);
            _foundAt[to] = _foundAt[from];
            _stepTime[to] = _stepTime[from];
            _length[to] = _length[from];
            Array.Copy(_cells, from * MaxEscapeCells, _cells, to * MaxEscapeCells, _length[from]);
            Array.Copy(_arrive, from * MaxEscapeCells, _arrive, to * MaxEscapeCells, _length[from]);
        }
        _count[s] = last;
    }

    private static int Slot(int s, int e) => s * EscapesPerSeat + e;
}
