namespace BlastMaze.Game;

/// <summary>What the battle setup screen shows chosen; kept in the engine while it runs, so a second battle starts from the first one's seats.</summary>
public sealed class BattleSetupChoices
{
    /// <summary>Two people on the keyboard and two bots: a battle ready to start.</summary>
    public BattleSeatKind[] Kinds = { BattleSeatKind.Keys1, BattleSeatKind.Keys2, BattleSeatKind.BotNormal, BattleSeatKind.BotNormal };
    /// <summary>An index into <see cref="BattleController.Characters"/> per seat.</summary>
    public int[] Characters = { 0, 1, 0, 1 };
    public int WinsNeeded = 3;
    /// <summary>An index into the setup's arenas, or <see cref="BattleMatch.RandomArena"/>.</summary>
    public int Arena = BattleMatch.RandomArena;
}
