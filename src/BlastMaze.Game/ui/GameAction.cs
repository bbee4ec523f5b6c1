namespace BlastMaze.Game;

/// <summary>
/// What the player can do with a key or a pad button. The four walks also move the menus' focus;
/// <see cref="Pause"/> is back in the menus, <see cref="Confirm"/> presses the focused button.
/// The battle's two keyboard seats each have their own walks and bomb (Battle1…, Battle2…), used only
/// in a battle, so they may share keys with the match's actions but never with each other.
/// </summary>
public enum GameAction
{
    WalkUp, WalkDown, WalkLeft, WalkRight,
    Bomb, Pause, SeeThrough, Freeze,
    StepUp, StepDown, StepLeft, StepRight,
    Confirm,
    // added after the match's actions, so their values never move
    Battle1Up, Battle1Down, Battle1Left, Battle1Right, Battle1Bomb,
    Battle2Up, Battle2Down, Battle2Left, Battle2Right, Battle2Bomb,
}
