namespace BlastMaze.ContentGen.Audio;

/// <summary>Writes mono 16-bit PCM WAV (RIFF) files.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    /// <summary>Encodes samples in [-1, 1] (clamped, rounded to nearest) as a 44.1 kHz mono 16-bit WAV.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var ms = new MemoryStream(bytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (float s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32767, 32767));
        return bytes;
    }
}
