namespace BlastMaze.Runtime;

/// <summary>The tracks of a skeleton-animation stand-in; only track 0 is drawn.</summary>
public sealed class SkeletonAnimationState
{
    private readonly SkeletonAnimation _owner;
    private readonly Dictionary<int, TrackEntry> _tracks = new();

    internal SkeletonAnimationState(SkeletonAnimation owner) => _owner = owner;

    /// <summary>
    /// Starts an animation on a track from its first frame. The same looping animation set again
    /// restarts in the entry it already has (nothing waits for a loop to end, and a cell-stepping
    /// monster sets its walk again on every try, every frame), so a restart allocates nothing.
    /// </summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (loop && _tracks.TryGetValue(trackIndex, out var current) && current.Loop && current.AnimationName == animationName)
        {
            current.TrackTime = 0;
            current.TimeScale = 1f;
            current.CompleteRaised = false;
            _owner.Refresh();
            return current;
        }
        var entry = new TrackEntry(animationName, loop);
        _tracks[trackIndex] = entry;
        _owner.Refresh();
        return entry;
    }

    public TrackEntry? GetCurrent(int trackIndex) => _tracks.TryGetValue(trackIndex, out var e) ? e : null;

    public void ClearTracks()
    {
        _tracks.Clear();
        _owner.Refresh();
    }
}
