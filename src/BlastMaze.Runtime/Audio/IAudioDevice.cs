namespace BlastMaze.Runtime;

/// <summary>
/// What the host's sound hardware offers: voices that play a clip once or looping. The engine
/// keeps the model (which source plays what, for how long); the device only makes sound.
/// A device that fails must stay usable and silent.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "play, loop and stop are the audio model's own words; no other language implements this")]
public interface IAudioDevice
{
    string Name { get; }
    void Play(int voice, AudioClip clip, bool loop, float volume);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Pauses or resumes every voice (the global mute).</summary>
    void SetPaused(bool paused);
    void Update();
    void Dispose();
}
