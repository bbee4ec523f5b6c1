/*
 * Writes preference files by hand, opens a store on them and checks what is kept, what is logged
 * and whether a copy is made. Damage limited to a value or a section costs only that part, and the
 * file is copied rather than moved, so the good values load and the old text stays available after
 * a save. Range rules are applied through Require once the store is open. A store that is
 * read-only still loads the good values but makes no copy.
 */
namespace BlastMaze.Runtime.Tests;

/// <summary>A file with some bad values keeps the good ones, names each bad one and is kept as it was.</summary>
public class PreferenceLoadTests
{
    public static TheoryData<string, string, string> BadValues => new()
    {
        // what, file, the key that is bad; "Map" = 2 and "Tile" = "Snow" are good in every one
        { "text for a number", """{"ints":{"TotalCoin":"500","Map":2},"strings":{"Tile":"Snow"}}""", "TotalCoin" },
        { "a fraction", """{"ints":{"TotalCoin":1.5,"Map":2},"strings":{"Tile":"Snow"}}""", "TotalCoin" },
        { "too large", """{"ints":{"TotalCoin":1e12,"Map":2},"strings":{"Tile":"Snow"}}""", "TotalCoin" },
        { "null", """{"ints":{"TotalCoin":null,"Map":2},"strings":{"Tile":"Snow"}}""", "TotalCoin" },
        { "a list for a number", """{"ints":{"TotalCoin":[1],"Map":2},"strings":{"Tile":"Snow"}}""", "TotalCoin" },
        { "a number for a text", """{"ints":{"Map":2},"strings":{"Tile":"Snow","Name":7}}""", "Name" },
        { "an unknown entry at the top", """{"ints":{"Map":2},"strings":{"Tile":"Snow"},"extra":1}""", "extra" },
        { "a flat object", """{"TotalCoin":5,"ints":{"Map":2},"strings":{"Tile":"Snow"}}""", "TotalCoin" },
        { "half a character in a text", """{"ints":{"Map":2},"strings":{"Tile":"Snow","Name":"\uD800"}}""", "Name" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_costs_only_its_own_key(string what, string content, string badKey)
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var log = new Log();
        // The block ends the store before the next one opens. That saves the change to "Map"
        // without a Flush and gives up the folder, so the second store is not read-only.
        using (var store = new PreferenceStore(dir.Path, log))
        {
            Assert.Equal(2, store.GetInt("Map"));
            Assert.Equal("Snow", store.GetString("Tile"));
            // HasKey tells a dropped key from one stored as 0, which GetInt alone could not.
            Assert.False(store.HasKey(badKey), what);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"'{badKey}'"));
            Assert.Null(store.DamagedFileMovedTo);
            // The copy must hold the text as it was before loading, bad value included, since the
            // save at the end of this block replaces the file.
            Assert.Equal(content, File.ReadAllText(store.DamagedFileCopiedTo!));
            Assert.Contains(log.Lines, l => l.Text.Contains(store.DamagedFileCopiedTo!));
            store.SetInt("Map", 3);
        }
        // the save replaced the file; the copy stays, and a clean file makes no new one
        using var again = new PreferenceStore(dir.Path, new Log());
        Assert.Equal(3, again.GetInt("Map"));
        Assert.Equal("Snow", again.GetString("Tile"));
        Assert.Empty(again.LoadProblems);
        Assert.Single(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    /// <summary>
    /// In each case "ints" is present but is not an object. Treating that as an empty section would
    /// lose the numbers without a word, so an error and a copy are required, while "strings" loads
    /// as usual.
    /// </summary>
    public static TheoryData<string, string> WrongShapes => new()
    {
        { "ints as a list", """{"ints":[1,2],"strings":{"Tile":"Snow"}}""" },
        { "ints as a number", """{"ints":5,"strings":{"Tile":"Snow"}}""" },
        { "ints as text", """{"ints":"x","strings":{"Tile":"Snow"}}""" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_wrong_shaped_section_is_damage_not_an_empty_one(string what, string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName), content);
        var log = new Log();
        using var store = new PreferenceStore(dir.Path, log);
        Assert.Equal("Snow", store.GetString("Tile"));
        // No single key can be blamed here, so the message names the section.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"ints\" section"));
        Assert.True(store.DamagedFileCopiedTo != null, what);
        Assert.Equal(content, File.ReadAllText(store.DamagedFileCopiedTo!));
    }

    /// <summary>
    /// Strict JSON allows neither comments nor trailing commas. Both are read without losing a
    /// value, yet a copy is kept because the text is not what a strict reader accepts.
    /// </summary>
    public static TheoryData<string, string> HandEdited => new()
    {
        { "a comment", "{\"ints\":{ // coins\n\"TotalCoin\":500,\"Map\":2}}" },
        { "a trailing comma", """{"ints":{"TotalCoin":500,"Map":2,},}""" },
    };

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void A_hand_edited_file_keeps_every_value_and_a_copy(string what, string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName), content);
        var log = new Log();
        using var store = new PreferenceStore(dir.Path, log);
        Assert.Equal(500, store.GetInt("TotalCoin"));
        Assert.Equal(2, store.GetInt("Map"));
        Assert.True(store.DamagedFileCopiedTo != null, what);
        // Copied and not moved: the file was readable, so it stays in its place.
        Assert.Null(store.DamagedFileMovedTo);
    }

    /// <summary>
    /// 0 is the lowest value the rule accepts and -1 the first it refuses; the two ends of int make
    /// sure that extremes are treated no differently.
    /// </summary>
    public static TheoryData<int, bool> CoinValues => new() { { -1, false }, { int.MinValue, false }, { 0, true }, { int.MaxValue, true } };

    [Theory]
    [MemberData(nameof(CoinValues))]
    public void A_stored_value_outside_its_range_is_a_bad_key(int coins, bool kept)
    {
        using var dir = new TempFolder();
        var content = "{\"ints\":{\"TotalCoin\":" + coins + ",\"Map\":2}}";
        File.WriteAllText(dir.File(PreferenceStore.FileName), content);
        var log = new Log();
        using var store = new PreferenceStore(dir.Path, log);
        // The constructor knows nothing of this rule, so it is Require that drops the key, logs
        // the error and has the copy made. With -1 the key is gone and "Map" remains; with 0
        // nothing changes and there is no copy.
        store.Require("TotalCoin", n => n >= 0, "0 or more");
        Assert.Equal(kept, store.HasKey("TotalCoin"));
        Assert.Equal(2, store.GetInt("Map"));
        Assert.Equal(kept, store.DamagedFileCopiedTo == null);
        if (!kept) Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'TotalCoin' is " + coins));
    }

    [Fact]
    public void A_read_only_copy_leaves_a_file_with_bad_values_alone()
    {
        using var dir = new TempFolder();
        // Opened while the folder is empty, this store takes the lock without seeing the bad
        // values. The file is written behind its back, so only the second, read-only store meets
        // them.
        using var first = new PreferenceStore(dir.Path, new Log());
        File.WriteAllText(dir.File(PreferenceStore.FileName), """{"ints":{"TotalCoin":"x","Map":2}}""");
        using var second = new PreferenceStore(dir.Path, new Log());
        Assert.True(second.IsReadOnly);
        Assert.Equal(2, second.GetInt("Map"));
        Assert.Null(second.DamagedFileCopiedTo);
        // Looks at the folder as well as the property, so a copy made without being reported would
        // also fail.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }
}
