using SkiaSharp;

namespace BlastMaze.ContentGen.Core;

/// <summary>The typefaces used for lettering, loaded by file path from content/Fonts (never from the system).</summary>
public sealed class Fonts : IDisposable
{
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    public SKTypeface Bold { get; }

    public Fonts(string fontsFolder)
    {
        string path = Path.Combine(fontsFolder, BoldFile);
        if (!File.Exists(path)) throw new FileNotFoundException($"Font not found: {path}", path);
        Bold = SKTypeface.FromFile(path) ?? throw new InvalidOperationException($"Cannot load font {path}");
    }

    public void Dispose() => Bold.Dispose();
}
