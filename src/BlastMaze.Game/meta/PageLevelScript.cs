namespace BlastMaze.Game;

/// <summary>The level page's saved progress: one text of 20 values per map, and the one-time migration.</summary>
public sealed partial class PageLevelScript
{
    public const int LevelsPerMap = 20;

    /// <summary>A map's progress (−1 locked, 0 open, 1 to 3 stars); the default text is written when the key is absent.</summary>
    public static List<int> ReadPrefsMap(int mapIndex)
    {
        var levels = new List<int> { 0 };
        for (int i = 1; i < LevelsPerMap; i++) levels.Add(-1);
        var text = PlayerPrefs.GetString("Map" + mapIndex, "");
        if (text.Length == 0)
        {
            SavePrefsMap(mapIndex, levels);
            return levels;
        }
        var pieces = text.Split(',');
        for (int i = 0; i < pieces.Length && i < LevelsPerMap; i++)
            if (int.TryParse(pieces[i], out var v)) levels[i] = v;
        return levels;
    }

    public static void SavePrefsMap(int mapIndex, List<int> levels) =>
        PlayerPrefs.SetString("Map" + mapIndex, string.Join(",", levels));

    /// <summary>Runs once per installation, when the level page opens.</summary>
    private static void Migrate()
    {
        if (PlayerPrefs.GetInt("Version1", 0) != 0) return;
        PlayerPrefs.SetInt("Version1", 1);
        PlayerPrefs.SetInt("MaxMapPlayed", 0);
        PlayerPrefs.DeleteKey("Map2");
        PlayerPrefs.DeleteKey("Map3");
        PlayerPrefs.DeleteKey("Map4");
    }
}
