namespace BlastMaze.Desktop;

/// <summary>A rectangle in desktop pixels, origin top-left: a screen, its usable part, a window.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    public override string ToString() => $"{Width}x{Height} at ({X}, {Y})";
}
