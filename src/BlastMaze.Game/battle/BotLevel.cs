namespace BlastMaze.Game;

/// <summary>How well a bot plays: its reaction time and boldness; every level knows the same rules.</summary>
public enum BotLevel
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
