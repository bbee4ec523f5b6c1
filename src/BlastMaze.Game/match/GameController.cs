namespace BlastMaze.Game;

/// <summary>
/// The match's central object: owns the board, starts a match from the level's map and
/// configuration, keeps the counters (lives, time, score, bombs, speed, bomb size, monsters) and
/// shows them, turns Space into a bomb and Escape into the pause, and hands the end of a match to
/// the match screen. The flame spread, the gifts and the boosts live in the other parts of this class.
/// </summary>
public sealed partial class GameController : Component
{
    public static GameController? Instance { get; private set; }

    /// <summary>Empties the slot (a host starting afresh).</summary>
    internal static void ResetSlot() => Instance = null;

    // ---- the board ----
    public float BlockSize = 0.64f;
    public BlockScript[,] Blocks = new BlockScript[0, 0];
    public int NumRow;
    public int NumCol;
    public int WallId;
    public int FreeId;
    public int BreakId;
    public List<Sprite> TileImgs = new();
    public Template? BlockPrefab;
    private Vector3 _margin;
    private Vector3 _pos;
    internal List<BlockScript> _listFree = new();
    internal List<BlockScript> _listBreak = new();

    // ---- counters ----
    private int _life;
    private float _time;
    private int _curNumBomb;
    private int _numBomb;
    private int _numSpeed;
    private int _bombSize;
    private int _numMonster;
    private int _curNumMonster;
    public int MinScore;
    public int MaxScore;
    public int Map;
    public int Level;
    internal LevelConfig? _levelConfig;

    // ---- scene references ----
    public PlayerScript? Player;
    public GameObject? Finish;
    public GameObject? GamePlay;
    public Text? LifeView;
    public Text? TimeView;
    public Text? ScoreView;
    public Text? SpeedView;
    public Text? BombSizeView;
    public Text? NumBombView;
    public Text? NumMonsterView;
    public Text? NhinXuyenView;
    public Text? DongBangView;
    /// <summary>The player's base walking speed.</summary>
    public float Speed = 2.5f;
    public List<Template> MonsterPrefabs = new();
    public Template? ScoreUp;
    public Template? MonsterDieEffect;
    public Template? BomPrefab;
    public Template? BomNormal;
    public Template? BomNoen;
    public Template? BurnCenter;
    public Template? BurnConnect;
    public Template? BurnFinal;
    public Template? BurnPrefab;
    public Template? GiftPrefab;
    public List<Sprite> ImgGift = new();
    public Color HideColor = new(1, 1, 1, 0.35f);

    // ---- lists ----
    internal List<MonsterScript> _listMonster = new();
    internal List<GiftScript> _listBlockGift = new();
    public int index;

    public GameController()
    {
        BlockSize = 0.64f;
        _curNumBomb = 1;
        _numBomb = 1;
        _bombSize = 1;
    }

    public int Life { get => _life; set => _life = value; }
    public float TimePlay { get => _time; set => _time = value; }
    public int CurNumBomb { get => _curNumBomb; set => _curNumBomb = value; }
    public int NumBomb { get => _numBomb; set => _numBomb = value; }
    public int NumSpeed { get => _numSpeed; set => _numSpeed = value; }
    public int BombSize { get => _bombSize; set => _bombSize = value; }
    public int NumMonster { get => _numMonster; set => _numMonster = value; }
    public int CurNumMonster { get => _curNumMonster; set => _curNumMonster = value; }
    public IReadOnlyList<MonsterScript> Monsters => _listMonster;
    public IReadOnlyList<GiftScript> Gifts => _listBlockGift;
    public IReadOnlyList<BlockScript> FreeCells => _listFree;
    public IReadOnlyList<BlockScript> BrickCells => _listBreak;
    public LevelConfig? CurrentLevelConfig => _levelConfig;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => Time.targetFrameRate = 60;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var board = GameBoard.Instance;
        var state = board?.GetState() ?? BoardStates.None;
        if (state == BoardStates.Playing)
        {
            UpdateTime();
            if (Input.GetKeyDown(KeyCode.Space)) SetBom();
            if (Input.GetKeyDown(KeyCode.Escape)) board!.Pause2();
        }
        if (Input.GetKeyDown(KeyCode.Escape) && state == BoardStates.Shop)
        {
            Time.timeScale = 1;
            SceneManager.LoadScene("Level");
        }
    }
}
