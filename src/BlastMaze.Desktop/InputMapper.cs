using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace BlastMaze.Desktop;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad once a frame into the game's input snapshot.
/// Keys: arrows, Space, Escape, Enter (as Return) and a few letters. The mouse is touch 0, its
/// position turned to the lower-left origin the game uses. The gamepad's D-pad and left stick are the
/// arrows, A is Space, Start and B are Escape. A key pressed and released between two frames is
/// caught from the window's key events and reported as tapped, so a quick tap is never lost; a held
/// key released and pressed again between two frames shows released for one frame, then pressed.
/// </summary>
public sealed class InputMapper
{
    public const float StickThreshold = 0.5f;

    private static readonly (XnaKeys key, KeyCode code)[] KeyTable =
    {
        (XnaKeys.Up, KeyCode.UpArrow), (XnaKeys.Down, KeyCode.DownArrow),
        (XnaKeys.Left, KeyCode.LeftArrow), (XnaKeys.Right, KeyCode.RightArrow),
        (XnaKeys.Space, KeyCode.Space), (XnaKeys.Escape, KeyCode.Escape), (XnaKeys.Enter, KeyCode.Return),
        (XnaKeys.Tab, KeyCode.Tab), (XnaKeys.Back, KeyCode.Backspace), (XnaKeys.F11, KeyCode.F11),
        (XnaKeys.A, KeyCode.A), (XnaKeys.B, KeyCode.B), (XnaKeys.D, KeyCode.D), (XnaKeys.S, KeyCode.S),
        (XnaKeys.W, KeyCode.W), (XnaKeys.X, KeyCode.X), (XnaKeys.Z, KeyCode.Z),
    };

    private readonly bool[] _wentDown = new bool[(int)KeyCode.Count];
    private readonly bool[] _wentUp = new bool[(int)KeyCode.Count];
    private readonly bool[] _downAfterUp = new bool[(int)KeyCode.Count];
    private readonly bool[] _heldAtPoll = new bool[(int)KeyCode.Count];

    public InputSnapshot Snapshot { get; } = new();

    /// <summary>The game code of a MonoGame key, or None.</summary>
    public static KeyCode Map(XnaKeys key)
    {
        foreach (var (k, code) in KeyTable)
            if (k == key) return code;
        return KeyCode.None;
    }

    /// <summary>Called from the window's key-down event (before the frame that polls).</summary>
    public void OnKeyEvent(XnaKeys key)
    {
        var code = Map(key);
        if (code == KeyCode.None) return;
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

    /// <summary>Fills <see cref="Snapshot"/> for this frame. <paramref name="height"/> is the back buffer's height in pixels.</summary>
    public InputSnapshot Poll(KeyboardState keyboard, MouseState mouse, GamePadState pad, int width, int height)
    {
        var s = Snapshot;
        Array.Clear(s.Held);
        Array.Clear(s.Tapped);
        bool alt = keyboard.IsKeyDown(XnaKeys.LeftAlt) || keyboard.IsKeyDown(XnaKeys.RightAlt);
        foreach (var (key, code) in KeyTable)
            if (keyboard.IsKeyDown(key)) s.Held[(int)code] = true;
        if (alt) s.Held[(int)KeyCode.Return] = false; // Alt+Enter is the fullscreen toggle, not the game's Return

        if (pad.IsConnected)
        {
            var stick = pad.ThumbSticks.Left;
            if (pad.DPad.Up == ButtonState.Pressed || stick.Y > StickThreshold) s.Held[(int)KeyCode.UpArrow] = true;
            if (pad.DPad.Down == ButtonState.Pressed || stick.Y < -StickThreshold) s.Held[(int)KeyCode.DownArrow] = true;
            if (pad.DPad.Left == ButtonState.Pressed || stick.X < -StickThreshold) s.Held[(int)KeyCode.LeftArrow] = true;
            if (pad.DPad.Right == ButtonState.Pressed || stick.X > StickThreshold) s.Held[(int)KeyCode.RightArrow] = true;
            if (pad.Buttons.A == ButtonState.Pressed) s.Held[(int)KeyCode.Space] = true;
            if (pad.Buttons.Start == ButtonState.Pressed || pad.Buttons.B == ButtonState.Pressed) s.Held[(int)KeyCode.Escape] = true;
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
        if (alt) s.Tapped[(int)KeyCode.Return] = false;

        bool buttonDown = mouse.LeftButton == ButtonState.Pressed;
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < width && mouse.Y < height;
        s.PointerDown = buttonDown;
        s.PointerPosition = inside || buttonDown ? new System.Numerics.Vector2(mouse.X + 0.5f, height - mouse.Y - 0.5f) : null;
        return s;
    }

    /// <summary>Poll with the current devices.</summary>
    public InputSnapshot Poll(int width, int height) =>
        Poll(Keyboard.GetState(), Mouse.GetState(), GamePad.GetState(PlayerIndex.One), width, height);
}
