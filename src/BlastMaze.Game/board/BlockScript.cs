namespace BlastMaze.Game;

/// <summary>One board cell: stone, ground or brick, with what lies on it or hides in it.</summary>
public sealed class BlockScript : CellInfor
{
    /// <summary>The gift hidden in this brick, or null.</summary>
    public GiftScript? Gift;
    /// <summary>The bomb lying on this cell, or null.</summary>
    public BomScript? Bom;
    public bool IsBom;
    public bool IsBurnEffect;
    /// <summary>-1 nothing, 0 to 5 a hidden gift's kind, 100 the exit.</summary>
    public int IdGift = GiftKinds.None;

    private SpriteRenderer? _renderer;
    public SpriteRenderer Renderer => _renderer ??= GetComponent<SpriteRenderer>()!;

    /// <summary>Ground without a bomb. Flames and gifts do not block.</summary>
    public bool CheckCanMoveToThisCell()
    {
        var gc = GameController.Instance!;
        return Id == gc.FreeId && !IsBom;
    }

    /// <summary>Turns the cell into another kind; a broken brick becomes plain ground under everything.</summary>
    public void SetState(int id)
    {
        Id = id;
        if (id == 1) gameObject.tag = "Ground";
        var gc = GameController.Instance!;
        Renderer.sprite = gc.TileImgs.Count > TileValues.GroundSprite ? gc.TileImgs[TileValues.GroundSprite] : Renderer.sprite;
        Renderer.sortingOrder = -1;
    }

    /// <summary>A fading reveal of the cell: its "Animation" child fades to the hide colour, and back 5 seconds later.</summary>
    public void ShowGift()
    {
        var gc = GameController.Instance;
        var renderer = transform.Find("Animation")?.gameObject.GetComponent<SpriteRenderer>();
        if (gc != null && renderer != null)
            Tweens.Color(renderer, gc.HideColor, 1f)
                .OnComplete(() => Tweens.Color(renderer, Color.white, 0.3f).SetDelay(5f));
        Tweens.Restart(gameObject);
    }

    /// <summary>Applies the depth ordering; the argument is not used.</summary>
    public void Init(int id) => gameObject.OrderByY();
}
