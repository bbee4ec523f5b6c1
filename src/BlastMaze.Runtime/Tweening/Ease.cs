/*
 * Turns linear progress, clamped to 0..1, into the eased progress that Tween.Advance hands to
 * Apply.
 */
namespace BlastMaze.Runtime;

/// <summary>Easing curves of the tween service. <see cref="Default"/> is a quadratic ease-out.</summary>
public enum Ease
{
    Default,
    Linear,
    InCirc,
    OutQuad,
    InQuad,
    InOutQuad,
    OutBack,
}

public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.InQuad: return t * t;
            // The two halves meet at t = 0.5, where both formulas give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1f;
                // Overshoots before settling at 1: t = 0.5 gives 1 - 0.338 + 0.425, about 1.088.
                return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
            case Ease.Default:
            case Ease.OutQuad:
            default: return 1f - (1f - t) * (1f - t);
        }
    }
}
