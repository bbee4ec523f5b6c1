/*
 * Turns one note or drum hit into samples, computed one by one and added to the caller's buffer
 * from a given start. The pitched instruments advance an oscillator phase, shape it with
 * Synth.Adsr and run past the gate by their release time. The drums have fixed lengths and decay
 * curves of their own, and use neither the gate nor the pitch. Phase and filter state is local to
 * a call, so the same arguments give the same samples; the noise table is shared but only read.
 */
namespace BlastMaze.ContentGen.Audio;

/// <summary>Renders single notes and drum hits of each <see cref="Instrument"/> into a <see cref="LoopBuffer"/>.</summary>
public static class NoteRenderer
{
    /// <summary>
    /// One second of seeded noise, 44100 samples. The snare reads the first 7056 and the hat 2205
    /// from index 9000, so the two never share a stretch; a snare longer than a second would run
    /// off the end.
    /// </summary>
    private static readonly float[] Noise = Synth.WhiteNoise(Synth.Rate, 4242);

    public static void Render(LoopBuffer buffer, Instrument instrument, long start, int gateSamples, float midi, float volume)
    {
        double gate = gateSamples / (double)Synth.Rate;
        double hz = Synth.MidiToHz(midi);
        switch (instrument)
        {
            case Instrument.Lead:
            {
                double release = 0.08;
                // The tail needs the extra release time: with a gate of 0.1 s the note lasts 0.18
                // s. Adsr holds the level reached at the gate, here about 0.65 as the decay is
                // unfinished, and fades from there.
                int n = (int)((gate + release) * Synth.Rate);
                double phase = 0;
                for (int i = 0; i < n; i++)
                {
                    double t = i / (double)Synth.Rate;
                    // Vibrato of 0.4 percent at 5.5 Hz, only after 0.12 s, so short notes stay
                    // steady.
                    double vib = t > 0.12 ? 1 + 0.004 * Math.Sin(Math.Tau * 5.5 * t) : 1;
                    double dt = hz * vib / Synth.Rate;
                    // The phase is accumulated, not computed as hz * t, so a changing pitch bends
                    // the wave without a jump.
                    phase = (phase + dt) % 1.0;
                    float env = Synth.Adsr(t, gate, 0.006, 0.12, 0.55f, release);
                    float s = 0.7f * Synth.Pulse(phase, dt, 0.25) + 0.3f * Synth.Triangle(phase);
                    buffer.Add(start + i, s * env * volume);
                }
                break;
            }
            case Instrument.Bass:
            {
                double release = 0.04;
                int n = (int)((gate + release) * Synth.Rate);
                double phase = 0, dt = hz / Synth.Rate;
                for (int i = 0; i < n; i++)
                {
                    double t = i / (double)Synth.Rate;
                    phase = (phase + dt) % 1.0;
                    float env = Synth.Adsr(t, gate, 0.004, 0.1, 0.7f, release);
                    float s = 0.8f * Synth.Triangle(phase) + 0.2f * Synth.Pulse(phase, dt, 0.5);
                    buffer.Add(start + i, s * env * volume);
                }
                break;
            }
            case Instrument.Pad:
            {
                double release = 0.25;
                int n = (int)((gate + release) * Synth.Rate);
                // Two triangles 0.3 percent above and below the pitch beat slowly against each
                // other: at 440 Hz, 441.32 against 438.68 gives 2.64 beats a second. The 0.3 start
                // keeps them from beginning in step.
                double p1 = 0, p2 = 0.3, dt1 = hz * 1.003 / Synth.Rate, dt2 = hz * 0.997 / Synth.Rate;
                for (int i = 0; i < n; i++)
                {
                    double t = i / (double)Synth.Rate;
                    p1 = (p1 + dt1) % 1.0; p2 = (p2 + dt2) % 1.0;
                    float env = Synth.Adsr(t, gate, 0.12, 0.3, 0.7f, release);
                    buffer.Add(start + i, (Synth.Triangle(p1) + Synth.Triangle(p2)) * 0.5f * env * volume);
                }
                break;
            }
            case Instrument.Arp:
            {
                double release = 0.03;
                int n = (int)((gate + release) * Synth.Rate);
                double phase = 0, dt = hz / Synth.Rate;
                for (int i = 0; i < n; i++)
                {
                    double t = i / (double)Synth.Rate;
                    phase = (phase + dt) % 1.0;
                    float env = Synth.Adsr(t, gate, 0.003, 0.05, 0.35f, release);
                    buffer.Add(start + i, Synth.Pulse(phase, dt, 0.125) * env * volume);
                }
                break;
            }
            case Instrument.Kick:
            {
                int n = Synth.Samples(0.22);
                double phase = 0;
                for (int i = 0; i < n; i++)
                {
                    double t = i / (double)Synth.Rate;
                    // The pitch drops from 155 Hz towards 45 Hz and is near 52 Hz after 0.1 s.
                    double f = 45 + 110 * Math.Exp(-t * 28);
                    phase = (phase + f / Synth.Rate) % 1.0;
                    // The exponential is still at about 0.03 when the hit ends, so the last factor
                    // takes it down to zero; the 40-sample ramp softens the start.
                    float env = MathF.Exp((float)(-t * 16)) * Math.Min(1f, i / 40f) * (1f - i / (float)n);
                    buffer.Add(start + i, Synth.Sine(phase) * env * volume);
                }
                break;
            }
            case Instrument.Snare:
            {
                int n = Synth.Samples(0.16);
                float lp = 0, a = Synth.LowPassCoefficient(5000);
                double phase = 0;
                for (int i = 0; i < n; i++)
                {
                    double t = i / (double)Synth.Rate;
                    lp += a * (Noise[i] - lp);
                    phase = (phase + 190.0 / Synth.Rate) % 1.0;
                    float env = MathF.Exp((float)(-t * 24)) * Math.Min(1f, i / 30f) * (1f - i / (float)n);
                    // The 190 Hz body has a second decay on top of env, so it dies first and
                    // leaves the noise to ring.
                    buffer.Add(start + i, (0.75f * lp + 0.35f * Synth.Sine(phase) * MathF.Exp((float)(-t * 40))) * env * volume);
                }
                break;
            }
            case Instrument.Hat:
            {
                int n = Synth.Samples(0.05);
                float lp = 0, a = Synth.LowPassCoefficient(7000);
                for (int i = 0; i < n; i++)
                {
                    double t = i / (double)Synth.Rate;
                    float x = Noise[(i + 9000) % Noise.Length];
                    lp += a * (x - lp);
                    float env = MathF.Exp((float)(-t * 70)) * Math.Min(1f, i / 20f) * (1f - i / (float)n);
                    // Noise minus its own low-passed copy leaves the part above roughly 7 kHz.
                    buffer.Add(start + i, (x - lp) * env * volume);
                }
                break;
            }
        }
    }
}
