namespace BlastMaze.Game;

/// <summary>A reward placement as the ad service reports it.</summary>
public sealed record AdPlacement(int RewardAmount, string RewardName);
