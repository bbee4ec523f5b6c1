namespace BlastMaze.Runtime;

/// <summary>A sprite stretched over its rectangle; <see cref="fillAmount"/> crops it from the left for bars.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public bool preserveAspect { get; set; }
    /// <summary>0 to 1: how much of the image shows, from the left.</summary>
    public float fillAmount { get; set; } = 1f;

    /// <summary>Sets the rectangle's size to the sprite's pixel size (an icon at its native size).</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.sizeDelta = new Vector2(sprite.Width, sprite.Height);
    }
}
