namespace BlastMaze.Runtime;

/// <summary>Tweens a vector property (world position, local position or local scale).</summary>
public sealed class Vector3Tween : Tween
{
    /// <summary>The property of a transform that the made-for-transforms form drives (no delegates to allocate).</summary>
    internal enum TransformProperty { Position, LocalPosition, LocalScale }

    private readonly Func<Vector3>? _get;
    private readonly Action<Vector3>? _set;
    private readonly Transform? _transform;
    private readonly TransformProperty _property;
    private Vector3 _to;
    private Vector3 _from;

    public Vector3Tween(GameObject target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    internal Vector3Tween(Transform transform, TransformProperty property, Vector3 to, float duration)
        : base(transform.gameObject, duration)
    {
        _transform = transform;
        _property = property;
        _to = to;
    }

    public Vector3 EndValue => _to;

    /// <summary>Runs this finished tween again toward a new end value (see <see cref="Tween.Rearm"/>); false while it still runs.</summary>
    public bool MoveAgain(Vector3 to, float duration)
    {
        if (!Rearm(duration)) return false;
        _to = to;
        if (!InRunner) Engine.Current.Tweens.Add(this);
        return true;
    }

    protected override void TakeStartValues()
    {
        if (_transform == null) { _from = _get!(); return; }
        _from = _property switch
        {
            TransformProperty.Position => _transform.position,
            TransformProperty.LocalPosition => _transform.localPosition,
            _ => _transform.localScale,
        };
    }

    protected override void Apply(float p)
    {
        var v = Vector3.Lerp(_from, _to, p);
        if (_transform == null) { _set!(v); return; }
        switch (_property)
        {
            case TransformProperty.Position: _transform.position = v; break;
            case TransformProperty.LocalPosition: _transform.localPosition = v; break;
            default: _transform.localScale = v; break;
        }
    }
}
