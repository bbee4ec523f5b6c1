namespace BlastMaze.Runtime;

/// <summary>A drawable UI element: a colour, and whether pointer events can hit it.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
