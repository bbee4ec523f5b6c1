namespace BlastMaze.Game;

/// <summary>
/// The text of the rising "+N" score popup. Its animation moves it, calls <see cref="SetCheckTrue"/>
/// to start the fade and <see cref="Remove"/> to send the popup back to the pool.
/// </summary>
public sealed class TextScore : Component
{
    private Color _color = Color.white;
    private WorldText? _text;
    private bool _check;

    public bool IsFading => _check;

    protected override void Awake() => _text = GetComponent<WorldText>();

    protected override void OnEnable()
    {
        // every reuse from the pool starts fully opaque and still
        _color = _color.WithAlpha(1f);
        _check = false;
        if (_text != null) _text.color = _color;
    }

    protected override void Update()
    {
        if (!_check) return;
        _color = _color.WithAlpha(_color.a - 0.1f);
        if (_text != null) _text.color = _color;
    }

    public void SetCheckTrue() => _check = true;

    /// <summary>Returns the whole popup (the text's parent) to the pool.</summary>
    public void Remove()
    {
        var popup = transform.parent?.gameObject ?? gameObject;
        if (popup.activeSelf) Pool.Return(popup);
    }
}
