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
    // added later, after the first keys, so the values above never move
    C, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, T, U, V, Y,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftShift, RightShift, LeftControl, RightControl,
    F12,
    Count,
}
