namespace BlastMaze.Game;

/// <summary>One arena to choose for a battle: its shown name, where it comes from and the checked map.</summary>
/// <param name="Name">The arena's name (its "name" property, else its file name).</param>
/// <param name="File">A shipped arena's resource path ("Maps/Arenas/arena1") or a player-made map's file name in the maps folder.</param>
/// <param name="Arena">The loaded, checked arena.</param>
/// <param name="Custom">True for a player-made map.</param>
public sealed record ArenaEntry(string Name, string File, ArenaMap Arena, bool Custom);
