namespace BlastMaze.Runtime;

/// <summary>
/// A host with no window and no sound for tests and tools: a manual clock that advances a fixed
/// step per frame, key and pointer input set by the test, a recording audio device, and a fresh
/// temporary data folder unless one is given. It runs the same frame order as the desktop host.
/// By default a fault in game code fails the step that raised it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDir;
    private int _checkedExceptions;

    /// <param name="appName">The application's name: it names the log file and finds the content in the source tree.</param>
    /// <param name="register">Registers the scenes (and anything else) with the new engine.</param>
    /// <param name="dataDirectory">The data folder; a fresh temporary one, removed on dispose, when none is given.</param>
    /// <param name="contentDirectory">The content folder; the source tree's when none is given.</param>
    /// <param name="seed">The seed of the engine's random numbers.</param>
    /// <param name="settings">Settings by name, as from the command line or settings.json.</param>
    /// <param name="appIdentifier">The application's store identifier.</param>
    /// <param name="preferenceDisk">Where the preference file is written; the real atomic replace when none is given.</param>
    public HeadlessHost(string appName, Action<Engine>? register = null, string? dataDirectory = null, string? contentDirectory = null, int seed = 12345,
        Dictionary<string, string>? settings = null, string? appIdentifier = null, IPreferenceDisk? preferenceDisk = null)
    {
        _ownsDataDir = dataDirectory == null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), appName.ToLowerInvariant() + "-test-" + Guid.NewGuid().ToString("N"));
        Platform = new HeadlessPlatform();
        Audio = new RecordingAudioDevice(() => Engine?.Time.frameCount ?? 0);
        Engine = new Engine(new EngineSettings
        {
            AppName = appName,
            AppIdentifier = appIdentifier ?? "",
            DataDirectory = DataDirectory,
            ContentDirectory = contentDirectory ?? ContentLocator.FindDefault(appName),
            Seed = seed,
            Headless = true,
            Values = settings ?? new(),
            PreferenceDisk = preferenceDisk,
        }, Audio, Platform);
        register?.Invoke(Engine);
    }

    public Engine Engine { get; }
    public RecordingAudioDevice Audio { get; }
    public HeadlessPlatform Platform { get; }
    public string DataDirectory { get; }
    public InputSnapshot Input { get; } = new();
    public float FrameTime { get; set; } = 1f / 60f;
    public bool FailOnException { get; set; } = true;
    public IReadOnlyList<LogLine> LogLines => Engine.Log.Lines;

    public HeadlessHost LoadScene(string name)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(name);
        CheckExceptions();
        return this;
    }

    public void Step(int frames = 1, float? frameTime = null)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame(frameTime ?? FrameTime, Input);
            Array.Clear(Input.Tapped);
            CheckExceptions();
        }
    }

    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    private void CheckExceptions()
    {
        if (!FailOnException || Engine.ExceptionCount == _checkedExceptions) return;
        var first = Engine.Exceptions.Count > _checkedExceptions ? Engine.Exceptions[_checkedExceptions] : "see log";
        _checkedExceptions = Engine.ExceptionCount;
        throw new InvalidOperationException("Game code failed: " + first);
    }

    // ---- input ----

    public void KeyDown(KeyCode k)
    {
        Input.Held[(int)k] = true;
        Input.LastDevice = InputDevice.Keyboard;
    }

    public void KeyUp(KeyCode k) => Input.Held[(int)k] = false;

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void PressKey(KeyCode k)
    {
        KeyDown(k);
        Step();
        KeyUp(k);
        Step();
    }

    public void PadDown(PadButton b, int pad = 0)
    {
        Input.PadHeld[pad][(int)b] = true;
        Input.LastDevice = InputDevice.Pad;
    }

    public void PadUp(PadButton b, int pad = 0) => Input.PadHeld[pad][(int)b] = false;

    /// <summary>Presses a pad button for one frame and releases it on the next.</summary>
    public void PressPad(PadButton b, int pad = 0)
    {
        PadDown(b, pad);
        Step();
        PadUp(b, pad);
        Step();
    }

    public void PointerDown(Vector2 canvasPoint)
    {
        Input.PointerPosition = Engine.Screen.CanvasToScreen(canvasPoint);
        Input.PointerDown = true;
        Input.LastDevice = InputDevice.Pointer;
    }

    public void PointerMove(Vector2 canvasPoint) => Input.PointerPosition = Engine.Screen.CanvasToScreen(canvasPoint);

    public void PointerUp() => Input.PointerDown = false;

    /// <summary>Turns the mouse wheel over a canvas point for one frame (positive notches scroll up).</summary>
    public void Scroll(Vector2 canvasPoint, float notches)
    {
        PointerMove(canvasPoint);
        Input.ScrollDelta = notches;
        Step();
        Input.ScrollDelta = 0;
    }

    /// <summary>Clicks the centre of the named object's rectangle through the real pointer path (down, a frame, up, a frame).</summary>
    public void Click(string objectName) =>
        ClickObject(Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}' to click."));

    /// <summary>Clicks the active object of that name under <paramref name="within"/> (for rows that repeat names).</summary>
    public void Click(string objectName, GameObject within) =>
        ClickObject(FindUnder(within.transform, objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}' under '{within.name}'."));

    private static GameObject? FindUnder(Transform t, string name)
    {
        foreach (var child in t.children)
        {
            if (!child.gameObject.activeSelf) continue;
            if (child.name == name) return child.gameObject;
            var found = FindUnder(child, name);
            if (found != null) return found;
        }
        return null;
    }

    private void ClickObject(GameObject go)
    {
        var objectName = go.name;
        var rt = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{objectName}' is not a UI element.");
        Engine.Ui.Invalidate();
        var at = rt.CanvasRect.center;
        var hit = Engine.Ui.HitTest(at);
        if (hit == null || (hit != go && !IsAncestor(go, hit)))
            throw new InvalidOperationException($"'{objectName}' is covered by '{hit?.name ?? "nothing"}' at {at}.");
        PointerDown(at);
        Step();
        PointerUp();
        Step();
    }

    private static bool IsAncestor(GameObject ancestor, GameObject go)
    {
        for (var t = go.transform.parent; t != null; t = t.parent) if (t.gameObject == ancestor) return true;
        return false;
    }

    // ---- finding things ----

    public GameObject? Find(string name)
    {
        Engine.MakeCurrent();
        return GameObject.Find(name);
    }

    public GameObject? FindAny(string name) => Engine.Scenes.FindAnyByName(name);

    public T? FindObject<T>(bool includeInactive = false) where T : class
    {
        Engine.MakeCurrent();
        return GameObject.FindObjectOfType<T>(includeInactive);
    }

    public T[] FindObjects<T>(bool includeInactive = false) where T : class
    {
        Engine.MakeCurrent();
        return GameObject.FindObjectsOfType<T>(includeInactive);
    }

    public GameObject[] FindWithTag(string tag)
    {
        Engine.MakeCurrent();
        return GameObject.FindGameObjectsWithTag(tag);
    }

    public bool LogContains(string fragment) => Engine.Log.Contains(fragment);

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownsDataDir)
            try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
