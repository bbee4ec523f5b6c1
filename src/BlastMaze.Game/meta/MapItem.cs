/*
 * Shows one map button's open or locked sprite, caching its Image on first use; the map page picks
 * between them at start.
 */
namespace BlastMaze.Game;

/// <summary>One map button: open or locked picture.</summary>
public sealed class MapItem : Component
{
    public Sprite? On;
    public Sprite? Off;
    public Image? Img;

    private Image? Target => Img ??= GetComponent<Image>();

    public void OpenMap()
    {
        if (Target != null) Target.sprite = On;
    }

    public void LockMap()
    {
        if (Target != null) Target.sprite = Off;
    }
}
