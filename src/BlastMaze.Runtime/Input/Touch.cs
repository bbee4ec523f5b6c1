namespace BlastMaze.Runtime;

/// <summary>One finger (or the mouse, touch 0) this frame, in screen pixels from the lower-left corner.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
