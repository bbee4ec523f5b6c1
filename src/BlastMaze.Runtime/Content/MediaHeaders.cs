using System.Buffers.Binary;

namespace BlastMaze.Runtime;

/// <summary>Reads just enough of a PNG file to know its size and whether its chunks hold together, without decoding it (WAV files: <see cref="WavLayout"/>).</summary>
public static class MediaHeaders
{
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Width and height from a PNG's header, or null when the bytes are no PNG.</summary>
    public static (int width, int height)? PngSize(ReadOnlySpan<byte> head)
    {
        if (head.Length < 24 || !head[..8].SequenceEqual(PngSignature)) return null;
        if (head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R') return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        if (w <= 0 || h <= 0 || w > 16384 || h > 16384) return null;
        return (w, h);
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
