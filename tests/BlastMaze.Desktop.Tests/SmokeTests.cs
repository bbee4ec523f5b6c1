using System.Diagnostics;
using System.Globalization;
using BlastMaze.Desktop.Check;
using BlastMaze.Desktop.Tests.Support;
using StbImageSharp;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The real program in a virtual X server: it draws the scene into a screenshot, answers real key
/// presses and mouse clicks, plays sound into OpenAL's recording backend or runs silent without a
/// device, and always leaves cleanly (exit code 0, no error in its log).
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class SmokeTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-smoke-" + Guid.NewGuid().ToString("N"));

    public SmokeTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    /// <summary>OpenAL with no usable backend: the machine has no sound device.</summary>
    private Dictionary<string, string?> NoSoundDevice() => SoundDevices.None(_work);

    /// <summary>OpenAL's wave backend: everything played is recorded into <paramref name="wav"/>, in real time.</summary>
    private Dictionary<string, string?> RecordingSoundDevice(string wav)
    {
        var conf = Path.Combine(_work, "wave.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        return new() { ["ALSOFT_CONF"] = conf };
    }

    [SkippableFact]
    public void The_screenshot_after_120_frames_shows_the_home_screen()
    {
        _session.RequireDisplayAndTools();
        var shot = Path.Combine(_work, "shot.png");
        using var run = GameRun.Start(_session, _work, new[] { "--frames", "120", "--screenshot", shot }, NoSoundDevice());
        run.AssertCleanExit();

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < image.Data.Length; i += 4)
        {
            int rgb = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        int pixels = image.Width * image.Height;
        Assert.True(counts.Count > 200, $"The screenshot has only {counts.Count} colours.");
        Assert.True(counts.Values.Max() < pixels * 0.5, "One colour covers more than half of the screenshot.");
    }

    /// <summary>A run that ends normally leaves the record of its start-up's compiling, which the next start compiles ahead from.</summary>
    [SkippableFact]
    public void A_clean_exit_leaves_the_start_up_compile_record_in_the_data_folder()
    {
        _session.RequireDisplayAndTools();
        using var run = GameRun.Start(_session, _work, new[] { "--frames", "10" }, NoSoundDevice());
        run.AssertCleanExit();
        var record = new FileInfo(Path.Combine(run.DataDirectory, JitProfile.FileName));
        Assert.True(record is { Exists: true, Length: > 0 }, $"No start-up compile record at {record.FullName}.");
    }

    [SkippableFact]
    public void Keys_and_the_mouse_reach_the_game_and_it_runs_silent_without_a_sound_device()
    {
        _session.RequireDisplayAndTools();
        using var run = GameRun.Start(_session, _work, new[] { "--scene", HostCheckScene.Name }, NoSoundDevice());
        run.WaitForLine("First frame drawn");
        _xdo.WaitForWindow();

        _xdo.Press("space");
        run.WaitForLine("Host check: Space pressed 1");
        _xdo.Tap("space"); // down and up between two frames
        run.WaitForLine("Host check: Space pressed 2");
        var (x, y) = WindowPixel(HostCheckScene.ButtonCentre.X, HostCheckScene.ButtonCentre.Y);
        _xdo.Click(x, y);
        run.WaitForLine("Host check: button clicked 1");
        _xdo.Press("Escape");
        run.AssertCleanExit();

        var soundLines = File.ReadAllLines(run.LogPath).Where(l => l.Contains("without sound", StringComparison.Ordinal)).ToList();
        Assert.True(soundLines.Count == 1, "Expected one line about running without sound:\n" + string.Join('\n', soundLines));
    }

    [SkippableFact]
    public void The_home_menu_answers_the_keyboard_and_a_polite_kill_leaves_cleanly()
    {
        _session.RequireDisplayAndTools();
        using var run = GameRun.Start(_session, _work, Array.Empty<string>(), NoSoundDevice());
        run.WaitForLog("Scene shown: Home");
        _xdo.WaitForWindow();

        _xdo.Press("Return"); // Play has the focus as Home opens
        // a new installation: the how-to-play page comes first; back closes it and goes on to the levels
        run.WaitForLog("Panel shown: HowToPlay");
        _xdo.Press("Escape");
        run.WaitForLog("Scene shown: Level");
        _xdo.Press("Escape");
        run.WaitForLog("Scene shown: Home", count: 2);

        run.Terminate();
        run.AssertCleanExit();
    }

    [SkippableFact]
    public void A_sound_played_by_the_game_is_heard_on_the_audio_device()
    {
        _session.RequireDisplayAndTools();
        var wav = Path.Combine(_work, "out.wav");
        using var run = GameRun.Start(_session, _work, new[] { "--scene", HostCheckScene.Name }, RecordingSoundDevice(wav));
        run.WaitForLine("First frame drawn");
        _xdo.WaitForWindow();
        _xdo.Press("space");
        run.WaitForLine("Host check: Space pressed 1");
        _xdo.Press("space");
        run.WaitForLine("Host check: Space pressed 2");
        _xdo.Press("Escape");
        run.AssertCleanExit();
        Assert.DoesNotContain("without sound", File.ReadAllText(run.LogPath));

        var stats = SoxStat(wav);
        Assert.True(stats["Length (seconds)"] > 0.2, $"The recording is {stats["Length (seconds)"]} s long: its header was not finished.");
        Assert.True(stats["RMS     amplitude"] > 1e-3, $"The recording is silent (RMS {stats["RMS     amplitude"]}).");
    }

    [SkippableFact]
    public void The_music_plays_on_without_a_gap_while_scenes_load()
    {
        _session.RequireDisplayAndTools();
        var wav = Path.Combine(_work, "music.wav");
        using (var run = GameRun.Start(_session, _work, Array.Empty<string>(), RecordingSoundDevice(wav)))
        {
            run.WaitForLog("Scene shown: Home");
            _xdo.WaitForWindow();
            // longer than the sound system holds at once, on each side of the loads
            WaveRecording.WaitForMore(wav, seconds: 3);
            _xdo.Press("Return"); // Play has the focus as Home opens
            run.WaitForLog("Panel shown: HowToPlay"); // a new installation reads how to play first
            _xdo.Press("Escape");
            run.WaitForLog("Scene shown: Level");
            WaveRecording.WaitForMore(wav, seconds: 1);
            _xdo.Press("Escape");
            run.WaitForLog("Scene shown: Home", count: 2);
            WaveRecording.WaitForMore(wav, seconds: 3);
            run.Terminate();
            run.AssertCleanExit();
        }

        // the music is played from its file a piece at a time: a piece missing shows as a silent stretch
        var samples = MonoSamples(wav, rate: 8000);
        int window = 8000 / 20;
        int first = Array.FindIndex(samples, v => Math.Abs(v) > 300);
        Assert.True(first >= 0 && samples.Length - first > 3 * 8000, $"The recording holds {samples.Length / 8000.0:0.0} s, sound from {first / 8000.0:0.00} s.");
        var silent = new List<double>();
        // the last half second: the game is leaving
        for (int start = first; start + window < samples.Length - 4000; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += (double)samples[i] * samples[i];
            if (Math.Sqrt(sum / window) < 100) silent.Add(start / 8000.0);
        }
        Assert.True(silent.Count == 0, "Silent 50 ms stretches in the music at " + string.Join(", ", silent.Select(t => t.ToString("0.00", CultureInfo.InvariantCulture) + " s")));
    }

    /// <summary>The recording as 16-bit mono samples at <paramref name="rate"/>, through sox.</summary>
    private short[] MonoSamples(string wav, int rate)
    {
        Assert.True(File.Exists(wav), "The sound device wrote no recording at " + wav);
        var raw = Path.Combine(_work, "samples.raw");
        var start = new ProcessStartInfo("sox") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { wav, "-t", "raw", "-b", "16", "-e", "signed", "-c", "1", "-r", rate.ToString(CultureInfo.InvariantCulture), raw }) start.ArgumentList.Add(a);
        using var sox = Process.Start(start)!;
        string errors = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        Assert.True(sox.ExitCode == 0, "sox could not read the recording:\n" + errors);
        var bytes = File.ReadAllBytes(raw);
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>A canvas point as a pixel of the 1280×720 window (origin top-left).</summary>
    private static (int x, int y) WindowPixel(float canvasX, float canvasY) => ((int)canvasX, (int)(Canvas.ReferenceHeight - canvasY));

    /// <summary>sox's statistics of the first channel, by name.</summary>
    private static Dictionary<string, double> SoxStat(string wav)
    {
        Assert.True(File.Exists(wav), "The sound device wrote no recording at " + wav);
        var start = new ProcessStartInfo("sox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { wav, "-n", "remix", "1", "stat" }) start.ArgumentList.Add(a);
        using var sox = Process.Start(start)!;
        var output = sox.StandardOutput.ReadToEndAsync();
        string text = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        Assert.True(sox.ExitCode == 0, "sox could not read the recording:\n" + text + output.Result);
        var stats = new Dictionary<string, double>();
        foreach (var line in text.Split('\n'))
        {
            int colon = line.IndexOf(':');
            if (colon > 0 && double.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
                stats[line[..colon].TrimEnd()] = value;
        }
        Assert.True(stats.ContainsKey("RMS     amplitude") && stats.ContainsKey("Length (seconds)"), "Unexpected sox output:\n" + text);
        return stats;
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
