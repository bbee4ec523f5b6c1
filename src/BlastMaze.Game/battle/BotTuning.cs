namespace BlastMaze.Game;

/// <summary>The designers' values of one bot level.</summary>
public sealed class BotTuning
{
    /// <summary>Seconds before the bot notices a rival's new bomb (its own it knows at once).</summary>
    public float NoticeDelay;
    /// <summary>Seconds between two choices of where to go.</summary>
    public float ThinkEvery;
    /// <summary>Seconds kept clear of a flame either side of the time the bot is on a cell.</summary>
    public float Margin;
    /// <summary>How much a cell that puts a rival in a bomb's reach is worth, in steps of walking.</summary>
    public float HuntWeight;
    /// <summary>How much each brick a bomb would break is worth, in steps.</summary>
    public float BrickWeight;
    /// <summary>How much a gift lying in view is worth, in steps.</summary>
    public float GiftWeight;
    /// <summary>How much each row or column nearer the nearest rival is worth, in steps (how eagerly it hunts).</summary>
    public float ChaseWeight;
    /// <summary>The chance it lays a bomb when a rival stands in its reach.</summary>
    public float AttackChance;
    /// <summary>The chance, each time it chooses, that it looks for a bomb here that leaves a rival no way out.</summary>
    public float TrapChance;
    /// <summary>How many steps away it looks for a spot where a bomb would leave a rival no way out (0: only where it stands, when it looks).</summary>
    public int TrapSteps;
    /// <summary>How much such a spot is worth, in steps.</summary>
    public float TrapWeight;

    public static BotTuning For(BotLevel level) => level switch
    {
        BotLevel.Easy => new BotTuning { NoticeDelay = 0.7f, ThinkEvery = 0.6f, Margin = 0.3f, HuntWeight = 1, BrickWeight = 3, GiftWeight = 3, ChaseWeight = 0, AttackChance = 0.25f, TrapChance = 0, TrapSteps = -1, TrapWeight = 0 },
        BotLevel.Normal => new BotTuning { NoticeDelay = 0.35f, ThinkEvery = 0.3f, Margin = 0.18f, HuntWeight = 4, BrickWeight = 3, GiftWeight = 5, ChaseWeight = 0.3f, AttackChance = 0.6f, TrapChance = 0.3f, TrapSteps = 1, TrapWeight = 6 },
        _ => new BotTuning { NoticeDelay = 0.1f, ThinkEvery = 0.12f, Margin = 0.1f, HuntWeight = 8, BrickWeight = 2.5f, GiftWeight = 7, ChaseWeight = 1, AttackChance = 1f, TrapChance = 1f, TrapSteps = 4, TrapWeight = 12 },
    };
}
