/*
 * Feeds the resource loaders real files from a temporary content folder and checks what they
 * return and log. Most tests write their files first, start a host over that folder with
 * WithContent and then call the static Resources methods. Bad input, whether a missing name, a
 * path outside the folder, an oversized file or a broken header, must end in null or an empty list
 * plus a log line, never in an exception. Natural name ordering and the seeded random source are
 * tested here as well.
 */
using System.Buffers.Binary;

namespace BlastMaze.Runtime.Tests;

public class ContentTests
{
    /// <summary>The first bytes of a PNG of the given size: all the store reads of it.</summary>
    private static byte[] PngHead(int width, int height)
    {
        // Width goes in at byte 16 and height at byte 20, both big-endian, as a PNG header holds
        // them. The rest stays zero, so there is no picture data at all.
        var b = new byte[33];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    /// <summary>
    /// Loads an empty scene, so the static Resources calls have a running host that reads from the
    /// given folder. The caller disposes the host, and should declare the folder first so that it
    /// outlives it.
    /// </summary>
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
        // Written out of order and in mixed case, so the expected order can't come from the order
        // of creation.
        foreach (var name in new[] { "10", "2", "1", "Tile11", "tile3", "0" })
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngHead(64, 64));
        File.WriteAllText(Path.Combine(folder, "readme.txt"), "not a picture");
        using var host = WithContent(content);

        var sprites = Resources.LoadAllSprites("Maps/Forest");

        // Digit runs count as numbers, which puts 2 before 10, and case is ignored, which puts
        // tile3 before Tile11. The text file must not turn up.
        Assert.Equal(new[] { "0", "1", "2", "10", "tile3", "Tile11" }, sprites.Select(s => s.name));
        // 64 pixels make 0.64 units, so a unit is 100 pixels.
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
        // Four loaders get the same path. Those for a single item return null, while the folder
        // one returns an empty list, so callers can loop over it without a check.
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadSprite(path));
        Assert.Empty(Resources.LoadAllSprites(path));
        Assert.Null(Resources.LoadClip(path));
        Assert.True(host.LogContains("leaves the content folder"));
        Assert.False(Directory.Exists(sibling));
    }

    /// <summary>
    /// Two rows are easy to misread: "007" equals "7" because leading zeros don't count, and "B"
    /// comes after "a" only because case is ignored, since by character code it would come first.
    /// Compare may return any number, so just its sign is tested.
    /// </summary>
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

        // The name is given without ".json"; the log lines below likewise quote the name as it was
        // asked for.
        Assert.Equal("{\"width\":31}", Resources.LoadText("Maps/level1-1")!.text);
        Assert.Null(Resources.LoadText("Maps/level9-9"));
        Assert.Null(Resources.LoadSprite("Sprites/none"));
        Assert.Null(Resources.LoadTemplate("Ghost"));
        Assert.True(host.LogContains("Missing resource: text 'Maps/level9-9'"));
        Assert.True(host.LogContains("Missing resource: sprite 'Sprites/none'"));
        Assert.True(host.LogContains("Missing resource: template 'Ghost'"));
    }

    public static TheoryData<string, long, string?> Texts() => new()
    {
        // how long the file is (a sparse file of zeros), and what the refusal says (null: read)
        { "exactly 1 MB", ContentStore.MaxTextBytes, null },
        { "a byte over 1 MB", ContentStore.MaxTextBytes + 1, "it is 1,048,577 bytes (1 MB), more than the 1 MB" },
        { "1 GB", 1L << 30, "(1 GB), more than the 1 MB a text may be" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_over_1_MB_is_refused_before_it_is_read(string what, long length, string? problem)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("Maps"));
        // Sets the length without writing the content, so even the 1 GB case needs no buffer of
        // that size.
        using (var file = File.Create(content.File("Maps/level1-1.json"))) file.SetLength(length);
        using var host = WithContent(content);

        var text = Resources.LoadText("Maps/level1-1");

        // At the limit of 1,048,576 bytes the file must be read whole: each zero byte becomes one
        // character, so the text is as long as the file.
        Assert.True(problem == null ? text?.text.Length == length : text == null, what);
        if (problem != null) Assert.True(host.LogContains(problem), string.Join("\n", host.LogLines));
    }

    /// <summary>
    /// The limit is inclusive and holds for each side, so 4097 x 1 fails although it has few
    /// pixels. The file cut to 20 bytes still has its whole width but ends where the height would
    /// begin. The 4096 case passes with no picture data, so loading a sprite can't depend on the
    /// pixels.
    /// </summary>
    public static TheoryData<string, byte[], string?> Pictures() => new()
    {
        // what it is, the file, what the refusal says (null: a sprite of its size)
        { "4096 x 4096", PngHead(4096, 4096), null },
        { "4097 x 1", PngHead(4097, 1), "4097x1, larger than 4096x4096" },
        { "100000 x 100000", PngHead(100_000, 100_000), "100000x100000, larger than 4096x4096" },
        { "a negative width", PngHead(-5, 10), "not a PNG picture" },
        { "cut inside its header", PngHead(64, 64)[..20], "not a PNG picture" },
        { "empty", Array.Empty<byte>(), "not a PNG picture" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_larger_than_4096_is_refused_from_its_header_and_logged(string what, byte[] file, string? problem)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("Sprites"));
        File.WriteAllBytes(content.File("Sprites/big.png"), file);
        using var host = WithContent(content);

        var sprite = Resources.LoadSprite("Sprites/big");

        Assert.True(problem == null ? sprite != null : sprite == null, what);
        if (problem != null) Assert.True(host.LogContains(problem), string.Join("\n", host.LogLines));
    }

    /// <summary>
    /// The expected length is samples divided by rate: 4000 / 8000 = 0.5 s.
    /// </summary>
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
        // Checked in both directions, so a sound that loads must not leave the refusal in the log.
        Assert.Equal(seconds == null, host.LogContains("Not a sound the game can play"));
    }

    [Fact]
    public void The_random_source_is_seeded_and_keeps_to_its_bounds()
    {
        using var host = TestHosts.Create();
        GameRandom.InitState(7);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 4)).ToArray();
        // Seeding again with the same number must restart the same sequence.
        GameRandom.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 4)));
        // The upper bound is exclusive: Range(0, 4) gives 0 to 3, and the next line makes sure
        // that 3 does come up. An empty range such as (5, 5) returns its lower bound.
        Assert.All(first, v => Assert.InRange(v, 0, 3));
        Assert.Contains(3, first);
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.All(Enumerable.Range(0, 50).Select(_ => GameRandom.value), v => Assert.InRange(v, 0f, 1f));
    }
}
