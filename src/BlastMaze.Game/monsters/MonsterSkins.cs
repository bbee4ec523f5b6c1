namespace BlastMaze.Game;

/// <summary>The cell-steppers' skin for a facing code, shown afresh on every call.</summary>
internal static class MonsterSkins
{
    public static void ShowFacing(SkeletonAnimation? ske, int facing)
    {
        string? skin = facing switch
        {
            FacingCodes.Up => "Back",
            FacingCodes.Left or FacingCodes.Right => "Side",
            FacingCodes.Down => "Front",
            _ => null,
        };
        if (skin == null || ske == null) return;
        ske.skeleton.SetSkin(skin);
        ske.skeleton.SetSlotsToSetupPose();
        ske.AnimationState.SetAnimation(0, "animation", true);
    }
}
