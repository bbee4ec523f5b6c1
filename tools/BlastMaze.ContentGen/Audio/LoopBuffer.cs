namespace BlastMaze.ContentGen.Audio;

/// <summary>
/// A circular mix buffer of an exact length: whatever is written past the end wraps to the start, so release tails
/// and echoes of the last bar sound over the first and the loop has no seam.
/// </summary>
public sealed class LoopBuffer(int length)
{
    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    public void Add(long index, float value)
    {
        int i = (int)(((index % Length) + Length) % Length);
        Samples[i] += value;
    }

    /// <summary>Adds echoes of <paramref name="source"/> (delay in samples, feedback gain per repeat), wrapping around.</summary>
    public void AddEcho(float[] source, int delay, float feedback, int repeats)
    {
        float gain = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            for (int i = 0; i < Length; i++)
                Samples[(i + r * delay) % Length] += source[i] * gain;
        }
    }

    /// <summary>One-pole low-pass run twice around the loop, so the filter state is settled where the loop closes.</summary>
    public void LowPass(float cutoffHz)
    {
        float a = Synth.LowPassCoefficient(cutoffHz);
        float y = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < Length; i++)
            {
                y += a * (Samples[i] - y);
                if (pass == 1) Samples[i] = y;
            }
    }

    public void MixInto(LoopBuffer target, float gain)
    {
        for (int i = 0; i < Length; i++) target.Samples[i] += Samples[i] * gain;
    }
}
