namespace BlastMaze.Runtime;

/// <summary>The keys the game reads. Hosts map their own keys (and gamepad buttons) onto these.</summary>
public enum KeyCode
{
    None = 0,
    Space, Escape, Return,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Tab, Backspace,
    F11,
    A, B, D, S, W, X, Z,
    Count,
}
