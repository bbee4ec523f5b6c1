namespace BlastMaze.Runtime;

/// <summary>Tweens a vector property (world position, local position or local scale).</summary>
public sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _to;
    private Vector3 _from;

    public Vector3Tween(GameObject target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    public Vector3 EndValue => _to;
    protected override void TakeStartValues() => _from = _get();
    protected override void Apply(float p) => _set(Vector3.Lerp(_from, _to, p));
}
