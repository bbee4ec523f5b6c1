using System.Buffers.Binary;

namespace BlastMaze.Runtime;

/// <summary>Reads just enough of a PNG file to know its size and whether its chunks hold together, without decoding it (WAV files: <see cref="WavLayout"/>).</summary>
public static class MediaHeaders
{
    /// <summary>The widest and tallest picture decoded: 4096 × 4096 is 64 MB of pixels (the largest the game ships is 1280 × 720).</summary>
    public const int MaxPictureSide = 4096;
    /// <summary>The largest picture file read whole for decoding: more than a 4096 × 4096 picture stored without any compression.</summary>
    public const int MaxPictureBytes = MaxPictureSide * MaxPictureSide * 4 + 1024 * 1024;
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Width and height from a PNG's header, or null when the bytes are no PNG (or a side passes 16384).</summary>
    public static (int width, int height)? PngSize(ReadOnlySpan<byte> head) =>
        PngHeaderSize(head) is { } size && size.width <= 16384 && size.height <= 16384 ? size : null;

    /// <summary>Width and height as the PNG's header gives them, however large; null when the bytes are no PNG.</summary>
    public static (int width, int height)? PngHeaderSize(ReadOnlySpan<byte> head)
    {
        if (head.Length < 24 || !head[..8].SequenceEqual(PngSignature)) return null;
        if (head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R') return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        if (w <= 0 || h <= 0) return null;
        return (w, h);
    }

    /// <summary>Why a picture whose file starts with <paramref name="head"/> is not shown (no PNG, larger than <see cref="MaxPictureSide"/>), or null.</summary>
    public static string? PictureHeadProblem(ReadOnlySpan<byte> head)
    {
        if (PngHeaderSize(head) is not { } size) return "it is not a PNG picture";
        if (size.width > MaxPictureSide || size.height > MaxPictureSide)
            return $"it is {size.width}x{size.height}, larger than {MaxPictureSide}x{MaxPictureSide}";
        return null;
    }

    /// <summary>
    /// Why the bytes of a picture file may not go to a decoder (no PNG, larger than
    /// <see cref="MaxPictureSide"/>, chunks that do not add up), or null when they may.
    /// </summary>
    public static string? PictureProblem(ReadOnlySpan<byte> data)
    {
        if (data.Length > MaxPictureBytes) return $"the file is {data.Length / (1024 * 1024)} MB, more than a picture may be";
        if (PictureHeadProblem(data) is { } problem) return problem;
        if (!PngChunksSound(data)) return "it is a broken PNG (its chunks do not add up)";
        return null;
    }

    /// <summary>
    /// A decoder's message as one line of readable text: control characters (some decoders fill
    /// their messages with NUL bytes) are dropped, and an empty message becomes <paramref name="otherwise"/>.
    /// </summary>
    public static string Readable(string? message, string otherwise = "the data is broken")
    {
        var text = new string((message ?? "").Where(c => !char.IsControl(c) && c != '\uFFFD').ToArray()).Trim();
        return text.Length == 0 ? otherwise : text;
    }

    /// <summary>
    /// The whole file, or null with <paramref name="problem"/> saying why not: a file longer than
    /// <paramref name="maxBytes"/> is refused before any of it is read ("more than a <paramref name="what"/> may be").
    /// </summary>
    public static byte[]? ReadCapped(string path, long maxBytes, string what, out string problem)
    {
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length > maxBytes)
            {
                problem = $"the file is {file.Length / (1024 * 1024)} MB, more than a {what} may be";
                return null;
            }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            problem = "";
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = Readable(ex.Message, "it cannot be read");
            return null;
        }
    }

    /// <summary>
    /// True when the bytes are a PNG whose chunks follow one another to an IEND chunk, each length
    /// inside the file. A picture from outside is checked so before a decoder sees it: a negative or
    /// overlong chunk length sends a decoder backwards or past the end.
    /// </summary>
    public static bool PngChunksSound(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(PngSignature)) return false;
        long pos = 8;
        while (pos + 12 <= data.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.Slice((int)pos, 4));
            if (length > int.MaxValue || pos + 12 + length > data.Length) return false;
            bool end = data.Slice((int)pos + 4, 4).SequenceEqual("IEND"u8);
            pos += 12 + length;
            if (end) return true;
        }
        return false;
    }
}
