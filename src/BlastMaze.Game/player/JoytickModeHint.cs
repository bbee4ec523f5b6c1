namespace BlastMaze.Game;

/// <summary>
/// Says in words what the chosen joystick mode does with the mouse (the stored "Joytick"), under the
/// row of modes in the settings; the arrow keys walk the same in every mode.
/// </summary>
public sealed class JoytickModeHint : Component
{
    public static readonly string[] Hints =
    {
        "Fixed: the stick stays put. Press on it and drag to walk.",
        "Follows at the rim: drag past the stick's edge and it follows the mouse.",
        "Under the click: the stick appears where you press and stays there.",
        "Under the click, and follows: it appears where you press and follows the mouse.",
    };
    public const string KeysNote = "The arrow keys walk in every mode.";

    public Text? View;
    private int _shown = -1;

    protected override void Update()
    {
        int mode = PlayerPrefs.GetInt("Joytick", Prefs.JoytickDefault);
        if (mode == _shown || View == null) return;
        _shown = mode;
        View.text = (mode >= 0 && mode < Hints.Length ? Hints[mode] + "\n" : "") + KeysNote;
    }
}
