namespace BlastMaze.Runtime;

/// <summary>
/// Plays a clip once or looping. <see cref="isPlaying"/> stays true until a one-shot clip has run its
/// length in real time (time spent under the global pause does not count). Sources can be added at run time.
/// </summary>
public sealed class AudioSource : Component
{
    internal int Voice { get; set; } = -1;
    internal double Position { get; set; }
    internal bool Playing { get; set; }
    /// <summary>What the voice plays now: the source's clip, or a one-shot's.</summary>
    internal AudioClip? PlayingClip { get; set; }
    internal bool PlayingOneShot { get; set; }
    private float _volume = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public bool mute { get; set; }

    /// <summary>The group whose volume scales this source's own (effects unless told).</summary>
    public AudioGroup group
    {
        get => _group;
        set
        {
            _group = value;
            if (Playing) Engine.Audio.SetVolume(this);
        }
    }
    private AudioGroup _group;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            if (Playing) Engine.Audio.SetVolume(this);
        }
    }

    public bool isPlaying => Playing;
    public float time => (float)Position;

    protected internal override void Awake()
    {
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        Engine.Audio.Play(this, clip, oneShot: false);
    }

    /// <summary>Plays another clip once on this source (in place of what it plays) without changing its own clip.</summary>
    public void PlayOneShot(AudioClip? oneShot)
    {
        if (oneShot == null) return;
        Engine.Audio.Play(this, oneShot, oneShot: true);
    }

    public void Stop() => Engine.Audio.Stop(this);

    protected internal override void OnDestroy() => Engine.Audio.Forget(this);
}
