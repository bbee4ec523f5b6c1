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
    /// <summary>
    /// At most this many lines (0: as many as the text needs). What does not fit is left out and the
    /// last line shown ends with "…"; so does a single word wider than the rectangle. For texts that
    /// come from outside the game (a map's name, a promotion card), which must not spill over their neighbours.
    /// </summary>
    public int maxLines { get; set; }
    /// <summary>
    /// A line wider than the rectangle is drawn at a smaller size, just small enough to fit. For
    /// numbers that can grow past the room they were given (the coin wallet, a boost's stock).
    /// </summary>
    public bool shrinkToFit { get; set; }
}
