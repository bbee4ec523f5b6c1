using System.Globalization;

namespace BlastMaze.Game;

/// <summary>The pre-match shop: the wallet, the four upgrades and the two boosts; its play button starts the match.</summary>
public sealed partial class ShopController : Component
{
    /// <summary>Seconds of match time that one step of the time upgrade buys.</summary>
    public const int SecondsPerTimeStep = 15;

    public static ShopController? Instance
    {
        get => Slot<ShopController>.Value;
        private set => Slot<ShopController>.Value = value;
    }

    public int BombSize = 1;
    public int NumBomb = 1;
    public int Speed;
    public int Time;

    protected override void Awake()
    {
        Instance = this;
        UpdateTotalCoin();
    }

    protected override void Start() => ShownLog.Panel("Shop");

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The play button: reads the chosen map and level, builds the board, starts the match and applies
    /// the bought upgrades. A level that cannot be played (no level chosen, a missing or broken map)
    /// is logged and the player goes back to the level selection; nothing stored is touched.
    /// </summary>
    public void PlayNow()
    {
        BlastMaze.Runtime.Time.timeScale = 1;
        var gc = GameController.Instance;
        if (gc == null)
        {
            Debug.LogError("The shop's play button found no match controller in the scene.");
            return;
        }
        gc.GamePlay?.SetActive(true);
        if (CustomPlay.Board is { } custom)
        {
            // a player-made board plays with its chosen level's gifts, monsters and time; the stored choice is left alone
            gc.Map = custom.MapIndex;
            gc.Level = custom.LevelIndex;
            if (!ReadTiledMap.ReadCustom(custom))
            {
                BackToLevelSelection($"Custom map {custom.File} cannot be played.");
                return;
            }
            StartMatch(gc);
            return;
        }
        int map = PlayerPrefs.GetInt(Prefs.Map, 0);
        var levelText = PlayerPrefs.GetString(Prefs.Level, "");
        if (!int.TryParse(levelText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level))
        {
            BackToLevelSelection($"Preference \"{Prefs.Level}\" holds \"{levelText}\", not a level number: choose a level first.");
            return;
        }
        gc.Map = map;
        gc.Level = level;
        if (!ReadTiledMap.Read(gc.Level, gc.Map))
        {
            BackToLevelSelection($"Level {level + 1} of map {map + 1} cannot be played.");
            return;
        }
        StartMatch(gc);
    }

    /// <summary>Starts the match on the built board and applies the bought upgrades.</summary>
    private void StartMatch(GameController gc)
    {
        gc.SetNewGame();
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        gc.NumSpeed = Speed;
        gc.UpdateSpeed();
        gc.TimePlay += Time * SecondsPerTimeStep;
        gc.BombSize = BombSize;
        gc.NumBomb = NumBomb;
        gc.CurNumBomb = NumBomb;
        gc.UpdateSpeed();
        gc.UpdateBomSize();
        gc.UpdateNumBomb();
        gc.UpdateTime();
        gc.UpdateNhinXuyen();
        gc.UpdateDongBang();
        GameBoard.Instance?.SetState(BoardStates.Playing);
        gameObject.SetActive(false);
        if (Prefs.IsMuted()) AudioListener.pause = true;
        ShownLog.Page("Match");
    }

    /// <summary>The shop's back button (and a level that cannot be played): back to the level selection.</summary>
    public void BackToLevelPage()
    {
        BlastMaze.Runtime.Time.timeScale = 1;
        SceneManager.LoadScene(GameScenes.Level);
    }

    private void BackToLevelSelection(string why)
    {
        Debug.LogError(why + " Back to the level selection.");
        BackToLevelPage();
    }
}
