namespace BlastMaze.Game;

/// <summary>How a seat shows itself in a battle: its name ("P3", after its card), its colour and its character.</summary>
public sealed record BattleSeatLook(string Name, Color Color, string Character);
