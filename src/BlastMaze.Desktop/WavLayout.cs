/*
 * Walks the RIFF chunks of a WAV stream to find where its playable samples start and how many
 * bytes they span. Read checks the 12-byte file header, then steps from chunk to chunk, taking the
 * format from "fmt " and ending at the first "data" chunk, which must come after it. The stream
 * has to be seekable, because Position and Length are used to skip chunks and to bound the sample
 * data.
 */
using System.Buffers.Binary;

namespace BlastMaze.Desktop;

/// <summary>Where the samples of a 16-bit PCM WAV file lie, read from its chunk headers.</summary>
public readonly record struct WavLayout(int SampleRate, int Channels, long DataOffset, long DataLength)
{
    /// <summary>
    /// Two bytes per 16-bit sample: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
    /// </summary>
    public int BytesPerSecond => SampleRate * Channels * 2;

    /// <summary>The layout, or null when the file is not 16-bit PCM with one or two channels.</summary>
    public static WavLayout? Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (!ReadExactly(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return null;
        int rate = 0, channels = 0;
        bool format = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (ReadExactly(stream, chunk))
        {
            // Read as unsigned and widened to long, so a size above 2 GB stays positive and the
            // sums below cannot overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !ReadExactly(stream, fmt)) return null;
                int kind = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (kind != 1 || bits != 16 || channels is < 1 or > 2 || rate is < 8000 or > 192000) return null;
                format = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!format) return null;
                // The declared size may run past the end of the file, so the bytes present set the
                // limit.
                long length = Math.Min(size, stream.Length - body);
                length -= length % (channels * 2); // whole sample frames only
                return length > 0 ? new WavLayout(rate, channels, body, length) : null;
            }
            // chunks are padded to an even size
            long next = body + size + (size & 1);
            // Setting Position also skips format bytes after the first 16; a 5-byte body at 100
            // leads to 106.
            if (next > stream.Length) return null;
            stream.Position = next;
        }
        return null;
    }

    private static bool ReadExactly(Stream stream, Span<byte> into)
    {
        int read = 0;
        while (read < into.Length)
        {
            int n = stream.Read(into[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}
