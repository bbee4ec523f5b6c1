namespace BlastMaze.Game;

/// <summary>
/// What the player can do with a key or a pad button. The four walks also move the menus' focus;
/// <see cref="Pause"/> is back in the menus, <see cref="Confirm"/> presses the focused button.
/// </summary>
public enum GameAction
{
    WalkUp, WalkDown, WalkLeft, WalkRight,
    Bomb, Pause, SeeThrough, Freeze,
    StepUp, StepDown, StepLeft, StepRight,
    Confirm,
}
