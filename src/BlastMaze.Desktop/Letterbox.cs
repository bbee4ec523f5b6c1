using Microsoft.Xna.Framework;

namespace BlastMaze.Desktop;

/// <summary>
/// The 16:9 area of the back buffer where the 1280×720 canvas (origin lower-left) and the camera's
/// view are shown, with one uniform scale. Maps canvas points to back-buffer pixels (origin top-left).
/// </summary>
public readonly record struct Letterbox(float Scale, float Left, float Top, int BufferWidth, int BufferHeight)
{
    public static Letterbox From(ScreenState screen) =>
        new(screen.Scale, screen.Offset.X, screen.height - screen.Offset.Y - Canvas.ReferenceHeight * screen.Scale, screen.width, screen.height);

    public float Width => Canvas.ReferenceWidth * Scale;
    public float Height => Canvas.ReferenceHeight * Scale;

    /// <summary>The area in whole pixels.</summary>
    public Rectangle Area
    {
        get
        {
            int x0 = (int)MathF.Round(Left), y0 = (int)MathF.Round(Top);
            int x1 = (int)MathF.Round(Left + Width), y1 = (int)MathF.Round(Top + Height);
            return new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
    }

    public Vector2 ToScreen(float canvasX, float canvasY) => new(Left + canvasX * Scale, Top + (Canvas.ReferenceHeight - canvasY) * Scale);

    /// <summary>A canvas rectangle as back-buffer pixels: left, top, width, height.</summary>
    public (float x, float y, float w, float h) ToScreen(UiRect r) =>
        (Left + r.x * Scale, Top + (Canvas.ReferenceHeight - r.yMax) * Scale, r.width * Scale, r.height * Scale);

    /// <summary>A canvas rectangle as whole back-buffer pixels, edges rounded, kept inside the area.</summary>
    public Rectangle ToPixels(UiRect r)
    {
        var (x, y, w, h) = ToScreen(r);
        var area = Area;
        int x0 = Math.Max(area.Left, (int)MathF.Round(x)), y0 = Math.Max(area.Top, (int)MathF.Round(y));
        int x1 = Math.Min(area.Right, (int)MathF.Round(x + w)), y1 = Math.Min(area.Bottom, (int)MathF.Round(y + h));
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
