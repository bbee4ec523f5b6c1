namespace BlastMaze.Game;

/// <summary>A cell-stepper that keeps to open ground and switches skins by its way.</summary>
public class Monster3 : MonsterScript
{
    /// <summary>Present on the template; nothing plays it.</summary>
    public Animator? Ani;
    public SkeletonAnimation? Ske;

    protected override bool CheckCell(BlockScript? block)
    {
        var gc = GameController.Instance!;
        if (block == null || block.Id != gc.FreeId || block.IsBom) return false;
        Move(block.transform.position);
        return true;
    }

    protected override void ChangeAnimation(int direct) => MonsterSkins.ShowFacing(Ske, direct);
}
