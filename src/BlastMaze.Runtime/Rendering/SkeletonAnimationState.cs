namespace BlastMaze.Runtime;

/// <summary>The tracks of a skeleton-animation stand-in; only track 0 is drawn.</summary>
public sealed class SkeletonAnimationState
{
    private readonly SkeletonAnimation _owner;
    private readonly Dictionary<int, TrackEntry> _tracks = new();

    internal SkeletonAnimationState(SkeletonAnimation owner) => _owner = owner;

    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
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
