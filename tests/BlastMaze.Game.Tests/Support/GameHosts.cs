namespace BlastMaze.Game.Tests.Support;

/// <summary>Every test that runs a headless engine sits in this collection: the game's static slots point at one host at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}
