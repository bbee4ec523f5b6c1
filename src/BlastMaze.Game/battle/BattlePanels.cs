namespace BlastMaze.Game;

/// <summary>
/// The battle scene's panels. A moment after a round ends: the round's result with every seat's wins
/// (its colour, its name) and NEXT ROUND; when a seat has the wins it needs, the winner instead, with
/// confetti, REMATCH (the same setup from nought) and HOME. The pause panel follows the controller's
/// pause (any person's pause key or a pad's Start). A lone round (no battle set up) needs one win.
/// </summary>
public sealed class BattlePanels : Component
{
    /// <summary>The last blast is seen before a panel covers it.</summary>
    public const float ShowDelay = 1f;
    /// <summary>A bomb key still being mashed does not press the panel's button.</summary>
    public const float ButtonDelay = 0.5f;

    /// <summary>One seat's line on a panel: its colour, its name and its wins.</summary>
    public sealed class SeatRow
    {
        public GameObject? Root;
        public Image? Swatch;
        public Text? Name;
        public Text? Wins;
    }

    public GameObject? Results;
    public Text? ResultsTitle;
    public Button? NextButton;
    public GameObject? Winner;
    public Text? WinnerTitle;
    public Button? RematchButton;
    public GameObject? Pause;
    public Button? ResumeButton;
    public readonly List<SeatRow> ResultRows = new();
    public readonly List<SeatRow> WinnerRows = new();

    public BattleMatch? Match { get; private set; }
    private BattleController? _controller;
    private float _shownFor = -1;
    private bool _buttonsReady;
    private GameObject? _pending;

    protected override void Start()
    {
        _controller = BattleController.Instance;
        Match = BattleSetup.Next?.Match;
        if (_controller == null) return;
        _controller.RoundEnded += OnRoundEnded;
        _controller.PausedChanged += OnPaused;
    }

    protected override void OnDestroy()
    {
        if (_controller == null) return;
        _controller.RoundEnded -= OnRoundEnded;
        _controller.PausedChanged -= OnPaused;
    }

    protected override void Update()
    {
        if (_shownFor < 0) return;
        _shownFor += Time.unscaledDeltaTime;
        if (_pending != null && _shownFor >= ShowDelay) ShowPending();
        if (_pending == null && !_buttonsReady && _shownFor >= ShowDelay + ButtonDelay) ReadyButtons();
    }

    public void NextRoundClicked()
    {
        Click();
        if (Match == null || Match.IsOver) return;
        BattleSetup.Next = Match.NextRound();
        SceneManager.LoadScene(GameScenes.Battle);
    }

    public void RematchClicked()
    {
        Click();
        if (Match == null)
        {
            BattleSetup.Next = null; // a lone round plays again as it came
        }
        else
        {
            Match.Restart();
            BattleSetup.Next = Match.NextRound();
        }
        Debug.Log("Battle rematch");
        SceneManager.LoadScene(GameScenes.Battle);
    }

    public void HomeClicked()
    {
        Click();
        BattleSetup.Next = null;
        SceneManager.LoadScene(GameScenes.Home);
    }

    public void ResumeClicked()
    {
        Click();
        _controller?.SetPaused(false);
    }

    private void OnRoundEnded(BattleResult result)
    {
        Match?.Record(result);
        bool over = Match == null || Match.IsOver;
        int winner = Match?.Winner ?? result.Winner;
        string name = WinnerName(result.Winner);
        if (over)
        {
            if (WinnerTitle != null) WinnerTitle.text = winner < 0 ? "A DRAW" : WinnerName(winner) + " WINS THE BATTLE!";
            FillRows(WinnerRows, result);
            _pending = Winner;
        }
        else
        {
            if (ResultsTitle != null) ResultsTitle.text = result.IsDraw ? "ROUND " + Match!.Round + ": A DRAW" : "ROUND " + Match!.Round + ": " + name + " WINS";
            FillRows(ResultRows, result);
            _pending = Results;
        }
        _shownFor = 0;
        _buttonsReady = false;
        SetButtons(false);
    }

    private void OnPaused(bool paused)
    {
        if (Pause == null) return;
        Pause.SetActive(paused);
        if (!paused) return;
        MenuKeyboard.FocusOn(ResumeButton);
        ShownLog.Panel("BattlePause");
    }

    private void ShowPending()
    {
        var panel = _pending!;
        _pending = null;
        panel.SetActive(true);
        ShownLog.Panel(panel == Winner ? "BattleWinner" : "BattleResults");
    }

    private void ReadyButtons()
    {
        _buttonsReady = true;
        SetButtons(true);
        MenuKeyboard.FocusOn(Winner != null && Winner.activeSelf ? RematchButton : NextButton);
    }

    private void SetButtons(bool on)
    {
        foreach (var panel in new[] { Results, Winner })
            if (panel != null)
                foreach (var b in panel.GetComponentsInChildren<Button>(true)) b.interactable = on;
    }

    private string WinnerName(int seat) => seat < 0 || _controller == null ? "NO ONE" : _controller.LookOf(seat).Name;

    /// <summary>Each seat's colour, name and wins; the round's winner is marked.</summary>
    private void FillRows(List<SeatRow> rows, BattleResult result)
    {
        int seats = _controller?.Round?.SeatCount ?? 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            bool used = i < seats;
            row.Root?.SetActive(used);
            if (!used || _controller == null) continue;
            var look = _controller.LookOf(i);
            int wins = Match?.Wins[i] ?? (result.Winner == i ? 1 : 0);
            int needed = Match?.WinsNeeded ?? 1;
            if (row.Swatch != null) row.Swatch.color = look.Color;
            if (row.Name != null) row.Name.text = look.Name + (result.Winner == i ? "  ROUND WIN" : "");
            if (row.Wins != null) row.Wins.text = wins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + needed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void Click() => SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
}
