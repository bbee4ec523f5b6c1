using System.Buffers.Binary;

namespace BlastMaze.Runtime.Tests;

[Collection(EngineCollection.Name)]
public class ContentTests
{
    /// <summary>The first bytes of a PNG of the given size: all the store reads of it.</summary>
    private static byte[] PngHead(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    private static HeadlessHost WithContent(TempFolder content)
    {
        var host = new HeadlessHost(TestHosts.AppName, e => e.Scenes.Register("Test", 0, _ => { }), contentDirectory: content.Path);
        return host.LoadScene("Test");
    }

    [Fact]
    public void A_sprite_folder_comes_in_natural_file_name_order()
    {
        using var content = new TempFolder();
        var folder = Directory.CreateDirectory(content.File("Maps/Forest")).FullName;
        foreach (var name in new[] { "10", "2", "1", "Tile11", "tile3", "0" })
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngHead(64, 64));
        File.WriteAllText(Path.Combine(folder, "readme.txt"), "not a picture");
        using var host = WithContent(content);

        var sprites = Resources.LoadAllSprites("Maps/Forest");

        Assert.Equal(new[] { "0", "1", "2", "10", "tile3", "Tile11" }, sprites.Select(s => s.name));
        Assert.Equal(new Vector2(0.64f, 0.64f), sprites[0].SizeInUnits);
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Maps/../../secret")]
    [InlineData("../content-sibling/secret")]
    public void A_path_that_leaves_the_content_folder_is_refused_and_logged_not_thrown(string path)
    {
        using var content = new TempFolder();
        using var host = WithContent(content);
        var sibling = Path.Combine(Path.GetDirectoryName(content.Path)!, Path.GetFileName(content.Path) + "-sibling");
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadSprite(path));
        Assert.Empty(Resources.LoadAllSprites(path));
        Assert.Null(Resources.LoadClip(path));
        Assert.True(host.LogContains("leaves the content folder"));
        Assert.False(Directory.Exists(sibling));
    }

    [Theory]
    [InlineData("a2", "a10", -1)]
    [InlineData("a10", "a2", 1)]
    [InlineData("level1-10", "level1-9", 1)]
    [InlineData("007", "7", 0)]
    [InlineData("B", "a", 1)]
    [InlineData("abc", "abcd", -1)]
    public void Natural_order_compares_digit_runs_as_numbers(string a, string b, int sign) =>
        Assert.Equal(sign, Math.Sign(NaturalOrder.Instance.Compare(a, b)));

    [Fact]
    public void A_text_asset_is_found_without_its_extension_and_a_missing_one_is_logged_by_name()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("Maps"));
        File.WriteAllText(content.File("Maps/level1-1.json"), "{\"width\":31}");
        using var host = WithContent(content);

        Assert.Equal("{\"width\":31}", Resources.LoadText("Maps/level1-1")!.text);
        Assert.Null(Resources.LoadText("Maps/level9-9"));
        Assert.Null(Resources.LoadSprite("Sprites/none"));
        Assert.Null(Resources.LoadTemplate("Ghost"));
        Assert.True(host.LogContains("Missing resource: text 'Maps/level9-9'"));
        Assert.True(host.LogContains("Missing resource: sprite 'Sprites/none'"));
        Assert.True(host.LogContains("Missing resource: template 'Ghost'"));
    }

    public static TheoryData<string, byte[], float?> Sounds() => new()
    {
        // what it is, the file, its length in seconds (null: no clip)
        { "plain mono", WavLayoutTests.Wav(rate: 8000, samples: 4000), 0.5f },
        { "4-bit samples", WavLayoutTests.Wav(bits: 4), null },
        { "a chunk that claims 2 GB", WavLayoutTests.Wav(declaredExtra: int.MaxValue), null },
        { "not a sound", "RIFF"u8.ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_gets_its_length_from_the_file_and_a_hostile_one_is_refused_and_logged_not_thrown(string what, byte[] file, float? seconds)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("Sounds"));
        File.WriteAllBytes(content.File("Sounds/1.wav"), file);
        using var host = WithContent(content);

        var clip = Resources.LoadClip("Sounds/1");

        Assert.True(seconds == null ? clip == null : clip?.length == seconds, $"{what}: {clip?.ToString() ?? "no clip"}");
        Assert.Equal(seconds == null, host.LogContains("Not a sound the game can play"));
    }

    [Fact]
    public void The_random_source_is_seeded_and_keeps_to_its_bounds()
    {
        using var host = TestHosts.Create();
        GameRandom.InitState(7);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 4)).ToArray();
        GameRandom.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 4)));
        Assert.All(first, v => Assert.InRange(v, 0, 3));
        Assert.Contains(3, first);
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.All(Enumerable.Range(0, 50).Select(_ => GameRandom.value), v => Assert.InRange(v, 0f, 1f));
    }
}
