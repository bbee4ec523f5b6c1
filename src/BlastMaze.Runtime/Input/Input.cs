/*
 * Reads the state that RunFrame derives from the host's snapshot before game code runs, so answers
 * hold for the whole frame.
 */
namespace BlastMaze.Runtime;

/// <summary>The current frame's keys, pad buttons and touches, for game code.</summary>
public static class Input
{
    private static InputState S => Engine.Current.Input;
    public static bool GetKey(KeyCode k) => S.GetKey(k);
    /// <summary>
    /// With several fixed steps in one frame, each sees the same press.
    /// </summary>
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static bool GetPadButton(int pad, PadButton b) => S.GetPadButton(pad, b);
    public static bool GetPadButtonDown(int pad, PadButton b) => S.GetPadButtonDown(pad, b);
    public static int touchCount => S.touchCount;
    /// <summary>
    /// Throws unless index is 0 and touchCount is 1.
    /// </summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector2 mousePosition => S.mousePosition;
    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;
    /// <summary>
    /// Buttons other than 0 read false.
    /// </summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static InputDevice lastDevice => S.LastDevice;
}
