namespace BlastMaze.Runtime;

/// <summary>
/// A named sequence of sprite frames at a frame rate, looping or played once. A clip may
/// instead (or also) drive properties through <see cref="Curve"/>, called with the object and the
/// clip's normalised time (0 to 1) each frame, for animations such as a banner sliding in.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float fps = 12f, bool loop = true)
    {
        this.name = name;
        Frames = frames;
        Fps = fps <= 0 ? 12f : fps;
        Loop = loop;
    }

    public string name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float Fps { get; }
    public bool Loop { get; }

    /// <summary>Length in seconds; set it for curve-only clips.</summary>
    public float Length
    {
        get => _length ?? (Frames.Count == 0 ? 0f : Frames.Count / Fps);
        init => _length = value;
    }

    private readonly float? _length;

    public Action<GameObject, float>? Curve { get; init; }

    /// <summary>The frame shown at a time since the clip started.</summary>
    public Sprite? FrameAt(float seconds)
    {
        if (Frames.Count == 0) return null;
        int i = (int)MathF.Floor(seconds * Fps);
        if (Loop) i = ((i % Frames.Count) + Frames.Count) % Frames.Count;
        else i = Math.Clamp(i, 0, Frames.Count - 1);
        return Frames[i];
    }
}
