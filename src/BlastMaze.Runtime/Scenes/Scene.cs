namespace BlastMaze.Runtime;

/// <summary>One loaded scene: its name, build index and root objects in creation order.</summary>
public sealed class Scene
{
    // roots in creation order; one that leaves leaves a hole (null) that the next read closes,
    // so building or clearing thousands of roots never searches the list
    private readonly List<GameObject> _roots = new();
    private int _holes;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;
    internal List<GameObject> Roots { get { CloseHoles(); return _roots; } }

    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (go.RootOf == this) return;
        go.RootOf = this;
        go.RootSlot = _roots.Count;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (go.RootOf != this) return;
        go.RootOf = null;
        _roots[go.RootSlot] = null!;
        _holes++;
    }

    internal int RootIndexOf(GameObject go)
    {
        if (go.RootOf != this) return -1;
        CloseHoles();
        return go.RootSlot;
    }

    private void CloseHoles()
    {
        if (_holes == 0) return;
        int n = 0;
        for (int i = 0; i < _roots.Count; i++)
        {
            var go = _roots[i];
            if (go == null) continue;
            go.RootSlot = n;
            _roots[n++] = go;
        }
        _roots.RemoveRange(n, _roots.Count - n);
        _holes = 0;
    }

    public override string ToString() => $"Scene({name}, {buildIndex})";
}
