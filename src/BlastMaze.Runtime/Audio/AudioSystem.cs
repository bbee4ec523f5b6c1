namespace BlastMaze.Runtime;

/// <summary>
/// The sound model of one engine: playing sources, their clocks in real time, and the global
/// pause, passed on to the host's device. If the device throws, the game goes on silent and says
/// so once in the log.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _playing = new();
    private readonly Stack<int> _freeVoices = new();
    private int _nextVoice;
    private bool _paused;
    private bool _failed;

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
            Guard(() => Device.SetPaused(value));
        }
    }

    internal void Play(AudioSource s)
    {
        if (s.Voice < 0) s.Voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : _nextVoice++;
        else if (s.Playing) Guard(() => Device.Stop(s.Voice));
        s.Position = 0;
        s.Playing = true;
        if (!_playing.Contains(s)) _playing.Add(s);
        var clip = s.clip!;
        Guard(() => Device.Play(s.Voice, clip, s.loop, s.mute ? 0f : s.volume));
    }

    internal void Stop(AudioSource s)
    {
        if (!s.Playing) return;
        s.Playing = false;
        _playing.Remove(s);
        Guard(() => Device.Stop(s.Voice));
    }

    internal void SetVolume(AudioSource s) => Guard(() => Device.SetVolume(s.Voice, s.mute ? 0f : s.volume));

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
                if (s.clip == null) { s.Playing = false; _playing.RemoveAt(i); continue; }
                if (s.Position >= s.clip.length)
                {
                    if (s.loop) s.Position %= Math.Max(1e-3, s.clip.length);
                    else { s.Playing = false; _playing.RemoveAt(i); }
                }
            }
        try { Device.Update(); }
        catch (Exception ex) { Fail(ex); }
    }

    private void Guard(Action a)
    {
        if (_failed) return;
        try { a(); }
        catch (Exception ex) { Fail(ex); }
    }

    private void Fail(Exception ex)
    {
        {
            _failed = true;
            _engine.Log.Warning($"Audio device '{Device.Name}' failed ({ex.GetType().Name}: {ex.Message}); the game goes on without sound.");
            try { Device.Dispose(); } catch { /* already broken */ }
            Device = new SilentAudioDevice();
            _failed = false;
        }
    }

    internal void StopAll()
    {
        foreach (var s in _playing.ToArray()) Stop(s);
    }
}
