namespace BlastMaze.Runtime;

/// <summary>
/// The root of a screen UI. Its space is always the 1280×720 reference resolution, origin at the
/// lower-left corner; the host scales it uniformly to the window (letterboxed). Canvases draw
/// above the world, by <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int sortingOrder { get; set; }
    internal long Sequence { get; } = Engine.Current.NextDrawSequence();

    protected internal override void OnEnable() => Engine.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
