/*
 * Checks that saved values stay within what the game can hold and that the player is told when
 * saving goes wrong. The wallet tests go through CoinPurse and a promotion card, starting near the
 * limits of int. The storage tests start a HeadlessHost on a prepared folder, a shared folder or a
 * failing disk, then load Home and read its StorageNotice text. Home has to be loaded and stepped
 * before that text is checked.
 */
using BlastMaze.Game.Tests.Promo;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Progress;

public sealed class SavedProgressTests
{
    /// <summary>
    /// The sum is clamped to 0..int.MaxValue: int.MaxValue - 5 plus 20 would wrap to a negative
    /// number in plain int arithmetic and must stop at the top, while 10 - 30 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 20, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -30, 70)]
    [InlineData(10, -30, 0)]
    [InlineData(0, 0, 0)]
    public void The_wallet_is_held_between_nothing_and_full_and_never_wraps(int start, int amount, int expected)
    {
        using var host = GameHosts.Create();
        PlayerPrefs.SetInt(Prefs.TotalCoin, start);
        CoinPurse.Add(amount);
        Assert.Equal(expected, CoinPurse.Coins);
    }

    [Fact]
    public void A_promotion_card_on_a_full_wallet_leaves_it_full()
    {
        using var kit = new PromoKit();
        // Room for three more coins, while the card pays ten.
        PlayerPrefs.SetInt(Prefs.TotalCoin, int.MaxValue - 3);
        kit.ServeFeed(PromoKit.Card("plain", "9", point: "10"));
        kit.ClickCard(kit.Item(kit.Open(), "plain"));
        Assert.Equal(int.MaxValue, kit.Coins);
    }

    /// <summary>
    /// Each row is a key with a value just or far outside its range. Maps count from zero, so
    /// MapCount itself is already one too many.
    /// </summary>
    public static TheoryData<string, int> OutOfRange => new()
    {
        { Prefs.TotalCoin, -5 },
        { Prefs.Map, Prefs.MapCount },
        { Prefs.Map, -1 },
        { Prefs.MaxMapPlayed, 99 },
        { Prefs.PlayerStyle, 2 },
        { Prefs.DongBang, -1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_the_game_cannot_hold_reads_as_its_default_and_the_file_is_kept(string key, int value)
    {
        var dir = Path.Combine(Path.GetTempPath(), "blastmaze-range-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The bad value sits beside two good ones, Sound and Tile, to show that only the bad
            // key is dropped and not the whole file.
            var content = "{\"ints\":{\"" + key + "\":" + value + ",\"Sound\":1},\"strings\":{\"Tile\":\"Snow\"}}";
            File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), content);
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, dataDirectory: dir);
            host.LoadScene(GameScenes.Home);
            host.Step();
            var prefs = host.Engine.Prefs;
            // The key is removed rather than corrected, so later reads fall back to the default of
            // whoever asks.
            Assert.False(prefs.HasKey(key));
            Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
            Assert.Equal("Snow", PlayerPrefs.GetString("Tile"));
            // The copy has to match the original text exactly, bad value included, so nothing is
            // lost when the preferences are written again.
            Assert.Equal(content, File.ReadAllText(prefs.DamagedFileCopiedTo!));
            Assert.True(host.LogContains($"'{key}' is {value}"));
            Assert.Contains(prefs.DamagedFileCopiedTo!, host.Find("StorageNotice")!.GetComponent<Text>()!.text);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Home_says_when_a_second_copy_keeps_progress_from_being_saved()
    {
        using var first = GameHosts.Create();
        // Opened on the folder the first host still holds, which makes this one the copy that
        // cannot save.
        using var second = new HeadlessHost(GameApp.Name, GameScenes.Register, dataDirectory: first.DataDirectory);
        second.LoadScene(GameScenes.Home);
        second.Step();
        Assert.Contains("another running copy", second.Find("StorageNotice")!.GetComponent<Text>()!.text);
        // The second host was in use until now; the first must be current again before its own
        // Home is loaded.
        first.Engine.MakeCurrent();
        first.LoadScene(GameScenes.Home);
        first.Step();
        // The host that came first can still save, so its notice stays empty.
        Assert.Equal("", first.Find("StorageNotice")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Home_says_when_the_disk_refuses_the_save()
    {
        var disk = new FailingDisk();
        using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, preferenceDisk: disk);
        host.LoadScene(GameScenes.Home);
        PlayerPrefs.SetInt(Prefs.TotalCoin, 5);
        // The write does not happen inside SetInt: stepping a second lets it start, WaitForWrites
        // waits for its outcome, and one more step lets Home show the error.
        host.StepSeconds(1f);
        host.Engine.Prefs.WaitForWrites();
        host.Step();
        Assert.Contains("No space left on device", host.Find("StorageNotice")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Stands in for a full disk: each write fails with the message that the notice must repeat.
    /// </summary>
    private sealed class FailingDisk : IPreferenceDisk
    {
        public void Replace(string path, byte[] contents) => throw new IOException("No space left on device");
    }
}
