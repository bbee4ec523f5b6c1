namespace BlastMaze.Runtime;

/// <summary>A device for tests: remembers every play and stop it was asked for.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly record struct PlayRecord(int Voice, string Clip, bool Loop, int Frame);

    private readonly Func<int> _frame;

    public RecordingAudioDevice(Func<int>? frame = null) => _frame = frame ?? (() => 0);

    public string Name => "recording";
    public List<PlayRecord> Plays { get; } = new();
    public List<int> Stops { get; } = new();
    public bool Paused { get; private set; }
    /// <summary>The volume each voice was last given (by its play or a later change).</summary>
    public Dictionary<int, float> Volumes { get; } = new();

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        Plays.Add(new PlayRecord(voice, clip.name, loop, _frame()));
        Volumes[voice] = volume;
    }

    public void Stop(int voice) => Stops.Add(voice);
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    public void SetPaused(bool paused) => Paused = paused;
    public void Update() { }
    public void Dispose() { }
}
