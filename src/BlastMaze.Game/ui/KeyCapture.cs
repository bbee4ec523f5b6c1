namespace BlastMaze.Game;

/// <summary>
/// Whether a screen is waiting for the next key or pad button (the controls page, binding an
/// action). While it waits, and on the frame it got its key, the menus' keys do nothing else, so
/// the key that is being bound does not also move the focus, press a button or go back. One per
/// engine, in its slot table.
/// </summary>
public sealed class KeyCapture
{
    private int _startedFrame = -1;
    private int _endedFrame = -1;
    private bool _waiting;

    private KeyCapture() { }

    private static KeyCapture Current => Engine.Current.Slots.GetOrAdd(static () => new KeyCapture());

    /// <summary>A capture waits, or ended this frame: the menus leave the keys alone.</summary>
    public static bool Active
    {
        get
        {
            var c = Current;
            return c._waiting || c._endedFrame == Time.frameCount;
        }
    }

    /// <summary>A capture waits and may take this frame's key (not the one that started it).</summary>
    public static bool Listening
    {
        get
        {
            var c = Current;
            return c._waiting && c._startedFrame < Time.frameCount;
        }
    }

    public static void Begin()
    {
        var c = Current;
        c._waiting = true;
        c._startedFrame = Time.frameCount;
    }

    public static void End()
    {
        var c = Current;
        c._waiting = false;
        c._endedFrame = Time.frameCount;
    }
}
