using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BlastMaze.Desktop;

/// <summary>
/// One big texture that small pictures are packed into as they are first drawn, row by row
/// ("shelves"), so the board's tiles and sprites draw from few textures in one batch. Each picture
/// gets a one-pixel border copied from its own edge, so filtering never blends in a neighbour.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    public const int Border = 1;
    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    public AtlasPage(GraphicsDevice device, int size)
    {
        Size = size;
        // the memory between pictures stays undefined: nothing ever samples it, thanks to the borders
        Texture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
    }

    public int Size { get; }
    public Texture2D Texture { get; }

    /// <summary>Packs premultiplied RGBA pixels; returns the picture's top-left in the page, or null when it is full.</summary>
    public Point? TryAdd(byte[] rgba, int width, int height)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (w > Size || h > Size) return null;
        Shelf? best = null;
        foreach (var shelf in _shelves)
            if (shelf.Height >= h && shelf.Height <= h * 2 && Size - shelf.UsedWidth >= w && (best == null || shelf.Height < best.Height))
                best = shelf;
        if (best == null)
        {
            if (_nextShelfY + h > Size) return null;
            best = new Shelf(_nextShelfY, h);
            _shelves.Add(best);
            _nextShelfY += h;
        }
        var at = new Point(best.UsedWidth, best.Y);
        best.UsedWidth += w;
        var bordered = WithBorder(rgba, width, height);
        Texture.SetData(0, new Rectangle(at.X, at.Y, w, h), bordered, 0, w * h * 4);
        return new Point(at.X + Border, at.Y + Border);
    }

    /// <summary>
    /// The picture with its edge pixels repeated once around it: whole rows copied at once (pixel by
    /// pixel it cost the first frame of Home 2–3 ms).
    /// </summary>
    internal static byte[] WithBorder(byte[] rgba, int width, int height)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        var result = new byte[w * h * 4];
        var source = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, width * height * 4));
        var target = MemoryMarshal.Cast<byte, uint>(result.AsSpan());
        for (int y = 0; y < h; y++)
        {
            var from = source.Slice(Math.Clamp(y - Border, 0, height - 1) * width, width);
            var row = target.Slice(y * w, w);
            from.CopyTo(row[Border..]);
            row[..Border].Fill(from[0]);
            row[(Border + width)..].Fill(from[width - 1]);
        }
        return result;
    }

    public void Dispose() => Texture.Dispose();

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedWidth { get; set; }
    }
}
