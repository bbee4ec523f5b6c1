namespace BlastMaze.Runtime;

/// <summary>The preference store for game code: read at each use, written back at once (on disk within a moment, off the game thread).</summary>
public static class PlayerPrefs
{
    private static PreferenceStore S => Engine.Current.Prefs;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Starts the write now instead of after the short wait; the game does not wait for the disk.</summary>
    public static void Save() => S.SaveNow();
}
