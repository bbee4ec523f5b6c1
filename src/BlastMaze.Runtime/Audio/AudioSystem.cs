namespace BlastMaze.Runtime;

/// <summary>
/// The sound model of one engine: playing sources, their clocks in real time, and the global
/// pause and the volume of each group (music, effects), passed on to the host's device. If the device throws, the game goes on silent and says
/// so once in the log.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _playing = new();
    private readonly Stack<int> _freeVoices = new();
    private int _nextVoice;
    private bool _paused;
    private readonly float[] _groupVolume = { 1f, 1f };

    internal AudioSystem(Engine engine, IAudioDevice device)
    {
        _engine = engine;
        Device = device;
    }

    public IAudioDevice Device { get; private set; }
    public int PlayingCount => _playing.Count;

    /// <summary>The global pause (the game's mute).</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            try { Device.SetPaused(value); }
            catch (Exception ex) { Fail(ex); }
        }
    }

    /// <summary>The volume of a group, 0 to 1, applied at once to its playing sources.</summary>
    public float GetGroupVolume(AudioGroup group) => _groupVolume[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        volume = Mathf.Clamp01(volume);
        if (_groupVolume[(int)group] == volume) return;
        _groupVolume[(int)group] = volume;
        foreach (var s in _playing)
            if (s.group == group) SetVolume(s);
    }

    /// <summary>Makes room for <paramref name="sources"/> playing at once, so a scene whose sounds pile up plays them without growing a list.</summary>
    public void Reserve(int sources) => _playing.EnsureCapacity(sources);

    /// <summary>What the device is told for a source: its own volume times its group's, or 0 when muted.</summary>
    internal float DeviceVolume(AudioSource s) => s.mute ? 0f : s.volume * _groupVolume[(int)s.group];

    internal void Play(AudioSource s, AudioClip clip, bool oneShot)
    {
        if (s.Voice < 0) s.Voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : _nextVoice++;
        else if (s.Playing) Guard(static (d, v) => d.Stop(v.Voice), s);
        s.Position = 0;
        s.Playing = true;
        s.PlayingClip = clip;
        s.PlayingOneShot = oneShot;
        if (!_playing.Contains(s)) _playing.Add(s);
        var volume = DeviceVolume(s);
        try { Device.Play(s.Voice, clip, !oneShot && s.loop, volume); }
        catch (Exception ex) { Fail(ex); }
    }

    internal void Stop(AudioSource s)
    {
        if (!s.Playing) return;
        s.Playing = false;
        _playing.Remove(s);
        Guard(static (d, v) => d.Stop(v.Voice), s);
    }

    internal void SetVolume(AudioSource s)
    {
        try { Device.SetVolume(s.Voice, DeviceVolume(s)); }
        catch (Exception ex) { Fail(ex); }
    }

    internal void Forget(AudioSource s)
    {
        Stop(s);
        if (s.Voice >= 0) { _freeVoices.Push(s.Voice); s.Voice = -1; }
    }

    /// <summary>Advances the sources by real time; one-shot sources end after their clip's length.</summary>
    internal void Update(float realDelta)
    {
        if (!_paused)
            for (int i = _playing.Count - 1; i >= 0; i--)
            {
                var s = _playing[i];
                s.Position += realDelta;
                var clip = s.PlayingClip;
                if (clip == null) { s.Playing = false; _playing.RemoveAt(i); continue; }
                if (s.Position >= clip.length)
                {
                    if (!s.PlayingOneShot && s.loop) s.Position %= Math.Max(1e-3, clip.length);
                    else { s.Playing = false; _playing.RemoveAt(i); }
                }
            }
        try { Device.Update(); }
        catch (Exception ex) { Fail(ex); }
    }

    private void Guard(Action<IAudioDevice, AudioSource> call, AudioSource source)
    {
        try { call(Device, source); }
        catch (Exception ex) { Fail(ex); }
    }

    private void Fail(Exception ex)
    {
        _engine.Log.Warning($"Audio device '{Device.Name}' failed ({ex.GetType().Name}: {ex.Message}); the game goes on without sound.");
        try { Device.Dispose(); } catch { /* already broken */ }
        Device = new SilentAudioDevice();
    }

    internal void StopAll()
    {
        foreach (var s in _playing.ToArray()) Stop(s);
    }
}
