namespace BlastMaze.Runtime;

/// <summary>One UI element to draw: its canvas rectangle, rotation about its pivot, and the clip it is drawn inside.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, float Rotation, Vector2 Pivot, UiRect Clip, float Scale, float Lift = 0f);
