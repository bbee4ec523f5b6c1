namespace BlastMaze.ContentGen.Art;

/// <summary>One frame's pose of a character: vertical bob, leg and arm swing (-1..1), squash, and face state.</summary>
public readonly record struct Pose(float Bob = 0f, float Legs = 0f, float Arms = 0f, float Squash = 0f, bool Blink = false, bool Dizzy = false)
{
    public static Pose Idle(float phase) => new(
        Bob: MathF.Sin(phase * MathF.Tau) * 1.5f,
        Arms: MathF.Sin(phase * MathF.Tau) * 0.15f,
        Squash: MathF.Sin(phase * MathF.Tau) * 0.025f,
        Blink: phase is >= 0.6f and < 0.7f);

    public static Pose Walk(float phase) => new(
        Bob: -MathF.Abs(MathF.Sin(phase * MathF.Tau)) * 3f,
        Legs: MathF.Sin(phase * MathF.Tau),
        Arms: -MathF.Sin(phase * MathF.Tau),
        Squash: MathF.Cos(phase * MathF.Tau * 2f) * 0.02f);
}
