namespace BlastMaze.Game;

/// <summary>What one look into the maps folder found: the good boards, the good arenas and the messages of the rest.</summary>
public sealed record CustomMapList(IReadOnlyList<CustomBoard> Boards, IReadOnlyList<ArenaEntry> Arenas, IReadOnlyList<CustomMapProblem> Messages)
{
    /// <summary>Nothing found (a new list each time: the game keeps no state outside its engines).</summary>
    public static CustomMapList None() => new([], [], []);
}
