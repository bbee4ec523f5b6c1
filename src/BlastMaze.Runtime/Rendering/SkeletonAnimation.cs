namespace BlastMaze.Runtime;

/// <summary>
/// A stand-in for a 2D skeletal animation: a skin chooses a set of frame clips, track 0 plays
/// one of them (looping or once), and the frames are shown by the sprite renderer of the same
/// object. Advances on game time times <see cref="timeScale"/>.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private SpriteRenderer? _renderer;

    public SkeletonAnimation()
    {
        skeleton = new Skeleton(this);
        AnimationState = new SkeletonAnimationState(this);
    }

    public SkeletonData? skeletonData { get; set; }
    public Skeleton skeleton { get; }
    public SkeletonAnimationState AnimationState { get; }
    public float timeScale { get; set; } = 1f;
    public string? initialSkinName { get; set; }
    public string? initialAnimationName { get; set; }
    public bool initialFlipX { get; set; }
    public bool loop { get; set; } = true;

    internal SpriteRenderer Renderer => _renderer ??= GetComponent<SpriteRenderer>() ?? gameObject.AddComponent<SpriteRenderer>();

    protected internal override void Awake()
    {
        _ = Renderer;
        if (initialSkinName != null && skeleton.SkinName == null) skeleton.SetSkin(initialSkinName);
        if (initialAnimationName != null && AnimationState.GetCurrent(0) == null) AnimationState.SetAnimation(0, initialAnimationName, loop);
        skeleton.FlipX = initialFlipX;
        Refresh();
    }

    internal void ResetPose()
    {
        var e = AnimationState.GetCurrent(0);
        if (e != null) { e.TrackTime = 0; e.CompleteRaised = false; }
        Refresh();
    }

    /// <summary>The clip currently shown, or null.</summary>
    public AnimationClip? CurrentClip
    {
        get
        {
            var e = AnimationState.GetCurrent(0);
            if (e == null || skeletonData == null || skeleton.SkinName == null) return null;
            return skeletonData.Find(skeleton.SkinName, e.AnimationName);
        }
    }

    internal void Refresh()
    {
        if (gameObject == null) return;
        var clip = CurrentClip;
        var e = AnimationState.GetCurrent(0);
        if (clip == null || e == null) return;
        var frame = clip.FrameAt(e.TrackTime);
        var r = Renderer;
        r.sprite = frame;
        r.flipX = skeleton.FlipX;
    }

    protected internal override void Update()
    {
        var e = AnimationState.GetCurrent(0);
        if (e == null) return;
        e.TrackTime += Time.deltaTime * timeScale * e.TimeScale;
        Refresh();
        var clip = CurrentClip;
        if (clip != null && !e.Loop && !e.CompleteRaised && e.TrackTime >= clip.Length)
        {
            e.CompleteRaised = true;
            e.RaiseComplete();
        }
    }
}
