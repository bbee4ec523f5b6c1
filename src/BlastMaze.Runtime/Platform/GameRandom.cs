namespace BlastMaze.Runtime;

/// <summary>The engine's one seeded random source, for game code.</summary>
public static class GameRandom
{
    private static System.Random R => Engine.Current.Random;

    /// <summary>An integer from min (included) to max (excluded); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A float from min to max (both included).</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public static float value => (float)R.NextDouble();

    public static void InitState(int seed) => Engine.Current.ReseedRandom(seed);
}
