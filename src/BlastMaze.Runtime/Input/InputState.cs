namespace BlastMaze.Runtime;

/// <summary>
/// The input of the current frame, derived once from the host's snapshot: keys held, gone down and
/// gone up this frame, and the mouse as touch 0 (a touch exists while the button is held, plus the
/// frame it is released).
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)KeyCode.Count];
    private readonly bool[] _down = new bool[(int)KeyCode.Count];
    private readonly bool[] _up = new bool[(int)KeyCode.Count];
    private bool _pointerWasDown;
    private Vector2 _lastPointer;
    private Touch _touch;
    private bool _hasTouch;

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
        _pointerWasDown = false;
        _hasTouch = false;
        LastDevice = InputDevice.Keyboard;
        mouseScrollDelta = Vector2.Zero;
    }
}
