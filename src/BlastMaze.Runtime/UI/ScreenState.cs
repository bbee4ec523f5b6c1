namespace BlastMaze.Runtime;

/// <summary>
/// The window in pixels (origin lower-left, as pointer positions are given) and the letterboxed
/// 16:9 area where the 1280×720 canvas and the camera's view are shown with one uniform scale.
/// </summary>
public sealed class ScreenState
{
    public int width { get; private set; } = (int)Canvas.ReferenceWidth;
    public int height { get; private set; } = (int)Canvas.ReferenceHeight;
    public float Scale { get; private set; } = 1f;
    public Vector2 Offset { get; private set; }

    public void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        Scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        Offset = new Vector2((width - Canvas.ReferenceWidth * Scale) / 2f, (height - Canvas.ReferenceHeight * Scale) / 2f);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;
}
