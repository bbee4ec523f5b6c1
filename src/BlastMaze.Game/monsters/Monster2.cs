namespace BlastMaze.Game;

/// <summary>A cell-stepper that walks through bricks as through ground, switching skins by its way.</summary>
public class Monster2 : MonsterScript
{
    public SkeletonAnimation? Ske;

    protected override bool CheckCell(BlockScript? block)
    {
        var gc = GameController.Instance!;
        if (block == null || (block.Id != gc.FreeId && block.Id != gc.BreakId) || block.IsBom) return false;
        Move(block.transform.position);
        return true;
    }

    protected override void ChangeAnimation(int direct) => MonsterSkins.ShowFacing(Ske, direct);

    /// <summary>Front skin in the setup pose.</summary>
    public void LoadSke()
    {
        if (Ske == null) return;
        Ske.skeleton.SetSkin("Front");
        Ske.skeleton.SetSlotsToSetupPose();
    }
}
