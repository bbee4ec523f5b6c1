/*
 * Composes one sample board for each of four tile folders from pictures already in the content
 * set, and appends the PNGs to the caller's list. Add draws the tiles first, then the sprites over
 * them, and last a rotated flame piece. The pictures are looked up by path, so they must all have
 * been generated before Add runs; a missing one throws.
 */
using SkiaSharp;

namespace BlastMaze.ContentGen.Core;

/// <summary>A mock board per tile set, composed from the generated pictures at real size, so the art can be judged together.</summary>
public static class BoardPreview
{
    /// <summary>
    /// Each number is the name of a tile picture in the folder: 2 is drawn from 2.png. The indexes
    /// are row first, then column, the reverse of Place.
    /// </summary>
    private static readonly int[,] Layout =
    {
        { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 },
        { 2, 3, 3, 4, 5, 3, 7, 4, 3, 3, 2 },
        { 2, 3, 1, 3, 1, 6, 1, 3, 1, 8, 2 },
        { 2, 9, 4, 3, 3, 3, 4, 3, 5, 3, 2 },
        { 2, 3, 1, 5, 1, 3, 1, 3, 1, 3, 2 },
        { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 },
    };

    /// <summary>
    /// Drawn in this order, so later entries cover earlier ones in the same cell: the gift over its
    /// Show1 picture, Bang over the Chaser.
    /// </summary>
    private static readonly (string Path, int Col, int Row, float Scale)[] Sprites =
    [
        ("Sprites/Exit/0.png", 9, 1, 1f),
        ("Sprites/Gifts/Show1/0.png", 8, 3, 1f),
        ("Sprites/Gifts/3.png", 8, 3, 1f),
        ("Sprites/Gifts/0.png", 2, 1, 1f),
        ("Sprites/Bombs/Normal/0.png", 5, 1, 1f),
        ("Sprites/Flames/Center/2.png", 3, 3, 1f),
        ("Sprites/Flames/Final/2.png", 3, 4, 1f),
        ("Sprites/Player/PirateKing/Front/idle/0.png", 1, 1, 0.7f),
        ("Sprites/Player/TomatoBoy/Side/move/1.png", 5, 3, 0.7f),
        ("Sprites/Monsters/Stepper/Front/animation/0.png", 7, 1, 0.9f),
        ("Sprites/Monsters/Wanderer/Front/animation/0.png", 9, 3, 0.9f),
        ("Sprites/Monsters/Chaser/Front/animation/0.png", 9, 4, 0.9f),
        ("Sprites/Monsters/Bang.png", 9, 4, 0.9f),
    ];

    public static void Add(ContentSet content, List<(string Name, byte[] Png)> into)
    {
        var files = content.Files.ToDictionary(f => f.Path, f => f.Bytes);
        foreach (string folder in new[] { "Maps", "Maps/Forest", "Maps/Desert", "Maps/Snow" })
        {
            int rows = Layout.GetLength(0), cols = Layout.GetLength(1);
            using SKBitmap board = Art.Painter.Draw(cols * 64, rows * 64, c =>
            {
                for (int r = 0; r < rows; r++)
                    for (int col = 0; col < cols; col++)
                        Place(c, files[$"{folder}/{Layout[r, col]}.png"], col, r, 1f);
                foreach (var (path, col, row, scale) in Sprites) Place(c, files[path], col, row, scale);
                // A ray to the right of the centre: rotation 90 degrees counter-clockwise points the final piece right.
                using SKBitmap final = SKBitmap.Decode(files["Sprites/Flames/Final/2.png"]);
                c.Save();
                // Moves the origin to the middle of column 4, row 3, right beside the flame
                // centre, so the piece turns about its own middle. Drawing at -32 fits a 64-pixel
                // picture.
                c.Translate(4 * 64 + 32, 3 * 64 + 32);
                c.RotateDegrees(-90);
                c.DrawBitmap(final, -32, -32);
                c.Restore();
            });
            into.Add(($"preview/board-{(folder == "Maps" ? "Default" : folder[5..])}.png", Png.Encode(board)));
        }
    }

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>
    /// Centres the picture on its cell at its own size times the scale, so a larger one overlaps
    /// its neighbours evenly: 128 pixels at 0.7 is 89.6 wide and hangs 12.8 over each side.
    /// </summary>
    private static void Place(SKCanvas c, byte[] png, int col, int row, float scale)
    {
        using SKBitmap bitmap = SKBitmap.Decode(png);
        float w = bitmap.Width * scale, h = bitmap.Height * scale;
        float cx = col * 64 + 32, cy = row * 64 + 32;
        using SKImage image = SKImage.FromBitmap(bitmap);
        c.DrawImage(image, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), Sampling);
    }
}
