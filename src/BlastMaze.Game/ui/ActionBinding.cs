namespace BlastMaze.Game;

/// <summary>One action's key and pad button (either may be none).</summary>
public readonly record struct ActionBinding(KeyCode Key, PadButton Pad);
