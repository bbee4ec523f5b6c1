namespace BlastMaze.TestKit;

/// <summary>What was alive right after one scene load.</summary>
public readonly record struct LoadSample(int Match, string Scene, int Objects, int SceneObjects, long ManagedBytes);
