using System.Collections;

namespace BlastMaze.Runtime;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// Hooks, in the order they can run: Awake, OnEnable, Start (before the first Update),
/// FixedUpdate (each physics step), the trigger hooks, Update, LateUpdate, OnDisable, OnDestroy.
/// Override only what you need: the engine calls the per-frame hooks only on types that override them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool WaitingToStart { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool InUpdateLists { get; set; }
    internal Engine Engine => gameObject.Engine;

    /// <summary>Enabled components receive per-frame hooks and trigger contacts while their object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject == null || IsDestroyed) return;
            if (value) Engine.Lifecycle.EnableComponent(this);
            else Engine.Lifecycle.DisableComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _gameObject != null && !IsDestroyed && _enabled && gameObject.activeInHierarchy;

    internal void Attach(GameObject go) => _gameObject = go;
    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>Called on every enabled component of the loaded scenes when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    // ---- timed calls by name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Invokes.Schedule(this, methodName, delay, -1f, realtime: false);

    /// <summary>Calls a method after <paramref name="delay"/>, then every <paramref name="period"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float period)
    {
        if (period <= 0f) throw new ArgumentOutOfRangeException(nameof(period), "A repeating call needs a period above 0.");
        Engine.Invokes.Schedule(this, methodName, delay, period, realtime: false);
    }

    public void CancelInvoke(string methodName) => Engine.Invokes.Cancel(this, methodName);
    public void CancelInvoke() => Engine.Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => Engine.Invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => Engine.Invokes.IsInvoking(this, null);

    // ---- resumable routines ----

    /// <summary>Starts a routine; it runs to its first yield now. Stopped when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of this name, so it can be stopped by name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = ReflectionCache.FindMethod(GetType(), methodName)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var routine = (IEnumerator)method.Invoke(this, null)!;
        return Engine.Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Engine.Coroutines.Stop(routine);
    }

    public void StopCoroutine(string methodName) => Engine.Coroutines.StopByName(this, methodName);
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    public override string ToString() => $"{GetType().Name}({(_gameObject?.name ?? "detached")})";
}
