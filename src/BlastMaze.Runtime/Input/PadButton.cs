namespace BlastMaze.Runtime;

/// <summary>The buttons of a gamepad the game reads. Hosts fold the left stick into the D-pad.</summary>
public enum PadButton
{
    None = 0,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    Count,
}
