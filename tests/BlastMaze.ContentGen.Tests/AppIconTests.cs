/*
 * Decodes the generated icon files and compares their headers and pixels with what each format
 * requires. The class fixture supplies the generated content, and File picks one icon from it by
 * name. The .ico and .icns tests walk the container's own table to reach each embedded image, so a
 * wrong offset or length fails the decode or the size check. The BMP is checked against the PNG of
 * the same size.
 */
using System.Buffers.Binary;
using BlastMaze.ContentGen.Art;
using SkiaSharp;

namespace BlastMaze.ContentGen.Tests;

/// <summary>The game's icon in every form the desktops read: the theme PNGs, the .ico, the .icns and the window's BMP.</summary>
public sealed class AppIconTests(GeneratedContentFixture fixture) : IClassFixture<GeneratedContentFixture>
{
    /// <summary>
    /// Single throws when the file is missing or generated twice, which fails the calling test.
    /// </summary>
    private byte[] File(string name) => fixture.Content.Files.Single(f => f.Path == $"{AppIconArt.Folder}/{name}").Bytes;

    public static TheoryData<int> Sizes => new(AppIconArt.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_theme_size_is_drawn_at_its_size_on_a_transparent_corner(int size)
    {
        using var bitmap = SKBitmap.Decode(File($"BlastMaze-{size}.png"));
        Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
    }

    [Fact]
    public void The_ico_lists_each_image_with_its_size_and_the_png_it_points_to()
    {
        byte[] ico = File("BlastMaze.ico");
        Assert.Equal((0, 1), (BinaryPrimitives.ReadInt16LittleEndian(ico), BinaryPrimitives.ReadInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // A 6-byte header is followed by 16-byte entries, so the third entry starts at byte
            // 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is one byte and cannot hold 256, so the format writes 0 for it.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            using var image = SKBitmap.Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (image.Width, image.Height));
            sizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_icns_entries_hold_pngs_of_the_sizes_their_types_name()
    {
        byte[] icns = File("BlastMaze.icns");
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // Two types may share a pixel size, as ic08 and ic13 do. A type not listed here makes the
        // lookup below throw.
        var expected = new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["icp6"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic09"] = 512,
            ["ic11"] = 32,
            ["ic12"] = 64,
            ["ic13"] = 256,
            ["ic14"] = 512,
        };
        var seen = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            // The length includes the entry's own 8-byte header: 108 means 100 bytes of PNG, with
            // the next entry 108 bytes on.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            using var image = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal((expected[type], expected[type]), (image.Width, image.Height));
            seen.Add(type);
            at += length;
        }
        // Sorting both sides allows the entries in any order, but a missing or repeated type still
        // fails.
        Assert.Equal(expected.Keys.Order(), seen.Order());
    }

    [Fact]
    public void The_window_bmp_is_the_icon_bottom_up_in_blue_green_red_alpha_order()
    {
        byte[] bmp = File("Icon.bmp");
        int size = AppIconArt.WindowIconSize;
        Assert.Equal("BM", System.Text.Encoding.ASCII.GetString(bmp, 0, 2));
        Assert.Equal(bmp.Length, BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(2)));
        int pixels = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(10));
        // Width, height and bits per pixel; a positive height is what marks the rows as stored
        // bottom-up.
        Assert.Equal((size, size, 32), (BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(18)), BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(22)), (int)BinaryPrimitives.ReadInt16LittleEndian(bmp.AsSpan(28))));
        // The info header follows the 14-byte file header and keeps its alpha mask at byte 52.
        Assert.Equal(0xFF000000u, BinaryPrimitives.ReadUInt32LittleEndian(bmp.AsSpan(14 + 52))); // alpha mask

        using var drawn = SKBitmap.Decode(File($"BlastMaze-{size}.png"));
        // a pixel high on the tile (the spark) and one low on it: a flipped picture swaps them
        foreach (var (x, y) in new[] { (size * 3 / 4, size / 5), (size / 2, size * 4 / 5), (size / 4, size / 2) })
        {
            SKColor expected = drawn.GetPixel(x, y);
            // The bottom row comes first, so with a size of 64 the picture's row 0 is stored as
            // row 63. Four bytes per pixel leave no row padding to count.
            int at = pixels + ((size - 1 - y) * size + x) * 4;
            Assert.Equal((expected.Blue, expected.Green, expected.Red, expected.Alpha), (bmp[at], bmp[at + 1], bmp[at + 2], bmp[at + 3]));
        }
    }
}
