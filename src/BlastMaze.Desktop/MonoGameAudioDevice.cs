using Microsoft.Xna.Framework.Audio;

namespace BlastMaze.Desktop;

/// <summary>
/// Sound through MonoGame: each voice is its own sound instance, so effects overlap freely.
/// The sound system starts with the first sound. If that fails (no audio hardware, no OpenAL
/// library, anything else) the error goes up to the engine's audio system, which logs one line
/// and goes on silent. Once sound works, a clip that cannot be read is logged once and skipped.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<int> _finished = new();
    private readonly HashSet<string> _badClips = new();
    private readonly List<SoundEffect> _effects = new();
    private bool _working;
    private bool _paused;

    public string Name => "OpenAL";

    /// <summary>Where clip failures are reported once sound is known to work.</summary>
    public Log? Log { get; set; }

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        Stop(voice);
        var effect = Effect(clip);
        if (effect == null) return;
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        if (_paused) instance.Pause();
        _voices[voice] = instance;
        _working = true;
    }

    private SoundEffect? Effect(AudioClip clip)
    {
        if (clip.HostData is SoundEffect cached) return cached;
        if (_badClips.Contains(clip.Path)) return null;
        try
        {
            using var stream = File.OpenRead(clip.Path);
            var effect = SoundEffect.FromStream(stream);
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
        if (!_voices.Remove(voice, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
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
        if (_paused || _voices.Count == 0) return;
        _finished.Clear();
        foreach (var (voice, instance) in _voices)
            if (instance.State == SoundState.Stopped) _finished.Add(voice);
        foreach (int voice in _finished) Stop(voice);
    }

    public void Dispose()
    {
        foreach (var instance in _voices.Values)
        {
            instance.Stop();
            instance.Dispose();
        }
        _voices.Clear();
        foreach (var effect in _effects) effect.Dispose();
        _effects.Clear();
    }
}
