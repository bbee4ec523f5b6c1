namespace BlastMaze.Game;

/// <summary>An error as the ad service reports it.</summary>
public sealed record AdError(int Code, string Description);
