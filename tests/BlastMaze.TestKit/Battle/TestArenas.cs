namespace BlastMaze.TestKit;

/// <summary>Arenas for the battle's tests and soak: the small symmetric 11 × 13 board with corner pockets and a few of other sizes.</summary>
public static class TestArenas
{
    public static BattleArena Small(int seed = 1) => BattleArena.Generate(11, 13, seed, name: "Small");

    /// <summary>The arenas the soak plays over, one after another.</summary>
    public static IReadOnlyList<BattleArena> All() => new[]
    {
        Small(1),
        BattleArena.Generate(11, 13, 2, brickShare: 0.5f, name: "Open"),
        BattleArena.Generate(13, 15, 3, name: "Wide"),
        BattleArena.Generate(15, 17, 4, brickShare: 0.8f, name: "Large"),
    };
}
