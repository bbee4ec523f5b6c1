namespace BlastMaze.Runtime;

/// <summary>
/// A rectangle of a texture with a pivot. Sizes follow 100 pixels per world unit, so a
/// 64-pixel tile is one 0.64-unit board cell.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, int x, int y, int width, int height, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        this.name = name;
        this.texture = texture;
        X = x; Y = y; Width = width; Height = height;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Whole(string name, Texture texture) => new(name, texture, 0, 0, texture.width, texture.height);

    public string name { get; }
    public Texture texture { get; }
    /// <summary>Pixel rectangle within the texture, from its top-left corner.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pivot as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector2 SizeInUnits => new(Width / pixelsPerUnit, Height / pixelsPerUnit);

    public override string ToString() => $"Sprite({name})";
}
