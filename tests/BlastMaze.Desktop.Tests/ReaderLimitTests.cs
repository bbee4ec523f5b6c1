using System.Buffers.Binary;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The desktop's own readers of content files, fed hostile files: a font is checked before the
/// rasteriser (which reads through raw pointers and takes the process down on a bad offset) sees
/// it, and a picture before the decoder does; both refuse with a readable reason instead of throwing.
/// </summary>
public sealed class ReaderLimitTests
{
    private static string Content(string relative) => Path.Combine(AppContext.BaseDirectory, "content", relative);

    private static byte[] Random(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The shipped font with everything after its table directory replaced by random bytes.</summary>
    private static byte[] FontWithRandomBody()
    {
        var font = File.ReadAllBytes(Content("Fonts/" + TextDrawer.RegularFile));
        int directory = 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        Random(font.Length - directory, 5).CopyTo(font, directory);
        return font;
    }

    public static TheoryData<string, byte[], string?> Fonts() => new()
    {
        // what it is, the file, what the refusal says (null: accepted)
        { "the shipped bold face", File.ReadAllBytes(Content("Fonts/" + TextDrawer.BoldFile)), null },
        { "the shipped regular face", File.ReadAllBytes(Content("Fonts/" + TextDrawer.RegularFile)), null },
        { "a zero-byte file", Array.Empty<byte>(), "empty" },
        { "random bytes", Random(5000, 1), "not a TrueType font" },
        { "random bytes behind a TrueType tag", new byte[] { 0, 1, 0, 0 }.Concat(Random(5000, 2)).ToArray(), "table" },
        { "the shipped face cut in half", File.ReadAllBytes(Content("Fonts/" + TextDrawer.RegularFile))[..300_000], "outside the file" },
        { "the shipped face's directory over random tables", FontWithRandomBody(), "wrong checksum" },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void A_font_file_is_checked_before_the_rasteriser_reads_it(string what, byte[] file, string? problem)
    {
        var why = FontFile.Problem(file);
        if (problem == null) Assert.True(why == null, $"{what}: refused ({why})");
        else Assert.True(why?.Contains(problem) == true, $"{what}: {why ?? "accepted"}");
    }

    private static byte[] Png() => File.ReadAllBytes(Content("Sprites/UI/white.png"));

    private static byte[] PngClaiming(int width, int height)
    {
        var png = Png();
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    public static TheoryData<string, byte[], string?> Pictures() => new()
    {
        // what it is, the file, what the refusal says (null: decoded)
        { "a shipped picture", Png(), null },
        { "cut in half", Png()[..(Png().Length / 2)], "chunks do not add up" },
        { "cut inside its header", Png()[..20], "not a PNG" },
        { "claiming 100000 x 100000", PngClaiming(100_000, 100_000), "100000x100000, larger than 4096x4096" },
        { "claiming 4097 x 1", PngClaiming(4097, 1), "larger than 4096x4096" },
        { "claiming 4096 x 4096 with the pixels of 8 x 8", PngClaiming(4096, 4096), "" },
        { "random bytes", Random(400, 3), "not a PNG" },
        { "empty", Array.Empty<byte>(), "not a PNG" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_decoded_or_refused_with_a_readable_reason(string what, byte[] file, string? problem)
    {
        var image = PictureDecoder.Decode(file, out var why);
        if (problem == null)
        {
            Assert.True(image != null, $"{what}: refused ({why})");
            return;
        }
        Assert.True(image == null, $"{what}: decoded");
        Assert.Contains(problem, why);
        Assert.False(string.IsNullOrWhiteSpace(why), what);
        Assert.DoesNotContain(why, char.IsControl);
    }
}
