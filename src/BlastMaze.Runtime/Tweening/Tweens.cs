/*
 * Builds the matching tween for each request and hands it to the current engine's TweenRunner,
 * which advances it once a frame. The returned tween is already registered, so ease, delay and
 * callbacks can still be chained before its first advance. The per-object calls search the runner
 * by target and skip killed tweens.
 */
namespace BlastMaze.Runtime;

/// <summary>
/// The tween service for game code: move, scale and colour tweens, and pause, resume,
/// restart or kill of every tween of one object. Tweens run on game time unless SetUpdate(true).
/// </summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on every call, so tweens join and are searched in the engine that is current then.
    /// </summary>
    private static TweenRunner Runner => Engine.Current.Tweens;

    /// <summary>Tweens the world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) =>
        Runner.Add(new Vector3Tween(t, Vector3Tween.TransformProperty.Position, to, duration));

    public static Tween MoveLocal(Transform t, Vector3 to, float duration) =>
        Runner.Add(new Vector3Tween(t, Vector3Tween.TransformProperty.LocalPosition, to, duration));

    public static Tween Scale(Transform t, Vector3 to, float duration) =>
        Runner.Add(new Vector3Tween(t, Vector3Tween.TransformProperty.LocalScale, to, duration));

    /// <summary>
    /// The delegates do the reading and writing; target is what the per-object calls match, and the
    /// tween ends once it is no longer alive.
    /// </summary>
    public static Tween Color(GameObject target, Func<Color> get, Action<Color> set, Color to, float duration) =>
        Runner.Add(new ColorTween(target, get, set, to, duration));

    public static Tween Color(SpriteRenderer r, Color to, float duration) => Runner.Add(new ColorTween(r, to, duration));

    public static Tween Color(Graphic g, Color to, float duration) => Runner.Add(new ColorTween(g, to, duration));

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "a tween of a float value, beside Move, Scale and Color")]
    public static Tween Float(GameObject target, Func<float> get, Action<float> set, float to, float duration) =>
        Runner.Add(new FloatTween(target, get, set, to, duration));

    public static void Pause(GameObject target) => Runner.ForEachOf(target, static t => t.Pause());
    public static void Resume(GameObject target) => Runner.ForEachOf(target, static t => t.Play());
    /// <summary>
    /// Also resumes paused tweens and runs their delay again; finished ones already dropped by the
    /// runner are not found.
    /// </summary>
    public static void Restart(GameObject target) => Runner.ForEachOf(target, static t => t.Restart());
    /// <summary>
    /// Only marks the tweens: values stay as last applied, and the completion callback is not run.
    /// </summary>
    public static void Kill(GameObject target) => Runner.KillTarget(target);
    public static int CountOf(GameObject target) => Runner.CountOf(target);
}
