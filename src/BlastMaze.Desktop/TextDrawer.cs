using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace BlastMaze.Desktop;

/// <summary>
/// Text through FontStashSharp in the shipped font (regular and bold). Glyphs are rasterised at the
/// whole pixel size the text has on screen and every line starts on a whole pixel, so text stays
/// sharp at any window size. Lines wrap at spaces to fit their rectangle; an outline is drawn as
/// the text repeated in the outline colour around itself.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string RegularFile = "DejaVuSans.ttf";
    private const string SystemFontFolder = "/usr/share/fonts/truetype/dejavu";
    private const int MaxCachedLayouts = 512;
    private const string Ellipsis = "\u2026";

    private static readonly XnaVector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly FontSystem? _bold;
    private readonly Lazy<FontSystem?> _regular;
    private readonly Dictionary<(string text, int size, bool bold, int width, int maxLines), string[]> _layouts = new();
    private readonly Dictionary<(string text, int size, bool bold, int width), int> _fitted = new();

    public TextDrawer(string contentDirectory, Log log)
    {
        var fonts = Path.Combine(contentDirectory, "Fonts");
        string[] bold = { Path.Combine(fonts, BoldFile), Path.Combine(SystemFontFolder, BoldFile) };
        string[] regular = { Path.Combine(fonts, RegularFile), Path.Combine(SystemFontFolder, RegularFile) };
        // a bold face that cannot be used gives way to the system's, then to the regular face
        _bold = Load(log, bold.Concat(regular).ToArray());
        if (_bold == null) log.Error($"No font found in {fonts}: text is not drawn.");
        // the regular face is read only when some text asks for it
        _regular = new Lazy<FontSystem?>(() => Load(log, regular) ?? _bold);
    }

    /// <summary>The first of the files that is a usable font; one line tells when it is not the first.</summary>
    private static FontSystem? Load(Log log, params string[] candidates)
    {
        string? passedOver = null;
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
            {
                passedOver ??= $"Font {Path.GetFileName(candidates[0])} is missing from the content folder";
                continue;
            }
            var system = TryLoad(path, out var problem);
            if (system == null)
            {
                passedOver ??= $"Font {candidates[0]} cannot be used ({problem})";
                continue;
            }
            if (passedOver != null) log.Warning($"{passedOver}; using {path}.");
            return system;
        }
        if (passedOver != null) log.Warning(passedOver + "; no other font is usable.");
        return null;
    }

    /// <summary>The font in the file, or null with the reason: the file is checked before the rasteriser reads it, and tried once.</summary>
    private static FontSystem? TryLoad(string path, out string problem)
    {
        var bytes = MediaHeaders.ReadCapped(path, FontFile.MaxBytes, "font", out problem);
        if (bytes == null) return null;
        if (FontFile.Problem(bytes) is { } refused)
        {
            problem = refused;
            return null;
        }
        // glyph pages of 512 × 512 (1 MB each), added as the texts need them: the default 1024 × 1024
        // pages were mostly empty and cost 4 MB a font
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 })
        {
            // a letter the face lacks (a player's map named in Chinese, an emoji) shows as the
            // replacement sign instead of nothing, so such a name is never an empty button
            DefaultCharacter = '\uFFFD',
        };
        try
        {
            system.AddFont(bytes);
            system.GetFont(16).MeasureString("Play 0123456789");
            problem = "";
            return system;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            system.Dispose();
            problem = MediaHeaders.Readable(ex.Message, "the font rasteriser refused it");
            return null;
        }
    }

    public bool HasFont => _bold != null;

    /// <summary>The font at a whole pixel size.</summary>
    public DynamicSpriteFont? Font(bool bold, int pixelSize) => (bold ? _bold : _regular.Value)?.GetFont(Math.Max(1, pixelSize));

    /// <summary>
    /// Draws text inside a rectangle of back-buffer pixels (left, top, width, height), aligned as asked,
    /// rotated by <paramref name="rotation"/> radians (clockwise on screen) about <paramref name="pivot"/>.
    /// </summary>
    public void Draw(SpriteBatch batch, string text, bool bold, int pixelSize, (float x, float y, float w, float h) rect, TextAnchor alignment,
        XnaColor color, XnaColor outline, int outlinePixels, float rotation, XnaVector2 pivot, int maxLines = 0)
    {
        if (string.IsNullOrEmpty(text)) return;
        var font = Font(bold, pixelSize);
        if (font == null) return;
        var lines = Layout(font, text, pixelSize, bold, (int)MathF.Floor(rect.w), maxLines);
        int lineHeight = font.LineHeight;
        float blockHeight = lines.Length * lineHeight;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.h - blockHeight) / 2f,
            _ => rect.y + rect.h - blockHeight,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = font.MeasureString(line).X;
            float left = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.w - width) / 2f,
                _ => rect.x + rect.w - width,
            };
            var at = new XnaVector2(MathF.Round(left), MathF.Round(top + i * lineHeight));
            if (outline.A > 0 && outlinePixels > 0)
                foreach (var d in OutlineDirections)
                    DrawLine(batch, font, line, at + d * outlinePixels, outline, rotation, pivot);
            DrawLine(batch, font, line, at, color, rotation, pivot);
        }
    }

    private static void DrawLine(SpriteBatch batch, DynamicSpriteFont font, string line, XnaVector2 at, XnaColor color, float rotation, XnaVector2 pivot)
    {
        if (rotation == 0f) font.DrawText(batch, line, at, color);
        else font.DrawText(batch, line, pivot, color, rotation, pivot - at);
    }

    /// <summary>
    /// The largest whole pixel size, at most <paramref name="pixelSize"/>, at which every line of the
    /// text is at most <paramref name="maxWidth"/> pixels wide (1 when none is).
    /// </summary>
    public int FittedSize(string text, bool bold, int pixelSize, int maxWidth)
    {
        if (string.IsNullOrEmpty(text) || maxWidth <= 0) return pixelSize;
        var key = (text, pixelSize, bold, maxWidth);
        if (_fitted.TryGetValue(key, out int known)) return known;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        int fitted = 1;
        for (int size = pixelSize; size > 1; size--)
        {
            var font = Font(bold, size);
            if (font == null)
            {
                fitted = pixelSize;
                break;
            }
            float widest = lines.Max(line => font.MeasureString(line).X);
            if (widest <= maxWidth + 0.5f)
            {
                fitted = size;
                break;
            }
            // the width grows about as the size: jump close to the answer instead of trying every size
            int estimate = (int)(size * maxWidth / widest);
            if (estimate < size - 1) size = estimate + 2;
        }
        if (_fitted.Count >= MaxCachedLayouts) _fitted.Clear();
        _fitted[key] = fitted;
        return fitted;
    }

    /// <summary>The lines <see cref="Draw"/> would draw (no font: none).</summary>
    internal string[] Lines(string text, bool bold, int pixelSize, int maxWidth, int maxLines = 0) =>
        Font(bold, pixelSize) is { } font ? Layout(font, text, pixelSize, bold, maxWidth, maxLines) : [];

    /// <summary>
    /// The text's lines, wrapped at spaces to <paramref name="maxWidth"/> pixels (a single word longer
    /// than that stays whole), then cut to <paramref name="maxLines"/> when that is above 0.
    /// </summary>
    private string[] Layout(DynamicSpriteFont font, string text, int size, bool bold, int maxWidth, int maxLines)
    {
        var key = (text, size, bold, maxWidth, maxLines);
        if (_layouts.TryGetValue(key, out var cached)) return cached;
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || font.MeasureString(paragraph).X <= maxWidth + 0.5f)
            {
                lines.Add(paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            string current = "";
            foreach (var word in words)
            {
                string attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureString(attempt).X > maxWidth + 0.5f)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
        if (maxLines > 0) Shorten(font, lines, maxWidth, maxLines);
        if (_layouts.Count >= MaxCachedLayouts) _layouts.Clear();
        var result = lines.ToArray();
        _layouts[key] = result;
        return result;
    }

    /// <summary>Keeps the first lines; the last one kept ends with an ellipsis when text was left out, and so does a line too wide.</summary>
    private static void Shorten(DynamicSpriteFont font, List<string> lines, int maxWidth, int maxLines)
    {
        bool leftOut = lines.Count > maxLines;
        if (leftOut) lines.RemoveRange(maxLines, lines.Count - maxLines);
        for (int i = 0; i < lines.Count; i++)
        {
            bool tooWide = maxWidth > 0 && font.MeasureString(lines[i]).X > maxWidth + 0.5f;
            if (tooWide || (leftOut && i == lines.Count - 1)) lines[i] = WithEllipsis(font, lines[i], maxWidth);
        }
    }

    /// <summary>The longest start of the line that fits the width with "…" after it (a search on the length: a name may be thousands of letters long).</summary>
    private static string WithEllipsis(DynamicSpriteFont font, string line, int maxWidth)
    {
        int Fit(int length)
        {
            // never half of a character made of two UTF-16 units
            if (length > 0 && length < line.Length && char.IsHighSurrogate(line[length - 1])) length--;
            return length;
        }
        bool Fits(int length) => maxWidth <= 0 || font.MeasureString(line.AsSpan(0, length).TrimEnd().ToString() + Ellipsis).X <= maxWidth + 0.5f;
        int low = 0, high = line.Length; // the answer lies in [low, high]
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (Fits(Fit(mid))) low = mid;
            else high = mid - 1;
        }
        return line[..Fit(low)].TrimEnd() + Ellipsis;
    }

    public void Dispose()
    {
        _bold?.Dispose();
        if (_regular.IsValueCreated && !ReferenceEquals(_regular.Value, _bold)) _regular.Value?.Dispose();
    }
}
