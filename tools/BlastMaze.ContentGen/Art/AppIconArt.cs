using System.Buffers.Binary;
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>
/// The game's own icon, a lit bomb on a tile of brick wall: PNGs from 16 to 512 pixels (the Linux
/// icon theme), the Windows .ico, the macOS .icns and the window icon as a 32-bit BMP (the only
/// picture format the window library reads without help). Each size is drawn at its own size, so
/// the small ones stay sharp.
/// </summary>
public static class AppIconArt
{
    public const string Folder = "Icons";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];
    /// <summary>The window icon's size; one of <see cref="Sizes"/>.</summary>
    public const int WindowIconSize = 128;

    // The .ico holds up to 256 pixels; Windows picks the nearest size for each place it shows it.
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // .icns entries that hold a PNG: (type, pixel size)
    private static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    private static readonly SKColor WallTop = new(0xF2, 0x8A, 0x3C);
    private static readonly SKColor WallBottom = new(0xC2, 0x4E, 0x2A);
    private static readonly SKColor Mortar = new(0x8E, 0x33, 0x1E);

    public static void Generate(ContentSet content)
    {
        var png = new Dictionary<int, byte[]>();
        foreach (int size in Sizes)
        {
            using SKBitmap bitmap = Draw(size, size, c => DrawIcon(c, size));
            png[size] = Png.Encode(bitmap);
            if (size == WindowIconSize) content.AddFile($"{Folder}/Icon.bmp", Bmp(bitmap));
            content.AddImage($"{Folder}/BlastMaze-{size}.png", bitmap.Copy(), $"Game icon, {size} × {size} (desktop icon theme)");
        }
        content.AddFile($"{Folder}/BlastMaze.ico", Ico(IcoSizes.Select(s => (s, png[s])).ToList()));
        content.AddFile($"{Folder}/BlastMaze.icns", Icns(IcnsEntries.Select(e => (e.Type, png[e.Size])).ToList()));
    }

    /// <summary>Draws the icon filling a square of <paramref name="size"/> pixels; the art is laid out on a 64-unit grid.</summary>
    public static void DrawIcon(SKCanvas c, int size)
    {
        c.Save();
        c.Scale(size / 64f);
        // the tile: a rounded square of orange brick with a dark rim
        using var tile = RoundRect(3, 3, 58, 58, 12);
        FillPath(c, tile, Vertical(3, 61, WallTop, WallBottom));
        if (size >= 32)
        {
            // mortar lines; left out on the smallest sizes, where they would only blur
            c.Save();
            c.ClipPath(tile, antialias: true);
            for (int row = 0; row < 5; row++)
            {
                float y = 3 + row * 12f;
                Line(c, 3, y, 61, y, WithAlpha(Mortar, 0.55f), 1.4f);
                float offset = row % 2 == 0 ? 10 : 22;
                for (float x = offset; x < 61; x += 24) Line(c, x, y, x, y + 12, WithAlpha(Mortar, 0.55f), 1.4f);
            }
            c.Restore();
        }
        StrokePath(c, tile, Ink, size >= 32 ? 2.5f : 3.5f);
        // the bomb as on the board, a little smaller so the spark stays on the tile
        c.Translate(31, 34);
        c.Scale(0.86f);
        c.Translate(-30, -33);
        BombArt.DrawBomb(c, 0, 0f, neon: false);
        c.Restore();
    }

    /// <summary>A bottom-up 32-bit BMP with a version 5 header and alpha mask, straight alpha.</summary>
    public static byte[] Bmp(SKBitmap bitmap)
    {
        const int fileHeader = 14, infoHeader = 124;
        int w = bitmap.Width, h = bitmap.Height, pixels = w * h * 4;
        var bytes = new byte[fileHeader + infoHeader + pixels];
        var s = bytes.AsSpan();
        s[0] = (byte)'B'; s[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(s[2..], bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(s[10..], fileHeader + infoHeader);
        var info = s[fileHeader..];
        BinaryPrimitives.WriteInt32LittleEndian(info, infoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], h);
        BinaryPrimitives.WriteInt16LittleEndian(info[12..], 1); // planes
        BinaryPrimitives.WriteInt16LittleEndian(info[14..], 32); // bits per pixel
        BinaryPrimitives.WriteInt32LittleEndian(info[16..], 3); // bit fields
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], pixels);
        BinaryPrimitives.WriteInt32LittleEndian(info[24..], 2835); // 72 dpi
        BinaryPrimitives.WriteInt32LittleEndian(info[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000); // red
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00); // green
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF); // blue
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000); // alpha
        BinaryPrimitives.WriteUInt32LittleEndian(info[56..], 0x73524742); // sRGB
        BinaryPrimitives.WriteInt32LittleEndian(info[108..], 4); // rendering intent: pictures
        var data = s[(fileHeader + infoHeader)..];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                SKColor p = bitmap.GetPixel(x, y); // unpremultiplied
                int at = ((h - 1 - y) * w + x) * 4;
                data[at] = p.Blue; data[at + 1] = p.Green; data[at + 2] = p.Red; data[at + 3] = p.Alpha;
            }
        }
        return bytes;
    }

    /// <summary>A Windows icon file whose images are PNGs (read by Windows since Vista).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((short)0); w.Write((short)1); w.Write((short)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            w.Write((byte)0); w.Write((byte)0); // no palette
            w.Write((short)1); w.Write((short)32);
            w.Write(png.Length); w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A macOS icon file: a big-endian list of typed entries, each a PNG here.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        int total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        var s = bytes.AsSpan();
        "icns"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32BigEndian(s[4..], total);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(s[at..]);
            BinaryPrimitives.WriteInt32BigEndian(s[(at + 4)..], 8 + png.Length);
            png.CopyTo(s[(at + 8)..]);
            at += 8 + png.Length;
        }
        return bytes;
    }
}
