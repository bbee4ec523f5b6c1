namespace BlastMaze.Runtime;

/// <summary>
/// Position, scale and rotation about the view axis of one object, relative to its parent.
/// World values are computed from the parent chain on demand; the board's few levels of
/// nesting keep that cheap and always consistent.
/// </summary>
public sealed class Transform
{
    // children in sibling order; one that leaves leaves a hole (null) that the next read closes,
    // so a parent of thousands loses one without a search
    private readonly List<Transform> _children = new();
    private int _childHoles;
    private int _siblingSlot;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotationZ;

    internal Transform(GameObject gameObject) => this.gameObject = gameObject;

    public GameObject gameObject { get; }
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public Transform? parent { get; private set; }
    public int childCount => _children.Count - _childHoles;
    internal List<Transform> ChildList { get { CloseHoles(); return _children; } }
    /// <summary>The direct children in sibling order.</summary>
    public IReadOnlyList<Transform> children => ChildList;

    /// <summary>The colliders of this object that are in the physics world (told when the object moves).</summary>
    internal List<Collider2D>? Colliders { get; set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (_localPosition == value) return; _localPosition = value; Moved(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; Moved(); }
    }

    /// <summary>Rotation about the view axis in degrees; x and y of the Euler angles are always 0.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, _localRotationZ);
        set => localRotationZ = value.Z;
    }

    public float localRotationZ
    {
        get => _localRotationZ;
        set { if (_localRotationZ == value) return; _localRotationZ = value; Moved(); }
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, WorldRotationZ);
        set => localRotationZ = value.Z - (parent?.WorldRotationZ ?? 0f);
    }

    public float WorldRotationZ => _localRotationZ + (parent?.WorldRotationZ ?? 0f);

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = parent; p != null; p = p.parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parent == null ? _localPosition : parent.TransformPoint(_localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Maps a point of this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = new Vector3(local.X * _localScale.X, local.Y * _localScale.Y, local.Z * _localScale.Z);
        if (_localRotationZ != 0f)
        {
            float rad = _localRotationZ * Mathf.Deg2Rad;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            scaled = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        }
        var p = scaled + _localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p -= _localPosition;
        if (_localRotationZ != 0f)
        {
            float rad = -_localRotationZ * Mathf.Deg2Rad;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public Transform GetChild(int index) => ChildList[index];

    public int GetSiblingIndex()
    {
        if (parent == null) return gameObject.scene?.RootIndexOf(gameObject) ?? 0;
        parent.CloseHoles();
        return _siblingSlot;
    }

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        var p = parent;
        p.RemoveChild(this);
        p.AppendChild(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        var list = parent.ChildList;
        list.RemoveAt(_siblingSlot);
        list.Insert(0, this);
        for (int i = 0; i < list.Count; i++) list[i]._siblingSlot = i;
    }

    private void AppendChild(Transform child)
    {
        child._siblingSlot = _children.Count;
        _children.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        _children[child._siblingSlot] = null!;
        _childHoles++;
    }

    private void CloseHoles()
    {
        if (_childHoles == 0) return;
        int n = 0;
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c == null) continue;
            c._siblingSlot = n;
            _children[n++] = c;
        }
        _children.RemoveRange(n, _children.Count - n);
        _childHoles = 0;
    }

    /// <summary>This object's world place changed: its colliders and those below it are filed again.</summary>
    private void Moved()
    {
        if (_children.Count == 0 && Colliders is not { Count: > 0 }) return;
        MovedTree();
    }

    private void MovedTree()
    {
        var own = Colliders;
        if (own != null)
            for (int i = 0; i < own.Count; i++) own[i].MarkMoved();
        for (int i = 0; i < _children.Count; i++) _children[i]?.MovedTree();
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!.ChildList)
                if (c.name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        var world = position;
        var worldScale = lossyScale;
        float worldRot = WorldRotationZ;
        bool wasActive = gameObject.activeInHierarchy;
        if (parent != null) parent.RemoveChild(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        parent = newParent;
        if (parent != null)
        {
            parent.AppendChild(this);
            if (parent.gameObject.scene != gameObject.scene) gameObject.MoveToScene(parent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);
        if (worldPositionStays)
        {
            position = world;
            var ps = parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _localRotationZ = worldRot - (parent?.WorldRotationZ ?? 0f);
        }
        MovedTree();
        gameObject.OnHierarchyActivationMaybeChanged(wasActive);
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent != null) parent.RemoveChild(this);
        parent = null;
    }

    public void Translate(Vector3 delta) => position += delta;

    public override string ToString() => $"Transform({name})";
}
