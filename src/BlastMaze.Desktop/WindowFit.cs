namespace BlastMaze.Desktop;

/// <summary>
/// Where the window goes: at first start a 16:9 window of at most 90 % of the screen's usable area
/// (without task bars), centred; a kept window back where it was, unless the screen it was on is
/// gone or smaller now, so that the whole picture (the coin counter, the quit button) stays on it.
/// </summary>
public static class WindowFit
{
    public const int MinWidth = 320, MinHeight = 180;
    public const float ScreenShare = 0.9f;

    /// <summary>The largest 16:9 size within <see cref="ScreenShare"/> of <paramref name="usable"/>, in whole 16 × 9 steps (exactly 16:9).</summary>
    public static (int Width, int Height) FirstSize(ScreenArea usable)
    {
        int steps = (int)Math.Min(usable.Width * ScreenShare / 16, usable.Height * ScreenShare / 9);
        steps = Math.Max(steps, MinWidth / 16);
        return (16 * steps, 9 * steps);
    }

    /// <summary>
    /// The window's place: <paramref name="size"/> (else the first size) on the usable area that
    /// holds <paramref name="position"/> (else centred on the first), shrunk to fit that area and
    /// moved inside it.
    /// </summary>
    public static ScreenArea Place((int Width, int Height)? size, (int X, int Y)? position, IReadOnlyList<ScreenArea> usableAreas)
    {
        var screen = usableAreas[0];
        if (position is var (px, py))
        {
            var (w0, h0) = size ?? FirstSize(screen);
            // the screen that holds the window's centre; a window on no screen (one unplugged) comes back centred
            int cx = px + w0 / 2, cy = py + h0 / 2;
            var holding = usableAreas.FirstOrDefault(a => a.Contains(cx, cy));
            if (holding.Width > 0) screen = holding;
            else position = null;
        }
        var (w, h) = size ?? FirstSize(screen);
        if (w > screen.Width || h > screen.Height) (w, h) = FirstSize(screen);
        int x, y;
        if (position is var (sx, sy))
        {
            x = Math.Clamp(sx, screen.X, screen.X + screen.Width - w);
            y = Math.Clamp(sy, screen.Y, screen.Y + screen.Height - h);
        }
        else
        {
            x = screen.X + (screen.Width - w) / 2;
            y = screen.Y + (screen.Height - h) / 2;
        }
        return new ScreenArea(x, y, w, h);
    }
}
