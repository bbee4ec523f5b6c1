using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// The level page's saved progress. Holds the reading and writing of a map's progress text ("Map" + index: 20
/// values of <see cref="LevelProgress"/>: -1 locked, 0 open, 1 to 3 won with that many stars) and the one-time migration that
/// runs when the page is created.
/// </summary>
public sealed partial class PageLevelScript
{
    public const int LevelsPerMap = Prefs.LevelsPerMap;

    /// <summary>Level 1 open, the other 19 locked.</summary>
    public static List<int> DefaultProgress()
    {
        var list = new List<int>(Prefs.LevelsPerMap) { LevelProgress.Open };
        for (int i = 1; i < Prefs.LevelsPerMap; i++) list.Add(LevelProgress.Locked);
        return list;
    }

    /// <summary>
    /// A map's progress: 20 values. Missing values keep their defaults; an absent or empty text is
    /// written with the default at once. A damaged text (more than 20 values, a piece that is not a
    /// value from -1 to 3) is logged with its key; its good values are used and the text is left as stored.
    /// </summary>
    public static List<int> ReadPrefsMap(int mapIndex)
    {
        var levels = DefaultProgress();
        var key = Prefs.MapProgress(mapIndex);
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0)
        {
            SavePrefsMap(mapIndex, levels);
            return levels;
        }
        var pieces = text.Split(',');
        var problem = Damage(pieces);
        if (problem != null) Debug.LogWarning($"Preference \"{key}\" is damaged ({problem}); the good values are used and the stored text is kept.");
        for (int i = 0; i < pieces.Length && i < levels.Count; i++)
            if (TryLevelValue(pieces[i], out int v)) levels[i] = v;
        return levels;
    }

    /// <summary>Writes a map's progress as its values joined by ",".</summary>
    public static void SavePrefsMap(int mapIndex, List<int> levels)
    {
        var key = Prefs.MapProgress(mapIndex);
        var old = PlayerPrefs.GetString(key, "");
        // a damaged text is kept once under its own key, so no progress is lost when the page saves over it
        if (old.Length > 0 && Damage(old.Split(',')) != null && !PlayerPrefs.HasKey(Prefs.MapProgressDamaged(mapIndex)))
        {
            PlayerPrefs.SetString(Prefs.MapProgressDamaged(mapIndex), old);
            Debug.LogWarning($"Preference \"{key}\" was damaged; its old text is kept under \"{Prefs.MapProgressDamaged(mapIndex)}\".");
        }
        var text = string.Join(",", levels.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        PlayerPrefs.SetString(key, text);
    }

    /// <summary>Runs once per installation: locks every map but the first and forgets the progress of maps 3 to 5.</summary>
    internal static void Migrate()
    {
        if (PlayerPrefs.GetInt(Prefs.Version1, 0) != 0) return;
        PlayerPrefs.SetInt(Prefs.Version1, 1);
        PlayerPrefs.SetInt(Prefs.MaxMapPlayed, 0);
        PlayerPrefs.DeleteKey("Map2");
        PlayerPrefs.DeleteKey("Map3");
        PlayerPrefs.DeleteKey("Map4");
    }

    private static string? Damage(string[] pieces)
    {
        if (pieces.Length > Prefs.LevelsPerMap) return $"{pieces.Length} values, not {Prefs.LevelsPerMap}";
        for (int i = 0; i < pieces.Length; i++)
            if (!TryLevelValue(pieces[i], out _)) return $"value {i + 1} \"{pieces[i]}\" is not -1, 0, 1, 2 or 3";
        return null;
    }

    private static bool TryLevelValue(string piece, out int value) =>
        int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && LevelProgress.IsValid(value);
}
