namespace BlastMaze.Game;

/// <summary>Starting a match, its counters and their displays.</summary>
public sealed partial class GameController
{
    /// <summary>Builds the board from the map's tile grid and populates it with gifts, monsters and the hidden exit.</summary>
    public void InitMap(int numRow, int numCol, int[,] arr) =>
        InitMap(numRow, numCol, arr, ReadTiledMap.LevelConfigs[Level + Map * 20]);

    /// <summary>The same with a given configuration (fixture boards in tests and tools).</summary>
    internal void InitMap(int numRow, int numCol, int[,] arr, LevelConfig config)
    {
        NumRow = numRow;
        NumCol = numCol;
        InitAndSetPosBlocks(arr);
        _levelConfig = config;
        CreateGift();
        CreateMonster();
        PlaceExit();
    }

    /// <summary>The exit goes under a random brick without a gift; brick 0 never holds a gift, so the draw ends.</summary>
    private void PlaceExit()
    {
        if (!_listBreak.Exists(b => b.IdGift == -1))
        {
            Debug.LogError($"No brick is left to hide the exit ({_listBreak.Count} bricks, all holding gifts).");
            return;
        }
        while (true)
        {
            var block = _listBreak[GameRandom.Range(0, _listBreak.Count)];
            if (block.IdGift == -1)
            {
                block.IdGift = 100;
                break;
            }
        }
    }

    private void CreateMonster()
    {
        var monsters = _levelConfig!.Monsters;
        _numMonster = monsters.Count;
        if (_listFree.Count == 0)
        {
            Debug.LogError($"The board has no ground cell for its {monsters.Count} monsters.");
            _numMonster = 0;
            return;
        }
        foreach (int type in monsters)
        {
            var cell = _listFree[GameRandom.Range(0, _listFree.Count)];
            SetMonsterStartPos(cell.Row, cell.Coll, type);
        }
        // a monster that could not be placed can never be killed: only the placed ones bar the exit
        if (_listMonster.Count < monsters.Count)
        {
            Debug.LogError($"Only {_listMonster.Count} of the level's {monsters.Count} monsters could be placed; the level counts those.");
            _numMonster = _listMonster.Count;
        }
    }

    /// <summary>Creates a monster of a kind on a cell; a kind without a template is logged and skipped.</summary>
    public void SetMonsterStartPos(int row, int coll, int type)
    {
        var template = type >= 0 && type < MonsterPrefabs.Count ? MonsterPrefabs[type] : null;
        if (template == null)
        {
            Debug.LogError($"No monster template for kind {type}; the monster is not placed.");
            return;
        }
        var go = Pool.Spawn(template);
        if (go.GetComponent<MonsterScript>() == null)
        {
            Debug.LogError($"Monster template '{template.Name}' has no MonsterScript; the monster is not placed.");
            Pool.Return(go);
            return;
        }
        var pos = Blocks[row, coll].transform.position;
        var monster = go.GetComponent<MonsterScript>()!;
        monster.Row = row;
        monster.Coll = coll;
        go.transform.position = pos;
        _listMonster.Add(monster);
        go.name = index.ToString();
        var free = go.GetComponent<BasicMonter>();
        if (free != null)
        {
            free.Row = row;
            free.Coll = coll;
            go.transform.position = pos;
            go.name = "MonsterAI";
        }
        index++;
    }

    /// <summary>Resets and starts the match.</summary>
    public void SetNewGame()
    {
        PlayerReset();
        _life = 1;
        PlayerPrefs.SetInt("Score", 0);
        _time = _levelConfig?.Time ?? 0;
        GameBoard.Instance?.SetState(BoardStates.Playing);
        UpdateLife();
        UpdateTime();
        Player?.SetNew();
        UpdateNumMonster();
        UpdateScore();
        Finish?.SetActive(false);
        MinScore = 30 * _listMonster.Count + 5;
        MaxScore = (int)(_time / 1.5f) + 30 * _listMonster.Count;
        Player?.LoadPlayerStyle();
    }

    /// <summary>Back to one bomb of size 1 and no speed bonus: a lost life loses the gifts and upgrades.</summary>
    public void PlayerReset()
    {
        _curNumBomb = 1;
        _numBomb = 1;
        _numSpeed = 0;
        _bombSize = 1;
        UpdateNumBomb();
        UpdateSpeed();
        UpdateBomSize();
    }

    public void SetNumMonster(int num)
    {
        _numMonster = num;
        _curNumMonster = 0;
    }

    public void KillPlayer() => _life--;

    public int GetLife() => _life;

    public int GetScore() => PlayerPrefs.GetInt("Score", 0);

    /// <summary>Adds to the score (despite its name).</summary>
    public void SetScore(int score) => PlayerPrefs.SetInt("Score", GetScore() + score);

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

    /// <summary>The player stands on the open exit with every monster dead.</summary>
    public void SetWin()
    {
        GameBoard.Instance?.SetState(BoardStates.None);
        Invoke(nameof(ShowWin), 1f);
    }

    private void ShowWin() => GameBoard.Instance?.ShowWin();

    public void UpdateLife() => SetText(LifeView, _life);

    /// <summary>Shows the time left as mm:ss and counts one frame down; at 0 the match is lost.</summary>
    public void UpdateTime()
    {
        if (_time <= 0)
        {
            GameBoard.Instance?.ShowGameover2();
            return;
        }
        if (TimeView != null) TimeView.text = FormatTime(_time);
        _time -= Time.deltaTime;
    }

    private static readonly string[] TwoDigits = Enumerable.Range(0, 60).Select(i => i.ToString("00")).ToArray();
    /// <summary>Every "mm:ss" of an hour, each made once, so the running clock allocates nothing.</summary>
    private static readonly string?[] ClockTexts = new string?[3600];

    /// <summary>Whole minutes and seconds, each modulo 60, two digits each.</summary>
    internal static string FormatTime(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        int key = whole / 60 % 60 * 60 + whole % 60;
        var text = ClockTexts[key];
        if (text != null) return text;
        // the clock counts down: the first text it asks for is the match's longest, so making every
        // shorter one with it leaves nothing to make while the match runs
        for (int k = key; k >= 0 && ClockTexts[k] == null; k--)
            ClockTexts[k] = string.Concat(TwoDigits[k / 60], ":", TwoDigits[k % 60]);
        return ClockTexts[key]!;
    }

    public void UpdateScore() => SetText(ScoreView, GetScore());
    public void UpdateSpeed() => SetText(SpeedView, _numSpeed);
    public void UpdateBomSize() => SetText(BombSizeView, _bombSize);
    public void UpdateNumBomb() => SetText(NumBombView, _numBomb);

    public void UpdateNumMonster()
    {
        if (NumMonsterView != null) NumMonsterView.text = _curNumMonster + "/" + _numMonster;
    }

    private static void SetText(Text? view, int value)
    {
        if (view != null) view.text = value.ToString();
    }
}
