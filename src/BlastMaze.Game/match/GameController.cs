namespace BlastMaze.Game;

/// <summary>
/// The match's central object, reached by every other part through <see cref="Instance"/>. It starts
/// a match from the level's map and configuration and hands its end to the match screen; the work
/// itself is done by the parts it owns: the board (<see cref="BoardGrid"/>), the flame spread
/// (<see cref="BlastRayWalk"/>), the counters and their texts (<see cref="MatchCounters"/>), the
/// boosts (<see cref="BoostStock"/>) and the filling of the board (<see cref="LevelPopulation"/>).
/// </summary>
public sealed partial class GameController : Component
{
    public static GameController? Instance
    {
        get => Slot<GameController>.Value;
        private set => Slot<GameController>.Value = value;
    }

    public const int BrickPoints = 5;
    public const int MonsterPoints = 20;
    public const string SeeThroughKey = BoostStock.SeeThroughKey;
    public const string FreezeKey = BoostStock.FreezeKey;
    public const float FreezeSeconds = BoostStock.FreezeSeconds;

    internal BoardGrid Board { get; } = new();
    internal MatchCounters Counters { get; } = new();
    internal BoostStock Boosts { get; } = new();
    private readonly BlastRayWalk _blast;
    private readonly LevelPopulation _population;

    public GameController()
    {
        _blast = new BlastRayWalk(this);
        _population = new LevelPopulation(this);
    }

    /// <summary>The match state as this frame began, before the clock could end the match; the keys act on it.</summary>
    internal BoardStates FrameState { get; private set; }

    /// <summary>Whether the monsters are frozen now.</summary>
    public bool IsFrozen => IsInvoking(nameof(RemoveDongBangQuai));

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => Time.targetFrameRate = 60;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The clock runs while playing; the keys are read by <see cref="MatchKeys"/> just after.</summary>
    protected override void Update()
    {
        FrameState = GameBoard.Instance?.GetState() ?? BoardStates.None;
        if (FrameState == BoardStates.Playing) UpdateTime();
        _blast.TopUp();
    }

    // ---- starting the match ----

    /// <summary>Builds the board from the map's tile grid and populates it with gifts, monsters and the hidden exit.</summary>
    public void InitMap(int numRow, int numCol, int[,] arr) =>
        InitMap(numRow, numCol, arr, ReadTiledMap.LevelConfigs[Level + Map * Prefs.LevelsPerMap]);

    /// <summary>The same with a given configuration (fixture boards in tests and tools).</summary>
    internal void InitMap(int numRow, int numCol, int[,] arr, LevelConfig config)
    {
        NumRow = numRow;
        NumCol = numCol;
        InitAndSetPosBlocks(arr);
        _levelConfig = config;
        _population.Fill();
    }

    /// <summary>Builds every cell of the board from the tile grid, with empty gift and monster lists.</summary>
    public void InitAndSetPosBlocks(int[,] arr)
    {
        _listBlockGift = new List<GiftScript>();
        _listMonster = new List<MonsterScript>();
        Board.Build(arr, transform);
    }

    /// <summary>Puts the player on a cell.</summary>
    public void SetPlayerStartPos(int row, int coll)
    {
        if (Player == null) return;
        Player.NextBlock = Blocks[row, coll];
        Player.Coll = coll;
        Player.Row = row;
        var trans = Player.Trans ?? Player.gameObject;
        trans.transform.position = Blocks[row, coll].transform.position;
    }

    /// <summary>Creates a monster of a kind on a cell; a kind without a template is logged and skipped.</summary>
    public void SetMonsterStartPos(int row, int coll, int type) => _population.SetMonsterStartPos(row, coll, type);

    /// <summary>Resets and starts the match.</summary>
    public void SetNewGame()
    {
        PlayerReset();
        _life = 1;
        Counters.ResetScore();
        _time = _levelConfig?.Time ?? 0;
        GameBoard.Instance?.SetState(BoardStates.Playing);
        UpdateLife();
        UpdateTime();
        Player?.SetNew();
        UpdateNumMonster();
        UpdateScore();
        Finish?.SetActive(false);
        // the time already lost the refresh's frame above
        MinScore = 30 * _listMonster.Count + 5;
        MaxScore = (int)(_time / 1.5f) + 30 * _listMonster.Count;
        Player?.LoadPlayerStyle();
    }

    /// <summary>Back to one bomb of size 1 and no speed bonus: a lost life loses the gifts and upgrades.</summary>
    public void PlayerReset() => Counters.ResetUpgrades();

    public void SetNumMonster(int num)
    {
        _numMonster = num;
        _curNumMonster = 0;
    }

    // ---- during the match ----

    /// <summary>Lays a bomb on the player's cell if one is in hand, a life is left and the cell holds none.</summary>
    public void SetBom()
    {
        if (_curNumBomb < 1 || _life == 0 || Player == null || BomPrefab == null) return;
        var cell = Blocks[Player.Row, Player.Coll];
        if (cell.IsBom) return;
        var go = Pool.Spawn(BomPrefab);
        var bom = go.GetComponent<BomScript>()!;
        bom.Row = Player.Row;
        bom.Coll = Player.Coll;
        bom.BomSize = _bombSize;
        go.transform.position = cell.transform.position;
        cell.IsBom = true;
        cell.Bom = bom;
        _curNumBomb--;
        go.transform.SetParent(transform);
    }

    /// <summary>Lays the whole blast of one bomb; a bomb reached by a ray lays its own blast first.</summary>
    public void SetBurnEffect(BomScript bom)
    {
        var centre = Blocks[bom.Row, bom.Coll];
        centre.IsBom = false;
        centre.Bom = null;
        Counters.ReturnBomb();
        _blast.Lay(bom);
    }

    /// <summary>Burns one cell of a ray; false when the ray stops here.</summary>
    public bool CheckBurn(BlockScript block, int direct, bool isFinal) => _blast.BurnCell(block, direct, isFinal);

    /// <summary>A flame touched a monster: it dies, scores 20 and leaves its death effect where it stood.</summary>
    public void KillMonster(Collider2D monsterBody)
    {
        var monster = monsterBody.GetComponentInParent<MonsterScript>();
        if (monster == null || !monster.IsLive) return; // two flames touching it in one step kill it once
        monster.IsLive = false;
        var free = monster.GetComponent<BasicMonter>();
        if (free != null) free.IsLive = false;
        var go = monster.gameObject;
        var pos = go.transform.position;
        GameObject.Destroy(go);
        CongDiem(MonsterPoints, pos);
        if (MonsterDieEffect != null)
        {
            var effect = Pool.Spawn(MonsterDieEffect, transform);
            effect.transform.position = pos;
        }
        _curNumMonster++;
        UpdateNumMonster();
    }

    public void KillPlayer() => _life--;

    public int GetLife() => _life;

    public int GetScore() => Counters.Score;

    /// <summary>Adds to the score (despite its name).</summary>
    public void SetScore(int score) => Counters.AddScore(score);

    /// <summary>Awards points with a rising "+N" at a world position.</summary>
    public void CongDiem(int diem, Vector3 pos)
    {
        SetScore(diem);
        if (ScoreUp != null)
        {
            var go = Pool.Spawn(ScoreUp, pos);
            var text = go.GetComponentInChildren<WorldText>();
            if (text != null) text.text = "+" + diem;
        }
        UpdateScore();
    }

    /// <summary>Spends one see-through boost and shows every hidden gift for 5 seconds.</summary>
    public void ShowAllGift() => Boosts.SeeThrough(_listBlockGift);

    /// <summary>Spends one freeze boost: every monster shows its ice and stands still for 5 seconds.</summary>
    public void DongBangQuai()
    {
        if (!Boosts.SpendFreeze()) return;
        // a new freeze restarts the 5 seconds
        CancelInvoke(nameof(RemoveDongBangQuai));
        BoostStock.Freeze(_listMonster);
        Invoke(nameof(RemoveDongBangQuai), FreezeSeconds);
    }

    /// <summary>Ends the freeze for every monster still alive.</summary>
    public void RemoveDongBangQuai() => BoostStock.Thaw(_listMonster);

    // ---- the end of the match ----

    /// <summary>The player stands on the open exit with every monster dead.</summary>
    public void SetWin()
    {
        GameBoard.Instance?.SetState(BoardStates.None);
        Invoke(nameof(ShowWin), 1f);
    }

    private void ShowWin() => GameBoard.Instance?.ShowWin();

    // ---- the displays ----

    /// <summary>Shows the time left as mm:ss and counts one frame down; at 0 the match is lost.</summary>
    public void UpdateTime()
    {
        if (!Counters.ShowTimeAndTick()) GameBoard.Instance?.ShowGameover2();
    }

    public void UpdateLife() => Counters.ShowLife();
    public void UpdateScore() => Counters.ShowScore();
    public void UpdateSpeed() => Counters.ShowSpeed();
    public void UpdateBomSize() => Counters.ShowBombSize();
    public void UpdateNumBomb() => Counters.ShowNumBomb();
    public void UpdateNumMonster() => Counters.ShowMonsters();
    public void UpdateNhinXuyen() => Boosts.ShowSeeThrough();
    public void UpdateDongBang() => Boosts.ShowFreeze();
}
