/*
 * Moves a float from the value its getter returns at the tween's start to a fixed end value,
 * written through the setter.
 */
namespace BlastMaze.Runtime;

/// <summary>Tweens any float through a setter (counters, fills, alpha).</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _to;
    private float _from;

    public FloatTween(GameObject target, Func<float> get, Action<float> set, float to, float duration)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    protected override void TakeStartValues() => _from = _get();
    /// <summary>
    /// Not clamped: from 0 to 10, an OutBack progress of 1.088 sets 10.88.
    /// </summary>
    protected override void Apply(float p) => _set(_from + (_to - _from) * p);
}
