/*
 * Checks how PageLevelScript turns a map's comma-separated preference text into a list of twenty
 * level values and back. ReadPrefsMap fills in or repairs what is stored, SavePrefsMap writes the
 * whole list, and Migrate rewrites the progress keys once, with Version1 as its mark. The tests
 * talk to these methods through the static PlayerPrefs, so they depend on the host that the
 * constructor makes current. xUnit builds a new instance for each test case, so each data row gets
 * its own host.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Progress;

/// <summary>A map's progress text, its damaged forms, and the one-time migration.</summary>
public sealed class MapProgressTests : IDisposable
{
    /// <summary>
    /// Twenty values, one per level: the first level at 0, the other nineteen at -1.
    /// </summary>
    private const string Default = "0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1";
    private readonly HeadlessHost _host = GameHosts.Create();

    /// <summary>
    /// PlayerPrefs is static and takes no host argument, so this host's engine has to be current
    /// before a test body reads or writes a key.
    /// </summary>
    public MapProgressTests() => _host.Engine.MakeCurrent();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnAbsentMapReadsAsTheDefaultAndWritesIt()
    {
        var levels = PageLevelScript.ReadPrefsMap(3);
        Assert.Equal(new[] { 0 }.Concat(Enumerable.Repeat(-1, 19)), levels);
        // The read alone has already stored the default text; the save that follows must leave it
        // the same.
        Assert.Equal(Default, PlayerPrefs.GetString("Map3"));
        PageLevelScript.SavePrefsMap(3, levels);
        Assert.Equal(Default, PlayerPrefs.GetString("Map3"));
    }

    /// <summary>
    /// "3,2" gives 3 and 2 followed by eighteen values of -1. A short text counts as valid, so no
    /// warning may be logged.
    /// </summary>
    [Theory]
    [InlineData("3,2", new[] { 3, 2 })]
    [InlineData("3,3,2,1,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1", new[] { 3, 3, 2, 1, 0 })]
    public void FewerValuesKeepTheDefaultsForTheRestAndRoundTrip(string stored, int[] first)
    {
        PlayerPrefs.SetString("Map1", stored);
        var levels = PageLevelScript.ReadPrefsMap(1);
        Assert.Equal(20, levels.Count);
        Assert.Equal(first, levels.Take(first.Length));
        Assert.All(levels.Skip(first.Length), v => Assert.Equal(-1, v));
        // Saving writes the filled-up list, so the stored text grows from "3,2" to twenty values.
        PageLevelScript.SavePrefsMap(1, levels);
        Assert.Equal(levels, PageLevelScript.ReadPrefsMap(1));
        Assert.Equal(string.Join(",", levels), PlayerPrefs.GetString("Map1"));
        Assert.Equal(0, _host.Engine.Log.WarningCount);
    }

    /// <summary>
    /// A bad value becomes -1 in its own place and the ones after it do not shift: "3,9,2" reads as
    /// 3, -1, 2. Values past the twentieth are dropped, and a space before a digit is enough to
    /// make a value bad.
    /// </summary>
    [Theory]
    [InlineData("3,2,1,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,2,2", new[] { 3, 2, 1, 0, -1 }, "22 values")]
    [InlineData("3,x,2", new[] { 3, -1, 2, -1 }, "value 2 \"x\"")]
    [InlineData("3,9,2", new[] { 3, -1, 2, -1 }, "value 2 \"9\"")]
    [InlineData("3, 2", new[] { 3, -1, -1 }, "value 2 \" 2\"")]
    public void ADamagedTextIsReportedItsGoodValuesUsedAndItIsNotOverwritten(string stored, int[] first, string problem)
    {
        PlayerPrefs.SetString("Map0", stored);
        var levels = PageLevelScript.ReadPrefsMap(0);
        Assert.Equal(20, levels.Count);
        Assert.Equal(first, levels.Take(first.Length));
        Assert.True(_host.LogContains("Preference \"Map0\" is damaged"));
        Assert.True(_host.LogContains(problem));
        // Reading must not write here, unlike with an absent map, or the damaged text would be
        // lost before any save.
        Assert.Equal(stored, PlayerPrefs.GetString("Map0"));

        // a later save (a win) keeps the old text aside instead of losing it
        levels[0] = 3;
        PageLevelScript.SavePrefsMap(0, levels);
        Assert.Equal(stored, PlayerPrefs.GetString("Map0Damaged"));
        Assert.Equal(string.Join(",", levels), PlayerPrefs.GetString("Map0"));
    }

    [Fact]
    public void TheMigrationLocksLaterMapsAndForgetsMapsThreeToFiveOnce()
    {
        PlayerPrefs.SetInt("MaxMapPlayed", 3);
        foreach (int m in new[] { 0, 1, 2, 3, 4 }) PlayerPrefs.SetString("Map" + m, "3,3,0");
        PlayerPrefs.SetInt("TotalCoin", 900);

        PageLevelScript.Migrate();

        // The highest map goes from 3 back to 0 and Version1 becomes 1, while the coins stay
        // untouched.
        Assert.Equal((1, 0, 900), (PlayerPrefs.GetInt("Version1"), PlayerPrefs.GetInt("MaxMapPlayed"), PlayerPrefs.GetInt("TotalCoin")));
        Assert.Equal(("3,3,0", "3,3,0"), (PlayerPrefs.GetString("Map0"), PlayerPrefs.GetString("Map1")));
        // Keys count from zero, so the third to fifth maps are Map2 to Map4.
        Assert.False(PlayerPrefs.HasKey("Map2") || PlayerPrefs.HasKey("Map3") || PlayerPrefs.HasKey("Map4"));

        // Progress made after the migration: with Version1 at 1, a second call has to leave both
        // keys alone.
        PlayerPrefs.SetInt("MaxMapPlayed", 2);
        PlayerPrefs.SetString("Map2", "3");
        PageLevelScript.Migrate();
        Assert.Equal((2, "3"), (PlayerPrefs.GetInt("MaxMapPlayed"), PlayerPrefs.GetString("Map2")));
    }
}
