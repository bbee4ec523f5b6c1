using System.Buffers.Binary;

namespace BlastMaze.Runtime;

/// <summary>
/// Where the samples of a 16-bit PCM WAV file lie, read from its chunk headers only: the reader
/// skips from chunk to chunk and never loads the samples, so a huge or hostile file costs a few
/// small reads. A file it cannot vouch for is refused with the reason.
/// </summary>
public readonly record struct WavLayout(int SampleRate, int Channels, long DataOffset, long DataLength)
{
    private const int BytesPerSample = 2;

    public int BytesPerSecond => SampleRate * Channels * BytesPerSample;

    /// <summary>Length of the samples in seconds.</summary>
    public float Seconds => DataLength / (float)BytesPerSecond;

    /// <summary>The layout, or null when the file is not 16-bit PCM with one or two channels.</summary>
    public static WavLayout? Read(Stream stream) => Read(stream, out _);

    /// <summary>The layout, or null with <paramref name="problem"/> saying why the file is refused.</summary>
    public static WavLayout? Read(Stream stream, out string problem)
    {
        Span<byte> head = stackalloc byte[12];
        if (!ReadExactly(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return Refuse("not a RIFF WAVE file", out problem);
        int rate = 0, channels = 0;
        bool format = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (ReadExactly(stream, chunk))
        {
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !ReadExactly(stream, fmt)) return Refuse("its format chunk is cut short", out problem);
                int kind = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (kind != 1 || bits != 16) return Refuse($"its samples are not 16-bit PCM (format {kind}, {bits} bits)", out problem);
                if (channels is < 1 or > 2) return Refuse($"it has {channels} channels, not one or two", out problem);
                if (rate is < 8000 or > 192000) return Refuse($"its sample rate of {rate} Hz is out of range", out problem);
                format = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!format) return Refuse("its samples come before their format", out problem);
                long length = Math.Min(size, stream.Length - body);
                length -= length % (channels * BytesPerSample); // whole sample frames only
                if (length <= 0) return Refuse("it holds no samples", out problem);
                problem = "";
                return new WavLayout(rate, channels, body, length);
            }
            // chunks are padded to an even size
            long next = body + size + (size & 1);
            if (next > stream.Length) return Refuse("a chunk runs past the end of the file", out problem);
            stream.Position = next;
        }
        return Refuse("it has no samples chunk", out problem);
    }

    private static WavLayout? Refuse(string why, out string problem)
    {
        problem = why;
        return null;
    }

    private static bool ReadExactly(Stream stream, Span<byte> into) =>
        stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) == into.Length;
}
