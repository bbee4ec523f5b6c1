namespace BlastMaze.ContentGen.Tests;

/// <summary>Every sound decodes as 44.1 kHz mono 16-bit PCM, stays under -1 dBFS, has no clicks, and the loops join seamlessly.</summary>
public sealed class SoundTests(GeneratedContentFixture fixture) : IClassFixture<GeneratedContentFixture>
{
    private static readonly short CeilingMinus1dB = (short)Math.Floor(32767 * Math.Pow(10, -1 / 20.0));

    public static TheoryData<string, double, double, bool> Sounds => new()
    {
        // file, shortest, longest (seconds), seamless loop
        { "0.wav", 0.02, 0.3, false },
        { "1.wav", 0.4, 2.5, false },
        { "2.wav", 0.15, 1.0, false },
        { "3.wav", 0.2, 1.5, false },
        { "4.wav", 0.03, 0.5, false },
        { "5.wav", 0.03, 0.5, false },
        { "6.wav", 1.0, 5.0, false },
        { "footstep.wav", 0.8, 1.2, true },
        { "music_menu.wav", 30, 90, true },
        { "music_match.wav", 30, 90, true },
        { "music_battle.wav", 30, 90, true },
    };

    private byte[] Committed(string name) => File.ReadAllBytes(Path.Combine(fixture.ContentFolder, "Sounds", name));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_decodes_with_the_expected_format_length_and_level(string name, double minSeconds, double maxSeconds, bool loop)
    {
        Wav wav = Wav.Decode(Committed(name));
        Assert.Equal((1, 1, 44100, 16), (wav.AudioFormat, wav.Channels, wav.SampleRate, wav.BitsPerSample));
        Assert.InRange(wav.Samples.Length / 44100.0, minSeconds, maxSeconds);
        int peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, CeilingMinus1dB); // audible, and not above -1 dBFS
        if (!loop)
        {
            // Faded in and out: no click at either end.
            Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 64);
            Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 64);
            Assert.InRange(wav.Samples.Take(20).Max(s => Math.Abs((int)s)), 0, peak / 4);
            Assert.InRange(wav.Samples.TakeLast(20).Max(s => Math.Abs((int)s)), 0, peak / 4);
        }
    }

    [Theory]
    [InlineData("footstep.wav")]
    [InlineData("music_menu.wav")]
    [InlineData("music_match.wav")]
    [InlineData("music_battle.wav")]
    public void Loop_end_joins_its_start_without_a_jump(string name)
    {
        short[] s = Wav.Decode(Committed(name)).Samples;
        // The typical step between neighbouring samples, over the sounding parts.
        var steps = new List<int>();
        for (int i = 1; i < s.Length; i++) steps.Add(Math.Abs(s[i] - s[i - 1]));
        steps.Sort();
        double typical = Math.Max(steps[(int)(steps.Count * 0.9)], 8);
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"seam jump {seam} vs typical step {typical}");
        // The loop does not simply fade to silence at its ends (it keeps playing across the seam).
        if (name.StartsWith("music", StringComparison.Ordinal))
        {
            double rms(IEnumerable<short> part) => Math.Sqrt(part.Average(v => (double)v * v));
            double whole = rms(s);
            Assert.True(rms(s.Take(4410)) > whole * 0.1 && rms(s.TakeLast(4410)) > whole * 0.1, "the music fades out at the loop point");
        }
    }

    [Fact]
    public void Music_loops_are_distinct_and_not_silent_for_long()
    {
        short[][] loops = new[] { "music_menu.wav", "music_match.wav", "music_battle.wav" }.Select(name => Wav.Decode(Committed(name)).Samples).ToArray();
        Assert.Equal(loops.Length, loops.Select(music => music.Length).Distinct().Count());
        foreach (short[] music in loops)
        {
            // No second anywhere in the loop is silent.
            for (int start = 0; start + 44100 <= music.Length; start += 44100)
                Assert.True(music.Skip(start).Take(44100).Max(v => Math.Abs((int)v)) > 500, $"silence at {start / 44100} s");
        }
    }
}
