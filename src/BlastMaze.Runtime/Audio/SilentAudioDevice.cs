namespace BlastMaze.Runtime;

/// <summary>The device of a machine with no sound: plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public string Name => "silent";
    public void Play(int voice, AudioClip clip, bool loop, float volume) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPaused(bool paused) { }
    public void Update() { }
    public void Dispose() { }
}
