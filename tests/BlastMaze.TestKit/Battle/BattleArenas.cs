namespace BlastMaze.TestKit;

/// <summary>The arenas a battle soak plays over: every shipped arena, read by the game's arena catalog.</summary>
public static class BattleArenas
{
    /// <summary>Reads the shipped arenas in a headless host of its own (the catalog loads them from the content store).</summary>
    public static IReadOnlyList<BattleArena> Load()
    {
        using var host = GameHosts.Create();
        host.Engine.MakeCurrent();
        var arenas = ArenaCatalog.Shipped().Select(e => BattleArena.From(e.Arena)).ToList();
        if (arenas.Count != ArenaCatalog.ShippedCount) throw new InvalidOperationException($"only {arenas.Count} of the {ArenaCatalog.ShippedCount} shipped arenas could be read");
        return arenas;
    }
}
