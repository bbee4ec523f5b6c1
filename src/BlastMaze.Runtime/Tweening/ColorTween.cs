namespace BlastMaze.Runtime;

/// <summary>Tweens a colour property (a sprite's or an image's tint).</summary>
public sealed class ColorTween : Tween
{
    private readonly Func<Color> _get;
    private readonly Action<Color> _set;
    private readonly Color _to;
    private Color _from;

    public ColorTween(GameObject target, Func<Color> get, Action<Color> set, Color to, float duration)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    protected override void TakeStartValues() => _from = _get();
    protected override void Apply(float p) => _set(Color.Lerp(_from, _to, p));
}
