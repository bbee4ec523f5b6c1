namespace BlastMaze.TestKit;

/// <summary>The arenas a battle soak plays over: the generated test arenas until the shipped ones are listed.</summary>
public static class BattleArenas
{
    public static IReadOnlyList<BattleArena> Load() => TestArenas.All();
}
