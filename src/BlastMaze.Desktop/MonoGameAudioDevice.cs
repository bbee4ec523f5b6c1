using Microsoft.Xna.Framework.Audio;

namespace BlastMaze.Desktop;

/// <summary>
/// Sound through MonoGame: each voice is its own sound instance, so effects overlap freely; a long
/// clip (the music) is streamed from its file rather than held whole (<see cref="StreamedSound"/>).
/// The device starts held: what the first scene asks for while it is built (on the startup worker)
/// is only noted, and <see cref="Start"/> opens the sound system on the main thread once the first
/// frame is on screen, then plays what was asked. If opening fails (no audio hardware, no OpenAL
/// library, anything else) it logs one line and stays silent; a failure of a later first sound goes
/// up to the engine's audio system, which does the same. Once sound works, a clip that cannot be
/// read is logged once and skipped.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    /// <summary>The voices that play a long sound from its file.</summary>
    private readonly Dictionary<int, StreamedSound> _streams = new();
    private readonly List<int> _finished = new();
    private readonly HashSet<string> _badClips = new();
    private readonly List<SoundEffect> _effects = new();
    private readonly Dictionary<int, (AudioClip clip, bool loop, float volume)> _asked = new();
    private bool _held = true;
    private bool _failed;
    private bool _working;
    private bool _paused;

    public string Name => "OpenAL";

    /// <summary>Where clip failures are reported once sound is known to work.</summary>
    public Log? Log { get; set; }

    /// <summary>Opens the sound system and plays what was asked while held. Main thread only.</summary>
    public void Start()
    {
        if (!_held) return;
        _held = false;
        try
        {
            SoundEffect.Initialize();
            _working = true;
        }
        catch (Exception ex)
        {
            _failed = true;
            _asked.Clear();
            Log?.Warning($"No sound device ({ex.GetType().Name}: {ex.Message}); the game goes on without sound.");
            return;
        }
        foreach (var (voice, (clip, loop, volume)) in _asked) Play(voice, clip, loop, volume);
        _asked.Clear();
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        if (_failed) return;
        if (_held)
        {
            _asked[voice] = (clip, loop, volume);
            return;
        }
        Stop(voice);
        SoundEffectInstance instance;
        if (Stream(clip, loop) is { } stream)
        {
            _streams[voice] = stream;
            instance = stream.Instance;
        }
        else
        {
            var effect = Effect(clip);
            if (effect == null) return;
            instance = effect.CreateInstance();
            instance.IsLooped = loop;
        }
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        if (_paused) instance.Pause();
        _voices[voice] = instance;
        _working = true;
    }

    /// <summary>A long clip as a stream from its file; null for short ones (and for files it cannot stream).</summary>
    private StreamedSound? Stream(AudioClip clip, bool loop)
    {
        if (clip.HostData is SoundEffect || _badClips.Contains(clip.Path)) return null;
        try { return StreamedSound.TryOpen(clip.Path, loop); }
        catch (Exception ex) when (_working && ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            _badClips.Add(clip.Path);
            Log?.Warning($"Sound '{clip.Path}' cannot be played ({ex.GetType().Name}: {ex.Message}).");
            return null;
        }
    }

    private SoundEffect? Effect(AudioClip clip)
    {
        if (clip.HostData is SoundEffect cached) return cached;
        if (_badClips.Contains(clip.Path)) return null;
        try
        {
            // the samples found by the game's own WAV reader, not the sound library's (which reads
            // the whole file and throws on what it does not know); a short clip is small
            using var stream = File.OpenRead(clip.Path);
            if (stream.Length > StreamedSound.StreamAboveBytes) throw new InvalidDataException("it grew too large since it was found");
            if (WavLayout.Read(stream, out var problem) is not { } layout) throw new InvalidDataException(problem);
            var samples = new byte[layout.DataLength];
            stream.Position = layout.DataOffset;
            stream.ReadExactly(samples);
            var effect = new SoundEffect(samples, layout.SampleRate, layout.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            clip.HostData = effect;
            _effects.Add(effect);
            return effect;
        }
        catch (Exception ex) when (_working)
        {
            _badClips.Add(clip.Path);
            Log?.Warning($"Sound '{clip.Path}' cannot be played ({ex.GetType().Name}: {ex.Message}).");
            return null;
        }
    }

    public void Stop(int voice)
    {
        if (_held) _asked.Remove(voice);
        if (!_voices.Remove(voice, out var instance)) return;
        instance.Stop();
        if (_streams.Remove(voice, out var stream)) stream.Dispose();
        else instance.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_held && _asked.TryGetValue(voice, out var asked)) _asked[voice] = asked with { volume = volume };
        if (_voices.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        foreach (var instance in _voices.Values)
        {
            if (paused && instance.State == SoundState.Playing) instance.Pause();
            else if (!paused && instance.State == SoundState.Paused) instance.Resume();
        }
    }

    /// <summary>Gives back the instances of one-shot sounds that have ended.</summary>
    public void Update()
    {
        if (_held || _paused || _voices.Count == 0) return;
        _finished.Clear();
        foreach (var (voice, instance) in _voices)
            if (instance.State == SoundState.Stopped || _streams.TryGetValue(voice, out var stream) && stream.Finished) _finished.Add(voice);
        foreach (int voice in _finished) Stop(voice);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Keys.ToList()) Stop(voice);
        _asked.Clear();
        foreach (var effect in _effects) effect.Dispose();
        _effects.Clear();
    }
}
