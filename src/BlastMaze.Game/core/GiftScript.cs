/*
 * Carries a gift's kind and removal flag beside the row, column and separate Id inherited from
 * CellInfor.
 */
namespace BlastMaze.Game;

/// <summary>A power-up hidden under a brick.</summary>
public sealed class GiftScript : CellInfor
{
    public SpriteRenderer? Img;
    public int IdGift;
    public bool CanRemove;

    public void SetGift(BlockScript block) { }
    public void ActiveCanRemove() { }
    public void CollectGift() { }
    public void ShowGift() { }
}
