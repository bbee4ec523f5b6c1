using System.Collections;

namespace BlastMaze.Bench;

/// <summary>
/// The frame runner's placeholder scene "Bench": the board framed by trees (about 600 sprites with
/// the bricks' tops, the gifts and the walkers), 30 walkers with bodies and trigger colliders that probe ahead with ray
/// casts and turn at walls, a few looping tweens, a repeating timed call, a routine on timed waits,
/// animators and a small canvas. It runs the runtime's whole frame loop as the game does.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";
    public const int Walkers = 30;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, 100, _ => Build());

    /// <summary>What the scene did, to show it was not idle: contacts, timed calls, routine beats.</summary>
    public static string Activity(Engine engine)
    {
        engine.MakeCurrent();
        int contacts = GameObject.FindObjectsOfType<BenchWalker>().Sum(w => w.Contacts);
        var clock = GameObject.FindObjectOfType<BenchClock>();
        return $"activity: {contacts} contacts entered, {clock?.Ticks} timed calls, {clock?.Beats} routine beats";
    }

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(BenchBoard.Columns * BenchBoard.Cell / 2, -BenchBoard.Rows * BenchBoard.Cell / 2, -10);
        cam.AddComponent<Camera>().orthographicSize = 5f;

        BenchBoard.Build(withSprites: true);
        // the trees that frame the board above and below
        var trees = new GameObject("Trees");
        for (int c = 0; c < BenchBoard.Columns; c++)
            foreach (int row in new[] { -1, BenchBoard.Rows })
            {
                var tree = new GameObject("Tree", trees.transform);
                tree.transform.position = BenchBoard.CellCentre(row, c);
                tree.AddComponent<SpriteRenderer>().sprite = BenchBoard.Tile;
            }

        var frames = new[] { BenchBoard.Tile, Sprite.Whole("tile2", new Texture("bench/tile2.png", 64, 64)) };
        var walkers = new GameObject("Walkers");
        for (int i = 0; i < Walkers; i++)
        {
            // walkers start on ground cells of the odd rows, half going across, half going down
            int row = 1 + 2 * (i % 7), column = 1 + 6 * (i / 7);
            while (BenchBoard.IsBrick(row, column)) column += 2;
            var go = new GameObject("Walker" + i, walkers.transform) { tag = "Monster" };
            go.transform.position = BenchBoard.CellCentre(row, column);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().radius = 0.25f;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = BenchBoard.Tile;
            sr.sortingOrder = 5;
            var walker = go.AddComponent<BenchWalker>();
            walker.Direction = i % 2 == 0 ? Vector2.UnitX : -Vector2.UnitX;
            walker.Speed = 1.5f + i % 5 * 0.3f;
            go.AddComponent<Animator>().AddState(new AnimationClip("walk", frames, 8f)).DefaultState = "walk";
        }

        var gifts = new GameObject("Gifts");
        for (int i = 0; i < 6; i++)
        {
            var gift = new GameObject("Gift" + i, gifts.transform) { tag = "Gift" };
            gift.transform.position = BenchBoard.CellCentre(1, 3 + 4 * i);
            var sr = gift.AddComponent<SpriteRenderer>();
            sr.sprite = BenchBoard.Tile;
            sr.sortingOrder = 2;
            var box = gift.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.4f, 0.4f);
            gift.AddComponent<BenchPulse>();
        }

        var canvasGo = new GameObject("Hud");
        canvasGo.AddComponent<RectTransform>().Stretch();
        canvasGo.AddComponent<Canvas>();
        for (int i = 0; i < 4; i++)
        {
            var icon = new GameObject("Icon" + i, canvasGo.transform);
            icon.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(60 + 120 * i, -50), new Vector2(80, 80));
            icon.AddComponent<Image>().sprite = BenchBoard.Tile;
            var label = new GameObject("Label", icon.transform);
            label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40));
            label.AddComponent<Text>().text = "x" + i;
        }
        canvasGo.AddComponent<BenchClock>();
    }
}

/// <summary>Walks along its row, probing ahead with a ray cast; turns round in front of stone and brick.</summary>
public sealed class BenchWalker : Component
{
    private readonly List<RaycastHit2D> _hits = new();
    public Vector2 Direction;
    public float Speed = 2f;
    public int Contacts;

    protected override void Update()
    {
        var p = transform.position;
        float step = Speed * Time.deltaTime;
        int n = Physics2D.RaycastAll(new Vector2(p.X, p.Y), Direction, 0.3f + step, _hits);
        for (int i = 0; i < n; i++)
        {
            var hit = _hits[i];
            if (hit.collider.gameObject == gameObject || hit.collider.isTrigger) continue;
            Direction = -Direction;
            return;
        }
        transform.position = p + new Vector3(Direction.X * step, Direction.Y * step, 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Contacts++;
    protected override void OnTriggerStay2D(Collider2D other) { }
}

/// <summary>A gift that pulses: a scale tween restarted from its own completion, and a colour tween the same way.</summary>
public sealed class BenchPulse : Component
{
    private Tween? _scale, _tint;

    protected override void Start()
    {
        _scale = Tweens.Scale(transform, new Vector3(1.3f, 1.3f, 1f), 0.6f).SetEase(Ease.InCirc).OnComplete(RestartScale);
        _tint = Tweens.Color(GetComponent<SpriteRenderer>()!, new Color(1, 1, 0.5f, 1), 0.9f).OnComplete(RestartTint);
    }

    private void RestartScale() => _scale?.Restart();
    private void RestartTint() => _tint?.Restart();
}

/// <summary>A repeating timed call and a routine on timed waits, as the game's clocks and bombs use them.</summary>
public sealed class BenchClock : Component
{
    private static readonly WaitForSeconds Beat = new(0.25f);
    public int Ticks, Beats;

    protected override void Start()
    {
        InvokeRepeating(nameof(Tick), 0f, 1.1f);
        StartCoroutine(Beating());
    }

    private void Tick() => Ticks++;

    private IEnumerator Beating()
    {
        while (true)
        {
            yield return Beat;
            Beats++;
            yield return null;
        }
    }
}
