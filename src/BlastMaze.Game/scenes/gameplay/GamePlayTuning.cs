namespace BlastMaze.Game;

/// <summary>
/// The match scene's designers' values in one place: how fast things move, how long they last, how
/// far they reach, and what the shop offers. The parts of <see cref="GamePlayScene"/> read them; the
/// layout of the screens stays with the part that builds it.
/// </summary>
public static class GamePlayTuning
{
    // ---- the player ----

    /// <summary>The player's base walking speed, in world units a second (before the shop's speed steps).</summary>
    public const float PlayerSpeed = 2.5f;
    /// <summary>The avatar's trigger body: a little under one cell, so it fits a one-cell corridor.</summary>
    public const float PlayerBodySize = 0.56f;

    // ---- monsters ----
    // Kinds of the level table: 0 stepper, 1 wanderer, 2 chaser. The later levels bring more of
    // the higher kinds, so the threat grows from blind stepping to hunting. Everything stays well
    // under the player's walking speed, so a player can always outrun a monster.

    /// <summary>Seconds a stepper takes from one cell centre to the next (about 0.53 units a second).</summary>
    public const float StepperStepSeconds = 1.2f;
    /// <summary>A wanderer's glide, in world units a second (about 1.07 s a cell).</summary>
    public const float WandererSpeed = 0.6f;
    /// <summary>
    /// A chaser's glide, in world units a second (about 1.16 s a cell). Kept under 0.6: the chaser
    /// plans in the last 0.01 to 0.02 units before a centre, and at 60 frames a second a slower
    /// glide lands in that band on every approach.
    /// </summary>
    public const float ChaserSpeed = 0.55f;
    /// <summary>Seconds a brick-walking stepper takes per cell: slower, since walls do not stop it.</summary>
    public const float BrickWalkerStepSeconds = 1.5f;
    /// <summary>Trigger radius of a monster's body, inside its one-cell square.</summary>
    public const float MonsterRadius = 0.26f;

    // ---- bombs, flames, gifts and the exit ----

    /// <summary>A bomb's trigger square, a little under one cell.</summary>
    public const float BombBox = 0.6f;
    /// <summary>A flame touches what stands on its own cell only.</summary>
    public const float FlameRadius = 0.25f;
    /// <summary>A gift's trigger radius, well inside its cell.</summary>
    public const float GiftRadius = 0.2f;
    /// <summary>The exit's collider: smaller than a cell, so the player has to step well onto it.</summary>
    public const float ExitBodySize = 0.4f;


    // ---- feedback ----

    /// <summary>How long the warning banner stays, spring-in and fade included.</summary>
    public const float WarningSeconds = 1.8f;
    /// <summary>The floating "+N": its whole rise, in seconds.</summary>
    public const float ScoreUpSeconds = 0.9f;
    /// <summary>How far the floating "+N" rises, in world units.</summary>
    public const float ScoreUpRise = 0.7f;
    /// <summary>The share of its rise (0 to 1) after which the floating "+N" starts to fade.</summary>
    public const float ScoreUpFadeAt = 0.7f;

    // ---- the shop: every match starts from these levels ----

    public const int ShopBombSize = 1;
    public const int ShopNumBomb = 1;
    public const int ShopSpeed = 0;
    public const int ShopTime = 0;

    // ---- the shop: coins per upgrade step ----

    public const int BombSizePrice = 60;
    public const int SpeedPrice = 40;
    public const int TimePrice = 30;
    public const int NumBombPrice = 80;
}
