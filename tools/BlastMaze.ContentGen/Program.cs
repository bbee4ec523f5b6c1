/*
 * Parses the options, generates the whole content set in memory, writes it to the output
 * directory, and renders the contact sheet from that same in-memory set when one is requested.
 */
using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen;

/// <summary>Command line: generates art, sound and level maps into content/ (or --out DIR), optionally a contact sheet (--sheet FILE).</summary>
public static class Program
{
    /// <summary>
    /// Returns 0 on success or help and 2 on an unknown argument; parsing ends before any
    /// generation, so either early return writes nothing.
    /// </summary>
    public static int Main(string[] args)
    {
        string root = RepoLocator.FindRoot();
        string outDir = Path.Combine(root, "content");
        string? sheet = null, sheetFilter = null;
        float sheetZoom = 1f;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard demands a following value, so a trailing "--out" falls through to
                // default and exits with 2; ++i consumes the value.
                case "--out" when i + 1 < args.Length: outDir = Path.GetFullPath(args[++i]); break;
                case "--sheet" when i + 1 < args.Length: sheet = Path.GetFullPath(args[++i]); break;
                case "--sheet-only" when i + 1 < args.Length: sheetFilter = args[++i]; break;
                // Invariant culture makes "1.5" parse alike on every machine; malformed text
                // throws.
                case "--sheet-zoom" when i + 1 < args.Length: sheetZoom = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "-h" or "--help":
                    Console.WriteLine("usage: BlastMaze.ContentGen [--out DIR] [--sheet FILE.png [--sheet-only PATH-PREFIX] [--sheet-zoom N]]");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown argument: {args[i]}");
                    return 2;
            }
        }

        // Fonts are read from the repository's content directory even when --out points elsewhere.
        string fonts = Path.Combine(root, "content", "Fonts");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        ContentSet content = ContentGenerator.Generate(fonts);
        int written = ContentGenerator.WriteTo(content, outDir);
        Console.WriteLine($"{content.Files.Count} files generated, {written} written to {outDir} in {watch.Elapsed.TotalSeconds:0.0} s");
        // Without --sheet, the filter and zoom have no effect.
        if (sheet is not null)
        {
            using var f = new Fonts(fonts);
            File.WriteAllBytes(sheet, ContactSheet.Render(content, f.Bold, sheetFilter, sheetZoom));
            Console.WriteLine($"contact sheet: {sheet}");
        }
        return 0;
    }
}
