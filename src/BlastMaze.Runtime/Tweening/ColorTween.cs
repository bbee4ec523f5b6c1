/*
 * Blends a colour from the value read at the tween's start to a fixed end colour. Each constructor
 * fills one source, a sprite, a graphic or a getter and setter pair, and both overrides look for
 * them in that order, so the delegates are used only when the other two are null.
 */
namespace BlastMaze.Runtime;

/// <summary>Tweens a colour property (a sprite's or an image's tint).</summary>
public sealed class ColorTween : Tween
{
    private readonly Func<Color>? _get;
    private readonly Action<Color>? _set;
    private readonly SpriteRenderer? _sprite;
    private readonly Graphic? _graphic;
    private readonly Color _to;
    private Color _from;

    public ColorTween(GameObject target, Func<Color> get, Action<Color> set, Color to, float duration)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    internal ColorTween(SpriteRenderer sprite, Color to, float duration) : base(sprite.gameObject, duration)
    {
        _sprite = sprite;
        _to = to;
    }

    internal ColorTween(Graphic graphic, Color to, float duration) : base(graphic.gameObject, duration)
    {
        _graphic = graphic;
        _to = to;
    }

    /// <summary>
    /// Runs after the delay, just before the first Apply; Restart goes back to this stored value
    /// without reading the colour again.
    /// </summary>
    protected override void TakeStartValues() => _from = _sprite?.color ?? _graphic?.color ?? _get!();

    protected override void Apply(float p)
    {
        var c = Color.Lerp(_from, _to, p);
        if (_sprite != null) _sprite.color = c;
        else if (_graphic != null) _graphic.color = c;
        else _set!(c);
    }
}
