namespace BlastMaze.Runtime;

/// <summary>
/// One running game world and every service it offers. A host owns one engine and calls
/// <see cref="RunFrame"/> once per frame. The frame order is fixed:
/// input snapshot → Start of new components → physics steps (FixedUpdate, then trigger contacts,
/// as many 0.02 s steps as game time owes) → UI pointer events → Update → timed calls and routines
/// that fell due → tweens → LateUpdate → audio clocks → deferred destroys → preference save (started once a change has waited a little, written off this thread) →
/// pending scene load. The host renders after that.
/// Game code reaches the engine through static facades (Time, Input, PlayerPrefs...), which point
/// at <see cref="Current"/>: the engine whose frame is running on this thread, or the one made last
/// on it. Engines on different threads never see each other, so tests can run side by side.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _current;
    private readonly List<string> _exceptions = new();
    private int _objectCount;
    private int _lastObjectId;
    private long _lastDrawSequence;

    public Engine(EngineSettings settings, IAudioDevice? audioDevice = null, IPlatformServices? platform = null)
    {
        Settings = settings;
        _current = this;
        Log = new Log { EchoToConsole = settings.EchoLogToConsole };
        if (settings.DataDirectory != null)
        {
            Directory.CreateDirectory(settings.DataDirectory);
            Log.OpenFile(Path.Combine(settings.DataDirectory, settings.LogFileName));
        }
        if (settings.LogHeading != null) Log.Info(settings.LogHeading);
        Time = new TimeState();
        Input = new InputState();
        Screen = new ScreenState();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneDirector(this);
        Invokes = new InvokeScheduler(this);
        Coroutines = new CoroutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Renderables = new RenderRegistry();
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this, audioDevice ?? new SilentAudioDevice());
        Prefs = settings.DataDirectory != null ? new PreferenceStore(settings.DataDirectory, Log, settings.PreferenceDisk) : new PreferenceStore(Log);
        Content = new ContentStore(settings.ContentDirectory, Log);
        Templates = new TemplateRegistry(Log);
        Pool = new ObjectPool();
        Random = new System.Random(settings.Seed);
        Platform = platform ?? new HeadlessPlatform();
        Http = new HttpFetcher(settings.UserAgent);
    }

    /// <summary>The engine game code on this thread talks to right now.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running on this thread.");
    public static bool HasCurrent => _current != null;
    /// <summary>The current engine, or null when none runs on this thread.</summary>
    public static Engine? CurrentOrNull => _current;

    public EngineSettings Settings { get; }
    public Log Log { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    internal Lifecycle Lifecycle { get; }
    public SceneDirector Scenes { get; }
    public InvokeScheduler Invokes { get; }
    public CoroutineScheduler Coroutines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public RenderRegistry Renderables { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public PreferenceStore Prefs { get; }
    public ContentStore Content { get; }
    public TemplateRegistry Templates { get; }
    public ObjectPool Pool { get; }
    public System.Random Random { get; private set; }
    public IPlatformServices Platform { get; }
    public HttpFetcher Http { get; }
    /// <summary>The game's one-per-world objects and services (see <see cref="Slot{T}"/>).</summary>
    public EngineSlots Slots { get; } = new();
    public bool QuitRequested { get; private set; }
    public int ObjectCount => _objectCount;
    public int ExceptionCount { get; private set; }
    public IReadOnlyList<string> Exceptions => _exceptions;

    /// <summary>Raised at the end of every frame, after the pending scene load (hosts draw then).</summary>
    public event Action? FrameEnded;

    public void MakeCurrent() => _current = this;

    public void ReseedRandom(int seed) => Random = new System.Random(seed);

    /// <summary>Builds scenes and templates outside a frame (hosts use it at start).</summary>
    public void Build(Action action)
    {
        MakeCurrent();
        Lifecycle.BeginBuild();
        try { action(); }
        finally { Lifecycle.EndBuild(); }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(double realDelta, InputSnapshot input)
    {
        MakeCurrent();
        Time.BeginFrame(realDelta);
        Input.Apply(input);
        Lifecycle.CompactLists();
        Lifecycle.RunStarts();
        while (Time.NextFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                Physics.Step();
            }
            finally { Time.InFixedStep = false; }
        }
        Ui.ProcessPointers(Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Invokes.RunDue();
        Coroutines.RunDue();
        Tweens.Advance();
        Lifecycle.RunLateUpdates();
        Audio.Update(Time.unscaledDeltaTime);
        Lifecycle.ProcessDestroys();
        Prefs.EndFrame(Time.unscaledTime);
        Scenes.ProcessPendingLoad();
        if (QuitRequested) Prefs.Flush(); // the game is leaving: this one write is waited for
        FrameEnded?.Invoke();
    }

    internal void RequestQuit()
    {
        QuitRequested = true;
        try { Platform.Quit(); } catch (Exception ex) { Log.Warning("Quit failed: " + ex.Message); }
    }

    internal void BeforeSceneUnload() => Prefs.SaveNow();

    internal void AfterSceneUnload()
    {
        Pool.Clear();
        Ui.Clear();
    }

    internal void ObjectCreated() => _objectCount++;
    internal void ObjectDestroyed() => _objectCount--;

    /// <summary>Object ids count up from 1 in each engine.</summary>
    internal int NextObjectId() => ++_lastObjectId;

    /// <summary>Creation order of canvases and sprite renderers (the tie-break of drawing order).</summary>
    internal long NextDrawSequence() => ++_lastDrawSequence;

    internal void Call(Component c, Action<Component> hook, string what)
    {
        try { hook(c); }
        catch (Exception ex) { ReportException(ex, c, what); }
    }

    /// <summary>A fault in game code: logged with where it happened; the frame goes on.</summary>
    public void ReportException(Exception ex, Component? where, string what)
    {
        ExceptionCount++;
        string place = where == null ? what : $"{what} of {where.GetType().Name} on '{where.gameObject.name}'";
        string text = $"Exception in {place}: {ex}";
        if (_exceptions.Count < 100) _exceptions.Add(text);
        Log.Error(text);
    }

    /// <summary>
    /// Tells every enabled component of the loaded scenes that the application quits (once), so
    /// they can store what must survive; the host calls it before <see cref="Dispose"/>.
    /// </summary>
    public void NotifyQuit()
    {
        if (_quitNotified) return;
        _quitNotified = true;
        MakeCurrent();
        var all = new List<Component>();
        foreach (var scene in Scenes.LoadedScenes())
            foreach (var root in scene.Roots.ToArray()) root.GetComponentsInChildren(all);
        foreach (var c in all)
            if (c.isActiveAndEnabled) Call(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        Prefs.Flush();
    }

    private bool _quitNotified;

    /// <summary>Tells every enabled <see cref="IApplicationPauseHandler"/> of the loaded scenes that the application went to the background or came back.</summary>
    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        var all = new List<Component>();
        foreach (var scene in Scenes.LoadedScenes())
            foreach (var root in scene.Roots.ToArray()) root.GetComponentsInChildren(all);
        foreach (var c in all)
            if (c is IApplicationPauseHandler h && c.isActiveAndEnabled)
            {
                try { h.OnApplicationPause(paused); }
                catch (Exception ex) { ReportException(ex, c, "OnApplicationPause"); }
            }
        // the game may not come back from the background
        if (paused) Prefs.SaveNow();
    }

    public void Dispose()
    {
        NotifyQuit();
        try { Prefs.Dispose(); } catch (Exception ex) { Log.Error("Saving preferences at exit failed: " + ex.Message); }
        try { Audio.Device.Dispose(); } catch { /* leaving anyway */ }
        Http.Dispose();
        Log.Dispose();
        Slots.Clear();
        if (_current == this) _current = null;
    }
}
