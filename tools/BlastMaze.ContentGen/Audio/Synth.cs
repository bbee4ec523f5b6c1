using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Audio;

/// <summary>Small synthesiser toolkit: oscillators, envelopes, noise, filters and level helpers, all deterministic.</summary>
public static class Synth
{
    public const int Rate = WavWriter.SampleRate;

    /// <summary>Cut-off of the high-pass that takes the DC and sub-bass drift out of every sound (it would thump at each start and stop).</summary>
    public const float DcCutoffHz = 20f;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Band-limited pulse (PolyBLEP) for phase in [0, 1), phase increment dt, duty in (0, 1), centred on zero: a narrow
    /// pulse spends most of its time low, and that offset would make every note start and stop with a thump.
    /// </summary>
    public static float Pulse(double phase, double dt, double duty)
    {
        double v = phase < duty ? 1.0 : -1.0;
        v += PolyBlep(phase, dt);
        v -= PolyBlep((phase - duty + 1.0) % 1.0, dt);
        return (float)(v - (2 * duty - 1));
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0.0;
    }

    public static float Triangle(double phase) => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);

    public static float Sine(double phase) => MathF.Sin((float)(phase * Math.Tau));

    /// <summary>Attack-decay-sustain envelope for a note held <paramref name="gate"/> seconds, then released linearly over <paramref name="release"/>.</summary>
    public static float Adsr(double t, double gate, double attack, double decay, float sustain, double release)
    {
        float level;
        double held = Math.Min(t, gate);
        if (held < attack) level = (float)(held / attack);
        else if (held < attack + decay) level = 1f - (1f - sustain) * (float)((held - attack) / decay);
        else level = sustain;
        if (t > gate) level *= Math.Max(0f, 1f - (float)((t - gate) / release));
        return level;
    }

    public static float[] WhiteNoise(int count, ulong seed)
    {
        var rng = new Rng(seed);
        var noise = new float[count];
        for (int i = 0; i < count; i++) noise[i] = rng.NextFloat() * 2f - 1f;
        return noise;
    }

    /// <summary>One-pole low-pass coefficient for a cut-off frequency.</summary>
    public static float LowPassCoefficient(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate);

    /// <summary>One-pole high-pass coefficient for a cut-off frequency.</summary>
    public static float HighPassCoefficient(float cutoffHz) => MathF.Exp(-MathF.Tau * cutoffHz / Rate);

    /// <summary>One-pole high-pass over a one-shot sound, starting from rest.</summary>
    public static void HighPass(float[] buffer, float cutoffHz)
    {
        float a = HighPassCoefficient(cutoffHz), x1 = 0, y = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            y = a * (y + buffer[i] - x1);
            x1 = buffer[i];
            buffer[i] = y;
        }
    }

    /// <summary>The same high-pass over a seamless loop, run twice around it so the filter has settled where the loop closes.</summary>
    public static void HighPassLoop(float[] loop, float cutoffHz)
    {
        float a = HighPassCoefficient(cutoffHz), x1 = loop[^1], y = 0;
        var output = new float[loop.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < loop.Length; i++)
            {
                y = a * (y + loop[i] - x1);
                x1 = loop[i];
                output[i] = y;
            }
        output.CopyTo(loop, 0);
    }

    /// <summary>Subtracts the mean, so what is left of the offset after filtering is exactly zero (a loop stays seamless: every sample moves alike).</summary>
    public static void RemoveMean(float[] buffer)
    {
        double sum = 0;
        foreach (float s in buffer) sum += s;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>
    /// One fixed gain that brings the buffer to <paramref name="level"/>'s RMS, or less when that would put the peak above
    /// the level's ceiling: no sample is ever limited, so the sound keeps its shape and cannot clip (a silent buffer is left alone).
    /// </summary>
    public static void Level(float[] buffer, SoundLevel level)
    {
        double squares = 0;
        float peak = 0;
        foreach (float s in buffer)
        {
            squares += (double)s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        if (peak <= 0) return;
        float rms = (float)Math.Sqrt(squares / buffer.Length);
        float k = Math.Min(SoundLevel.FromDb(level.RmsDb) / rms, SoundLevel.FromDb(level.PeakCeilingDb) / peak);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>Linear fade in and out over <paramref name="ms"/> milliseconds, so the sound starts and ends at zero.</summary>
    public static void Fade(float[] buffer, double ms = 5)
    {
        int n = Math.Min(Samples(ms / 1000.0), buffer.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            buffer[i] *= k;
            buffer[buffer.Length - 1 - i] *= k;
        }
    }

    /// <summary>Prepares a sound effect: take out the offset, fade the ends to zero, bring it to its level, encode.</summary>
    public static byte[] FinishEffect(float[] buffer, SoundLevel level)
    {
        HighPass(buffer, DcCutoffHz);
        RemoveMean(buffer);
        Fade(buffer);
        Level(buffer, level);
        return WavWriter.Encode(buffer);
    }

    /// <summary>Prepares a seamless loop: take out the offset around the loop (the seam stays smooth), bring it to its level, encode.</summary>
    public static byte[] FinishLoop(float[] loop, SoundLevel level)
    {
        HighPassLoop(loop, DcCutoffHz);
        RemoveMean(loop);
        Level(loop, level);
        return WavWriter.Encode(loop);
    }
}
