namespace BlastMaze.Game;

/// <summary>
/// What each stored number may be. A value outside (negative coins, a map past the table) is
/// dropped at start like any other bad value in the file: logged, the file kept as it was, and the
/// key reads as its default.
/// </summary>
public static class StoredRanges
{
    public static void Check(PreferenceStore store)
    {
        store.Require(Prefs.TotalCoin, n => n >= 0, "0 or more");
        store.Require(Prefs.Score, n => n >= 0, "0 or more");
        store.Require(Prefs.Map, n => n is >= 0 and < Prefs.MapCount, $"a map from 0 to {Prefs.MapCount - 1}");
        // the last map's last level won stores one past the last map: every map is open
        store.Require(Prefs.MaxMapPlayed, n => n is >= 0 and <= Prefs.MapCount, $"from 0 to {Prefs.MapCount}");
        store.Require(Prefs.PlayerStyle, n => n is 0 or 1, "0 or 1");
        store.Require(Prefs.XuyenThau, n => n >= 0, "0 or more");
        store.Require(Prefs.DongBang, n => n >= 0, "0 or more");
        BattleSetupPrefs.Check(store);
    }
}
