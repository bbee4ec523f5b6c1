namespace BlastMaze.Runtime;

/// <summary>A line (or lines) of text in a rectangle, in the shipped font.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    /// <summary>Pixel height on the 1280×720 canvas.</summary>
    public int fontSize { get; set; } = 32;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; } = true;
    /// <summary>An outline drawn around the letters when its alpha is above 0.</summary>
    public Color outlineColor { get; set; } = new(0, 0, 0, 0);
    public float outlineWidth { get; set; } = 2f;
}
