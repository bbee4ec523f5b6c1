using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace BlastMaze.Desktop;

/// <summary>
/// Reads the keyboard, the mouse and up to four gamepads once a frame into the game's input snapshot.
/// Keys: arrows, Space, Escape, Enter (as Return), letters, digits, Shift, Control, F11 and F12. The mouse is
/// touch 0, its position turned to the lower-left origin the game uses. Each gamepad's buttons are
/// its own input (the game binds them to actions); the left stick counts as the D-pad. A key pressed and released between two frames is
/// caught from the window's key events and reported as tapped, so a quick tap is never lost; a held
/// key released and pressed again between two frames shows released for one frame, then pressed.
/// The snapshot also says which device was used last: a key going down, a pad in use, or the mouse
/// pressed or moved.
/// </summary>
public sealed class InputMapper
{
    public const float StickThreshold = 0.5f;
    /// <summary>A mouse that moves less than this (in pixels) between two frames is not "used".</summary>
    public const int PointerMoveThreshold = 4;

    private static readonly (XnaKeys key, KeyCode code)[] KeyTable =
    {
        (XnaKeys.Up, KeyCode.UpArrow), (XnaKeys.Down, KeyCode.DownArrow),
        (XnaKeys.Left, KeyCode.LeftArrow), (XnaKeys.Right, KeyCode.RightArrow),
        (XnaKeys.Space, KeyCode.Space), (XnaKeys.Escape, KeyCode.Escape), (XnaKeys.Enter, KeyCode.Return),
        (XnaKeys.Tab, KeyCode.Tab), (XnaKeys.Back, KeyCode.Backspace), (XnaKeys.F11, KeyCode.F11), (XnaKeys.F12, KeyCode.F12),
        (XnaKeys.A, KeyCode.A), (XnaKeys.B, KeyCode.B), (XnaKeys.D, KeyCode.D), (XnaKeys.S, KeyCode.S),
        (XnaKeys.W, KeyCode.W), (XnaKeys.X, KeyCode.X), (XnaKeys.Z, KeyCode.Z),
        (XnaKeys.C, KeyCode.C), (XnaKeys.E, KeyCode.E), (XnaKeys.F, KeyCode.F), (XnaKeys.G, KeyCode.G), (XnaKeys.H, KeyCode.H),
        (XnaKeys.I, KeyCode.I), (XnaKeys.J, KeyCode.J), (XnaKeys.K, KeyCode.K), (XnaKeys.L, KeyCode.L), (XnaKeys.M, KeyCode.M),
        (XnaKeys.N, KeyCode.N), (XnaKeys.O, KeyCode.O), (XnaKeys.P, KeyCode.P), (XnaKeys.Q, KeyCode.Q), (XnaKeys.R, KeyCode.R),
        (XnaKeys.T, KeyCode.T), (XnaKeys.U, KeyCode.U), (XnaKeys.V, KeyCode.V), (XnaKeys.Y, KeyCode.Y),
        (XnaKeys.D0, KeyCode.Alpha0), (XnaKeys.D1, KeyCode.Alpha1), (XnaKeys.D2, KeyCode.Alpha2), (XnaKeys.D3, KeyCode.Alpha3),
        (XnaKeys.D4, KeyCode.Alpha4), (XnaKeys.D5, KeyCode.Alpha5), (XnaKeys.D6, KeyCode.Alpha6), (XnaKeys.D7, KeyCode.Alpha7),
        (XnaKeys.D8, KeyCode.Alpha8), (XnaKeys.D9, KeyCode.Alpha9),
        (XnaKeys.LeftShift, KeyCode.LeftShift), (XnaKeys.RightShift, KeyCode.RightShift),
        (XnaKeys.LeftControl, KeyCode.LeftControl), (XnaKeys.RightControl, KeyCode.RightControl),
    };

    private static readonly (Buttons button, PadButton code)[] PadTable =
    {
        (Buttons.DPadUp, PadButton.DPadUp), (Buttons.DPadDown, PadButton.DPadDown),
        (Buttons.DPadLeft, PadButton.DPadLeft), (Buttons.DPadRight, PadButton.DPadRight),
        (Buttons.A, PadButton.A), (Buttons.B, PadButton.B), (Buttons.X, PadButton.X), (Buttons.Y, PadButton.Y),
        (Buttons.LeftShoulder, PadButton.LeftShoulder), (Buttons.RightShoulder, PadButton.RightShoulder),
        (Buttons.LeftTrigger, PadButton.LeftTrigger), (Buttons.RightTrigger, PadButton.RightTrigger),
        (Buttons.Back, PadButton.Back), (Buttons.Start, PadButton.Start),
        (Buttons.LeftStick, PadButton.LeftStick), (Buttons.RightStick, PadButton.RightStick),
    };

    private readonly GamePadState[] _pads = new GamePadState[InputSnapshot.MaxPads];

    private readonly bool[] _wentDown = new bool[(int)KeyCode.Count];
    private readonly bool[] _wentUp = new bool[(int)KeyCode.Count];
    private readonly bool[] _downAfterUp = new bool[(int)KeyCode.Count];
    private readonly bool[] _heldAtPoll = new bool[(int)KeyCode.Count];
    private readonly bool[] _keyWasHeld = new bool[(int)KeyCode.Count];
    private (int X, int Y)? _lastMouse;
    private int _pressesSincePoll, _releasesSincePoll;
    private (int X, int Y) _lastPress;
    private bool _mouseWasDown;
    /// <summary>Enter went down with Alt (the fullscreen toggle): it is not the game's Return until it is let go, whichever key is let go first.</summary>
    private bool _enterForWindow;

    public InputSnapshot Snapshot { get; } = new();
    /// <summary>MonoGame's wheel value counts 120 a notch from the program's start.</summary>
    public const float WheelUnitsPerNotch = 120f;
    private int? _lastWheel;

    /// <summary>The window's own keys (fullscreen, screenshot): pressing them is not playing with the keyboard, so a screenshot shows the controls as they were.</summary>
    private static bool IsWindowKey(KeyCode code) => code is KeyCode.F11 or KeyCode.F12;

    /// <summary>The game code of a MonoGame key, or None.</summary>
    public static KeyCode Map(XnaKeys key)
    {
        foreach (var (k, code) in KeyTable)
            if (k == key) return code;
        return KeyCode.None;
    }

    /// <summary>Called from the window's key-down event (before the frame that polls); <paramref name="altHeld"/>: an Alt key was down with it.</summary>
    public void OnKeyEvent(XnaKeys key, bool altHeld = false)
    {
        var code = Map(key);
        if (code == KeyCode.None) return;
        if (code == KeyCode.Return && altHeld) _enterForWindow = true;
        _wentDown[(int)code] = true;
        // a held key's repeats come without a release: only a press after a release is a new one
        if (_wentUp[(int)code]) _downAfterUp[(int)code] = true;
    }

    /// <summary>Called from the window's key-up event.</summary>
    public void OnKeyUpEvent(XnaKeys key)
    {
        var code = Map(key);
        if (code != KeyCode.None) _wentUp[(int)code] = true;
    }

    /// <summary>
    /// Left-button presses and releases the window's events told of since the last poll (the last
    /// press at <paramref name="x"/>, <paramref name="y"/>): a click down and up between two frames is still a click.
    /// </summary>
    public void OnMouseButtons(int presses, int releases, int x, int y)
    {
        _pressesSincePoll += presses;
        _releasesSincePoll += releases;
        if (presses > 0) _lastPress = (x, y);
    }

    /// <summary>Fills <see cref="Snapshot"/> for this frame with one pad (pad 0). <paramref name="height"/> is the back buffer's height in pixels.</summary>
    /// <remarks><paramref name="heldMouse"/>: the mouse's window position while its button is held, when the window's state cannot be trusted for it.</remarks>
    public InputSnapshot Poll(KeyboardState keyboard, MouseState mouse, GamePadState pad, int width, int height, (int X, int Y)? heldMouse = null)
    {
        Array.Clear(_pads);
        _pads[0] = pad;
        return PollPads(keyboard, mouse, _pads, width, height, heldMouse);
    }

    /// <summary>Fills <see cref="Snapshot"/> for this frame; <paramref name="pads"/> are pads 0 to 3 (more are ignored).</summary>
    public InputSnapshot PollPads(KeyboardState keyboard, MouseState mouse, GamePadState[] pads, int width, int height, (int X, int Y)? heldMouse = null)
    {
        var s = Snapshot;
        Array.Clear(s.Held);
        Array.Clear(s.Tapped);
        bool alt = keyboard.IsKeyDown(XnaKeys.LeftAlt) || keyboard.IsKeyDown(XnaKeys.RightAlt);
        bool keyWentDown = false;
        foreach (var (key, code) in KeyTable)
            if (keyboard.IsKeyDown(key))
            {
                s.Held[(int)code] = true;
                keyWentDown |= !_keyWasHeld[(int)code] && !IsWindowKey(code);
            }
        for (int i = 0; i < _wentDown.Length; i++) keyWentDown |= _wentDown[i] && !IsWindowKey((KeyCode)i);
        Array.Copy(s.Held, _keyWasHeld, _keyWasHeld.Length);
        if (alt && s.Held[(int)KeyCode.Return]) _enterForWindow = true;
        bool padUsed = false;

        for (int p = 0; p < InputSnapshot.MaxPads; p++)
        {
            var buttons = s.PadHeld[p];
            Array.Clear(buttons);
            if (p >= pads.Length || !pads[p].IsConnected) continue;
            padUsed |= ReadPad(pads[p], buttons);
        }

        for (int i = 0; i < _wentDown.Length; i++)
        {
            if (_heldAtPoll[i] && _downAfterUp[i])
            {
                // released and pressed again since the last frame: this frame shows the release, the
                // next one the press (held then, or tapped if it is already up again)
                s.Held[i] = false;
                s.Tapped[i] = false;
            }
            else
            {
                s.Tapped[i] = _wentDown[i] && !s.Held[i];
                _wentDown[i] = false;
            }
            _wentUp[i] = false;
            _downAfterUp[i] = false;
            _heldAtPoll[i] = s.Held[i];
        }
        // Alt+Enter is the fullscreen toggle, not the game's Return: neither while Alt is down, nor
        // when Alt is let go before Enter, nor when the whole chord fell between two frames
        if (alt || _enterForWindow)
        {
            s.Held[(int)KeyCode.Return] = false;
            s.Tapped[(int)KeyCode.Return] = false;
        }
        if (_enterForWindow && !keyboard.IsKeyDown(XnaKeys.Enter)) _enterForWindow = false;

        bool buttonDown = mouse.LeftButton == ButtonState.Pressed;
        (int X, int Y)? quickClick = null;
        if (!_mouseWasDown && !buttonDown && _pressesSincePoll > 0)
        {
            // pressed and released again since the last frame: this frame shows the press where it was, the next the release
            buttonDown = true;
            quickClick = _lastPress;
        }
        else if (_mouseWasDown && buttonDown && _releasesSincePoll > 0)
            buttonDown = false; // released and pressed again: this frame shows the release, the next the press
        _pressesSincePoll = _releasesSincePoll = 0;
        var (mx, my) = quickClick ?? (buttonDown && heldMouse is { } held ? held : (mouse.X, mouse.Y));
        bool inside = mx >= 0 && my >= 0 && mx < width && my < height;
        s.PointerDown = buttonDown;
        s.PointerPosition = inside || buttonDown ? new System.Numerics.Vector2(mx + 0.5f, height - my - 0.5f) : null;
        // the first frame only learns where the wheel stands
        s.ScrollDelta = _lastWheel is int lastWheel ? (mouse.ScrollWheelValue - lastWheel) / WheelUnitsPerNotch : 0f;
        _lastWheel = mouse.ScrollWheelValue;

        bool moved = inside && _lastMouse is { } last && (Math.Abs(mx - last.X) >= PointerMoveThreshold || Math.Abs(my - last.Y) >= PointerMoveThreshold);
        bool pointerUsed = (buttonDown && !_mouseWasDown) || moved || s.ScrollDelta != 0f;
        _lastMouse = (mx, my);
        _mouseWasDown = buttonDown;
        if (pointerUsed) s.LastDevice = InputDevice.Pointer;
        else if (keyWentDown) s.LastDevice = InputDevice.Keyboard;
        else if (padUsed) s.LastDevice = InputDevice.Pad;
        return s;
    }

    /// <summary>Reads one pad's buttons into <paramref name="held"/>; true when the pad is in use (a button held or the stick pushed).</summary>
    private static bool ReadPad(GamePadState pad, bool[] held)
    {
        bool used = false;
        foreach (var (button, code) in PadTable)
            if (pad.IsButtonDown(button))
            {
                held[(int)code] = true;
                used = true;
            }
        // the left stick pushed far enough is the D-pad
        var stick = pad.ThumbSticks.Left;
        if (stick.Y > StickThreshold) held[(int)PadButton.DPadUp] = true;
        if (stick.Y < -StickThreshold) held[(int)PadButton.DPadDown] = true;
        if (stick.X < -StickThreshold) held[(int)PadButton.DPadLeft] = true;
        if (stick.X > StickThreshold) held[(int)PadButton.DPadRight] = true;
        return used || stick.Length() > StickThreshold;
    }

    /// <summary>Poll with the current devices; <paramref name="windowLeft"/> and <paramref name="windowTop"/> place the window's client area on the screen.</summary>
    public InputSnapshot Poll(int width, int height, int windowLeft, int windowTop)
    {
        var (presses, releases, pressX, pressY) = SdlMouseWatch.Take();
        if (presses + releases > 0) OnMouseButtons(presses, releases, pressX, pressY);
        var mouse = Mouse.GetState();
        (int X, int Y)? heldAt = null;
        if (mouse.LeftButton == ButtonState.Pressed && HeldPointer.ScreenPosition() is { } screen)
            heldAt = (screen.X - windowLeft, screen.Y - windowTop);
        for (int p = 0; p < _pads.Length; p++) _pads[p] = GamePad.GetState((PlayerIndex)p);
        return PollPads(Keyboard.GetState(), mouse, _pads, width, height, heldAt);
    }
}
