namespace BlastMaze.Game;

/// <summary>What the battle setup screen shows chosen; kept in the preferences (<see cref="BattleSetupPrefs"/>), so the next battle starts from the last one's seats.</summary>
public sealed class BattleSetupChoices
{
    /// <summary>Two people on the keyboard and two bots: a battle ready to start (what a first start shows).</summary>
    public BattleSeatKind[] Kinds = { BattleSeatKind.Keys1, BattleSeatKind.Keys2, BattleSeatKind.BotNormal, BattleSeatKind.BotNormal };
    /// <summary>An index into <see cref="BattleController.Characters"/> per seat.</summary>
    public int[] Characters = { 0, 1, 0, 1 };
    public int WinsNeeded = 3;
    /// <summary>An index into the setup's arenas, or <see cref="BattleMatch.RandomArena"/>.</summary>
    public int Arena = BattleMatch.RandomArena;
}
