namespace BlastMaze.Game;

/// <summary>The match's actions that have a key of their own besides walking and the bomb.</summary>
public enum MatchAction
{
    SeeThrough = 0,
    Freeze = 1,
}
