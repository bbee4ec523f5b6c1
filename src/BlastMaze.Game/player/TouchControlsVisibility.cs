namespace BlastMaze.Game;

/// <summary>
/// Shows the joystick and the bomb button while the pointer is the device in use and lets them step
/// aside after keys or a pad (or always / never, as the player chose). The joystick itself stays
/// awake, hidden or not: it reads the arrow keys, and its invisible area still takes the press that
/// brings it back.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    public JoytickControl? Joystick;
    public GameObject? BombButton;
    public TouchControlsMode Mode;

    /// <summary>Whether the controls are on screen this frame.</summary>
    public bool Shown { get; private set; } = true;

    private bool _takesPresses = true;

    protected override void Start() => Mode = (TouchControlsMode)PlayerPrefs.GetInt(Prefs.TouchControls, (int)TouchControlsMode.Automatic);

    /// <summary>Switches the choice mid-match; the controls follow it at once.</summary>
    public void SetMode(TouchControlsMode mode)
    {
        Mode = mode;
        Update();
    }

    public static bool ShowsFor(TouchControlsMode mode, InputDevice lastDevice) => mode switch
    {
        TouchControlsMode.Always => true,
        TouchControlsMode.Never => false,
        _ => lastDevice == InputDevice.Pointer,
    };

    protected override void Update()
    {
        // a held joystick stays in sight until it is let go
        bool show = ShowsFor(Mode, Input.lastDevice) || (Joystick?.IsHeld ?? false);
        // with "never" the invisible area takes no press either, so nothing brings the controls back
        bool takesPresses = Mode != TouchControlsMode.Never;
        if (show == Shown && takesPresses == _takesPresses) return;
        Shown = show;
        _takesPresses = takesPresses;
        Joystick?.Joytick?.gameObject.SetActive(show);
        Joystick?.Thumb?.gameObject.SetActive(show);
        var area = Joystick?.GetComponent<Image>();
        if (area != null) area.raycastTarget = takesPresses;
        BombButton?.SetActive(show);
    }
}
