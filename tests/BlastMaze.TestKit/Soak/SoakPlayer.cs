namespace BlastMaze.TestKit;

/// <summary>
/// A seeded, sensible player for one match: it walks with the arrow keys (through the joystick's
/// keyboard path), lays a bomb with Space next to a brick or a monster only when it sees a way
/// out of the blast, runs out of every blast line, walks to the exit once the monsters are dead,
/// and now and then pauses and resumes or uses a boost. Call <see cref="Think"/> before each frame.
/// </summary>
public sealed class SoakPlayer
{
    private const float CellSize = 0.64f;
    private const float CentreTolerance = 0.05f;
    /// <summary>A bomb bursts 2.7 s after it is laid; the walk out must be shorter than that with room to spare.</summary>
    private const int MaxEscapeCells = 5;
    private static readonly KeyCode[] Arrows = { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };

    private readonly HeadlessHost _host;
    private readonly Random _rng;
    private readonly BlastLines _lines = new();
    private readonly HashSet<(int, int)> _monsterCells = new();
    private KeyCode? _held;
    private bool _spaceDown;
    private Vector3 _lastPos;
    private int _stuckFrames;
    private int _wanderFrames;
    private KeyCode _wanderKey;
    private int _pauseFrames = -1;

    public SoakPlayer(HeadlessHost host, Random rng)
    {
        _host = host;
        _rng = rng;
    }

    public int BombsLaid { get; private set; }
    public int Pauses { get; private set; }
    public string LastSituation { get; private set; } = "";

    /// <summary>
    /// Keeps the character under its protection for the whole match, so the player can go after the
    /// monsters and the exit: the soak needs wins too, and a fair bot wins too seldom to cover them.
    /// </summary>
    public bool Protected { get; set; }
    public bool AnnounceWins { get; set; }
    private bool _announced;

    /// <summary>Lets go of every key (between matches and on panels).</summary>
    public void Release()
    {
        foreach (var k in Arrows) _host.KeyUp(k);
        _host.KeyUp(KeyCode.Space);
        _host.KeyUp(KeyCode.Escape);
        _held = null;
        _spaceDown = false;
        _announced = false;
        _pauseFrames = -1;
    }

    /// <summary>Sets the keys for the next frame of play.</summary>
    public void Think()
    {
        var gc = GameController.Instance;
        var board = GameBoard.Instance;
        if (gc == null || board == null) return;
        if (_spaceDown) { _host.KeyUp(KeyCode.Space); _spaceDown = false; }
        _host.KeyUp(KeyCode.Escape);

        var state = board.GetState();
        if (_pauseFrames >= 0)
        {
            // paused: Escape does nothing here; after a little while the resume or the close button plays on
            if (state == BoardStates.Pause && _pauseFrames == 5) _host.KeyDown(KeyCode.Escape);
            if (state == BoardStates.Pause && --_pauseFrames <= 0)
            {
                _host.Click(_rng.Next(2) == 0 ? "PauseResume" : "PauseClose");
                _pauseFrames = -1;
            }
            return;
        }
        if (state != BoardStates.Playing) { Hold(null); return; }
        var player = gc.Player;
        if (!AliveExtensions.IsAlive(player) || gc.Life <= 0 || gc.Blocks.Length == 0) { Hold(null); return; }

        if (_rng.Next(2400) == 0)
        {
            Hold(null);
            _host.KeyDown(KeyCode.Escape);
            _pauseFrames = 15 + _rng.Next(50);
            Pauses++;
            return;
        }
        if (_rng.Next(3000) == 0) UseBoost(gc);

        if (Protected) player!.isImmortal = true;
        var pos = player!.transform.position;
        var cell = CellOf(pos, gc);
        _lines.Read(gc);
        ReadMonsters(gc);

        if (_wanderFrames > 0)
        {
            _wanderFrames--;
            Hold(_wanderKey);
            return;
        }
        TrackStuck(pos);

        bool Open(int r, int c) => gc.Blocks[r, c].CheckCanMoveToThisCell() && !gc.Blocks[r, c].IsBurnEffect && MonsterDistance(r, c) > 1;

        int near = Math.Min(9, MonsterDistance(cell.r, cell.c));
        LastSituation = $"danger {_lines.IsDanger(cell.r, cell.c)}, monster at {near}";
        if (_lines.IsDanger(cell.r, cell.c))
        {
            // out of the blast lines, by the shortest way
            var flee = _lines.Path(cell, (r, c) => Open(r, c), (r, c) => !_lines.IsDanger(r, c));
            if (flee is { } f) WalkTo(pos, f.r, f.c, f.length == 0);
            else Hold(null);
            return;
        }

        bool SafeOpen(int r, int c) => Open(r, c) && !_lines.IsDanger(r, c);
        if (near <= 2 && !(gc.CurNumBomb > 0 && WorthABomb(gc, cell.r, cell.c) && CanGetAway(gc, cell)))
        {
            // a monster close by: keep away from it over safe ground
            var away = _lines.Path(cell, SafeOpen, (r, c) => MonsterDistance(r, c) >= 3, 8);
            if (away is { } a) { WalkTo(pos, a.r, a.c, a.length == 0); return; }
        }
        if (gc.CurNumBomb > 0 && WorthABomb(gc, cell.r, cell.c) && Centred(pos, cell.r, cell.c) && CanGetAway(gc, cell))
        {
            Hold(null);
            _host.KeyDown(KeyCode.Space);
            _spaceDown = true;
            BombsLaid++;
            return;
        }

        var exit = ExitCell(gc);
        (int r, int c, int length, int goalR, int goalC)? way = null;
        if (exit != null && LiveMonsters(gc) == 0 && AnnounceWins && !_announced)
        {
            _announced = true;
            Console.WriteLine("near win");
            Console.Out.Flush();
        }
        if (exit is { } e && LiveMonsters(gc) == 0)
            way = _lines.Path(cell, SafeOpen, (r, c) => r == e.r && c == e.c);
        if (way == null && gc.CurNumBomb > 0)
            way = _lines.Path(cell, SafeOpen, (r, c) => WorthABomb(gc, r, c));
        if (way is { } w)
        {
            WalkTo(pos, w.r, w.c, w.length == 0);
            return;
        }
        // nothing to do in reach: stand still in the middle of a safe cell, or wander a little
        if (_rng.Next(40) == 0) StartWander();
        else WalkTo(pos, cell.r, cell.c, true);
    }

    private void ReadMonsters(GameController gc)
    {
        _monsterCells.Clear();
        foreach (var m in gc.Monsters)
        {
            if (!m.IsAlive() || !m.IsLive) continue;
            var c = CellOf(m.transform.position, gc);
            _monsterCells.Add(c);
        }
    }

    private int MonsterDistance(int r, int c)
    {
        if (Protected) return int.MaxValue;
        int near = int.MaxValue;
        foreach (var (mr, mc) in _monsterCells) near = Math.Min(near, Math.Abs(mr - r) + Math.Abs(mc - c));
        return near;
    }

    private static int LiveMonsters(GameController gc)
    {
        int n = 0;
        foreach (var m in gc.Monsters) if (m.IsAlive() && m.IsLive) n++;
        return n;
    }

    private static (int r, int c)? ExitCell(GameController gc)
    {
        var finish = gc.Finish;
        if (finish == null || !finish.activeInHierarchy) return null;
        return CellOf(finish.transform.position, gc);
    }

    private static (int r, int c) CellOf(Vector3 p, GameController gc)
    {
        int r = Math.Clamp((int)(-p.Y / CellSize), 0, Math.Max(gc.NumRow - 1, 0));
        int c = Math.Clamp((int)(p.X / CellSize), 0, Math.Max(gc.NumCol - 1, 0));
        return (r, c);
    }

    private static Vector3 Centre(int r, int c) => new(CellSize * c + CellSize / 2, -CellSize * r - CellSize / 2, 0);

    private static bool Centred(Vector3 pos, int r, int c)
    {
        var d = Centre(r, c) - pos;
        return MathF.Abs(d.X) <= CentreTolerance && MathF.Abs(d.Y) <= CentreTolerance;
    }

    /// <summary>A brick next to the cell, or a monster in one of its lines within the bomb's reach.</summary>
    private bool WorthABomb(GameController gc, int r, int c)
    {
        foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
        {
            for (int i = 1; i <= gc.BombSize; i++)
            {
                int rr = r + dr * i, cc = c + dc * i;
                if (rr < 0 || cc < 0 || rr >= gc.NumRow || cc >= gc.NumCol) break;
                var b = gc.Blocks[rr, cc];
                if (_monsterCells.Contains((rr, cc))) return true;
                if (b.Id == gc.BreakId) return true;
                if (b.Id != gc.FreeId) break;
            }
        }
        return false;
    }

    /// <summary>With a bomb laid here, a safe cell is a short walk away over open ground.</summary>
    private bool CanGetAway(GameController gc, (int r, int c) cell)
    {
        var withBomb = new BlastLines();
        withBomb.Read(gc, (cell.r, cell.c, gc.BombSize));
        var way = withBomb.Path(cell,
            (r, c) => gc.Blocks[r, c].CheckCanMoveToThisCell() && !gc.Blocks[r, c].IsBurnEffect && MonsterDistance(r, c) > 1,
            (r, c) => !withBomb.IsDanger(r, c), MaxEscapeCells);
        return way != null;
    }

    /// <summary>Holds the arrow toward the centre of a neighbouring (or this) cell.</summary>
    private void WalkTo(Vector3 pos, int r, int c, bool stopThere)
    {
        var d = Centre(r, c) - pos;
        if (stopThere && MathF.Abs(d.X) <= CentreTolerance && MathF.Abs(d.Y) <= CentreTolerance)
        {
            Hold(null);
            return;
        }
        KeyCode key = MathF.Abs(d.X) > MathF.Abs(d.Y)
            ? (d.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow)
            : (d.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        Hold(key);
    }

    private void TrackStuck(Vector3 pos)
    {
        if (_held != null && Vector3.DistanceSquared(pos, _lastPos) < 1e-8f) _stuckFrames++;
        else _stuckFrames = 0;
        _lastPos = pos;
        if (_stuckFrames > 45)
        {
            _stuckFrames = 0;
            StartWander();
        }
    }

    private void StartWander()
    {
        _wanderKey = Arrows[_rng.Next(Arrows.Length)];
        _wanderFrames = 8 + _rng.Next(20);
    }

    private readonly Queue<string> _trail = new();

    /// <summary>The last frames of play: the key held and where the character stood.</summary>
    public string Trail => string.Join("\n", _trail);

    private void Note(KeyCode? key)
    {
        var p = GameController.Instance?.Player;
        if (p == null) return;
        _trail.Enqueue($"{key?.ToString() ?? "-"} at {p.transform.position.X:0.0000},{p.transform.position.Y:0.0000}");
        if (_trail.Count > 40) _trail.Dequeue();
    }

    private void Hold(KeyCode? key)
    {
        Note(key);
        if (_held == key) return;
        if (_held is { } old) _host.KeyUp(old);
        if (key is { } k) _host.KeyDown(k);
        _held = key;
    }

    private void UseBoost(GameController gc)
    {
        // through the HUD buttons, as a player would (a boost with no stock does nothing)
        var name = _rng.Next(2) == 0 ? "SeeThroughButton" : "FreezeButton";
        var button = _host.Find(name)?.GetComponent<Button>();
        if (button != null && button.interactable) button.onClick.Invoke();
    }
}
