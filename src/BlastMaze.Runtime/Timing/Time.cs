/*
 * Forwards each read and write to the TimeState of whichever engine is current at that moment, so
 * it stores no time of its own.
 */
namespace BlastMaze.Runtime;

/// <summary>The current engine's clock, for game code.</summary>
public static class Time
{
    private static TimeState T => Engine.Current.Time;
    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float smoothDeltaTime => T.smoothDeltaTime;
    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = value; }
    public static float timeScale { get => T.timeScale; set => T.timeScale = value; }
    /// <summary>
    /// The clock adds up in double and is narrowed here: near 100000 s, neighbouring floats lie
    /// about 0.008 s apart.
    /// </summary>
    public static float time => (float)T.time;
    public static float unscaledTime => (float)T.unscaledTime;
    public static int frameCount => T.frameCount;
    public static int targetFrameRate { get => T.targetFrameRate; set => T.targetFrameRate = value; }
}
