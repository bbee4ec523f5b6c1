namespace BlastMaze.Game;

/// <summary>
/// The controls page: every action with its key and its pad button. Pressing a cell waits for the
/// next key (or pad button, on any pad) and binds it; a key another action already uses at the same
/// time is refused and the message says which action has it (nothing changes then); a press on the
/// other device (a key while a pad button is awaited) gives up. "Reset to defaults" puts every
/// binding back. Back closes the page.
/// </summary>
public sealed class ControlsPage : Component
{
    public sealed class Row
    {
        public GameAction Action;
        public Text? Key;
        public Text? Pad;
        public Button? KeyCell;
        public Button? PadCell;
    }

    private const string OpeningMessage = "PRESS A KEY OR BUTTON CELL TO CHANGE IT";

    public readonly List<Row> Rows = new();
    public Text? Message;

    private GameAction _action;
    private bool _capturingPad;
    private Row? _capturing;
    private Button? _focusBefore;

    public bool IsCapturing => _capturing != null;

    public void Open()
    {
        gameObject.SetActive(true);
        MenuBack.HoldForPage();
        SetMessage(OpeningMessage);
        Refresh();
        // the first row's cell for the device in use, ready for Enter or A
        var first = Rows.Count > 0 ? Rows[0] : null;
        _focusBefore = MenuKeyboard.FocusIn(this, Input.lastDevice == InputDevice.Pad ? first?.PadCell : first?.KeyCell);
        ShownLog.Page("Controls");
    }

    public void Close()
    {
        Cancel();
        MenuBack.HoldForPage();
        gameObject.SetActive(false);
        MenuKeyboard.FocusIn(this, _focusBefore);
        _focusBefore = null;
    }

    /// <summary>Waits for the key of an action (pressing the same cell again gives up).</summary>
    public void BeginKey(GameAction action) => Begin(action, pad: false);

    /// <summary>Waits for the pad button of an action.</summary>
    public void BeginPad(GameAction action) => Begin(action, pad: true);

    public void ResetToDefaults()
    {
        Cancel();
        ActionBindings.Current.ResetToDefaults();
        SetMessage("EVERY CONTROL IS BACK TO ITS DEFAULT");
        Refresh();
    }

    protected override void OnDisable() => Cancel();

    protected override void Update()
    {
        MenuBack.HoldForPage();
        if (_capturing != null)
        {
            if (KeyCapture.Listening) Listen();
            return;
        }
        if (MenuBack.PressedOnPage()) Close();
    }

    private void Begin(GameAction action, bool pad)
    {
        bool same = _capturing != null && _action == action && _capturingPad == pad;
        Cancel();
        if (same) return;
        _action = action;
        _capturingPad = pad;
        _capturing = Rows.Find(r => r.Action == action);
        KeyCapture.Begin();
        var cell = pad ? _capturing?.Pad : _capturing?.Key;
        if (cell != null) cell.text = "...";
        SetMessage(pad ? $"PRESS A PAD BUTTON FOR {ControlNames.Action(action)}" : $"PRESS A KEY FOR {ControlNames.Action(action)}");
    }

    private void Cancel()
    {
        if (_capturing == null) return;
        _capturing = null;
        KeyCapture.End();
        Refresh();
    }

    private void Listen()
    {
        var bindings = ActionBindings.Current;
        BindResult result;
        GameAction holder;
        string name;
        // a press on the other device gives up: a player without a pad who opened a pad cell (or a
        // pad player on a key cell) is not held on the page by a capture it cannot answer
        if (_capturingPad ? FirstKeyDown() != KeyCode.None : FirstPadButtonDown() != PadButton.None)
        {
            Cancel();
            SetMessage(OpeningMessage);
            return;
        }
        if (_capturingPad)
        {
            var button = FirstPadButtonDown();
            if (button == PadButton.None) return;
            result = bindings.BindPad(_action, button, out holder);
            name = ControlNames.Pad(button);
        }
        else
        {
            var key = FirstKeyDown();
            if (key == KeyCode.None) return;
            result = bindings.BindKey(_action, key, out holder);
            name = ControlNames.Key(key);
        }
        _capturing = null;
        KeyCapture.End();
        SetMessage(result switch
        {
            BindResult.Bound => $"{ControlNames.Action(_action)}: {name}",
            BindResult.Conflict => $"{name} IS ALREADY {ControlNames.Action(holder)}: PICK ANOTHER",
            _ => $"{name} IS KEPT FOR THE WINDOW: PICK ANOTHER",
        });
        Debug.Log($"Controls: {_action} {(_capturingPad ? "pad" : "key")} {name}: {result}");
        Refresh();
    }

    private static KeyCode FirstKeyDown()
    {
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
            if (Input.GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    private static PadButton FirstPadButtonDown()
    {
        for (int pad = 0; pad < InputSnapshot.MaxPads; pad++)
            for (var b = PadButton.None + 1; b < PadButton.Count; b++)
                if (Input.GetPadButtonDown(pad, b)) return b;
        return PadButton.None;
    }

    private void Refresh()
    {
        var bindings = ActionBindings.Current;
        foreach (var row in Rows)
        {
            if (row.Key != null) row.Key.text = ControlNames.Key(bindings.KeyOf(row.Action));
            if (row.Pad != null) row.Pad.text = ControlNames.Pad(bindings.PadOf(row.Action));
        }
    }

    private void SetMessage(string text)
    {
        if (Message != null) Message.text = text;
    }
}
