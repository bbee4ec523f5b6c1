/*
 * Scenes are registered as builder callbacks, and a load request only records a name, which
 * ProcessPendingLoad later turns into a scene change. That step destroys the old scene's roots,
 * makes an empty Scene active, runs its builder and raises SceneLoaded. Roots moved to Persistent
 * are outside the active scene, so a load leaves them in place. The searches and the object count
 * walk the root trees of the active scene first and of Persistent second. A scene must be
 * registered before it can be loaded.
 */
namespace BlastMaze.Runtime;

/// <summary>
/// The scenes of one engine: registered builders by name and build index, the active scene,
/// the objects that survive loads, and the load that waits for the end of the frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine _engine;
    private readonly Dictionary<string, (int index, Action<Scene> build)> _byName = new();
    private readonly Dictionary<int, string> _byIndex = new();
    /// <summary>
    /// Holds one name, not a queue: of two requests before the next processing, the later wins.
    /// Null means no load is waiting.
    /// </summary>
    private string? _pendingLoad;
    private Scene? _active;

    internal SceneDirector(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>
    /// Before any load, the first read makes an empty scene with index -1 and keeps it, so objects
    /// made early have an owner and the first load clears them like any other scene.
    /// </summary>
    public Scene ActiveScene => _active ??= new Scene("Untitled", -1);
    internal Scene Persistent { get; }
    internal Scene SceneForNewObjects => ActiveScene;
    public string? PendingLoad => _pendingLoad;

    /// <summary>Raised after a scene is built and its objects have been awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        // The check comes before both writes, so a refused registration changes nothing.
        // Registering the same name and index again replaces the builder.
        if (_byIndex.TryGetValue(buildIndex, out var other) && other != name)
            throw new ArgumentException($"Build index {buildIndex} is taken by scene '{other}'.");
        _byName[name] = (buildIndex, build);
        _byIndex[buildIndex] = name;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);
    public IEnumerable<string> Names => _byName.Keys;

    /// <summary>Asks for a scene; it replaces the current one at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!_byName.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.");
        _pendingLoad = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var name)) throw new ArgumentException($"No scene has build index {buildIndex}.");
        _pendingLoad = name;
    }

    /// <summary>Loads a scene right now (hosts use it for the first scene).</summary>
    public void LoadNow(string name)
    {
        // Overrides a request still waiting, and the whole change has run by the time this
        // returns.
        _pendingLoad = name;
        ProcessPendingLoad();
    }

    internal bool ProcessPendingLoad()
    {
        if (_pendingLoad == null) return false;
        var name = _pendingLoad;
        // Cleared before the builder and handlers run, so a LoadScene call made by one of them
        // stays pending for the next processing.
        _pendingLoad = null;
        var (index, build) = _byName[name];
        _engine.BeforeSceneUnload();
        if (_active != null)
        {
            // Walks a copy because Roots hands out the scene's own list, which changes when a root
            // leaves it.
            foreach (var root in _active.Roots.ToArray()) _engine.Lifecycle.DestroyNow(root);
            _active.isLoaded = false;
        }
        _engine.AfterSceneUnload();
        // Must be set before the build: SceneForNewObjects reads the active scene, so objects the
        // builder makes belong to the new one.
        _active = new Scene(name, index);
        _engine.Lifecycle.BeginBuild();
        // A builder that throws is reported, not rethrown. The partly built scene stays active,
        // EndBuild still closes the build, and SceneLoaded is raised all the same.
        try { build(_active); }
        catch (Exception ex) { _engine.ReportException(ex, null, $"building scene '{name}'"); }
        finally { _engine.Lifecycle.EndBuild(); }
        try { SceneLoaded?.Invoke(_active); }
        catch (Exception ex) { _engine.ReportException(ex, null, $"a handler of scene '{name}' loaded"); }
        return true;
    }

    /// <summary>
    /// The root leaves its old scene's list first, while root.scene still names that scene; after
    /// MoveToScene it could no longer be found that way.
    /// </summary>
    internal void MoveToPersistent(GameObject root)
    {
        if (root.scene == Persistent) return;
        root.scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    // The finds below walk the active scene, then the kept objects, without making garbage:
    // game code calls them every frame (Camera.main, GameObject.Find).

    private Scene LoadedScene(int i) => i == 0 ? ActiveScene : Persistent;
    /// <summary>
    /// Goes with LoadedScene, where 0 is the active scene and any other number gives Persistent.
    /// </summary>
    private const int LoadedSceneCount = 2;

    /// <summary>The active scene and the kept objects' scene.</summary>
    internal Scene[] LoadedScenes() => new[] { ActiveScene, Persistent };

    private enum Match { Name, Tag }

    private static bool Matches(GameObject go, Match by, string value) => by == Match.Name ? go.name == value : go.tag == value;

    internal GameObject? FindActiveByName(string name) => FindActive(Match.Name, name);
    internal GameObject? FindActiveByTag(string tag) => FindActive(Match.Tag, tag);

    private GameObject? FindActive(Match by, string value)
    {
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).Roots)
            {
                var found = FindIn(root, by, value);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>
    /// Depth first, a parent before its children: with roots A (child B) and then another B, the
    /// child of A is found. An inactive object hides its whole subtree, so activeSelf is enough
    /// here, every ancestor having been checked on the way down.
    /// </summary>
    private static GameObject? FindIn(GameObject go, Match by, string value)
    {
        if (!go.activeSelf || go.IsDestroyed) return null;
        if (Matches(go, by, value)) return go;
        foreach (var child in go.transform.ChildList)
        {
            var found = FindIn(child.gameObject, by, value);
            if (found != null) return found;
        }
        return null;
    }

    internal GameObject[] FindAllActiveByTag(string tag)
    {
        var list = new List<GameObject>();
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).Roots) CollectIn(root, Match.Tag, tag, list, includeInactive: false);
        return list.ToArray();
    }

    /// <summary>The first object (active or not) with this name, for tests and tools.</summary>
    public GameObject? FindAnyByName(string name)
    {
        // Unlike FindActiveByName, this gathers every match before taking the first, so it
        // allocates and walks both scenes in full.
        var list = new List<GameObject>();
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).Roots) CollectIn(root, Match.Name, name, list, includeInactive: true);
        return list.Count > 0 ? list[0] : null;
    }

    private static void CollectIn(GameObject go, Match by, string value, List<GameObject> into, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeSelf)) return;
        if (Matches(go, by, value)) into.Add(go);
        foreach (var child in go.transform.ChildList) CollectIn(child.gameObject, by, value, into, includeInactive);
    }

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).Roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    internal T[] FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        // One list is passed for all roots, so the result depends on each call adding to it
        // without clearing.
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).Roots) root.GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Every live object of the loaded scenes, for leak checks.</summary>
    public int CountObjects()
    {
        int n = 0;
        for (int s = 0; s < LoadedSceneCount; s++)
            foreach (var root in LoadedScene(s).Roots) n += Count(root);
        return n;
    }

    /// <summary>
    /// Counts the object itself plus all its descendants, inactive ones too: a root with two
    /// children, one of which has a child, gives 1 + 1 + 2 = 4.
    /// </summary>
    private static int Count(GameObject go)
    {
        int n = 1;
        foreach (var c in go.transform.ChildList) n += Count(c.gameObject);
        return n;
    }
}
