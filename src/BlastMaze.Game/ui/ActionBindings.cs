namespace BlastMaze.Game;

/// <summary>
/// The key and the pad button of every <see cref="GameAction"/>, one set per engine, kept in the
/// preferences ("Bind.Bomb.Key" = "Space", "Bind.Bomb.Pad" = "A"; an absent or unreadable value is
/// the default). Game code asks <see cref="IsHeld"/> and <see cref="WasPressed"/> (the keyboard or
/// the first pad: the one that plays) or <see cref="WasPressedOnAnyPad"/> (the menus, where every
/// pad works). A key or button already bound to an action used at the same time is refused, so
/// one press never means two things.
/// </summary>
public sealed class ActionBindings
{
    /// <summary>The pad that plays the match; every pad works in the menus.</summary>
    public const int PlayingPad = 0;

    /// <summary>Every action, in the order of the enum (read-only: a fixed list, not a slot).</summary>
    public static IReadOnlyList<GameAction> All { get; } = Enum.GetValues<GameAction>();

    private static readonly ActionBinding[] Defaults = BuildDefaults();

    private readonly PreferenceStore _prefs;
    private readonly ActionBinding[] _bindings = new ActionBinding[All.Count];

    private ActionBindings(PreferenceStore prefs)
    {
        _prefs = prefs;
        foreach (var action in All) _bindings[(int)action] = Load(action);
        DropClashes();
    }

    /// <summary>
    /// A hand-edited file can give two actions used together one key or button, which the controls
    /// page never allows (one press would mean two things): of two such stored bindings the earlier
    /// action keeps its own and the later goes back to its default, and a stored binding on another
    /// action's default goes back to its own, until none clash (the defaults never do).
    /// </summary>
    private void DropClashes()
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var action in All)
            {
                var b = _bindings[(int)action];
                if (b.Key != Defaults[(int)action].Key && Holder(action, b.Key, static x => x.Key) is GameAction keyHolder)
                {
                    var victim = Stored(keyHolder, static x => x.Key) && keyHolder > action ? keyHolder : action;
                    Debug.LogWarning($"Preference \"{KeyPref(victim)}\" holds {b.Key}, which {(victim == action ? keyHolder : action)} has too; {victim} keeps its default key.");
                    _bindings[(int)victim] = _bindings[(int)victim] with { Key = Defaults[(int)victim].Key };
                    _prefs.DeleteKey(KeyPref(victim)); // kept as shown, so a later change elsewhere cannot bring the old key back
                    changed = true;
                }
                b = _bindings[(int)action];
                if (b.Pad != Defaults[(int)action].Pad && Holder(action, b.Pad, static x => x.Pad) is GameAction padHolder)
                {
                    var victim = Stored(padHolder, static x => x.Pad) && padHolder > action ? padHolder : action;
                    Debug.LogWarning($"Preference \"{PadPref(victim)}\" holds {b.Pad}, which {(victim == action ? padHolder : action)} has too; {victim} keeps its default button.");
                    _bindings[(int)victim] = _bindings[(int)victim] with { Pad = Defaults[(int)victim].Pad };
                    _prefs.DeleteKey(PadPref(victim));
                    changed = true;
                }
            }
        }
    }

    /// <summary>The action's key (or button) is not its default: it came from the file.</summary>
    private bool Stored<T>(GameAction action, Func<ActionBinding, T> part) where T : struct, Enum =>
        !part(_bindings[(int)action]).Equals(part(Defaults[(int)action]));

    /// <summary>Another action used with <paramref name="action"/> that has the same key or button, if any.</summary>
    private GameAction? Holder<T>(GameAction action, T value, Func<ActionBinding, T> part) where T : struct, Enum
    {
        foreach (var other in All)
            if (other != action && part(_bindings[(int)other]).Equals(value) && UsedTogether(action, other)) return other;
        return null;
    }

    /// <summary>The bindings of the engine whose frame runs, in its slot table (read from its preferences on first use).</summary>
    internal static ActionBindings Current => Engine.Current.Slots.GetOrAdd(static () => new ActionBindings(Engine.Current.Prefs));

    public static string KeyPref(GameAction action) => "Bind." + action + ".Key";

    public static string PadPref(GameAction action) => "Bind." + action + ".Pad";

    public static ActionBinding Default(GameAction action) => Defaults[(int)action];

    /// <summary>Goes up with every change of a binding, so a screen that shows them knows to redraw.</summary>
    public int Version { get; private set; }

    public ActionBinding Get(GameAction action) => _bindings[(int)action];

    public KeyCode KeyOf(GameAction action) => _bindings[(int)action].Key;

    public PadButton PadOf(GameAction action) => _bindings[(int)action].Pad;

    /// <summary>Whether two actions can be asked for at the same moment (then they may not share a key or button).</summary>
    public static bool UsedTogether(GameAction a, GameAction b) => (InPlay(a) && InPlay(b)) || (InMenus(a) && InMenus(b)) || (InBattle(a) && InBattle(b));

    /// <summary>The actions of a battle's two keyboard seats.</summary>
    public static bool IsBattleSeat(GameAction a) => a >= GameAction.Battle1Up;

    private static bool InPlay(GameAction a) => a != GameAction.Confirm && !IsBattleSeat(a);

    /// <summary>In a battle both keyboard seats play at once and either may pause.</summary>
    private static bool InBattle(GameAction a) => IsBattleSeat(a) || a == GameAction.Pause;

    private static bool InMenus(GameAction a) => a is GameAction.WalkUp or GameAction.WalkDown or GameAction.WalkLeft or GameAction.WalkRight
        or GameAction.Pause or GameAction.Confirm;

    /// <summary>The keys the window keeps for itself (F11 is fullscreen, F12 a screenshot).</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.F11 or KeyCode.F12 or KeyCode.Count;

    /// <summary>Binds a key to the action unless another action used with it has the key (<paramref name="holder"/> tells which).</summary>
    public BindResult BindKey(GameAction action, KeyCode key, out GameAction holder)
    {
        holder = action;
        if (IsReserved(key)) return BindResult.Reserved;
        if (Holder(action, key, static b => b.Key) is GameAction other)
        {
            holder = other;
            return BindResult.Conflict;
        }
        _bindings[(int)action] = _bindings[(int)action] with { Key = key };
        Version++;
        _prefs.SetString(KeyPref(action), key.ToString());
        return BindResult.Bound;
    }

    /// <summary>Binds a pad button to the action unless another action used with it has the button.</summary>
    public BindResult BindPad(GameAction action, PadButton button, out GameAction holder)
    {
        holder = action;
        if (button is PadButton.None or PadButton.Count) return BindResult.Reserved;
        if (Holder(action, button, static b => b.Pad) is GameAction other)
        {
            holder = other;
            return BindResult.Conflict;
        }
        _bindings[(int)action] = _bindings[(int)action] with { Pad = button };
        Version++;
        _prefs.SetString(PadPref(action), button.ToString());
        return BindResult.Bound;
    }

    /// <summary>Every action back to its default key and button; the stored bindings are removed.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in All)
        {
            _bindings[(int)action] = Defaults[(int)action];
            _prefs.DeleteKey(KeyPref(action));
            _prefs.DeleteKey(PadPref(action));
        }
        Version++;
    }

    /// <summary>The action's key or the playing pad's button is held.</summary>
    public bool IsHeld(GameAction action)
    {
        var b = _bindings[(int)action];
        return (b.Key != KeyCode.None && Input.GetKey(b.Key)) || Input.GetPadButton(PlayingPad, b.Pad);
    }

    /// <summary>The action's key or the playing pad's button went down this frame.</summary>
    public bool WasPressed(GameAction action)
    {
        var b = _bindings[(int)action];
        return (b.Key != KeyCode.None && Input.GetKeyDown(b.Key)) || Input.GetPadButtonDown(PlayingPad, b.Pad);
    }

    /// <summary>
    /// Back in the menus: the pause action's key or button, or B on any pad (a pad's usual back
    /// button) while no menu action is bound to B.
    /// </summary>
    public bool WasBackPressed()
    {
        if (WasPressedOnAnyPad(GameAction.Pause)) return true;
        foreach (var action in All)
            if (InMenus(action) && _bindings[(int)action].Pad == PadButton.B) return false;
        for (int pad = 0; pad < InputSnapshot.MaxPads; pad++)
            if (Input.GetPadButtonDown(pad, PadButton.B)) return true;
        return false;
    }

    /// <summary>The action's key or its button on any pad went down this frame (menus).</summary>
    public bool WasPressedOnAnyPad(GameAction action)
    {
        var b = _bindings[(int)action];
        if (b.Key != KeyCode.None && Input.GetKeyDown(b.Key)) return true;
        for (int pad = 0; pad < InputSnapshot.MaxPads; pad++)
            if (Input.GetPadButtonDown(pad, b.Pad)) return true;
        return false;
    }

    private ActionBinding Load(GameAction action)
    {
        var fallback = Defaults[(int)action];
        var key = Parse(_prefs.GetString(KeyPref(action), ""), fallback.Key, KeyCode.Count);
        var pad = Parse(_prefs.GetString(PadPref(action), ""), fallback.Pad, PadButton.Count);
        // the window's key, and "no key" (the controls page binds neither), read as the default
        if (IsReserved(key)) key = fallback.Key;
        if (pad == PadButton.None) pad = fallback.Pad;
        return new ActionBinding(key, pad);
    }

    /// <summary>A stored name ("Space"); numbers, unknown names and the end marker read as the default.</summary>
    private static T Parse<T>(string stored, T fallback, T end) where T : struct, Enum
    {
        if (stored.Length == 0 || char.IsDigit(stored[0]) || stored[0] == '-') return fallback;
        if (!Enum.TryParse<T>(stored, ignoreCase: false, out var value) || !Enum.IsDefined(value) || value.Equals(end)) return fallback;
        return value;
    }

    private static ActionBinding[] BuildDefaults()
    {
        var d = new ActionBinding[All.Count];
        d[(int)GameAction.WalkUp] = new(KeyCode.UpArrow, PadButton.DPadUp);
        d[(int)GameAction.WalkDown] = new(KeyCode.DownArrow, PadButton.DPadDown);
        d[(int)GameAction.WalkLeft] = new(KeyCode.LeftArrow, PadButton.DPadLeft);
        d[(int)GameAction.WalkRight] = new(KeyCode.RightArrow, PadButton.DPadRight);
        d[(int)GameAction.Bomb] = new(KeyCode.Space, PadButton.A);
        d[(int)GameAction.Pause] = new(KeyCode.Escape, PadButton.Start);
        d[(int)GameAction.SeeThrough] = new(KeyCode.Z, PadButton.LeftShoulder);
        d[(int)GameAction.Freeze] = new(KeyCode.X, PadButton.RightShoulder);
        d[(int)GameAction.StepUp] = new(KeyCode.W, PadButton.None);
        d[(int)GameAction.StepDown] = new(KeyCode.S, PadButton.None);
        d[(int)GameAction.StepLeft] = new(KeyCode.A, PadButton.None);
        d[(int)GameAction.StepRight] = new(KeyCode.D, PadButton.None);
        d[(int)GameAction.Confirm] = new(KeyCode.Return, PadButton.A);
        // the battle's keyboard seats: the arrows and Enter on the right hand, W A S D and Space on the left
        d[(int)GameAction.Battle1Up] = new(KeyCode.UpArrow, PadButton.None);
        d[(int)GameAction.Battle1Down] = new(KeyCode.DownArrow, PadButton.None);
        d[(int)GameAction.Battle1Left] = new(KeyCode.LeftArrow, PadButton.None);
        d[(int)GameAction.Battle1Right] = new(KeyCode.RightArrow, PadButton.None);
        d[(int)GameAction.Battle1Bomb] = new(KeyCode.Return, PadButton.None);
        d[(int)GameAction.Battle2Up] = new(KeyCode.W, PadButton.None);
        d[(int)GameAction.Battle2Down] = new(KeyCode.S, PadButton.None);
        d[(int)GameAction.Battle2Left] = new(KeyCode.A, PadButton.None);
        d[(int)GameAction.Battle2Right] = new(KeyCode.D, PadButton.None);
        d[(int)GameAction.Battle2Bomb] = new(KeyCode.Space, PadButton.None);
        return d;
    }
}
