namespace BlastMaze.Runtime;

/// <summary>Text drawn in the world, like a sprite (the floating "+N" of the score).</summary>
public sealed class WorldText : Component
{
    public string text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float fontSize { get; set; } = 0.32f;
    public Color color { get; set; } = Color.white;
    public Color outlineColor { get; set; } = new(0, 0, 0, 0.8f);
    public int sortingOrder { get; set; } = 10;

    protected internal override void OnEnable() => Engine.Renderables.Add(this);
    protected internal override void OnDisable() => Engine.Renderables.Remove(this);
}
