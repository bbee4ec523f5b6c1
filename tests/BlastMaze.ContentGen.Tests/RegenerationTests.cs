/*
 * Checks the generator's output from two sides: against the committed content folder on disk, and
 * by decoding the pictures themselves. The fixture generates the set once and shares it with the
 * tests here, which only read it, so one test cannot disturb another. Paths relative to the
 * content root, written with forward slashes, tie the sides together: the generated set uses them
 * as keys, and Files turns a folder on disk into the same form. Picture tests look bytes up by
 * path, count numbered frames with FrameCount and decode them with SkiaSharp.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;

namespace BlastMaze.ContentGen.Tests;

/// <summary>The committed content/ is exactly what the generator writes, and the layout other code loads is complete.</summary>
public sealed class RegenerationTests(GeneratedContentFixture fixture) : IClassFixture<GeneratedContentFixture>
{
    /// <summary>
    /// Walks the generated files only, so a committed file that the generator does not write goes
    /// unnoticed here; the stale-file test covers that direction.
    /// </summary>
    [Fact]
    public void Generator_run_into_a_temporary_folder_reproduces_committed_content_byte_for_byte()
    {
        // The GUID gives each run its own folder, so Files(temp) lists nothing left over from
        // another run.
        string temp = Path.Combine(Path.GetTempPath(), "blastmaze-contentgen-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentGenerator.WriteTo(fixture.Content, temp);
            var generated = Files(temp);
            // Mismatches are collected instead of asserted one by one, so a single run names up to
            // 30 of them.
            var mismatched = new List<string>();
            foreach (string path in generated)
            {
                string committed = Path.Combine(fixture.ContentFolder, path);
                // Existence is tested first because ReadAllBytes throws on a missing file, which
                // would end the loop before the other files were compared.
                if (!File.Exists(committed)) mismatched.Add($"missing in content/: {path}");
                else if (!File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, path))))
                    mismatched.Add($"differs: {path}");
            }
            Assert.True(mismatched.Count == 0, "Run `dotnet run --project tools/BlastMaze.ContentGen` and commit content/:\n" + string.Join("\n", mismatched.Take(30)));
        }
        finally
        {
            // Runs after a failed assertion too. Delete throws on a folder that does not exist,
            // and without the check that exception would hide a failure in WriteTo that came
            // before the folder was created.
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void No_stale_generated_files_remain_in_committed_content()
    {
        var generated = fixture.Content.Files.Select(f => f.Path).ToHashSet(StringComparer.Ordinal);
        // Sprites and Sounds count as wholly generated, but in Maps only .png and .json files do,
        // so a committed Maps/notes.txt would pass. The match is ordinal, hence case-sensitive.
        var stale = Files(fixture.ContentFolder)
            .Where(p => p.StartsWith("Sprites/", StringComparison.Ordinal) || p.StartsWith("Sounds/", StringComparison.Ordinal)
                        || (p.StartsWith("Maps/", StringComparison.Ordinal) && (p.EndsWith(".png", StringComparison.Ordinal) || p.EndsWith(".json", StringComparison.Ordinal))))
            .Where(p => !generated.Contains(p))
            .ToList();
        Assert.True(stale.Count == 0, "Files under content/ that the generator no longer writes:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Generating_twice_gives_identical_bytes()
    {
        // The second run happens in the same process as the fixture's, so unseeded randomness or
        // static state carried over from the first run shows up as a difference.
        ContentSet again = ContentGenerator.Generate(Path.Combine(fixture.ContentFolder, "Fonts"));
        var first = fixture.Content.Files.ToDictionary(f => f.Path, f => f.Bytes);
        // Comparing the sorted paths first guarantees that the lookup by path below finds its key;
        // the order in which files are generated is not part of the check.
        Assert.Equal(first.Keys.Order(), again.Files.Select(f => f.Path).Order());
        Assert.All(again.Files, f => Assert.True(first[f.Path].AsSpan().SequenceEqual(f.Bytes), f.Path));
    }

    /// <summary>
    /// Each row supplies the four parameters of the theory below, in order. A row with count 0 must
    /// name a file with its extension, while a row with a positive count names a folder without a
    /// trailing slash, because the frame paths are built by appending "/0.png" and so on.
    /// </summary>
    public static TheoryData<string, int, int, int> Layout => new()
    {
        // folder or file, width, height, minimum frame count (0 = a single picture)
        { "Maps/1.png", 64, 64, 0 },
        { "Maps/9.png", 64, 64, 0 },
        { "Maps/Forest/4.png", 64, 64, 0 },
        { "Maps/Desert/2.png", 64, 64, 0 },
        { "Maps/Snow/7.png", 64, 64, 0 },
        { "Maps/tileset.png", 576, 64, 0 },
        { "Maps/Snow/tileset.png", 576, 64, 0 },
        { "Sprites/Player/PirateKing/Front/idle", 96, 96, 4 },
        { "Sprites/Player/PirateKing/Side/move", 96, 96, 4 },
        { "Sprites/Player/TomatoBoy/Back/move", 96, 96, 4 },
        { "Sprites/Player/TomatoBoy/Die", 96, 96, 8 },
        { "Sprites/Player/PirateKing/portrait.png", 256, 256, 0 },
        { "Sprites/Player/Protect", 96, 96, 6 },
        { "Sprites/Monsters/Stepper/Front/animation", 72, 72, 4 },
        { "Sprites/Monsters/Wanderer/Side/animation", 72, 72, 4 },
        { "Sprites/Monsters/Chaser/Back/animation", 72, 72, 4 },
        { "Sprites/Monsters/Bang.png", 72, 72, 0 },
        { "Sprites/Monsters/DieEffect", 96, 96, 8 },
        { "Sprites/Bombs/Normal", 64, 64, 6 },
        { "Sprites/Bombs/Neon", 64, 64, 6 },
        { "Sprites/Flames/Center", 64, 64, 4 },
        { "Sprites/Flames/Connect", 64, 64, 4 },
        { "Sprites/Flames/Final", 64, 64, 4 },
        { "Sprites/Flames/Brick", 64, 64, 4 },
        { "Sprites/Gifts/0.png", 56, 56, 0 },
        { "Sprites/Gifts/6.png", 56, 56, 0 },
        { "Sprites/Gifts/Show1", 64, 64, 4 },
        { "Sprites/Gifts/Show2", 64, 64, 4 },
        { "Sprites/Exit", 64, 64, 4 },
        { "Sprites/UI/panel_win.png", 560, 440, 0 },
        { "Sprites/UI/panel_popup.png", 600, 400, 0 },
        { "Sprites/UI/btn_play_wide.png", 320, 110, 0 },
        { "Sprites/UI/btn_minus.png", 72, 72, 0 },
        { "Sprites/UI/btn_bomb.png", 160, 160, 0 },
        { "Sprites/UI/btn_wide.png", 320, 96, 0 },
        { "Sprites/UI/joy_base.png", 240, 240, 0 },
        { "Sprites/UI/level_locked_m5.png", 140, 140, 0 },
        { "Sprites/UI/map_open_3.png", 300, 360, 0 },
        { "Sprites/UI/bar_on.png", 36, 48, 0 },
        { "Sprites/UI/home_bg.png", 1280, 720, 0 },
        { "Sprites/UI/title.png", 800, 220, 0 },
        { "Sprites/UI/card_bg.png", 1000, 160, 0 },
        { "Sprites/UI/hud_bar.png", 1280, 80, 0 },
        { "Sprites/UI/hud_chip.png", 150, 56, 0 },
        { "Sprites/UI/icon_monster.png", 48, 48, 0 },
        { "Sprites/UI/warning_bg.png", 700, 100, 0 },
        { "Sprites/UI/white.png", 8, 8, 0 },
    };

    [Theory]
    [MemberData(nameof(Layout))]
    public void Pictures_have_the_paths_sizes_and_frame_counts_the_game_loads(string path, int width, int height, int minFrames)
    {
        var files = fixture.Content.Files.ToDictionary(f => f.Path, f => f.Bytes);
        // With a minimum of 0 the path is itself the one picture. Otherwise the frames actually
        // present are listed: four frames under idle give idle/0.png to idle/3.png. Extra frames
        // are allowed, and their sizes are checked as well.
        List<string> pictures = minFrames == 0 ? [path] : Enumerable.Range(0, FrameCount(files, path)).Select(i => $"{path}/{i}.png").ToList();
        Assert.True(pictures.Count >= Math.Max(1, minFrames), $"{path}: {pictures.Count} frames");
        if (minFrames > 0)
        {
            // Frames are numbered 0..n-1 without gaps, and nothing else sits in the animation folder.
            int inFolder = files.Keys.Count(k => k.StartsWith(path + "/", StringComparison.Ordinal) && !k[(path.Length + 1)..].Contains('/'));
            // FrameCount stops at the first gap, so frames 0, 1, 2, 3 and 5 give 4 pictures
            // against 5 files in the folder and fail here. Files in deeper subfolders are left out
            // of the count.
            Assert.Equal(pictures.Count, inFolder);
        }
        foreach (string p in pictures)
        {
            using var bitmap = SKBitmap.Decode(files[p]);
            // Decode returns null for bytes it cannot read, so this has to come before the size is
            // used.
            Assert.NotNull(bitmap);
            Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        }
    }

    /// <summary>
    /// Looks only for frame 3, the fourth one, in each animation folder; sizes and unbroken
    /// numbering are checked by the layout theory for the folders it lists. Names are collected so
    /// that one failure shows the whole list.
    /// </summary>
    [Fact]
    public void Every_skin_of_every_character_and_monster_has_its_animations()
    {
        var paths = fixture.Content.Files.Select(f => f.Path).ToHashSet(StringComparer.Ordinal);
        string[] skins = ["Front", "Back", "Side"];
        var missing = new List<string>();
        foreach (string who in new[] { "PirateKing", "TomatoBoy" })
            foreach (string skin in skins)
                foreach (string anim in new[] { "idle", "move" })
                    if (!paths.Contains($"Sprites/Player/{who}/{skin}/{anim}/3.png")) missing.Add($"{who}/{skin}/{anim}");
        foreach (string kind in new[] { "Stepper", "Wanderer", "Chaser" })
            foreach (string skin in skins)
                if (!paths.Contains($"Sprites/Monsters/{kind}/{skin}/animation/3.png")) missing.Add($"{kind}/{skin}");
        for (int m = 1; m <= 5; m++)
            foreach (string ui in new[] { $"level_open_m{m}", $"level_locked_m{m}", $"map_open_{m}", $"map_locked_{m}" })
                if (!paths.Contains($"Sprites/UI/{ui}.png")) missing.Add(ui);
        Assert.Empty(missing);
    }

    [Fact]
    public void Death_animation_ends_fully_faded_and_tiles_are_opaque()
    {
        var files = fixture.Content.Files.ToDictionary(f => f.Path, f => f.Bytes);
        foreach (string who in new[] { "PirateKing", "TomatoBoy" })
        {
            // Frames count from 0, so eight frames make 7.png the last. With no frames at all this
            // is -1 and the lookup below throws, which also fails the test.
            int last = FrameCount(files, $"Sprites/Player/{who}/Die") - 1;
            using var end = SKBitmap.Decode(files[$"Sprites/Player/{who}/Die/{last}.png"]);
            Assert.True(end.Pixels.All(p => p.Alpha == 0), $"{who}: last death frame is not empty");
        }
        // Ground, stone and brick fill their cell, so the board has no holes.
        foreach (string tile in new[] { "Maps/1.png", "Maps/3.png", "Maps/4.png", "Maps/Snow/9.png", "Maps/Desert/6.png" })
        {
            using var bitmap = SKBitmap.Decode(files[tile]);
            Assert.True(bitmap.Pixels.All(p => p.Alpha == 255), $"{tile} has transparent pixels");
        }
    }

    [Fact]
    public void Connect_flame_joins_itself_top_to_bottom_and_final_piece_joins_it()
    {
        var files = fixture.Content.Files.ToDictionary(f => f.Path, f => f.Bytes);
        // The Connect frames set the length of the loop, and Final and Center must have a picture
        // for each of the same numbers, or the lookup throws.
        for (int frame = 0; files.ContainsKey($"Sprites/Flames/Connect/{frame}.png"); frame++)
        {
            using var connect = SKBitmap.Decode(files[$"Sprites/Flames/Connect/{frame}.png"]);
            using var final = SKBitmap.Decode(files[$"Sprites/Flames/Final/{frame}.png"]);
            using var center = SKBitmap.Decode(files[$"Sprites/Flames/Center/{frame}.png"]);
            // Rows 0 and 63 are the first and last of a 64-pixel tile, the rows that touch when
            // pieces are stacked. Widths may differ by one pixel: 20 against 21 passes, 20 against
            // 22 fails.
            int top = OpaqueWidth(connect, 0), bottom = OpaqueWidth(connect, 63);
            Assert.InRange(Math.Abs(top - bottom), 0, 1);
            Assert.InRange(Math.Abs(OpaqueWidth(final, 0) - top), 0, 1);
            Assert.InRange(Math.Abs(OpaqueWidth(center, 63) - top), 0, 1);
            // The final piece's tip is at the bottom: its lowest rows are empty.
            Assert.Equal(0, OpaqueWidth(final, 63));
        }
    }

    /// <summary>
    /// Counts upwards from 0.png until a number is missing, so it gives the length of the unbroken
    /// run, and 0 for a folder that has no 0.png.
    /// </summary>
    private static int FrameCount(Dictionary<string, byte[]> files, string folder)
    {
        int n = 0;
        while (files.ContainsKey($"{folder}/{n}.png")) n++;
        return n;
    }

    /// <summary>
    /// Counts the pixels in one row that are more than about half opaque, so the faint part of a
    /// soft edge does not widen the flame. They need not be adjacent.
    /// </summary>
    private static int OpaqueWidth(SKBitmap b, int row) => Enumerable.Range(0, b.Width).Count(x => b.GetPixel(x, row).Alpha > 128);

    /// <summary>
    /// Separators become '/' so that the paths match the generator's on each platform. Fonts is
    /// left out because it is the generator's input. Ordinal order keeps the list independent of
    /// the culture.
    /// </summary>
    private static List<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(p => !p.StartsWith("Fonts/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
}
