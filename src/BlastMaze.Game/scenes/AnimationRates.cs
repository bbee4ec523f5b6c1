namespace BlastMaze.Game;

/// <summary>
/// Frames per second of every sprite animation, the one place they are set: the match and the
/// gallery play the frames at these rates, and the content generator (which compiles this file
/// too) lists them in the content catalogue beside the frames it draws.
/// </summary>
public static class AnimationRates
{
    public const float PlayerIdle = 8f;
    public const float PlayerMove = 12f;
    public const float PlayerDie = 12f;
    /// <summary>The shield bubble over a protected player.</summary>
    public const float Protect = 10f;

    public const float Stepper = 8f;
    public const float Wanderer = 10f;
    public const float Chaser = 12f;
    /// <summary>The puff left where a monster dies.</summary>
    public const float MonsterDie = 20f;

    public const float Bomb = 10f;
    /// <summary>The centre, middle and end pieces of a flame.</summary>
    public const float Flame = 15f;
    public const float BurningBrick = 10f;

    /// <summary>The glow behind an uncovered gift (Show1) and the shimmer over a brick the see-through boost reveals (Show2).</summary>
    public const float GiftGlow = 10f;
    public const float GiftReveal = 8f;

    public const float Exit = 10f;
}
