namespace BlastMaze.Game;

/// <summary>When the match shows its joystick and bomb button; stored in "TouchControls".</summary>
public enum TouchControlsMode
{
    /// <summary>Shown while the mouse or a finger was used last, hidden after keys or a pad.</summary>
    Automatic = 0,
    Always = 1,
    Never = 2,
}
