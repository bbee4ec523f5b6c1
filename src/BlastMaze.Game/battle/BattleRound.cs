namespace BlastMaze.Game;

/// <summary>
/// One battle round as a plain class, stepped by its scene or headless by the soak: two to four seats
/// start in their corners; bombs tick and burst as in a match, flames kill any player (their owner
/// too) in their killing window, bricks break and may drop a gift, the arena closes in at the end.
/// The last player standing wins; players who die in the same step draw. A step allocates nothing.
/// </summary>
public sealed class BattleRound
{
    public const int MaxSeats = BattleArena.Seats;
    /// <summary>Every seat at every bomb cap: the bomb slots never run out.</summary>
    public const int MaxBombs = MaxSeats * BattleGifts.Limit;

    public BattleArena Arena { get; }
    public BattleBoard Board { get; } = new();
    public BattleClosing Closing { get; } = new();
    public BattlePlayer[] Players { get; }
    public IBattleInput[] Inputs { get; }
    public BattleBomb[] Bombs { get; } = new BattleBomb[MaxBombs];
    public int SeatCount { get; }
    public float Time { get; private set; }
    /// <summary>Grows by one whenever bombs, bricks or stone change; a bot's danger map is redrawn then.</summary>
    public int Version { get; private set; }
    public bool IsOver { get; private set; }
    public BattleResult Result { get; private set; }
    public int AliveCount { get; private set; }

    /// <summary>Deaths to the player's own flame, avoidable or not as <see cref="Referee"/> judges them (kept when it is set).</summary>
    public int AvoidableSelfKills { get; private set; }
    public int UnavoidableSelfKills { get; private set; }
    /// <summary>When set, follows each player's ways out at every change and judges its deaths to its own bomb.</summary>
    public BattleReferee? Referee { get; set; }

    /// <summary>A seat died (seat, the seat whose flame killed it or −1 for stone).</summary>
    public event Action<int, int>? PlayerDied;
    public event Action<BattleResult>? Ended;
    /// <summary>A seat laid a bomb.</summary>
    public event Action<int>? BombLaid;
    /// <summary>A bomb burst on a cell (each bomb of a chain once).</summary>
    public event Action<int>? BombBurst;
    /// <summary>A seat picked up a gift (seat, gift kind, cell).</summary>
    public event Action<int, int, int>? GiftTaken;
    /// <summary>The closing-in began: the first cells are warned.</summary>
    public event Action? ClosingBegan;

    /// <summary>Seconds left before the time limit.</summary>
    public float TimeLeft => MathF.Max(0, Arena.TimeLimit - Time);
    /// <summary>Whether the round is in its last part, in which the arena closes in.</summary>
    public bool IsClosingIn => Time >= Arena.TimeLimit - Arena.CloseIn;

    private readonly BattleBlast _blast;
    private readonly bool[] _diedThisStep = new bool[MaxSeats];
    private bool _closingBegan;

    public BattleRound(BattleArena arena, IBattleInput[] inputs, int seed)
    {
        if (inputs.Length is < 2 or > MaxSeats) throw new ArgumentException("a round has two to four seats", nameof(inputs));
        Arena = arena;
        Inputs = inputs;
        SeatCount = inputs.Length;
        Board.Build(arena, new Random(seed));
        Closing.Build(Board, arena);
        for (int i = 0; i < MaxBombs; i++) Bombs[i] = new BattleBomb { Slot = i };
        Players = new BattlePlayer[SeatCount];
        for (int s = 0; s < SeatCount; s++)
        {
            Players[s] = new BattlePlayer();
            Players[s].Place(s, arena.Starts[s].Row, arena.Starts[s].Col);
        }
        AliveCount = SeatCount;
        _blast = new BattleBlast(this);
    }

    /// <summary>
    /// The longest step the round takes at once: a longer frame (a hitch, the window held by the system)
    /// is played in steps of this, so no walk passes the cell it checked and no flame's killing window is skipped.
    /// </summary>
    public const float MaxStep = 1f / 30;

    /// <summary><paramref name="dt"/> seconds of play, in steps of at most <see cref="MaxStep"/>.</summary>
    public void Step(float dt)
    {
        while (dt > MaxStep && !IsOver)
        {
            StepOnce(MaxStep);
            dt -= MaxStep;
        }
        StepOnce(dt);
    }

    /// <summary>One step of <paramref name="dt"/> seconds: inputs, bombs laid, walks, bursts, the closing-in, gifts, deaths, the end.</summary>
    private void StepOnce(float dt)
    {
        if (IsOver) return;
        Time += dt;
        bool changed = false;
        for (int s = 0; s < SeatCount; s++)
        {
            var p = Players[s];
            if (!p.Alive) continue;
            var input = Inputs[s];
            input.Poll(this, s);
            if (input.BombPressed && TryLay(p))
            {
                changed = true;
                BombLaid?.Invoke(s);
            }
            p.Walk(Board, input.Walk, p.Speed * dt);
        }
        for (int b = 0; b < MaxBombs; b++)
            if (Bombs[b].Alive && Bombs[b].BurstAt <= Time)
            {
                _blast.Burst(b);
                changed = true;
            }
        if (!_closingBegan && IsClosingIn)
        {
            _closingBegan = true;
            ClosingBegan?.Invoke();
        }
        changed |= Closing.Advance(this, Time);
        // the referee sees this step's walks and change before it judges this step's deaths
        Referee?.Watch(this, dt, changed);
        for (int s = 0; s < SeatCount; s++) TakeGiftAndCheckDeath(Players[s]);
        if (changed) Version++;
        EndIfDecided();
    }

    /// <summary>Lays a bomb on the player's cell if one is in hand and the cell holds none.</summary>
    public bool TryLay(BattlePlayer p)
    {
        int cell = Board.Index(p.Row, p.Col);
        if (p.BombsInHand < 1 || Board.Kind[cell] != BattleBoard.Ground || Board.BombOn[cell] != BattleBoard.NoBomb) return false;
        for (int b = 0; b < MaxBombs; b++)
        {
            var bomb = Bombs[b];
            if (bomb.Alive) continue;
            bomb.Alive = true;
            bomb.Cell = cell;
            bomb.Owner = p.Seat;
            bomb.Size = p.BombSize;
            bomb.LaidAt = Time;
            bomb.BurstAt = Time + BattleBomb.FuseSeconds;
            Board.BombOn[cell] = b;
            p.BombsInHand--;
            return true;
        }
        return false;
    }

    /// <summary>The bomb goes back to the hand of the player who laid it, never above the capacity.</summary>
    internal void ReturnBomb(BattleBomb bomb)
    {
        bomb.Alive = false;
        if (Board.BombOn[bomb.Cell] == bomb.Slot) Board.BombOn[bomb.Cell] = BattleBoard.NoBomb;
        var owner = Players[bomb.Owner];
        if (owner.BombsInHand < owner.BombCapacity) owner.BombsInHand++;
    }

    /// <summary>Stone falls on a cell: a bomb there is crushed (back to its owner), a gift is gone, whoever stands there dies.</summary>
    internal void DropStone(int cell)
    {
        int b = Board.BombOn[cell];
        if (b != BattleBoard.NoBomb) ReturnBomb(Bombs[b]);
        Board.Kind[cell] = BattleBoard.Stone;
        Board.Gift[cell] = BattleBoard.NoGift;
        Board.HiddenGift[cell] = BattleBoard.NoGift;
        Board.Warned[cell] = false;
    }

    private void TakeGiftAndCheckDeath(BattlePlayer p)
    {
        _diedThisStep[p.Seat] = false;
        if (!p.Alive) return;
        int cell = Board.Index(p.Row, p.Col);
        if (Board.Kind[cell] == BattleBoard.Stone) { Kill(p, -1, float.NaN); return; }
        if (Board.Kills(cell, Time)) { Kill(p, Board.FlameOwner[cell], Board.FlameLaidAt[cell]); return; }
        int gift = Board.Gift[cell];
        if (gift != BattleBoard.NoGift)
        {
            BattleGifts.Apply(p, gift);
            Board.Gift[cell] = BattleBoard.NoGift;
            GiftTaken?.Invoke(p.Seat, gift, cell);
        }
    }

    /// <summary>Kills the player; <paramref name="bombLaidAt"/> is when the bomb whose flame killed it was laid.</summary>
    private void Kill(BattlePlayer p, int by, float bombLaidAt)
    {
        p.Alive = false;
        p.IsMoving = false;
        p.DiedAt = Time;
        p.KilledBy = by;
        _diedThisStep[p.Seat] = true;
        AliveCount--;
        if (by == p.Seat && Referee != null)
        {
            if (Referee.WasAvoidable(this, p.Seat, bombLaidAt)) AvoidableSelfKills++;
            else UnavoidableSelfKills++;
        }
        PlayerDied?.Invoke(p.Seat, by);
    }

    private void EndIfDecided()
    {
        if (AliveCount > 1 && Time < Arena.TimeLimit) return;
        int winner = BattleResult.DrawSeat;
        if (AliveCount == 1)
            for (int s = 0; s < SeatCount; s++)
                if (Players[s].Alive) winner = s;
        IsOver = true;
        Result = new BattleResult(winner, Time);
        Ended?.Invoke(Result);
    }

    public bool DiedThisStep(int seat) => _diedThisStep[seat];

    internal void OnBurst(int cell) => BombBurst?.Invoke(cell);
}
