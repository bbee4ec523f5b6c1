namespace BlastMaze.Runtime;

/// <summary>The skin and pose of one skeleton-animation stand-in.</summary>
public sealed class Skeleton
{
    private readonly SkeletonAnimation _owner;

    internal Skeleton(SkeletonAnimation owner) => _owner = owner;

    public string? SkinName { get; private set; }

    /// <summary>Mirrors the drawing horizontally (a skeleton's own flip, independent of the object's scale).</summary>
    public bool FlipX { get; set; }

    public void SetSkin(string skinName)
    {
        if (_owner.skeletonData != null && !_owner.skeletonData.HasSkin(skinName))
            Debug.LogWarning($"Skeleton '{_owner.skeletonData.name}' has no skin '{skinName}'.");
        SkinName = skinName;
        _owner.Refresh();
    }

    /// <summary>Back to the setup pose: the first frame of the current animation.</summary>
    public void SetToSetupPose() => _owner.ResetPose();

    public void SetSlotsToSetupPose() => _owner.ResetPose();
}
