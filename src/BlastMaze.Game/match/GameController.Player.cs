namespace BlastMaze.Game;

/// <summary>The player's controls as the match controller sees them.</summary>
public sealed partial class GameController
{
    /// <summary>The on-screen joystick of the match screen.</summary>
    public JoytickControl? JoyTick;
}
