namespace BlastMaze.Runtime;

/// <summary>
/// The input of the current frame, derived once from the host's snapshot: keys held, gone down and
/// gone up this frame, and the mouse as touch 0 (a touch exists while the button is held, plus the
/// frame it is released). Each pad's buttons are held or gone down the same way. The device the
/// player used last is the host's word for it (it knows the mouse's jitter from a real move).
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)KeyCode.Count];
    private readonly bool[] _down = new bool[(int)KeyCode.Count];
    private readonly bool[] _up = new bool[(int)KeyCode.Count];
    private readonly bool[][] _padHeld = NewPads();
    private readonly bool[][] _padDown = NewPads();
    private bool _pointerWasDown;
    private Vector2 _lastPointer;
    private Touch _touch;
    private bool _hasTouch;

    private static bool[][] NewPads()
    {
        var pads = new bool[InputSnapshot.MaxPads][];
        for (int i = 0; i < pads.Length; i++) pads[i] = new bool[(int)PadButton.Count];
        return pads;
    }

    public int touchCount => _hasTouch ? 1 : 0;
    public Vector2 mousePosition { get; private set; }
    public Vector2? HoverPosition { get; private set; }
    /// <summary>The device the player used last (keys, pointer or pad), as the host saw it.</summary>
    public InputDevice LastDevice { get; private set; }
    /// <summary>This frame's turn of the mouse wheel in notches (Y positive: away from the user).</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || !_hasTouch) throw new ArgumentOutOfRangeException(nameof(index));
        return _touch;
    }

    internal bool AnyTouchOn(int id) => _hasTouch && _touch.fingerId == id;

    public bool GetKey(KeyCode k) => _held[(int)k];
    public bool GetKeyDown(KeyCode k) => _down[(int)k];
    public bool GetKeyUp(KeyCode k) => _up[(int)k];
    public bool GetPadButton(int pad, PadButton b) => ValidPad(pad, b) && _padHeld[pad][(int)b];
    public bool GetPadButtonDown(int pad, PadButton b) => ValidPad(pad, b) && _padDown[pad][(int)b];
    private static bool ValidPad(int pad, PadButton b) => pad >= 0 && pad < InputSnapshot.MaxPads && b > PadButton.None && b < PadButton.Count;

    public bool GetMouseButton(int button) => button == 0 && _pointerWasDown;
    public bool GetMouseButtonDown(int button) => button == 0 && _hasTouch && _touch.phase == TouchPhase.Began;
    public bool GetMouseButtonUp(int button) => button == 0 && _hasTouch && _touch.phase == TouchPhase.Ended;

    internal void Apply(InputSnapshot s)
    {
        for (int i = 0; i < _held.Length; i++)
        {
            bool now = s.Held[i];
            bool tapped = s.Tapped[i] && !now && !_held[i];
            _down[i] = (now && !_held[i]) || tapped;
            _up[i] = (!now && _held[i]) || tapped;
            _held[i] = now;
        }
        for (int p = 0; p < _padHeld.Length; p++)
            for (int i = 0; i < _padHeld[p].Length; i++)
            {
                bool now = s.PadHeld[p][i];
                _padDown[p][i] = now && !_padHeld[p][i];
                _padHeld[p][i] = now;
            }
        LastDevice = s.LastDevice;
        mouseScrollDelta = new Vector2(0, s.ScrollDelta);
        var pos = s.PointerPosition ?? _lastPointer;
        mousePosition = pos;
        HoverPosition = s.PointerPosition;
        if (s.PointerDown && !_pointerWasDown) { _touch = new Touch(0, pos, Vector2.Zero, TouchPhase.Began); _hasTouch = true; }
        else if (s.PointerDown) { _touch = new Touch(0, pos, pos - _lastPointer, pos == _lastPointer ? TouchPhase.Stationary : TouchPhase.Moved); _hasTouch = true; }
        else if (_pointerWasDown) { _touch = new Touch(0, pos, pos - _lastPointer, TouchPhase.Ended); _hasTouch = true; }
        else _hasTouch = false;
        _pointerWasDown = s.PointerDown;
        _lastPointer = pos;
    }

    internal void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
        foreach (var pad in _padHeld) Array.Clear(pad);
        foreach (var pad in _padDown) Array.Clear(pad);
        _pointerWasDown = false;
        _hasTouch = false;
        LastDevice = InputDevice.Keyboard;
        mouseScrollDelta = Vector2.Zero;
    }
}
