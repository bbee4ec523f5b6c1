namespace BlastMaze.Game;

/// <summary>
/// The battle scene's central object: it plays the round of <see cref="BattleSetup.Next"/>, one step
/// a frame, and shows it with plain sprites (cells, bombs, flames, gifts, warnings and a tinted avatar
/// per seat, in the seat's colour and character when a battle setup chose them) made once when the
/// round starts, so a frame makes no objects. Each cell shows its tile value's picture from the
/// arena's tile set until it changes: a broken brick shows plain ground, fallen stone the stone. The pause key or any pad's Start pauses and resumes;
/// the window losing the focus pauses too, so no one is beaten while another window has the keys.
/// The round's end is in <see cref="Result"/> and the log ("Round ended: P2 wins" or "Round ended: draw");
/// every bomb a person lays is logged too ("Battle bomb: P1").
/// </summary>
public sealed class BattleController : Component, IApplicationPauseHandler
{
    public static BattleController? Instance
    {
        get => Slot<BattleController>.Value;
        private set => Slot<BattleController>.Value = value;
    }

    /// <summary>The seats' tints, P1 to P4.</summary>
    public static readonly Color[] SeatColors = { new(1f, 0.35f, 0.35f, 1), new(0.4f, 0.6f, 1f, 1), new(0.4f, 1f, 0.45f, 1), new(1f, 0.9f, 0.3f, 1) };

    public BattleRound? Round { get; private set; }
    public bool IsPaused { get; private set; }
    public BattleResult? Result { get; private set; }
    /// <summary>The round ended (the panels listen to this).</summary>
    public event Action<BattleResult>? RoundEnded;

    private float Size => MapController.BLOCK_SIZE;
    private SpriteRenderer[] _cells = Array.Empty<SpriteRenderer>();
    private SpriteRenderer[] _flames = Array.Empty<SpriteRenderer>();
    private SpriteRenderer[] _gifts = Array.Empty<SpriteRenderer>();
    private SpriteRenderer[] _warnings = Array.Empty<SpriteRenderer>();
    private SpriteRenderer[] _bombs = Array.Empty<SpriteRenderer>();
    private SpriteRenderer[] _players = Array.Empty<SpriteRenderer>();
    private IReadOnlyList<Sprite> _tiles = Array.Empty<Sprite>();
    /// <summary>Each cell's picture in the tile set (its tile value − 1), shown while it keeps the kind it started with.</summary>
    private int[] _ownTile = Array.Empty<int>();
    private int[] _startKind = Array.Empty<int>();
    private readonly Sprite?[] _giftSprites = new Sprite?[GiftKinds.Count];
    private string[] _bombLines = Array.Empty<string>();
    private BattleSeatLook[]? _looks;

    public static readonly string[] Characters = { "PirateKing", "TomatoBoy" };

    /// <summary>The paused state changed (the pause panel listens to this).</summary>
    public event Action<bool>? PausedChanged;

    /// <summary>A seat's name and colour: the battle's look, else "P1".."P4" in the seat's tint.</summary>
    public BattleSeatLook LookOf(int seat) => Look(_looks, seat);

    /// <summary>A seat's look in a round still to start (its scene is being built).</summary>
    public static BattleSeatLook LookIn(BattleSetup setup, int seat) => Look(setup.Match?.Looks, seat);

    private static BattleSeatLook Look(BattleSeatLook[]? looks, int seat) => looks != null && seat < looks.Length ? looks[seat]
        : new BattleSeatLook("P" + (seat + 1), SeatColors[seat % SeatColors.Length], Characters[seat % Characters.Length]);

    protected override void Awake()
    {
        Instance = this;
        var setup = BattleSetup.Next ?? new BattleSetup();
        _looks = setup.Match?.Looks;
        Round = new BattleRound(setup.Arena, setup.Seats, setup.Seed);
        Round.Ended += OnEnded;
        _bombLines = new string[Round.SeatCount];
        for (int s = 0; s < _bombLines.Length; s++) _bombLines[s] = "Battle bomb: " + LookOf(s).Name;
        // a person's bomb is logged (proof a key or pad worked); a bot's is not: bots lay many and a log line allocates
        Round.BombLaid += seat =>
        {
            if (Round.Inputs[seat] is BattlePersonInput) Debug.Log(_bombLines[seat]);
        };
        BuildViews(Round);
        ShowRound();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Round == null) return;
        if (ActionBindings.Current.WasPressedOnAnyPad(GameAction.Pause) && !Round.IsOver) SetPaused(!IsPaused);
        if (IsPaused || Round.IsOver) return;
        Round.Step(Time.deltaTime);
        ShowRound();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Debug.Log(paused ? "Battle paused" : "Battle resumed");
        PausedChanged?.Invoke(paused);
    }

    /// <summary>The window lost the focus: a round in play pauses; coming back leaves the panel up until a player resumes.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused && Round != null && !Round.IsOver) SetPaused(true);
    }

    private void OnEnded(BattleResult result)
    {
        Result = result;
        // named as its card is: with a seat empty before it, the second seat playing may be P4
        Debug.Log("Round ended: " + (result.IsDraw ? "draw" : LookOf(result.Winner).Name + " wins"));
        RoundEnded?.Invoke(result);
    }

    /// <summary>The world position of a cell's centre (fractional rows and columns for a walking avatar).</summary>
    public Vector3 CellPosition(float row, float col, float z = 0) => new(Size * col + Size / 2, -Size * row - Size / 2, z);

    private void BuildViews(BattleRound round)
    {
        var content = Engine.Current.Content;
        _tiles = LoadTiles(round.Arena.TileSet);
        for (int g = 0; g < GiftKinds.Count; g++) _giftSprites[g] = content.LoadSprite($"Sprites/Gifts/{g}", quiet: true);
        var flame = First(content.LoadSprites("Sprites/Flames/Center"));
        var bomb = First(content.LoadSprites("Sprites/Bombs/Normal"));
        var warning = content.LoadSprite("Sprites/Monsters/Bang", quiet: true);
        var board = round.Board;
        int n = board.Count;
        _cells = new SpriteRenderer[n];
        _flames = new SpriteRenderer[n];
        _gifts = new SpriteRenderer[n];
        _warnings = new SpriteRenderer[n];
        _ownTile = new int[n];
        _startKind = new int[n];
        for (int i = 0; i < n; i++)
        {
            int row = i / board.Cols, col = i % board.Cols;
            // a value outside 1..9 (an arena made in code) shows its kind's plain picture
            int value = round.Arena.Tiles[row, col];
            _ownTile[i] = TileValues.IsValid(value) ? value - 1
                : board.Kind[i] == BattleBoard.Stone ? TileValues.StoneSprite : board.Kind[i] == BattleBoard.Brick ? BrickSprite : TileValues.GroundSprite;
            _startKind[i] = board.Kind[i];
            var at = CellPosition(row, col);
            _cells[i] = Sprite("Cell", at, null, -1);
            _gifts[i] = Sprite("Gift", at, null, 1);
            _flames[i] = Sprite("Flame", at, flame, 3);
            _warnings[i] = Sprite("Warning", at, warning, 4);
        }
        _bombs = new SpriteRenderer[BattleRound.MaxBombs];
        for (int b = 0; b < _bombs.Length; b++) _bombs[b] = Sprite("Bomb", Vector3.Zero, bomb, 2);
        _players = new SpriteRenderer[round.SeatCount];
        for (int s = 0; s < round.SeatCount; s++)
        {
            var look = LookOf(s);
            var skin = Avatar(look.Character);
            _players[s] = Sprite("P" + (s + 1), Vector3.Zero, skin, 5);
            _players[s].color = look.Color;
        }
    }

    private static readonly char[] PathSeparators = ['/', '\\'];
    /// <summary>The plain brick's picture (tile value 4).</summary>
    private const int BrickSprite = 3;

    /// <summary>The arena's tile set (a folder of "Maps/"), or the default set when it is missing or incomplete.</summary>
    private static IReadOnlyList<Sprite> LoadTiles(string tileSet)
    {
        var content = Engine.Current.Content;
        if (tileSet.Length == 0) return content.LoadSprites("Maps/");
        // a folder name and nothing else: a path in it reads the default set
        bool plain = tileSet.IndexOfAny(PathSeparators) < 0 && !tileSet.Contains("..", StringComparison.Ordinal);
        var sprites = plain ? content.LoadSprites("Maps/" + tileSet) : Array.Empty<Sprite>();
        if (sprites.Count >= TileValues.Max) return sprites;
        Debug.LogWarning($"Tile set '{tileSet}' is missing or incomplete; the arena uses the default tiles.");
        return content.LoadSprites("Maps/");
    }

    /// <summary>The renderer of a cell's tile.</summary>
    internal SpriteRenderer CellView(int cell) => _cells[cell];

    /// <summary>A character's avatar as the arena shows it: the first frame of its front idle.</summary>
    public static Sprite? Avatar(string character) => First(Engine.Current.Content.LoadSprites($"Sprites/Player/{character}/Front/idle"));

    private static Sprite? First(IReadOnlyList<Sprite> sprites) => sprites.Count > 0 ? sprites[0] : null;

    private SpriteRenderer Sprite(string name, Vector3 at, Sprite? sprite, int order)
    {
        var go = new GameObject(name, transform);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        r.enabled = false;
        return r;
    }

    /// <summary>Puts every sprite where the round stands; it only sets fields.</summary>
    private void ShowRound()
    {
        var round = Round!;
        var board = round.Board;
        float now = round.Time;
        for (int i = 0; i < board.Count; i++)
        {
            int kind = board.Kind[i];
            int tile = kind == _startKind[i] ? _ownTile[i] : kind == BattleBoard.Stone ? TileValues.StoneSprite : TileValues.GroundSprite;
            var cell = _cells[i];
            cell.sprite = tile < _tiles.Count ? _tiles[tile] : null;
            cell.enabled = true;
            _flames[i].enabled = board.Burns(i, now);
            int gift = board.Gift[i];
            _gifts[i].enabled = gift != BattleBoard.NoGift;
            if (gift != BattleBoard.NoGift) _gifts[i].sprite = _giftSprites[gift];
            _warnings[i].enabled = board.Warned[i];
        }
        for (int b = 0; b < _bombs.Length; b++)
        {
            var bomb = round.Bombs[b];
            _bombs[b].enabled = bomb.Alive;
            if (bomb.Alive) _bombs[b].transform.position = CellPosition(bomb.Cell / board.Cols, bomb.Cell % board.Cols);
        }
        for (int s = 0; s < _players.Length; s++)
        {
            var p = round.Players[s];
            _players[s].enabled = p.Alive;
            _players[s].transform.position = CellPosition(p.Y, p.X);
        }
    }
}
