using BlastMaze.ContentGen.Audio;

namespace BlastMaze.ContentGen.Tests;

/// <summary>
/// The mix of the committed sounds: no DC offset (it thumps where a sound starts and stops), no clipping, every file
/// in its loudness band (music, effects, footsteps), and the loops close on the same value and the same slope.
/// </summary>
public sealed class SoundLevelTests(GeneratedContentFixture fixture) : IClassFixture<GeneratedContentFixture>
{
    /// <summary>Largest mean sample allowed, as a fraction of full scale (about -54 dBFS; the offsets that thumped were 0.04 to 0.09).</summary>
    private const double DcBound = 0.002;

    public static TheoryData<string, double, double, double> Levels => new()
    {
        // file, lowest and highest RMS (dBFS), peak ceiling (dBFS)
        { "0.wav", -21, -16, -3 },
        { "1.wav", -21, -16, -3 },
        { "2.wav", -21, -16, -3 },
        { "3.wav", -21, -16, -3 },
        { "4.wav", -21, -16, -3 },
        { "5.wav", -21, -16, -3 },
        { "6.wav", -21, -16, -3 },
        { "footstep.wav", -34, -27, -6 },
        { "music_menu.wav", -17.5, -15, -1.5 },
        { "music_match.wav", -17.5, -15, -1.5 },
        { "music_battle.wav", -17.5, -15, -1.5 },
    };

    private short[] Samples(string name) => Wav.Decode(File.ReadAllBytes(Path.Combine(fixture.ContentFolder, "Sounds", name))).Samples;

    private static double Db(double fraction) => 20 * Math.Log10(fraction);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Sound_has_no_offset_does_not_clip_and_sits_in_its_loudness_band(string name, double minRmsDb, double maxRmsDb, double ceilingDb)
    {
        short[] s = Samples(name);
        double mean = s.Average(v => (double)v) / 32767;
        double rmsDb = Db(Math.Sqrt(s.Average(v => (double)v * v)) / 32767);
        double peakDb = Db(s.Max(v => Math.Abs((int)v)) / 32767.0);
        Assert.True(Math.Abs(mean) < DcBound, $"{name}: DC offset {mean:F5}");
        Assert.True(peakDb <= ceilingDb + 0.01, $"{name}: peak {peakDb:F2} dBFS over {ceilingDb} dBFS");
        Assert.InRange(rmsDb, minRmsDb, maxRmsDb);
    }

    [Fact]
    public void Level_table_covers_every_generated_sound()
    {
        var generated = fixture.Content.Files.Select(f => f.Path).Where(p => p.StartsWith("Sounds/", StringComparison.Ordinal)).Select(p => p["Sounds/".Length..]).Order();
        var listed = Levels.Select(row => (string)row[0]).Order();
        Assert.Equal(generated, listed);
    }

    [Theory]
    [InlineData("footstep.wav")]
    [InlineData("music_menu.wav")]
    [InlineData("music_match.wav")]
    [InlineData("music_battle.wav")]
    public void Loop_seam_keeps_the_value_and_the_slope(string name)
    {
        short[] s = Samples(name);
        int n = s.Length;
        // The seam, read as one more pair of neighbours: the step across it and the bend there are like those inside.
        var steps = new List<int>();
        var bends = new List<int>();
        for (int i = 0; i < n; i++)
        {
            int prev = s[(i - 1 + n) % n], next = s[(i + 1) % n];
            steps.Add(Math.Abs(s[i] - prev));
            bends.Add(Math.Abs(next - 2 * s[i] + prev));
        }
        double typicalStep = Math.Max(Percentile(steps, 0.9), 8), typicalBend = Math.Max(Percentile(bends, 0.9), 8);
        int seamStep = Math.Abs(s[0] - s[^1]);
        // The bend at both samples next to the seam: the slope going out of the end is the slope coming into the start.
        int bendAtEnd = Math.Abs(s[0] - 2 * s[^1] + s[^2]);
        int bendAtStart = Math.Abs(s[1] - 2 * s[0] + s[^1]);
        Assert.True(seamStep <= typicalStep, $"{name}: seam step {seamStep} vs typical {typicalStep}");
        Assert.True(Math.Max(bendAtEnd, bendAtStart) <= typicalBend, $"{name}: bend at the seam {bendAtEnd}/{bendAtStart} vs typical {typicalBend}");
    }

    private static double Percentile(List<int> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)(sorted.Count * q)];
    }

    [Theory]
    [InlineData(0.125)]
    [InlineData(0.25)]
    [InlineData(0.35)]
    [InlineData(0.5)]
    public void Pulse_of_any_duty_averages_to_zero(double duty)
    {
        // 441 Hz: exactly 100 samples a period, ten periods.
        double dt = 441.0 / Synth.Rate, sum = 0;
        for (int i = 0; i < 1000; i++) sum += Synth.Pulse(i * dt % 1.0, dt, duty);
        Assert.InRange(sum / 1000, -0.005, 0.005);
    }

    public static TheoryData<string, float[]> LevelBuffers => new()
    {
        // A steady tone reaches the RMS target; a lone click would need its peak far over the ceiling, so it stops there.
        { "tone", Enumerable.Range(0, 4410).Select(i => 0.01f * MathF.Sin(i * 0.1f)).ToArray() },
        { "click", Enumerable.Range(0, 4410).Select(i => i == 100 ? 0.5f : 0f).ToArray() },
    };

    [Theory]
    [MemberData(nameof(LevelBuffers))]
    public void Level_reaches_the_rms_target_or_stops_at_the_peak_ceiling(string what, float[] buffer)
    {
        Synth.Level(buffer, SoundLevel.Effect);
        double rmsDb = Db(Math.Sqrt(buffer.Average(v => (double)v * v)));
        double peakDb = Db(buffer.Max(MathF.Abs));
        Assert.True(peakDb <= SoundLevel.Effect.PeakCeilingDb + 1e-3, $"{what}: peak {peakDb:F2}");
        Assert.True(Math.Abs(rmsDb - SoundLevel.Effect.RmsDb) < 0.01 || Math.Abs(peakDb - SoundLevel.Effect.PeakCeilingDb) < 0.01, $"{what}: rms {rmsDb:F2}, peak {peakDb:F2}");
    }
}
