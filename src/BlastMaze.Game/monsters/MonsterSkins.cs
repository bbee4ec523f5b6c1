namespace BlastMaze.Game;

/// <summary>The cell-steppers' skin for a facing code, shown afresh on every call.</summary>
internal static class MonsterSkins
{
    public static void ShowFacing(SkeletonAnimation? ske, int facing)
    {
        string? skin = facing switch
        {
            1 => "Back",
            2 or 4 => "Side",
            3 => "Front",
            _ => null,
        };
        if (skin == null || ske == null) return;
        ske.skeleton.SetSkin(skin);
        ske.skeleton.SetSlotsToSetupPose();
        ske.AnimationState.SetAnimation(0, "animation", true);
    }
}
