namespace BlastMaze.Runtime;

/// <summary>
/// Reuses objects made from templates: spawning reactivates a returned object (its OnEnable runs
/// again) or makes a new one; returning deactivates it. Returning an object twice is a fault.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<Template, Stack<GameObject>> _free = new();
    private readonly Dictionary<GameObject, Template> _origin = new();
    private readonly HashSet<GameObject> _inPool = new();

    public int FreeCount(Template t) => _free.TryGetValue(t, out var s) ? s.Count : 0;

    public GameObject Spawn(Template template, Transform? parent = null)
    {
        if (_free.TryGetValue(template, out var stack))
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                _inPool.Remove(go);
                if (go.IsDestroyed) { _origin.Remove(go); continue; }
                if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
                go.SetActive(true);
                return go;
            }
        var made = template.Instantiate(parent);
        _origin[made] = template;
        return made;
    }

    /// <summary>
    /// Makes <paramref name="count"/> more objects from the template and puts them into the pool,
    /// inactive and below those already waiting: their Awake and OnEnable wait for the spawn that
    /// first takes them, and they are taken in the order they were made, so filling ahead changes
    /// nothing but when the building is paid for.
    /// </summary>
    public void Fill(Template template, int count, Transform? parent = null)
    {
        if (count <= 0) return;
        var made = new GameObject[count];
        var lifecycle = Engine.Current.Lifecycle;
        for (int i = 0; i < count; i++)
        {
            lifecycle.BeginBuild();
            try
            {
                made[i] = template.Instantiate(parent);
                made[i].SetActive(false); // still inside the build: nothing has woken
            }
            finally { lifecycle.EndBuild(); }
            _origin[made[i]] = template;
            _inPool.Add(made[i]);
        }
        var waiting = _free.TryGetValue(template, out var old) ? old.ToArray() : Array.Empty<GameObject>(); // top first
        var stack = new Stack<GameObject>(waiting.Length + count);
        for (int i = count - 1; i >= 0; i--) stack.Push(made[i]);
        for (int i = waiting.Length - 1; i >= 0; i--) stack.Push(waiting[i]);
        _free[template] = stack;
    }

    public GameObject Spawn(Template template, Vector3 position, Transform? parent = null)
    {
        var go = Spawn(template, parent);
        go.transform.position = position;
        return go;
    }

    public void Return(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (_inPool.Contains(go)) throw new InvalidOperationException($"'{go.name}' is already back in the pool.");
        if (!_origin.TryGetValue(go, out var template))
        {
            GameObject.Destroy(go); // not one of ours: it has nowhere to wait
            return;
        }
        go.SetActive(false);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<GameObject>();
        stack.Push(go);
        _inPool.Add(go);
    }

    public bool IsPooled(GameObject go) => _inPool.Contains(go);

    internal void Clear()
    {
        _free.Clear();
        _origin.Clear();
        _inPool.Clear();
    }
}
