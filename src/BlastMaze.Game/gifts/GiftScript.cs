using System.Collections;

namespace BlastMaze.Game;

/// <summary>
/// A power-up hidden under a brick. Its first child is the visible part, shown once the brick
/// breaks (state "Show1") or while the see-through boost reveals it (state "Show2"). A flame
/// destroys it from 0.3 seconds after it was uncovered; the player collects it by walking onto it.
/// </summary>
public sealed class GiftScript : CellInfor
{
    public const float RemoveDelay = 0.3f;
    public const float RevealSeconds = 5f;
    /// <summary>No gift raises a counter above this.</summary>
    public const int Limit = 5;

    public SpriteRenderer? Img;
    /// <summary>0 flame reach, 1 points, 2 extra bomb, 3 extra life, 4 extra time, 5 speed.</summary>
    public int IdGift;
    /// <summary>A flame that touches the gift destroys it; false until 0.3 s after it is uncovered.</summary>
    public bool CanRemove;

    private Coroutine? _show;
    private bool _uncovered;

    /// <summary>Whether a see-through reveal is running on this gift.</summary>
    public bool IsRevealing => _show != null && _show.IsRunning;

    /// <summary>Whether the gift's brick has broken.</summary>
    public bool IsUncovered => _uncovered;

    private GameObject? Visible => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    /// <summary>Whether the gift's picture is showing.</summary>
    public bool IsShown => Visible is { activeSelf: true };

    protected override void OnEnable()
    {
        // hidden under its brick until a flame breaks it
        Visible?.SetActive(false);
        _uncovered = false;
        _show = null;
    }

    /// <summary>Puts this gift under a brick.</summary>
    public void SetGift(BlockScript block)
    {
        var gc = GameController.Instance!;
        block.Gift = this;
        CanRemove = false;
        IdGift = block.IdGift;
        Row = block.Row;
        Coll = block.Coll;
        transform.SetParent(gc.transform);
        transform.position = block.transform.position;
        ApplyPicture();
    }

    /// <summary>The brick broke: the gift shows for good and can be destroyed 0.3 s from now.</summary>
    public void ActiveCanRemove()
    {
        _uncovered = true;
        ApplyPicture();
        Play("Show1");
        // a running reveal would hide the gift again when it ends
        if (_show != null)
        {
            StopCoroutine(_show);
            _show = null;
        }
        Invoke(nameof(SetCanRemove), RemoveDelay);
    }

    private void SetCanRemove() => CanRemove = true;

    /// <summary>Applies the gift (limits are tested before the increase) and removes it; the sound plays whatever the effect.</summary>
    public void CollectGift()
    {
        if (!gameObject.activeInHierarchy) return; // already collected or destroyed
        var gc = GameController.Instance;
        if (gc != null)
        {
            switch (IdGift)
            {
                case GiftKinds.FlameReach:
                    if (gc.BombSize < Limit) { gc.BombSize += 1; gc.UpdateBomSize(); }
                    break;
                case GiftKinds.Points:
                    gc.CongDiem(50, transform.position);
                    break;
                case GiftKinds.ExtraBomb:
                    if (gc.NumBomb < Limit) { gc.NumBomb += 1; gc.CurNumBomb += 1; gc.UpdateNumBomb(); }
                    break;
                case GiftKinds.ExtraLife:
                    if (gc.Life < Limit) { gc.Life += 1; gc.UpdateLife(); }
                    break;
                case GiftKinds.ExtraTime:
                    gc.TimePlay += 15f;
                    gc.UpdateTime();
                    break;
                case GiftKinds.Speed:
                    if (gc.NumSpeed < Limit) { gc.NumSpeed += 1; gc.UpdateSpeed(); }
                    break;
            }
        }
        gc?.GetComponent<MatchFeedback>()?.GiftCollected(IdGift, transform.position);
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Gift);
        Pool.Return(gameObject);
    }

    /// <summary>The see-through reveal: shows the gift through its brick for 5 seconds.</summary>
    public void ShowGift()
    {
        // collected or destroyed gifts run no reveal; an uncovered gift already shows and must not be hidden again
        if (!gameObject.activeInHierarchy || _uncovered) return;
        if (_show != null) StopCoroutine(_show);
        _show = StartCoroutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        ApplyPicture();
        Play("Show2");
        yield return new WaitForSeconds(RevealSeconds);
        Visible?.SetActive(false);
        _show = null;
    }

    /// <summary>Switches the visible part on and plays a state on its animation.</summary>
    private void Play(string state)
    {
        var visible = Visible;
        if (visible == null) return;
        visible.SetActive(true);
        if (visible.transform.childCount == 0) return;
        var animator = visible.transform.GetChild(0).gameObject.GetComponent<Animator>();
        animator?.Play(state);
    }

    /// <summary>The picture of the gift's kind; read again when it shows, so the chosen character's pictures apply.</summary>
    private void ApplyPicture()
    {
        var gc = GameController.Instance;
        if (Img == null || gc == null) return;
        if (IdGift >= 0 && IdGift < gc.ImgGift.Count) Img.sprite = gc.ImgGift[IdGift];
    }
}
