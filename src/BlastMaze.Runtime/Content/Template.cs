namespace BlastMaze.Runtime;

/// <summary>
/// A named recipe for an object and its children (what designers would make a prefab).
/// Instantiating builds the object with Awake and OnEnable held back until the build is complete.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var engine = Engine.Current;
        engine.Lifecycle.BeginBuild();
        GameObject go;
        try
        {
            go = _build();
            if (parent != null) go.transform.SetParent(parent, false);
        }
        finally { engine.Lifecycle.EndBuild(); }
        return go;
    }

    public override string ToString() => $"Template({Name})";
}
