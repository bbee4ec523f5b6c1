namespace BlastMaze.Game;

/// <summary>One card of the promotion feed as read and checked: every element present, the numbers numbers.</summary>
public sealed record PromoCardData(string ID, string Type, string Icon, string Link, string Description, string Point, string Time);
