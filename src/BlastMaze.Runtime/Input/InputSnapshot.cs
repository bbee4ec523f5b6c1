namespace BlastMaze.Runtime;

/// <summary>What the host read from its devices for one frame: held keys, pad buttons and the pointer.</summary>
public sealed class InputSnapshot
{
    /// <summary>How many gamepads the game tells apart (pad 0 plays, every pad works in menus).</summary>
    public const int MaxPads = 4;

    public readonly bool[] Held = new bool[(int)KeyCode.Count];
    /// <summary>Keys that went down and up again between two frames (so a quick tap is not lost).</summary>
    public readonly bool[] Tapped = new bool[(int)KeyCode.Count];
    /// <summary>Held buttons of each pad, indexed by pad then by <see cref="PadButton"/>.</summary>
    public readonly bool[][] PadHeld = NewPads();
    public bool PointerDown;
    /// <summary>Pointer position in screen pixels, origin lower-left; null when outside the window.</summary>
    public Vector2? PointerPosition;
    /// <summary>The device the player used last; the host keeps it from frame to frame (it is not cleared).</summary>
    public InputDevice LastDevice = InputDevice.Keyboard;
    /// <summary>Mouse wheel turned since the last frame, in notches (positive: away from the user, which scrolls up).</summary>
    public float ScrollDelta;

    private static bool[][] NewPads()
    {
        var pads = new bool[MaxPads][];
        for (int i = 0; i < MaxPads; i++) pads[i] = new bool[(int)PadButton.Count];
        return pads;
    }

    public void Clear()
    {
        Array.Clear(Held);
        Array.Clear(Tapped);
        foreach (var pad in PadHeld) Array.Clear(pad);
        PointerDown = false;
        PointerPosition = null;
        ScrollDelta = 0;
    }

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.Held, Held, Held.Length);
        Array.Copy(other.Tapped, Tapped, Tapped.Length);
        for (int i = 0; i < MaxPads; i++) Array.Copy(other.PadHeld[i], PadHeld[i], PadHeld[i].Length);
        PointerDown = other.PointerDown;
        PointerPosition = other.PointerPosition;
        LastDevice = other.LastDevice;
        ScrollDelta = other.ScrollDelta;
    }
}
