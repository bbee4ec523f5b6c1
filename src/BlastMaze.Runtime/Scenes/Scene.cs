namespace BlastMaze.Runtime;

/// <summary>One loaded scene: its name, build index and root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;
    internal List<GameObject> Roots => _roots;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();
    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"Scene({name}, {buildIndex})";
}
