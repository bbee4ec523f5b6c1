namespace BlastMaze.Runtime;

/// <summary>The kind of device the player touched last: what the on-screen hints name and which touch controls show.</summary>
public enum InputDevice
{
    Keyboard = 0,
    /// <summary>The mouse or a finger (touch 0).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "the pointing device, not a memory pointer")]
    Pointer = 1,
    Pad = 2,
}
