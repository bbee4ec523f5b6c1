namespace BlastMaze.TestKit;

/// <summary>Arenas for the battle's tests and soak: the small symmetric 11 × 13 board with corner pockets and a few of other sizes.</summary>
public static class TestArenas
{
    public static BattleArena Small(int seed = 1) => BattleArena.Generate(11, 13, seed, name: "Small");

    /// <summary>Generated arenas of four sizes, for tests that want boards apart from the shipped ones.</summary>
    public static IReadOnlyList<BattleArena> All() => new[]
    {
        Small(1),
        BattleArena.Generate(11, 13, 2, brickShare: 0.5f, name: "Open"),
        BattleArena.Generate(13, 15, 3, name: "Wide"),
        BattleArena.Generate(15, 17, 4, brickShare: 0.8f, name: "Large"),
    };
}
