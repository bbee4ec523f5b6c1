/*
 * Builds the game's content in memory and puts it on disk in two separate calls. Generate lets the
 * generators fill one shared ContentSet in parallel, then adds the catalogue. WriteTo takes a
 * filled set and touches only files that differ, so it never deletes files left from earlier runs.
 */
using BlastMaze.ContentGen.Art;
using BlastMaze.ContentGen.Audio;
using BlastMaze.ContentGen.Maps;

namespace BlastMaze.ContentGen.Core;

/// <summary>Runs every generator (art, sound and level maps) and returns the complete, deterministic content set.</summary>
public static class ContentGenerator
{
    /// <summary>Generates everything in memory; <paramref name="fontsFolder"/> is content/Fonts of the repository.</summary>
    public static ContentSet Generate(string fontsFolder)
    {
        var content = new ContentSet();
        // A missing font throws here, before any generator starts; the typeface is disposed only
        // after the blocking loop below has ended.
        using var fonts = new Fonts(fontsFolder);
        var steps = new List<Action>
        {
            () => TileSetArt.Generate(content),
            () => CharacterArt.Generate(content),
            () => MonsterArt.Generate(content),
            () => BombArt.Generate(content),
            () => FlameArt.Generate(content),
            () => GiftArt.Generate(content),
            () => ExitArt.Generate(content),
            () => ButtonArt.Generate(content, fonts),
            () => PanelArt.Generate(content),
            () => MenuArt.Generate(content, fonts),
            () => AppIconArt.Generate(content),
            () => SoundEffects.Generate(content),
            () => MusicGenerator.GenerateMenu(content),
            () => MusicGenerator.GenerateMatch(content),
            () => MusicGenerator.GenerateBattle(content),
            () => MapGenerator.Generate(content),
            () => ArenaGenerator.Generate(content),
        };
        // Steps finish in no fixed order, so none may rely on another's output; a path added twice
        // surfaces as an AggregateException.
        Parallel.ForEach(steps, step => step());
        // Must follow the loop, when every generator's entries are in the set.
        CatalogWriter.Write(content);
        return content;
    }

    /// <summary>Writes the content set under <paramref name="outRoot"/>; files whose bytes are unchanged are left alone.</summary>
    public static int WriteTo(ContentSet content, string outRoot)
    {
        int written = 0;
        foreach (ContentFile file in content.Files)
        {
            string full = Path.Combine(outRoot, file.Path.Replace('/', Path.DirectorySeparatorChar));
            // Skipped files keep their time stamp and are not counted, so repeating the same write
            // returns 0.
            if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(file.Bytes)) continue;
            // WriteAllBytes does not create missing folders.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, file.Bytes);
            written++;
        }
        return written;
    }
}
