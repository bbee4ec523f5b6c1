namespace BlastMaze.Game;

/// <summary>
/// The how-to-play page: the goal, the controls as bound (named after the device used last), the
/// gifts, the boosts and the stars. It comes up by itself before the first match of a new
/// installation and from a button on Home and on the pause panel. Closing it remembers that it has
/// been seen and runs what was waiting for it (the way to the first match).
/// </summary>
public sealed class HowToPlayPage : Component
{
    /// <summary>The text that names the controls; rewritten when the player switches device.</summary>
    public Text? Controls;
    /// <summary>"GOT IT!": highlighted as the page opens, so Enter or the pad's A closes it.</summary>
    public Button? MainButton;

    private Action? _then;
    private InputDevice _shownFor;
    private Button? _focusBefore;

    public static bool Seen => PlayerPrefs.GetInt(Prefs.HowToPlaySeen, 0) != 0;

    /// <summary>Shows the page; <paramref name="then"/> runs once it is closed.</summary>
    public void Open(Action? then = null)
    {
        _then = then;
        gameObject.SetActive(true);
        MenuBack.HoldForPage();
        ShowControls();
        _focusBefore = MenuKeyboard.FocusIn(this, MainButton);
        ShownLog.Panel("HowToPlay");
    }

    public void Close()
    {
        if (!gameObject.activeSelf) return;
        PlayerPrefs.SetInt(Prefs.HowToPlaySeen, 1);
        MenuBack.HoldForPage();
        gameObject.SetActive(false);
        MenuKeyboard.FocusIn(this, _focusBefore);
        _focusBefore = null;
        var then = _then;
        _then = null;
        then?.Invoke();
    }

    public void ButtonDoneClicked()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        Close();
    }

    protected override void Update()
    {
        MenuBack.HoldForPage();
        if (Input.lastDevice != _shownFor) ShowControls();
        if (MenuBack.PressedOnPage()) Close();
    }

    private void ShowControls()
    {
        _shownFor = Input.lastDevice;
        if (Controls != null) Controls.text = ControlsText();
    }

    /// <summary>The controls paragraph, for the device used last.</summary>
    public static string ControlsText()
    {
        string Of(GameAction a) => ControlNames.Of(a);
        return $"WALK: {ControlNames.Of(GameAction.WalkUp, GameAction.WalkDown, GameAction.WalkLeft, GameAction.WalkRight)}\n"
            + $"CELL BY CELL: {ControlNames.Of(GameAction.StepUp, GameAction.StepDown, GameAction.StepLeft, GameAction.StepRight)}\n"
            + $"LAY A BOMB: {Of(GameAction.Bomb)}\n"
            + $"PAUSE: {Of(GameAction.Pause)}\n"
            + $"SEE-THROUGH: {Of(GameAction.SeeThrough)}   FREEZE: {Of(GameAction.Freeze)}\n"
            + $"PRESS IN MENUS: {Of(GameAction.Confirm)}";
    }
}
