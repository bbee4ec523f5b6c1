using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Audio;

/// <summary>
/// Composes and renders a chiptune loop: lead melody with echo, bass, chords (pad or arpeggio) and drums. The loop is
/// an exact number of bars; notes are gated inside it and every tail or echo wraps to the start.
/// </summary>
public static class MusicComposer
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] NaturalMinor = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>Rhythms of one bar of melody: (start step, length in steps).</summary>
    private static readonly (int Step, int Len)[][] Rhythms =
    [
        [(0, 4), (4, 2), (6, 2), (8, 4), (12, 4)],
        [(0, 2), (2, 2), (4, 4), (10, 2), (12, 4)],
        [(0, 3), (3, 3), (6, 2), (8, 2), (10, 2), (12, 4)],
        [(0, 6), (6, 2), (8, 8)],
        [(0, 2), (2, 2), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2)],
    ];

    public static float[] Render(SongStyle style)
    {
        int length = style.LengthSamples;
        var lead = new LoopBuffer(length);
        var band = new LoopBuffer(length);
        var drums = new LoopBuffer(length);
        int[] scale = style.Minor ? NaturalMinor : Major;
        var rng = new Rng(style.Seed);

        // A four-bar phrase, repeated with variations: A A' B A'' and so on.
        var phraseA = ComposePhrase(rng, style, scale);
        var phraseB = ComposePhrase(rng, style, scale);
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int chordDegree = style.ChordRoots[bar % style.ChordRoots.Length];
            long barStart = (long)bar * 16 * style.StepSamples;
            int section = bar / 4;
            bool quiet = section == 0 && !style.Driving;
            var phrase = section % 4 == 2 ? phraseB : phraseA;
            if (!(bar < 2 && !style.Driving))
            {
                foreach (var (step, len, midi) in phrase[bar % 4])
                {
                    int gate = len * style.StepSamples - style.StepSamples / 4;
                    NoteRenderer.Render(lead, Instrument.Lead, barStart + step * style.StepSamples, gate, midi, 0.22f);
                }
            }

            int root = style.KeyMidi + scale[chordDegree];
            int[] chord = [Degree(scale, style.KeyMidi, chordDegree), Degree(scale, style.KeyMidi, chordDegree + 2), Degree(scale, style.KeyMidi, chordDegree + 4)];
            // Bass
            if (style.Groove == SongGroove.Breakbeat) RenderBreakbeatBass(band, style, barStart, root);
            else for (int step = 0; step < 16; step += 2)
            {
                int note = root - 24 + (style.Driving && step % 4 == 2 ? 12 : 0);
                if (!style.Driving && step % 8 != 0 && step % 8 != 6) continue;
                int len = style.Driving ? 2 : (step % 8 == 0 ? 6 : 2);
                NoteRenderer.Render(band, Instrument.Bass, barStart + step * style.StepSamples, len * style.StepSamples - style.StepSamples / 3, note, 0.3f);
            }
            // Chords
            if (style.Groove == SongGroove.Breakbeat) RenderClimbingArp(band, style, barStart, chord);
            else if (style.Driving)
            {
                for (int step = 0; step < 16; step++)
                {
                    int note = chord[(step + (step / 4)) % 3] + (step % 8 >= 4 ? 12 : 0);
                    NoteRenderer.Render(band, Instrument.Arp, barStart + step * style.StepSamples, style.StepSamples / 2, note, 0.06f);
                }
            }
            else
            {
                foreach (int note in chord)
                    for (int half = 0; half < 2; half++)
                        NoteRenderer.Render(band, Instrument.Pad, barStart + half * 8 * style.StepSamples, 7 * style.StepSamples, note, quiet ? 0.07f : 0.09f);
            }
            // Drums
            for (int step = 0; step < 16; step++)
            {
                long at = barStart + step * style.StepSamples;
                bool fill = bar % 8 == 7 && step >= 12;
                if (style.Groove == SongGroove.Breakbeat) RenderBrokenBeat(drums, at, bar, step, fill);
                else if (style.Driving)
                {
                    if (step % 4 == 0 || (step == 10 && bar % 2 == 1)) NoteRenderer.Render(drums, Instrument.Kick, at, 0, 0, 0.55f);
                    if (step % 8 == 4 || (fill && step % 2 == 0)) NoteRenderer.Render(drums, Instrument.Snare, at, 0, 0, 0.35f);
                    NoteRenderer.Render(drums, Instrument.Hat, at, 0, 0, step % 2 == 0 ? 0.16f : 0.09f);
                }
                else
                {
                    if (quiet) { if (step % 4 == 0) NoteRenderer.Render(drums, Instrument.Hat, at, 0, 0, 0.08f); continue; }
                    if (step == 0 || step == 10) NoteRenderer.Render(drums, Instrument.Kick, at, 0, 0, 0.45f);
                    if (step == 4 || step == 12 || (fill && step == 14)) NoteRenderer.Render(drums, Instrument.Snare, at, 0, 0, 0.25f);
                    if (step % 2 == 0) NoteRenderer.Render(drums, Instrument.Hat, at, 0, 0, 0.1f);
                }
            }
        }

        // Echo on the lead (a dotted eighth), a gentle low-pass on the band, all mixed (the caller takes out the offset and sets the level).
        var mix = new LoopBuffer(length);
        float[] dry = (float[])lead.Samples.Clone();
        lead.AddEcho(dry, style.StepSamples * 3, 0.35f, 4);
        band.LowPass(style.Driving ? 6000 : 4200);
        lead.MixInto(mix, 1f);
        band.MixInto(mix, 1f);
        drums.MixInto(mix, 1f);
        mix.LowPass(12000);
        return StartAtCalmestSample(mix.Samples, 400);
    }

    /// <summary>Bass on a 3-3-2 push (steps 0, 3, 6, then 8, 11, 14), the off-beat notes an octave up.</summary>
    private static void RenderBreakbeatBass(LoopBuffer band, SongStyle style, long barStart, int root)
    {
        foreach (int step in BreakbeatBassSteps)
        {
            int note = root - 24 + (step % 8 == 3 ? 12 : 0);
            int len = step % 8 == 6 ? 2 : 3;
            NoteRenderer.Render(band, Instrument.Bass, barStart + step * style.StepSamples, len * style.StepSamples - style.StepSamples / 3, note, 0.3f);
        }
    }

    private static readonly int[] BreakbeatBassSteps = [0, 3, 6, 8, 11, 14];

    /// <summary>A sixteenth arpeggio up the chord through two octaves and back down, so each bar rises and falls once.</summary>
    private static void RenderClimbingArp(LoopBuffer band, SongStyle style, long barStart, int[] chord)
    {
        for (int step = 0; step < 16; step++)
        {
            int rung = step < 8 ? step : 15 - step; // 0..7 and back
            int note = chord[rung % 3] + 12 * (rung / 3);
            NoteRenderer.Render(band, Instrument.Arp, barStart + step * style.StepSamples, style.StepSamples / 2, note, 0.055f);
        }
    }

    /// <summary>Kick on 1, the "and" of 2 and 3 (plus a pickup on odd bars), snare on 2 and 4 with soft ghost notes, accented off-beat hats.</summary>
    private static void RenderBrokenBeat(LoopBuffer drums, long at, int bar, int step, bool fill)
    {
        if (step is 0 or 6 or 8 || (step == 14 && bar % 2 == 1)) NoteRenderer.Render(drums, Instrument.Kick, at, 0, 0, 0.55f);
        if (step is 4 or 12) NoteRenderer.Render(drums, Instrument.Snare, at, 0, 0, 0.36f);
        else if (fill && step % 2 == 1) NoteRenderer.Render(drums, Instrument.Snare, at, 0, 0, 0.28f);
        else if (step is 7 or 15) NoteRenderer.Render(drums, Instrument.Snare, at, 0, 0, 0.1f);
        NoteRenderer.Render(drums, Instrument.Hat, at, 0, 0, step % 4 == 2 ? 0.18f : 0.08f);
    }

    /// <summary>
    /// Rotates the loop so the file starts up to <paramref name="window"/> samples before the first downbeat, at the
    /// point where neighbouring samples differ least; the loop sounds the same, and its seam falls on a smooth spot.
    /// </summary>
    private static float[] StartAtCalmestSample(float[] loop, int window)
    {
        int n = loop.Length, best = 0;
        float bestStep = Math.Abs(loop[0] - loop[n - 1]);
        for (int k = 1; k <= window; k++)
        {
            int i = n - k;
            float step = Math.Abs(loop[i] - loop[i - 1]);
            if (step < bestStep) { bestStep = step; best = i; }
        }
        var rotated = new float[n];
        for (int i = 0; i < n; i++) rotated[i] = loop[(best + i) % n];
        return rotated;
    }

    private static int Degree(int[] scale, int key, int degree)
    {
        int octave = degree >= 0 ? degree / 7 : (degree - 6) / 7;
        int d = degree - octave * 7;
        return key + 12 * octave + scale[d];
    }

    /// <summary>Four bars of melody over the chord roots: chord tones on strong beats, small steps in between.</summary>
    private static List<(int Step, int Len, int Midi)>[] ComposePhrase(Rng rng, SongStyle style, int[] scale)
    {
        var bars = new List<(int, int, int)>[4];
        int degree = 7 + 2; // start on the third, an octave up
        for (int bar = 0; bar < 4; bar++)
        {
            int chordRoot = style.ChordRoots[bar];
            var rhythm = bar == 3 ? Rhythms[3] : Rhythms[rng.Next(0, Rhythms.Length)];
            bars[bar] = [];
            foreach (var (step, len) in rhythm)
            {
                bool strong = step % 8 == 0;
                if (strong)
                {
                    // Nearest chord tone to the current degree.
                    int best = degree, bestDist = int.MaxValue;
                    for (int d = 4; d <= 14; d++)
                    {
                        int rel = ((d - chordRoot) % 7 + 7) % 7;
                        if (rel is not (0 or 2 or 4)) continue;
                        int dist = Math.Abs(d - degree);
                        if (dist < bestDist) { bestDist = dist; best = d; }
                    }
                    degree = best;
                }
                else
                {
                    int move = rng.Next(-2, 3);
                    if (move == 0) move = rng.NextFloat() < 0.5f ? 1 : -1;
                    degree = Math.Clamp(degree + move, 5, 13);
                }
                if (bar == 3 && step == 8) degree = 7 + chordRoot % 7; // land on the root at the phrase end
                bars[bar].Add((step, len, Degree(scale, style.KeyMidi, degree)));
            }
        }
        return bars;
    }
}
