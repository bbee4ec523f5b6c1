namespace BlastMaze.Game;

/// <summary>The settings row of joystick modes: its children are the buttons of modes 0 to 3, the chosen one lit.</summary>
public sealed class ButtonChooseJoytick : Component
{
    public Sprite? On;
    public Sprite? Off;

    protected override void Start()
    {
        int mode = PlayerPrefs.GetInt("Joytick", Prefs.JoytickDefault);
        var joy = GameController.Instance?.JoyTick;
        if (joy != null) joy.JoytickMode = (JoytickMode)mode;
        ButtonClick(mode);
    }

    /// <summary>Chooses a mode: lights its button, stores it and switches the live joystick (from its next touch).</summary>
    public void ButtonClick(int mode)
    {
        Reset();
        if (mode >= 0 && mode < transform.childCount)
        {
            var img = ImageOf(mode);
            if (img != null) img.sprite = On;
        }
        PlayerPrefs.SetInt("Joytick", mode);
        var joy = GameController.Instance?.JoyTick;
        if (joy != null) joy.JoytickMode = (JoytickMode)mode;
    }

    public void Reset()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var img = ImageOf(i);
            if (img != null) img.sprite = Off;
        }
    }

    private Image? ImageOf(int index) => transform.GetChild(index).gameObject.GetComponentInChildren<Image>(true);
}
