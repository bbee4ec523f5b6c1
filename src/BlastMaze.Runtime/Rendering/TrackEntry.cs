namespace BlastMaze.Runtime;

/// <summary>The animation playing on a track of a skeleton-animation stand-in.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(string animationName, bool loop)
    {
        AnimationName = animationName;
        Loop = loop;
    }

    public string AnimationName { get; }
    public bool Loop { get; }
    public float TrackTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised once when a non-looping animation ends.</summary>
    public event Action<TrackEntry>? Complete;

    internal bool CompleteRaised { get; set; }
    internal void RaiseComplete() => Complete?.Invoke(this);
}
