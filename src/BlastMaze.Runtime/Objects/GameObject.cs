namespace BlastMaze.Runtime;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> and components.
/// Lifecycle: a component's Awake runs once when its object is first active in the hierarchy,
/// OnEnable each time it becomes enabled and active, Start before its first Update; a destroy
/// takes effect at the end of the frame (OnDisable, then OnDestroy).
/// Objects created while a scene or template is being built get their Awake and OnEnable
/// when the build ends, so builders can fill in fields first.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        Engine = Engine.Current;
        Id = Engine.NextObjectId();
        transform = new Transform(this);
        scene = Engine.Scenes.SceneForNewObjects;
        scene.AddRoot(this);
        Engine.ObjectCreated();
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    internal Engine Engine { get; }
    public int Id { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public Scene scene { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }
    internal List<Component> Components => _components;
    /// <summary>The scene whose root list holds this object, and where.</summary>
    internal Scene? RootOf { get; set; }
    internal int RootSlot { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        c.Attach(this);
        _components.Add(c);
        if (activeInHierarchy) Engine.Lifecycle.Activate(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.ChildList)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActivationMaybeChanged(wasActive);
    }

    internal void OnHierarchyActivationMaybeChanged(bool wasActive)
    {
        bool isActive = activeInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Engine.Lifecycle.ActivateTree(this);
        else Engine.Lifecycle.DeactivateTree(this);
    }

    internal void MoveToScene(Scene newScene)
    {
        scene = newScene;
        foreach (var child in transform.ChildList) child.gameObject.MoveToScene(newScene);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    // ---- static helpers in the style the game is written against ----

    /// <summary>The first active object with this name, in any loaded scene.</summary>
    public static GameObject? Find(string name) => Engine.Current.Scenes.FindActiveByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.Scenes.FindActiveByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Scenes.FindAllActiveByTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Scenes.FindComponent<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Scenes.FindComponents<T>(includeInactive);

    /// <summary>Destroys an object at the end of the frame (or after a delay in game time).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        obj.Engine.Lifecycle.RequestDestroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null) return;
        component.gameObject.Engine.Lifecycle.RequestDestroy(component);
    }

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        obj.Engine.Scenes.MoveToPersistent(root.gameObject);
    }

    /// <summary>Creates an object from a template, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        var go = template.Instantiate(parent);
        go.transform.position = position;
        return go;
    }

    public override string ToString() => $"GameObject({name})";
}
