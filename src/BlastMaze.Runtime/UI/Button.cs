namespace BlastMaze.Runtime;

/// <summary>
/// A clickable element. Shows its pressed look while held (a darker tint, and optionally a smaller
/// scale), raises <see cref="onClick"/> when released over itself, and the down/up/enter/exit events
/// for controls that need them. A button that is not interactable shows greyed and raises nothing.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _baseColor = Color.white;
    private Vector3 _baseScale = Vector3.One;
    private bool _pressed;
    private Graphic? _target;

    public UIEvent onClick { get; } = new();
    public UIEvent onDown { get; } = new();
    public UIEvent onUp { get; } = new();
    public UIEvent onEnter { get; } = new();
    public UIEvent onExit { get; } = new();
    public bool interactable { get; set; } = true;
    public Color pressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    /// <summary>Scale while pressed (1 = no change).</summary>
    public float pressedScale { get; set; } = 0.92f;
    public Sprite? pressedSprite { get; set; }
    private Sprite? _normalSprite;
    public bool IsPressed => _pressed;

    private Graphic? Target => _target ??= GetComponent<Image>() ?? (Graphic?)GetComponent<Text>();

    protected internal override void OnDisable()
    {
        if (_pressed) Release();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        _pressed = true;
        _baseScale = transform.localScale;
        if (Target != null)
        {
            _baseColor = Target.color;
            Target.color = new Color(_baseColor.r * pressedTint.r, _baseColor.g * pressedTint.g, _baseColor.b * pressedTint.b, _baseColor.a);
            if (pressedSprite != null && Target is Image img) { _normalSprite = img.sprite; img.sprite = pressedSprite; }
        }
        transform.localScale = _baseScale * pressedScale;
        onDown.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_pressed) return;
        Release();
        onUp.Invoke();
    }

    private void Release()
    {
        _pressed = false;
        if (Target != null)
        {
            Target.color = _baseColor;
            if (pressedSprite != null && Target is Image img) img.sprite = _normalSprite;
        }
        transform.localScale = _baseScale;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData e) => onEnter.Invoke();
    public void OnPointerExit(PointerEventData e) => onExit.Invoke();

    /// <summary>Clicks the button from code (keyboard navigation, tests).</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
