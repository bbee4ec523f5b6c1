namespace BlastMaze.Game;

/// <summary>
/// One flame piece on one cell. For its first 0.3 seconds its trigger body kills the monsters
/// that touch it and destroys uncovered gifts; then it only shows until its lifetime ends.
/// The player reacts to flames by itself (tag "Effect"). Pieces come from the pool and go back to
/// it when their lifetime ends, so a blast makes no objects once the first few have burnt.
/// </summary>
public sealed class BurnEffect : CellInfor
{
    public const float KillWindow = 0.3f;

    /// <summary>How long the piece stays, in seconds.</summary>
    public float LifeTime = 1f;

    private Collider2D? _body;

    /// <summary>The match's count of pieces laid when this one was laid: pooled pieces keep their first object id, so this tells the order of laying.</summary>
    internal int LaidNumber { get; set; }

    protected override void Awake() => _body = GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        if (_body != null) _body.enabled = true;
        // a piece taken from the pool starts its timing afresh
        CancelInvoke(nameof(HideObject));
        CancelInvoke(nameof(UnableCollder));
        Invoke(nameof(HideObject), LifeTime);
        Invoke(nameof(UnableCollder), KillWindow);
    }

    public void SetCell(int row, int coll)
    {
        Row = row;
        Coll = coll;
    }

    /// <summary>The killing window is over: the piece only shows from now on.</summary>
    public void UnableCollder()
    {
        if (_body != null) _body.enabled = false;
    }

    public void HideObject()
    {
        CancelInvoke(nameof(HideObject));
        CancelInvoke(nameof(UnableCollder));
        var gc = GameController.Instance;
        if (gc != null && Row >= 0 && Row < gc.NumRow && Coll >= 0 && Coll < gc.NumCol)
            gc.Blocks[Row, Coll].IsBurnEffect = false;
        if (gameObject.activeSelf) Pool.Return(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var gc = GameController.Instance;
        if (gc == null) return;
        if (IsTagged(other, "Monster"))
        {
            gc.KillMonster(other);
            return;
        }
        if (IsTagged(other, "Gift"))
        {
            var gift = other.GetComponentInParent<GiftScript>();
            if (gift != null && gift.CanRemove && gift.gameObject.activeInHierarchy) Pool.Return(gift.gameObject);
        }
    }

    /// <summary>The tag of the touching collider's object, or of the body it belongs to.</summary>
    private static bool IsTagged(Collider2D other, string tag) =>
        other.CompareTag(tag) || (other.attachedRigidbody != null && other.attachedRigidbody.CompareTag(tag));
}
