using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Audio;

/// <summary>Small synthesiser toolkit: oscillators, envelopes, noise, filters and level helpers, all deterministic.</summary>
public static class Synth
{
    public const int Rate = WavWriter.SampleRate;

    /// <summary>Peak level every file is normalised to (about -1.9 dBFS, under the -1 dBFS ceiling).</summary>
    public const float PeakTarget = 0.8f;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Band-limited pulse (PolyBLEP) for phase in [0, 1), phase increment dt, duty in (0, 1).</summary>
    public static float Pulse(double phase, double dt, double duty)
    {
        double v = phase < duty ? 1.0 : -1.0;
        v += PolyBlep(phase, dt);
        v -= PolyBlep((phase - duty + 1.0) % 1.0, dt);
        return (float)v;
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

    /// <summary>Scales the buffer so its peak equals <paramref name="target"/> (a silent buffer is left alone).</summary>
    public static void Normalize(float[] buffer, float target = PeakTarget)
    {
        float peak = 0;
        foreach (float s in buffer) peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 0) return;
        float k = target / peak;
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

    /// <summary>Prepares a sound effect: normalise, fade, encode.</summary>
    public static byte[] FinishEffect(float[] buffer)
    {
        Normalize(buffer);
        Fade(buffer);
        return WavWriter.Encode(buffer);
    }
}
