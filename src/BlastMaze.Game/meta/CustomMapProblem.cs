namespace BlastMaze.Game;

/// <summary>A file of the maps folder that is left out, or kept with a warning, and why.</summary>
public sealed record CustomMapProblem(string File, string Message, bool Broken);
