using BlastMaze.Game;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Support;

/// <summary>Every test that runs a headless engine sits in this collection: the game's static slots point at one host at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}

/// <summary>Headless hosts with the game's scenes registered.</summary>
public static class GameHosts
{
    public static HeadlessHost Create(int seed = 12345, Dictionary<string, string>? settings = null)
    {
        var host = new HeadlessHost(GameScenes.Register, seed: seed, settings: settings);
        return host;
    }
}
