namespace BlastMaze.Game;

/// <summary>
/// The labels of keys, pad buttons and actions as the screens show them. An action is named after
/// the device the player used last: its pad button after a pad, its key otherwise (a pad button
/// left unbound falls back to the key).
/// </summary>
public static class ControlNames
{
    /// <summary>The label of the action's binding for the device used last ("SPACE", or "A" after a pad).</summary>
    public static string Of(GameAction action) => Of(action, Input.lastDevice);

    public static string Of(GameAction action, InputDevice device)
    {
        var b = ActionBindings.Current.Get(action);
        if (device == InputDevice.Pad && b.Pad != PadButton.None) return Pad(b.Pad);
        return Key(b.Key);
    }

    /// <summary>The labels of several actions joined ("UP/DOWN/LEFT/RIGHT"), for the same device.</summary>
    public static string Of(params GameAction[] actions)
    {
        var device = Input.lastDevice;
        var parts = new string[actions.Length];
        for (int i = 0; i < actions.Length; i++) parts[i] = Of(actions[i], device);
        // the four D-pad directions read better as one word
        if (parts.Length == 4 && device == InputDevice.Pad && Array.TrueForAll(actions, a => ActionBindings.Current.PadOf(a) == ActionBindings.Default(a).Pad && IsWalk(a)))
            return "D-PAD";
        return string.Join("/", parts);
    }

    private static bool IsWalk(GameAction a) => a is GameAction.WalkUp or GameAction.WalkDown or GameAction.WalkLeft or GameAction.WalkRight;

    public static string Key(KeyCode key) => key switch
    {
        KeyCode.None => "-",
        KeyCode.Space => "SPACE",
        KeyCode.Escape => "ESC",
        KeyCode.Return => "ENTER",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.LeftShift => "L-SHIFT",
        KeyCode.RightShift => "R-SHIFT",
        KeyCode.LeftControl => "L-CTRL",
        KeyCode.RightControl => "R-CTRL",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string Pad(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L-STICK",
        PadButton.RightStick => "R-STICK",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>What the action is called on the controls page and the how-to-play page.</summary>
    public static string Action(GameAction action) => action switch
    {
        GameAction.WalkUp => "WALK UP",
        GameAction.WalkDown => "WALK DOWN",
        GameAction.WalkLeft => "WALK LEFT",
        GameAction.WalkRight => "WALK RIGHT",
        GameAction.Bomb => "LAY A BOMB",
        GameAction.Pause => "PAUSE, BACK",
        GameAction.SeeThrough => "SEE-THROUGH",
        GameAction.Freeze => "FREEZE",
        GameAction.StepUp => "STEP UP",
        GameAction.StepDown => "STEP DOWN",
        GameAction.StepLeft => "STEP LEFT",
        GameAction.StepRight => "STEP RIGHT",
        GameAction.Confirm => "PRESS IN MENUS",
        >= GameAction.Battle1Up and <= GameAction.Battle2Bomb => BattleSeatAction(action),
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>"KEYS 1 UP", "KEYS 2 BOMB".</summary>
    private static string BattleSeatAction(GameAction action)
    {
        int i = action - GameAction.Battle1Up;
        string[] what = { "UP", "DOWN", "LEFT", "RIGHT", "BOMB" };
        return "KEYS " + (i / what.Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + what[i % what.Length];
    }
}
