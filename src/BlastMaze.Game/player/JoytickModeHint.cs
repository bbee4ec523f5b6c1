namespace BlastMaze.Game;

/// <summary>
/// Says in words what the chosen joystick mode does with the mouse (the stored "Joytick"), under the
/// row of modes in the settings, and which keys walk the same in every mode (the walk keys as bound:
/// the controls page opens over this panel, so the note follows a change made there).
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
    public const string ArrowKeysNote = "The arrow keys walk in every mode.";

    private static readonly GameAction[] Walks = { GameAction.WalkUp, GameAction.WalkDown, GameAction.WalkLeft, GameAction.WalkRight };

    public Text? View;
    private int _shown = -1;
    private int _bindingsShown = -1;

    /// <summary>The keys note: the arrows while they are the walk keys, else the keys bound ("I/K/J/L walk in every mode.").</summary>
    public static string KeysNote()
    {
        var bindings = ActionBindings.Current;
        if (Array.TrueForAll(Walks, a => bindings.KeyOf(a) == ActionBindings.Default(a).Key)) return ArrowKeysNote;
        return string.Join("/", Array.ConvertAll(Walks, a => ControlNames.Key(bindings.KeyOf(a)))) + " walk in every mode.";
    }

    protected override void Update()
    {
        int mode = PlayerPrefs.GetInt("Joytick", Prefs.JoytickDefault);
        int version = ActionBindings.Current.Version;
        if ((mode == _shown && version == _bindingsShown) || View == null) return;
        _shown = mode;
        _bindingsShown = version;
        View.text = (mode >= 0 && mode < Hints.Length ? Hints[mode] + "\n" : "") + KeysNote();
    }
}
