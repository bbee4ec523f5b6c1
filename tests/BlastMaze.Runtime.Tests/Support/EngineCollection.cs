namespace BlastMaze.Runtime.Tests;

/// <summary>
/// Tests that make engines run one at a time: the static facades (Time, Input, PlayerPrefs...)
/// point at the engine made or stepped last.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
