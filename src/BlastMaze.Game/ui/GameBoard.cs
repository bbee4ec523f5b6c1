using System.Collections;

namespace BlastMaze.Game;

/// <summary>
/// The match screen: owns the match state that every moving part reads, and the overlay above the
/// board with the pause, win and game-over panels. Freezes the game's time while a panel is up,
/// rates and stores a win (stars, unlocks, coins) and leaves the match through Menu, Replay and Next.
/// </summary>
public sealed class GameBoard : Component
{
    public const float PauseOpenSeconds = 0.1f;
    public const float ResultOpenSeconds = 0.3f;
    /// <summary>How long the shown score takes to count up, in real time (the game's time is stopped).</summary>
    public const float ScoreCountSeconds = 0.6f;
    /// <summary>When the first won star pops in (real time after the panel starts opening), and the gap to the next.</summary>
    public const float FirstStarSeconds = 0.35f;
    public const float StarGapSeconds = 0.25f;

    public static GameBoard? Instance
    {
        get => Slot<GameBoard>.Value;
        private set => Slot<GameBoard>.Value = value;
    }

    public Sprite? StarOn;
    public Sprite? StarOff;
    private BoardStates _state = BoardStates.Shop;
    public GameObject? Pause;
    public GameObject? Complete;
    public GameObject? Gameover;
    public GameObject? GameBoardObj;
    public GameObject? New;
    public Text? BestScore;
    public Text? Score;
    /// <summary>Under the game-over title: why the match ended.</summary>
    public Text? GameoverReason;
    public const string TimeUpText = "Time up";
    public const string OutOfLivesText = "Out of lives";
    public List<Image> Stars = new();

    private Coroutine? _counting;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public BoardStates GetState() => _state;
    public void SetState(BoardStates state) => _state = state;

    /// <summary>Between play and the pause panel; in any other state only the click sounds.</summary>
    public void Pause2()
    {
        PlayClick();
        if (_state == BoardStates.Playing)
        {
            ShowFull();
            StopFootsteps();
            _state = BoardStates.None;
            Reset();
            Pause?.SetActive(true);
            gameObject.SetActive(true);
            Open(Pause, PauseOpenSeconds, Ease.InCirc, () =>
            {
                Time.timeScale = 0;
                _state = BoardStates.Pause;
                ShownLog.Panel("Pause");
            });
            return;
        }
        if (_state == BoardStates.Pause)
        {
            Time.timeScale = 1;
            _state = BoardStates.None;
            ClosePause();
        }
    }

    public void ButtonPauseClicked() => Pause2();

    /// <summary>Back to play whatever the state (a second press recovers from a resume during the opening).</summary>
    public void ButtonResumeClicked()
    {
        PlayClick();
        Time.timeScale = 1;
        _state = BoardStates.None;
        ClosePause();
    }

    private void ClosePause()
    {
        if (Pause == null) return;
        Tweens.Scale(Pause.transform, Vector3.Zero, PauseOpenSeconds).SetEase(Ease.InCirc).OnComplete(() =>
        {
            _state = BoardStates.Playing;
            GameBoardObj?.SetActive(false);
        });
    }

    /// <summary>The overlay in its neutral layout: shown, every panel hidden.</summary>
    public void Reset()
    {
        GameBoardObj?.SetActive(true);
        Pause?.SetActive(false);
        Complete?.transform.parent?.gameObject.SetActive(false);
        Complete?.SetActive(false);
        Gameover?.SetActive(false);
    }

    public void ShowGameover() => ShowGameover2();

    public void ShowGameover2()
    {
        HideStar();
        Reset();
        StopFootsteps();
        ShowScore(GameController.Instance?.GetScore() ?? 0);
        // the clock calls this at 0; the last life's fall calls it with time to spare
        if (GameoverReason != null) GameoverReason.text = (GameController.Instance?.TimePlay ?? 0) <= 0 ? TimeUpText : OutOfLivesText;
        var result = Gameover?.transform.parent?.gameObject;
        result?.SetActive(true);
        Gameover?.SetActive(true);
        _state = BoardStates.None;
        PlayerPrefs.Save(); // the match is over: what it changed goes to disk now
        Open(result, ResultOpenSeconds, Ease.Default, () =>
        {
            _state = BoardStates.Gameover;
            Time.timeScale = 0;
            ShowFull();
            ShownLog.Panel("Lose");
        });
    }

    public void ShowLevelComplete() => ShowWin();

    /// <summary>Unlocks what follows, rates and stores the stars, opens the win panel and pays the coins.</summary>
    public void ShowWin()
    {
        var gc = GameController.Instance;
        if (gc == null)
        {
            Debug.LogError("ShowWin without a match controller in the scene.");
            return;
        }
        int map = gc.Map, level = gc.Level;
        // a player-made board borrows a level's rules only: its win unlocks and stores nothing
        bool custom = CustomPlay.Board != null;
        var levels = custom ? PageLevelScript.DefaultProgress() : PageLevelScript.ReadPrefsMap(map);
        if (custom) { }
        else if (level >= Prefs.LevelsPerMap - 1)
        {
            if (PlayerPrefs.GetInt("MaxMapPlayed", 0) <= map) PlayerPrefs.SetInt("MaxMapPlayed", map + 1);
        }
        else if (level + 1 < levels.Count && levels[level + 1] == LevelProgress.Locked) levels[level + 1] = LevelProgress.Open;

        int score = gc.GetScore();
        float v = gc.TimePlay * 0.5f + score;
        int stars;
        bool known = level >= 0 && level < levels.Count;
        if (v < gc.MinScore)
        {
            stars = 1;
            if (known && levels[level] <= LevelProgress.Open) levels[level] = 1;
        }
        else if (v < gc.MaxScore)
        {
            stars = 2;
            if (known && levels[level] <= 1) levels[level] = 2;
        }
        else
        {
            stars = LevelProgress.MaxStars;
            if (known) levels[level] = LevelProgress.MaxStars;
        }
        SetStar(stars);
        if (!custom) PageLevelScript.SavePrefsMap(map, levels);

        SoundController.Ins?.PlaySoundEffect(SoundSlots.LevelWon);
        Reset();
        ShowScore(score);
        var result = Gameover?.transform.parent?.gameObject;
        result?.SetActive(true);
        Complete?.SetActive(true);
        PopStars(stars);
        Open(result, ResultOpenSeconds, Ease.Default, () =>
        {
            ShowFull();
            _state = BoardStates.Complete;
            Time.timeScale = 0;
            ShownLog.Panel("Win");
        });
        CoinPurse.Add((long)(score * 0.5f));
        PlayerPrefs.Save(); // the match is over: its coins and progress go to disk now
    }

    public void SetStar(int numStar)
    {
        for (int i = 0; i < Stars.Count && i < LevelProgress.MaxStars; i++) Stars[i].sprite = i < numStar ? StarOn : StarOff;
    }

    private void HideStar()
    {
        for (int i = 0; i < Stars.Count && i < LevelProgress.MaxStars; i++)
        {
            Stars[i].sprite = StarOff;
            Tweens.Kill(Stars[i].gameObject);
            Stars[i].transform.localScale = Vector3.One;
        }
    }

    public void ButtonMenuClicked()
    {
        PlayClick();
        Time.timeScale = 1;
        SceneManager.LoadScene(GameScenes.Level);
    }

    public void ButtonRePlayClicked()
    {
        PlayClick();
        Time.timeScale = 1;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void ButtonNextClicked()
    {
        var gc = GameController.Instance;
        if (gc == null || gc.Level >= Prefs.LevelsPerMap - 1 || CustomPlay.Board != null) SceneManager.LoadScene(GameScenes.Level);
        else
        {
            gc.Level += 1;
            PlayerPrefs.SetString("Level", gc.Level.ToString());
            SceneManager.LoadScene(GameScenes.GamePlay);
        }
        PlayClick();
        Time.timeScale = 1;
    }

    private static void PlayClick() => SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);

    /// <summary>The footstep loop would sound on behind a panel when the walk was cut off by it.</summary>
    private static void StopFootsteps() => SoundController.Ins?.TatTiengBuocChan();

    private static void ShowFull() => Camera.main?.gameObject.GetComponent<ShowFullAds>()?.ShowFull();

    /// <summary>A panel opens by growing from nothing; <paramref name="then"/> runs when it is fully open.</summary>
    private static void Open(GameObject? panel, float seconds, Ease ease, Action then)
    {
        if (panel == null)
        {
            then();
            return;
        }
        panel.transform.localScale = Vector3.Zero;
        Tweens.Scale(panel.transform, new Vector3(1, 1, 0), seconds).SetEase(ease).OnComplete(then);
    }

    /// <summary>The won stars pop in one after the other, on real time.</summary>
    private void PopStars(int won)
    {
        for (int i = 0; i < Stars.Count && i < LevelProgress.MaxStars; i++)
        {
            var star = Stars[i];
            Tweens.Kill(star.gameObject);
            if (i >= won)
            {
                star.transform.localScale = Vector3.One;
                continue;
            }
            star.transform.localScale = Vector3.Zero;
            Tweens.Scale(star.transform, Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(FirstStarSeconds + StarGapSeconds * i).SetUpdate(true);
        }
    }

    /// <summary>Shows the score counting up from 0, on real time.</summary>
    private void ShowScore(int score)
    {
        if (Score == null) return;
        if (_counting != null) StopCoroutine(_counting);
        _counting = StartCoroutine(CountScore(Score, score));
    }

    private static IEnumerator CountScore(Text view, int score)
    {
        view.text = "0";
        for (float t = 0; t < ScoreCountSeconds; t += Time.unscaledDeltaTime)
        {
            view.text = ((int)(score * (t / ScoreCountSeconds))).ToString();
            yield return null;
        }
        view.text = score.ToString();
    }
}
