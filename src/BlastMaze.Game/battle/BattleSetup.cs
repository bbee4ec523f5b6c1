namespace BlastMaze.Game;

/// <summary>
/// What the next battle plays: the arena, who sits in each seat and the round's seed. The setup screen
/// fills it before it loads the "Battle" scene; left empty, the scene plays four normal bots on the
/// standard arena.
/// </summary>
public sealed class BattleSetup
{
    public static BattleSetup? Next
    {
        get => Slot<BattleSetup>.Value;
        set => Slot<BattleSetup>.Value = value;
    }

    public BattleArena Arena = BattleArena.Generate(11, 13, 1, name: "Standard");
    public IBattleInput[] Seats = { new BattleBot(BotLevel.Normal, 1), new BattleBot(BotLevel.Normal, 2), new BattleBot(BotLevel.Normal, 3), new BattleBot(BotLevel.Normal, 4) };
    public int Seed = 1;
    /// <summary>The battle this round belongs to (seat looks, wins), or null for a lone round.</summary>
    public BattleMatch? Match;
}
