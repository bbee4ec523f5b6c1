namespace BlastMaze.Runtime;

/// <summary>Conversions between screen points (window pixels, origin lower-left) and canvas points.</summary>
public static class RectTransformUtility
{
    public static Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => Engine.Current.Screen.ScreenToCanvas(screenPoint);
    public static Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Engine.Current.Screen.CanvasToScreen(canvasPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.ContainsCanvasPoint(ScreenToCanvasPoint(screenPoint));

    /// <summary>A screen point in a rectangle's local space (origin at its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = rect.CanvasToLocal(ScreenToCanvasPoint(screenPoint));
        return true;
    }
}
