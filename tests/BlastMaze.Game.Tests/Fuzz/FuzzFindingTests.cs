using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Fuzz;

/// <summary>
/// Inputs the fuzzers found or were given (kept under tests/BlastMaze.Fuzz/regressions/) stay refused.
/// A promotion icon with a chunk length that is negative or runs past the file's end once hung
/// the picture decoder or threw out of it; such icons are now refused before any decoding.
/// </summary>
public sealed class FuzzFindingTests
{
    private static string Regressions(string target) =>
        Path.Combine(Path.GetDirectoryName(ContentLocator.FindDefault(GameApp.Name))!, "tests", "BlastMaze.Fuzz", "regressions", target);

    public static IEnumerable<object[]> IconFindings() =>
        Directory.GetFiles(Regressions("icon")).Select(f => new object[] { Path.GetFileName(f) });

    [Theory]
    [MemberData(nameof(IconFindings))]
    public void ABrokenIconIsRefusedBeforeDecoding(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Regressions("icon"), file));
        Assert.NotNull(MediaHeaders.PngSize(bytes)); // its header alone looks fine
        Assert.Contains("broken PNG", PopupItem.IconProblem(bytes));
    }

    public static IEnumerable<object[]> MapFindings() =>
        Directory.GetFiles(Regressions("map")).Select(f => new object[] { Path.GetFileName(f) });

    /// <summary>A board of 65536 x 65536 cells with an empty tile list once passed the size check (the product wrapped to 0) and ran out of memory.</summary>
    [Theory]
    [MemberData(nameof(MapFindings))]
    public void AnImpossibleMapIsRefusedWithAReason(string file)
    {
        var map = TiledMap.Parse(File.ReadAllText(Path.Combine(Regressions("map"), file)), out var problem);
        Assert.Null(map);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    public static IEnumerable<object[]> PreferenceFindings() =>
        Directory.GetFiles(Regressions("prefs")).Select(f => new object[] { Path.GetFileName(f) });

    /// <summary>
    /// A lone half of a character ("\uD800") or a byte that is not UTF-8 in a key, a section's name
    /// or a text once threw out of loading the preference file.
    /// </summary>
    [Theory]
    [MemberData(nameof(PreferenceFindings))]
    public void ABrokenCharacterCostsOnlyItsOwnKey(string file)
    {
        var dir = Directory.CreateTempSubdirectory("blastmaze-prefs-finding-");
        try
        {
            File.Copy(Path.Combine(Regressions("prefs"), file), Path.Combine(dir.FullName, PreferenceStore.FileName));
            using var store = new PreferenceStore(dir.FullName, new Log());
            Assert.Equal(2, store.GetInt("Map"));
            Assert.Equal("Snow", store.GetString("Tile"));
            Assert.Single(store.LoadProblems);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Theory]
    [InlineData("Sprites/UI/white.png")]
    [InlineData("Sprites/UI/dot_on.png")]
    public void ASoundIconIsDecoded(string picture)
    {
        var bytes = File.ReadAllBytes(Path.Combine(ContentLocator.FindDefault(GameApp.Name), picture));
        Assert.Null(PopupItem.IconProblem(bytes));
    }

    [Theory]
    [InlineData(0x7FFFFFF0u, false)] // far past the end
    [InlineData(0xFFFFFFF4u, false)] // negative when read as a signed length
    [InlineData(4u, true)]
    public void ChunkLengthsMustStayInsideTheFile(uint length, bool sound)
    {
        var png = new List<byte>(File.ReadAllBytes(Path.Combine(ContentLocator.FindDefault(GameApp.Name), "Sprites/UI/white.png")));
        // a private chunk of the given length (with 4 bytes of content) after the header chunk
        var chunk = new byte[] { (byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length, (byte)'p', (byte)'r', (byte)'I', (byte)'v', 1, 2, 3, 4, 0, 0, 0, 0 };
        png.InsertRange(8 + 25, chunk);
        Assert.Equal(sound, MediaHeaders.PngChunksSound(png.ToArray()));
        Assert.False(MediaHeaders.PngChunksSound(png.Take(png.Count - 12).ToArray())); // no IEND
    }
}
