namespace BlastMaze.Runtime;

/// <summary>
/// Draws a sprite at its object's world transform. Drawn by sorting order, then by z
/// (farther, larger z, first), then in creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public SpriteRenderer() => Sequence = Engine.Current.NextDrawSequence();

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    internal long Sequence { get; }
    /// <summary>Where the render registry holds this sprite, or -1.</summary>
    internal int RegistrySlot { get; set; } = -1;

    /// <summary>Visible when enabled, on an active object, with a sprite.</summary>
    public bool IsVisible => sprite != null && isActiveAndEnabled;

    protected internal override void OnEnable() => Engine.Renderables.Add(this);
    protected internal override void OnDisable() => Engine.Renderables.Remove(this);
}
