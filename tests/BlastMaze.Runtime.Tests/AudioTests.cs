/*
 * Tests sound as a model that runs on frame time: a source plays for its clip's length, while the
 * device only receives play, stop and pause calls. Most tests step a headless host by a fixed
 * frame time and compare the source's isPlaying with the calls its audio device recorded. The last
 * one builds an engine directly, so that it can hand over a device that throws.
 */
namespace BlastMaze.Runtime.Tests;

public class AudioTests
{
    /// <summary>
    /// The lengths, 0.5 s here and 2 s for the music, are what the step counts in the tests are
    /// worked out from.
    /// </summary>
    private static readonly AudioClip Blast = new("blast", "Sounds/1.wav", 0.5f);
    private static readonly AudioClip Music = new("music", "Sounds/music.wav", 2f);

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    [Fact]
    public void A_clip_plays_its_length_in_real_time_and_the_global_pause_holds_its_clock()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var s = Source(Blast);
        s.Play();
        Assert.Equal("blast", host.Audio.Plays.Single().Clip);
        host.Engine.Time.timeScale = 0f; // game time does not matter to sound
        // Three frames of 0.1 s use up 0.3 s of the clip's 0.5 s.
        host.Step(3);
        Assert.True(s.isPlaying);

        AudioListener.pause = true;
        // Ten frames are 1 s, twice the clip's length, so it can still be playing only if its
        // clock stood still.
        host.Step(10);
        Assert.True(s.isPlaying);
        Assert.True(host.Audio.Paused);

        AudioListener.pause = false;
        // The 0.2 s left over from before the pause run out here: 0.3 + 0.2 = 0.5.
        host.Step(2);
        Assert.False(s.isPlaying);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        using var host = TestHosts.Create(frameTime: 0.25f);
        var s = Source(Music, loop: true);
        s.Play();
        // Twenty frames of 0.25 s make 5 s, two and a half times the clip's length.
        host.Step(20);
        Assert.True(s.isPlaying);
        Assert.True(host.Audio.Plays.Single().Loop);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Single(host.Audio.Stops);
    }

    [Fact]
    public void A_one_shot_plays_in_place_without_changing_the_source_clip()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var s = Source(Music, loop: true);
        s.PlayOneShot(Blast);
        Assert.Same(Music, s.clip);
        Assert.True(s.loop);
        Assert.Equal(("blast", false), (host.Audio.Plays[0].Clip, host.Audio.Plays[0].Loop));
        // 0.6 s, just past the 0.5 s of the one-shot and well short of the 2 s of the source's own
        // clip.
        host.Step(6);
        Assert.False(s.isPlaying); // a one-shot ends even on a looping source
        s.Play();
        Assert.Equal(("music", true), (host.Audio.Plays[1].Clip, host.Audio.Plays[1].Loop));
    }

    [Fact]
    public void Sources_added_while_running_play_and_a_destroyed_one_stops()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var player = new GameObject("Player");
        // Lets the object live through a frame first, so the source below joins one that is
        // already running.
        host.Step();
        var steps = player.AddComponent<AudioSource>();
        steps.clip = Music;
        steps.loop = true;
        steps.Play();
        Assert.True(steps.isPlaying);
        GameObject.Destroy(player);
        host.Step();
        Assert.False(steps.isPlaying);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    private sealed class BrokenDevice : IAudioDevice
    {
        public int Disposed;
        public string Name => "broken";
        /// <summary>
        /// Throws what .NET throws for a missing native library. The other calls do nothing, so a
        /// failure can come only from here.
        /// </summary>
        public void Play(int voice, AudioClip clip, bool loop, float volume) => throw new DllNotFoundException("libopenal.so.1");
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPaused(bool paused) { }
        public void Update() { }
        public void Dispose() => Disposed++;
    }

    [Fact]
    public void A_device_that_fails_is_swapped_for_silence_with_one_log_line()
    {
        var broken = new BrokenDevice();
        using var engine = new Engine(new EngineSettings { AppName = TestHosts.AppName, Seed = 1 }, broken);
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.clip = Blast;
        // Played twice, so that a second failure would show up as a second warning or a second
        // Dispose in the counts below.
        s.Play();
        s.Play();
        engine.RunFrame(0.1, new InputSnapshot());
        Assert.Equal("silent", engine.Audio.Device.Name);
        Assert.Equal(1, broken.Disposed);
        Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'broken' failed") && l.Text.Contains("without sound"));
        Assert.True(s.isPlaying); // the model goes on; only the sound is gone
    }
}
