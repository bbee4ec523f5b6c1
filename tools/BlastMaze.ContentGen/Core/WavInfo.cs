namespace BlastMaze.ContentGen.Core;

/// <summary>Reads the duration of a PCM WAV written by <see cref="Audio.WavWriter"/> for the catalogue.</summary>
public static class WavInfo
{
    public static string Describe(byte[] wav)
    {
        int rate = BitConverter.ToInt32(wav, 24);
        int dataBytes = BitConverter.ToInt32(wav, 40);
        int samples = dataBytes / 2;
        return $"{samples / (double)rate:0.000} s ({samples} samples)";
    }
}
