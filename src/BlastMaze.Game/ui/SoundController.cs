namespace BlastMaze.Game;

/// <summary>
/// The scene's sound: short effects by clip slot on a pool of sources that grows whenever every
/// source is busy (so effects overlap), the player's footsteps on their own source, and the music.
/// Callers name the slot by <see cref="SoundSlots"/> (0 click, 1 blast, 2 gift, 3 player hit, 4 battle bomb laid, 5 closing-in warning, 6 level won).
/// </summary>
public sealed class SoundController : Component
{
    public static SoundController? Ins
    {
        get => Slot<SoundController>.Value;
        private set => Slot<SoundController>.Value = value;
    }

    public List<AudioSource> AudioSources = new();
    public List<AudioClip?> Clips = new();
    public AudioSource? BackgroundAudioSource;
    public AudioSource? TiengBuocChan;
    public bool IsSound = true;

    protected override void Awake()
    {
        Ins = this;
        VolumeSettings.Apply(); // the kept volumes hold from the scene's first sound
    }

    /// <summary>The remembered mute holds in every scene from its first frame.</summary>
    protected override void Start() => AudioListener.pause = Prefs.IsMuted();

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>Plays the clip of a slot (a <see cref="SoundSlots"/> value) once, on a free source.</summary>
    public void PlaySoundEffect(int index)
    {
        if (index < 0 || index >= Clips.Count || Clips[index] == null)
        {
            Debug.LogError($"No sound clip in slot {index} (the scene has {Clips.Count}).");
            return;
        }
        var source = GetAudioSource();
        source.clip = Clips[index];
        source.loop = false;
        source.Play();
    }

    /// <summary>Makes effect sources ahead, up to <paramref name="count"/>, for a scene whose effects often overlap (then playing one makes nothing).</summary>
    public void Reserve(int count)
    {
        while (AudioSources.Count < count) AudioSources.Add(gameObject.AddComponent<AudioSource>());
        Engine.Current.Audio.Reserve(count + 2); // and the music and the footsteps
    }

    /// <summary>The first source that is not playing, or a new one when all are busy.</summary>
    private AudioSource GetAudioSource()
    {
        foreach (var s in AudioSources)
            if (s.IsAlive() && !s.isPlaying) return s;
        var added = gameObject.AddComponent<AudioSource>();
        AudioSources.Add(added);
        return added;
    }

    /// <summary>Starts the footsteps unless they are already sounding (asked every walking frame).</summary>
    public void PlayTiengBuocChan()
    {
        if (TiengBuocChan != null && !TiengBuocChan.isPlaying) TiengBuocChan.Play();
    }

    public void TatTiengBuocChan() => TiengBuocChan?.Stop();
}
