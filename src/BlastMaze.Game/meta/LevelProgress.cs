namespace BlastMaze.Game;

/// <summary>
/// The values of one level in a map's stored progress (<see cref="Prefs.MapProgress"/>): locked,
/// open, or won with 1 to <see cref="MaxStars"/> stars. The values are fixed: they are stored as they are.
/// </summary>
public static class LevelProgress
{
    public const int Locked = -1;
    /// <summary>Open and not yet won.</summary>
    public const int Open = 0;
    public const int MaxStars = 3;

    /// <summary>True for every value a stored progress may hold.</summary>
    public static bool IsValid(int value) => value >= Locked && value <= MaxStars;
}
