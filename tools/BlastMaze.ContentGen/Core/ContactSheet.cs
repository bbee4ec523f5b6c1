/*
 * Builds one tall PNG that shows the board previews and then the content's PNG files, grouped by
 * folder. Render works in two passes: the first reads each picture's size and fixes its box, the
 * group headers and the sheet's height, and the second paints, because the canvas needs its height
 * up front. Group decides where a header goes, and SortKey puts the files in an order that keeps
 * each group together.
 */
using BlastMaze.ContentGen.Art;
using SkiaSharp;

namespace BlastMaze.ContentGen.Core;

/// <summary>Lays every generated picture and animation frame out on one labelled review sheet, over a checkerboard to show alpha.</summary>
public static class ContactSheet
{
    private const int SheetWidth = 2400;
    private const int MaxThumb = 300;
    private const int Gap = 10;
    private const int LabelHeight = 16;

    /// <summary>
    /// The filter is a comma-separated list of path prefixes, matched with case and spaces as
    /// given; null keeps everything. It applies to the board previews too, whose paths start with
    /// preview/. Only a zoom above 1 has an effect.
    /// </summary>
    public static byte[] Render(ContentSet content, SKTypeface face, string? filter = null, float zoom = 1f)
    {
        var previews = new List<(string Name, byte[] Png)>();
        BoardPreview.Add(content, previews);
        // Sorting by folder before path matters: by path alone, the files of a subfolder could
        // fall between two files of its parent, and the parent's header would appear twice.
        var pictures = previews.Select(p => new ContentFile(p.Name, p.Png))
            .Concat(content.Files.Where(f => f.Path.EndsWith(".png", StringComparison.Ordinal))
                .OrderBy(f => SortKey(Group(f.Path)), StringComparer.Ordinal).ThenBy(f => SortKey(f.Path), StringComparer.Ordinal))
            .Where(f => filter is null || filter.Split(',').Any(prefix => f.Path.StartsWith(prefix, StringComparison.Ordinal)))
            .ToList();

        var placed = new List<(ContentFile File, SKRect Box, float Scale, int W, int H)>();
        float x = Gap, y = Gap + 30, rowH = 0;
        string? lastGroup = null;
        var headers = new List<(string Text, float Y)>();
        foreach (ContentFile file in pictures)
        {
            using var codec = SKCodec.Create(new SKMemoryStream(file.Bytes));
            int w = codec.Info.Width, h = codec.Info.Height;
            // Shrinks to fit 600 by 300 and never enlarges: 1200 by 400 gets 0.5 and becomes 600
            // by 200.
            float scale = Math.Min(1f, Math.Min(MaxThumb * 2f / w, MaxThumb / (float)h));
            if ((w == 64 && h == 64) || file.Path.StartsWith("preview/", StringComparison.Ordinal)) scale = 1f;
            // Zoom is used only if the longer side stays within 600 pixels: at zoom 4 a 64-pixel
            // tile grows to 256, while a 200-pixel picture keeps its scale.
            if (zoom > 1f && Math.Max(w, h) * zoom <= MaxThumb * 2) scale = zoom;
            float tw = w * scale, th = h * scale;
            // Narrow pictures still get 84 pixels, to leave room for the label.
            float cellW = Math.Max(tw, 84);
            string group = Group(file.Path);
            if (group != lastGroup)
            {
                // Closes the row in progress before the header. rowH must go back to zero, or the
                // old row's height would be added again at the next break.
                x = Gap; y += rowH + (lastGroup is null ? 0 : Gap + 10); rowH = 0;
                headers.Add((group, y + 18));
                y += 26;
                lastGroup = group;
            }
            if (x + cellW > SheetWidth - Gap) { x = Gap; y += rowH + Gap; rowH = 0; }
            placed.Add((file, new SKRect(x, y, x + tw, y + th), scale, w, h));
            x += cellW + Gap;
            rowH = Math.Max(rowH, th + LabelHeight);
        }
        // The last row was never added to y, so its height is added here.
        int height = (int)(y + rowH + Gap);

        using var sheet = Painter.Draw(SheetWidth, height, c =>
        {
            c.Clear(new SKColor(0x30, 0x30, 0x38));
            using var titleFont = new SKFont(face, 22);
            using var labelFont = new SKFont(face, 11);
            using var white = Painter.Fill(SKColors.White);
            using var grey = Painter.Fill(new SKColor(0xC8, 0xC8, 0xD0));
            c.DrawText("BlastMaze content", Gap, 26, SKTextAlign.Left, titleFont, white);
            foreach (var (text, hy) in headers) c.DrawText(text, Gap, hy, SKTextAlign.Left, titleFont, white);
            using var light = Painter.Fill(new SKColor(0x9A, 0x9A, 0xA2));
            using var dark = Painter.Fill(new SKColor(0x7A, 0x7A, 0x84));
            foreach (var (file, box, scale, _, _) in placed)
            {
                c.Save();
                // The 8-pixel squares can overshoot the box on the right and at the bottom; the
                // clip trims them.
                c.ClipRect(box);
                for (float cy = box.Top; cy < box.Bottom; cy += 8)
                    for (float cx = box.Left; cx < box.Right; cx += 8)
                        c.DrawRect(cx, cy, 8, 8, (((int)((cx - box.Left) / 8) + (int)((cy - box.Top) / 8)) % 2 == 0) ? light : dark);
                c.Restore();
                using var bitmap = SKBitmap.Decode(file.Bytes);
                using var image = SKImage.FromBitmap(bitmap);
                c.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                // Drops the folder and its slash, as the header already shows it:
                // Maps/Forest/3.png becomes 3.png.
                string label = file.Path[(Group(file.Path).Length + 1)..];
                if (scale < 1f) label += $" ({(int)(scale * 100)}%)";
                c.DrawText(label, box.Left, box.Bottom + 12, SKTextAlign.Left, labelFont, grey);
            }
        });
        return Png.Encode(sheet);
    }

    private static string Group(string path)
    {
        int slash = path.LastIndexOf('/');
        string dir = slash < 0 ? "" : path[..slash];
        // Frames of an animation share their folder; loose pictures group by their folder too.
        return dir;
    }

    /// <summary>
    /// The key serves only for comparing and is never shown. Six digits keep the numeric order up
    /// to 999999: idle/9.png becomes idle/000009.png, ahead of idle/000010.png.
    /// </summary>
    private static string SortKey(string path)
    {
        // Natural order: pad every number so frame 10 follows frame 9.
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < path.Length)
        {
            if (char.IsDigit(path[i]))
            {
                int j = i;
                while (j < path.Length && char.IsDigit(path[j])) j++;
                sb.Append(path[i..j].PadLeft(6, '0'));
                i = j;
            }
            else sb.Append(path[i++]);
        }
        return sb.ToString();
    }
}
