/*
 * Checks the RIFF header, then steps from chunk to chunk, keeping the format fields and samples it
 * meets and skipping other chunks; malformed input throws InvalidDataException instead of giving
 * partial results.
 */
using System.Text;

namespace BlastMaze.ContentGen.Tests;

/// <summary>A minimal, strict RIFF/WAVE reader for the tests: walks the chunks and returns the PCM samples.</summary>
public sealed record Wav(int AudioFormat, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    public static Wav Decode(byte[] bytes)
    {
        if (Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException("not a RIFF/WAVE file");
        // The size field leaves out the "RIFF" tag and itself, eight bytes in all: a file of 1044
        // bytes must say 1036.
        if (BitConverter.ToInt32(bytes, 4) != bytes.Length - 8) throw new InvalidDataException("RIFF size does not match the file");
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        while (pos + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            if (pos + 8 + size > bytes.Length) throw new InvalidDataException($"chunk {id} runs past the end");
            if (id == "fmt ")
            {
                format = BitConverter.ToInt16(bytes, pos + 8);
                channels = BitConverter.ToInt16(bytes, pos + 10);
                rate = BitConverter.ToInt32(bytes, pos + 12);
                bits = BitConverter.ToInt16(bytes, pos + 22);
                // For 44100 Hz, mono, 16 bits this must be 88200.
                if (BitConverter.ToInt32(bytes, pos + 16) != rate * channels * bits / 8) throw new InvalidDataException("byte rate is inconsistent");
            }
            else if (id == "data")
            {
                samples = new short[size / 2];
                Buffer.BlockCopy(bytes, pos + 8, samples, 0, size);
            }
            // Chunks are padded to an even length, and the padding is not part of size: a size of
            // 5 moves on by 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        return new Wav(format, channels, rate, bits, samples ?? throw new InvalidDataException("no data chunk"));
    }
}
