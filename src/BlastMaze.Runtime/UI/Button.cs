namespace BlastMaze.Runtime;

/// <summary>
/// A clickable element. Shows its pressed look while held (a darker tint, and optionally a smaller
/// scale), raises <see cref="onClick"/> when released over itself, and the down/up/enter/exit events
/// for controls that need them. A button that is not interactable shows greyed and raises nothing.
/// The keyboard focus and the mouse hover are drawn in the button's own outline: a warm glow for the
/// focus, a soft light and a small lift under the mouse.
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
    public static readonly Color FocusGlow = new(1f, 0.82f, 0.2f, 0.95f);
    public static readonly Color HoverGlow = new(0.6f, 0.85f, 1f, 0.75f);
    public const float HoverLift = 4f;
    private bool _focused;

    /// <summary>True while the mouse is over the button (and it can be pressed).</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The keyboard focus is on this button.</summary>
    public bool focused
    {
        get => _focused;
        set { _focused = value; ShowState(); }
    }

    private Graphic? Target => _target ??= GetComponent<Image>() ?? (Graphic?)GetComponent<Text>();

    protected internal override void OnDisable()
    {
        if (_pressed) Release();
        IsHovered = false;
        ShowState();
    }

    private void ShowState()
    {
        if (Target == null) return;
        Target.glowColor = _focused ? FocusGlow : IsHovered && interactable ? HoverGlow : new Color(0, 0, 0, 0);
        Target.lift = IsHovered && interactable && !_pressed ? HoverLift : 0f;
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
        ShowState();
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
        ShowState();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        ShowState();
        onEnter.Invoke();
    }

    public void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        ShowState();
        onExit.Invoke();
    }

    /// <summary>Clicks the button from code (keyboard navigation, tests).</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
