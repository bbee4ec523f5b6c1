namespace BlastMaze.Runtime;

/// <summary>A drawable UI element: a colour, and whether pointer events can hit it.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    /// <summary>A glow drawn behind the element in its own outline (alpha 0 = none): a focused or hovered button.</summary>
    public Color glowColor { get; set; } = new(0, 0, 0, 0);
    /// <summary>How far the element is drawn raised, in canvas units (a hovered button lifts a little).</summary>
    public float lift { get; set; }
    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
