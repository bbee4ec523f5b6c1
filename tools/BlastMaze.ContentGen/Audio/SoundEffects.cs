/*
 * Computes the game's short sounds as raw sample arrays and adds the finished WAVs to the content
 * set. Generate drives it: each sound is built from decaying oscillators and seeded noise, or from
 * notes mixed in a LoopBuffer, then handed to Synth for offset removal, levelling and encoding.
 * Synth.Level sets the final loudness, so the gains here only set the balance within a sound and,
 * in the blast, how hard it saturates. The noise seeds are fixed, so a rebuild gives the same
 * samples.
 */
using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Audio;

/// <summary>The sound effects of the clip slots and the footstep loop, synthesised sample by sample.</summary>
public static class SoundEffects
{
    private const int Rate = Synth.Rate;

    public static float[] Click()
    {
        var b = new float[Synth.Samples(0.06)];
        float[] noise = Synth.WhiteNoise(b.Length, 1);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            float env = MathF.Exp((float)(-t * 90));
            // The noise falls to a third within about 2 ms and gives the tick; the two tones carry
            // the rest. Sine takes its phase in cycles, so 1500 * t is 1500 Hz.
            b[i] = env * (0.6f * Synth.Sine(1500 * t) + 0.25f * Synth.Sine(2250 * t)) + noise[i] * MathF.Exp((float)(-t * 600)) * 0.3f;
        }
        return b;
    }

    public static float[] Blast()
    {
        var b = new float[Synth.Samples(1.1)];
        float[] noise = Synth.WhiteNoise(b.Length, 2);
        float lp = 0, lp2 = 0;
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            // The cut-off slides from 4000 Hz down towards 200 Hz, so the noise darkens as it
            // fades. The coefficient must therefore be worked out anew for each sample.
            float cutoff = 200 + 3800 * MathF.Exp((float)(-t * 6));
            float a = Synth.LowPassCoefficient(cutoff);
            lp += a * (noise[i] - lp);
            // A second pass through the same filter doubles the slope and takes more hiss out of
            // the rumble.
            lp2 += a * (lp - lp2);
            float rumble = lp2 * MathF.Exp((float)(-t * 3.2)) * 1.6f;
            phase += (35 + 85 * Math.Exp(-t * 14)) / Rate;
            float thump = Synth.Sine(phase % 1.0) * MathF.Exp((float)(-t * 7)) * 0.9f;
            // Crackle sounds in bursts of 700 samples (16 ms) out of every 4900, the first at
            // samples 2100 to 2799. Stepping through the noise seven at a time keeps it from
            // following the rumble's noise.
            float crackle = (i / 700) % 7 == 3 ? noise[(i * 7) % noise.Length] * MathF.Exp((float)(-t * 5)) * 0.25f : 0;
            // The three parts can add up to more than 1, so the sum is squashed, not cut off.
            b[i] = Soft(rumble + thump + crackle);
        }
        return b;
    }

    public static float[] Gift()
    {
        var b = new float[Synth.Samples(0.5)];
        float[] notes = [72, 76, 79, 84];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = Synth.Samples(n * 0.06);
            double hz = Synth.MidiToHz(notes[n]);
            // Each note rings on to the end of the buffer under the later ones, which start 0.06 s
            // apart.
            for (int i = start; i < b.Length; i++)
            {
                double t = (i - start) / (double)Rate;
                // The last note decays at half the rate. It has 0.32 s left to ring and is still
                // at about 0.11 when the buffer ends, so it relies on the fade in FinishEffect to
                // end at zero.
                float env = MathF.Exp((float)(-t * (n == notes.Length - 1 ? 7 : 14))) * Math.Min(1f, (float)(t / 0.004));
                b[i] += env * (0.55f * Synth.Sine(hz * t % 1.0) + 0.2f * Synth.Sine(hz * 2.01 * t % 1.0) + 0.12f * Synth.Pulse(hz * t % 1.0, hz / Rate, 0.5));
            }
        }
        return b;
    }

    public static float[] PlayerHit()
    {
        var b = new float[Synth.Samples(0.65)];
        float[] noise = Synth.WhiteNoise(b.Length, 3);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            // The pitch falls from 620 Hz to about 114 Hz while wobbling 6 percent, 11 times a
            // second.
            double hz = 620 * Math.Exp(-t * 2.6) * (1 + 0.06 * Math.Sin(Math.Tau * 11 * t));
            phase = (phase + hz / Rate) % 1.0;
            // The tone reaches zero at 0.65 s, the buffer's length; change both together or it is
            // cut short or followed by silence.
            float env = Math.Min(1f, (float)(t / 0.01)) * MathF.Max(0, 1 - (float)(t / 0.65));
            b[i] = env * 0.6f * Synth.Pulse(phase, hz / Rate, 0.35) + noise[i] * MathF.Exp((float)(-t * 30)) * 0.35f;
        }
        return b;
    }

    /// <summary>Short soft blips: a battle bomb laid, the closing-in warning.</summary>
    public static float[] Blip(float fromHz, float toHz)
    {
        var b = new float[Synth.Samples(0.12)];
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            // The glide is linear and ends with the 0.12 s buffer: 660 to 990 Hz passes 825 Hz
            // halfway. Equal ends give a steady tone.
            double hz = fromHz + (toHz - fromHz) * (t / 0.12);
            phase = (phase + hz / Rate) % 1.0;
            float env = Math.Min(1f, (float)(t / 0.01)) * MathF.Exp((float)(-t * 22));
            b[i] = env * Synth.Sine(phase);
        }
        return b;
    }

    public static float[] Fanfare()
    {
        double step = 0.13;
        // The last sound, the pad, starts at 0.78 s and ends at 2.43 s after its gate and release.
        // Longer notes need a longer buffer.
        var b = new LoopBuffer(Synth.Samples(2.6));
        (double At, double Len, float Midi)[] melody =
        [
            (0, 1, 67), (1, 1, 72), (2, 1, 76), (3, 2, 79), (5, 1, 76), (6, 6, 84),
        ];
        // At and Len count steps of 0.13 s. Gating at 0.9 of the length separates the notes, while
        // the release carries each one slightly into the next.
        foreach (var (at, len, midi) in melody)
            NoteRenderer.Render(b, Instrument.Lead, Synth.Samples(at * step), Synth.Samples(len * step * 0.9), midi, 0.5f);
        foreach (float midi in new float[] { 72, 76, 79 })
            NoteRenderer.Render(b, Instrument.Pad, Synth.Samples(6 * step), Synth.Samples(1.4), midi, 0.22f);
        NoteRenderer.Render(b, Instrument.Bass, Synth.Samples(6 * step), Synth.Samples(1.3), 48, 0.5f);
        // Six snare hits grow from 0.2 to 0.4 and lead into the chord on step 6. Drums ignore gate
        // and pitch, hence the zeros.
        for (int k = 0; k < 6; k++) NoteRenderer.Render(b, Instrument.Snare, Synth.Samples(k * step), 0, 0, 0.2f + 0.04f * k);
        NoteRenderer.Render(b, Instrument.Kick, Synth.Samples(6 * step), 0, 0, 0.7f);
        // Fade the ring-out to silence well before the end (the buffer does not wrap anything audible).
        float[] s = b.Samples;
        int fadeStart = Synth.Samples(2.1);
        for (int i = fadeStart; i < s.Length; i++) s[i] *= Math.Max(0f, 1f - (i - fadeStart) / (float)(s.Length - fadeStart));
        return s;
    }

    /// <summary>One second of two soft steps, a seamless loop (each step has died out before the next).</summary>
    public static float[] Footsteps()
    {
        var loop = new LoopBuffer(Rate);
        float[] noise = Synth.WhiteNoise(Rate, 5);
        // The steps are half a second apart, and so are the second and the first of the next
        // round, which keeps the walk even across the seam.
        foreach (double at in new[] { 0.06, 0.56 })
        {
            int start = Synth.Samples(at);
            float lp = 0, a = Synth.LowPassCoefficient(900);
            for (int i = 0; i < Synth.Samples(0.12); i++)
            {
                double t = i / (double)Rate;
                // Reading the noise from the step's own position makes the two steps sound
                // slightly different.
                lp += a * (noise[(start + i) % noise.Length] - lp);
                float env = Math.Min(1f, (float)(t / 0.004)) * MathF.Exp((float)(-t * 45));
                loop.Add(start + i, env * (lp * 1.4f + 0.5f * Synth.Sine(110 * t % 1.0) * MathF.Exp((float)(-t * 30))));
            }
        }
        return loop.Samples;
    }

    /// <summary>
    /// Quiet samples pass almost unchanged (0.1 gives 0.0997), while loud ones bend towards 1 (2
    /// gives 0.96).
    /// </summary>
    private static float Soft(float x) => MathF.Tanh(x);

    public static void Generate(ContentSet content)
    {
        content.AddSound("Sounds/0.wav", Synth.FinishEffect(Click(), SoundLevel.Effect), "Slot 0: button click");
        content.AddSound("Sounds/1.wav", Synth.FinishEffect(Blast(), SoundLevel.Effect), "Slot 1: bomb blast");
        content.AddSound("Sounds/2.wav", Synth.FinishEffect(Gift(), SoundLevel.Effect), "Slot 2: gift picked up");
        content.AddSound("Sounds/3.wav", Synth.FinishEffect(PlayerHit(), SoundLevel.Effect), "Slot 3: player hit");
        content.AddSound("Sounds/4.wav", Synth.FinishEffect(Blip(880, 880), SoundLevel.Effect), "Slot 4: soft blip (a battle bomb laid)");
        content.AddSound("Sounds/5.wav", Synth.FinishEffect(Blip(660, 990), SoundLevel.Effect), "Slot 5: soft rising blip (the battle's closing-in warning)");
        content.AddSound("Sounds/6.wav", Synth.FinishEffect(Fanfare(), SoundLevel.Effect), "Slot 6: level won fanfare");
        // The footsteps take the loop path, as the end fades of FinishEffect do not suit a loop.
        content.AddSound("Sounds/footstep.wav", Synth.FinishLoop(Footsteps(), SoundLevel.Footsteps), "Footsteps, seamless loop while walking");
    }
}
