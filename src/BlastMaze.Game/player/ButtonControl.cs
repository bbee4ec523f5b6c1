/*
 * Turns each pointer event into a look change followed by the matching event, so listeners run
 * with the new look already in place. Enter and down share the pressed look, exit and up the
 * normal one, while click leaves the look alone. Start has to run first, because it finds the
 * image and measures both scales.
 */
namespace BlastMaze.Game;

/// <summary>
/// An on-screen button with a normal and a pressed look (shown by the image of its child
/// "Animation") and five events that the scene binds: enter, exit, click, up and down.
/// </summary>
public sealed class ButtonControl : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IPointerUpHandler, IPointerDownHandler
{
    public readonly UIEvent OnEnterEvent = new();
    public readonly UIEvent OnExitEvent = new();
    public readonly UIEvent OnClickEvent = new();
    public readonly UIEvent OnUpEvent = new();
    public readonly UIEvent OnDownEvent = new();
    public Sprite? NormalSprite;
    public Sprite? PressSprite;
    public Color NormalColor = Color.white;
    public Color PressColor = Color.white;
    public bool ScaleWhenPress;
    private Vector2 _normalScale;
    private Vector2 _pressScale;
    private Image? _render;

    protected override void Start()
    {
        _render = transform.Find("Animation")?.gameObject.GetComponent<Image>();
        if (_render != null)
        {
            _render.sprite = NormalSprite;
            _render.color = NormalColor;
        }
        // Both scales come from the size at start, so 1 becomes 0.9 when pressed; with
        // ScaleWhenPress on, the next look change overwrites any X or Y scale set later.
        var s = transform.localScale;
        _normalScale = new Vector2(s.X, s.Y);
        _pressScale = _normalScale * 0.9f;
    }

    public void OnPointerEnter(PointerEventData e)
    {
        PressedLook();
        OnEnterEvent.Invoke();
    }

    public void OnPointerExit(PointerEventData e)
    {
        NormalLook();
        OnExitEvent.Invoke();
    }

    public void OnPointerClick(PointerEventData e) => OnClickEvent.Invoke();

    /// <summary>
    /// Shows the normal look even while the pointer is still over the button, until another enter
    /// or down.
    /// </summary>
    public void OnPointerUp(PointerEventData e)
    {
        NormalLook();
        OnUpEvent.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        PressedLook();
        OnDownEvent.Invoke();
    }

    private void PressedLook() => Look(_pressScale, PressSprite, PressColor);

    private void NormalLook() => Look(_normalScale, NormalSprite, NormalColor);

    private void Look(Vector2 scale, Sprite? sprite, Color color)
    {
        // Z keeps its current value, and the scaling works without an image too.
        if (ScaleWhenPress) transform.localScale = new Vector3(scale.X, scale.Y, transform.localScale.Z);
        if (_render == null) return;
        _render.sprite = sprite;
        _render.color = color;
    }
}
