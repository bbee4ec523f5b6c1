/*
 * Draws the blast pieces and the burning brick, and adds them as animations to the content set.
 * The ray pieces come from BandPath, which turns a half width per row, varied by Wobble, into a
 * closed outline; DrawBand uses it directly and DrawCenter merges it with a copy turned by 90
 * degrees. Colour layers are painted from the widest and darkest to the narrowest and brightest.
 * Random details use fixed seeds, some tied to the frame and some not, and that choice decides
 * whether they flicker or move steadily.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>
/// Flame pieces of a blast, 64x64, pointing down at rotation 0. The band's edge wobble is a sum of cosines with
/// periods that divide the cell, so every piece has the same width at its top and bottom edges and pieces join
/// seamlessly in any rotation.
/// </summary>
public static class FlameArt
{
    public const int Size = 64;
    public const int Frames = 6;

    private static readonly SKColor Outer = new(0xF2, 0x3A, 0x1A);
    private static readonly SKColor Middle = new(0xFF, 0x96, 0x22);
    private static readonly SKColor Core = new(0xFF, 0xEC, 0x7A);
    private static readonly SKColor Hot = new(0xFF, 0xFF, 0xF0);

    /// <summary>Half widths of the four colour layers at the joining edges' baseline.</summary>
    private static readonly float[] LayerHalfWidth = [22f, 16f, 9.5f, 4f];

    public static void Generate(ContentSet content)
    {
        content.AddAnimation("Sprites/Flames/Center", Painter.Frames(Frames, Size, Size, (c, i, _) => DrawCenter(c, i)), AnimationRates.Flame,
            "Blast centre: fireball joining rays on all four sides");
        content.AddAnimation("Sprites/Flames/Connect", Painter.Frames(Frames, Size, Size, (c, i, _) => DrawBand(c, i, final: false)), AnimationRates.Flame,
            "Straight ray piece, joins its neighbours at top and bottom (rotation 0 = vertical)");
        content.AddAnimation("Sprites/Flames/Final", Painter.Frames(Frames, Size, Size, (c, i, _) => DrawBand(c, i, final: true)), AnimationRates.Flame,
            "End of a ray: joins at the top, rounded tip at the bottom (rotation 0 points down)");
        content.AddAnimation("Sprites/Flames/Brick", Painter.Frames(Frames, Size, Size, (c, i, _) => DrawBurningBrick(c, i)), AnimationRates.BurningBrick,
            "A brick bursting into flame and debris; ends as embers");
    }

    /// <summary>
    /// Sideways offset of the edge at row y. Both cosines equal 1 at y = 0 and y = 64, so the
    /// offset there is a + b, which for frame 0 is 1.6 + 1.0 = 2.6. It depends only on frame and
    /// row, so pieces showing the same frame meet at equal widths. A period that does not divide 64
    /// would break the joins.
    /// </summary>
    private static float Wobble(int frame, float y)
    {
        float a = 1.6f + 1.2f * MathF.Sin(frame * 1.9f);
        float b = 1.0f * MathF.Cos(frame * 2.7f);
        return a * MathF.Cos(MathF.Tau * y / 32f) + b * MathF.Cos(MathF.Tau * y / 16f);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Inner layers wobble less, and with final
    /// set they also end earlier, at rows 58, 54, 50 and 46, so the outer colours surround the tip.
    /// </summary>
    private static SKPath BandPath(int frame, int layer, bool final)
    {
        float baseHalf = LayerHalfWidth[layer];
        float tipStart = 14f, tipEnd = 58f - layer * 4f;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (int step = 0; step <= 64; step++)
        {
            float y = step;
            float half = baseHalf + Wobble(frame, y) * (1f - layer * 0.22f);
            if (final)
            {
                if (y > tipEnd) break;
                if (y > tipStart)
                {
                    // Narrows the band along a quarter ellipse, from full width at row 14 to zero
                    // at tipEnd. For layer 0 at row 36, u = 22 / 44 = 0.5 and the width is
                    // multiplied by about 0.87. Rows above 14 stay untouched, which keeps the
                    // joining edge intact.
                    float u = (y - tipStart) / (tipEnd - tipStart);
                    half *= MathF.Sqrt(Math.Max(0f, 1f - u * u));
                }
            }
            left.Add(new SKPoint(32 - half, y));
            right.Add(new SKPoint(32 + half, y));
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (SKPoint p in left.Skip(1)) path.LineTo(p);
        if (final) path.LineTo(32, tipEnd);
        // Walks the right side from bottom to top, so the outline goes around the band once
        // instead of crossing itself.
        for (int k = right.Count - 1; k >= 0; k--) path.LineTo(right[k]);
        path.Close();
        return path;
    }

    private static SKColor LayerColor(int layer) => layer switch { 0 => Outer, 1 => Middle, 2 => Core, _ => Hot };

    public static void DrawBand(SKCanvas c, int frame, bool final)
    {
        for (int layer = 0; layer < LayerHalfWidth.Length; layer++)
        {
            using var band = BandPath(frame, layer, final);
            FillPath(c, band, LayerColor(layer));
        }
        // The end piece keeps its embers above row 44, away from the narrowing tip.
        DrawEmbers(c, frame, final ? 48 : 64);
    }

    public static void DrawCenter(SKCanvas c, int frame)
    {
        for (int layer = 0; layer < LayerHalfWidth.Length; layer++)
        {
            using SKPath vertical = BandPath(frame, layer, final: false);
            // Transform changes a path in place, so the turn is made on a copy and the upright
            // band stays available for the union. Op can return null when it fails, and the
            // fallbacks then draw the simpler shape.
            using var horizontal = new SKPath(vertical);
            horizontal.Transform(SKMatrix.CreateRotationDegrees(90, 32, 32));
            using SKPath cross = vertical.Op(horizontal, SKPathOp.Union) ?? new SKPath(vertical);
            // The radius is at most 28.5, short of the 32 px to the cell's edge, so the ball
            // cannot change the width where rays join.
            float r = 27f - layer * 6.5f + 1.5f * MathF.Sin(frame * 2.1f + layer);
            using SKPath ball = Circle(32, 32, r);
            using SKPath all = cross.Op(ball, SKPathOp.Union) ?? new SKPath(cross);
            FillPath(c, all, LayerColor(layer));
        }
        Glow(c, 32, 32, 14, SKColors.White, 0.8f);
    }

    private static void DrawEmbers(SKCanvas c, int frame, float maxY)
    {
        // The seed depends on the frame, so the embers jump from frame to frame and flicker.
        var rng = new Rng(900 + (ulong)frame);
        for (int k = 0; k < 5; k++)
        {
            float x = 32 + rng.Range(-12, 12), y = rng.Range(4, maxY - 4);
            Dot(c, x, y, rng.Range(1f, 2f), WithAlpha(Hot, 0.85f));
        }
    }

    public static void DrawBurningBrick(SKCanvas c, int frame)
    {
        TileTheme theme = TileTheme.All[0];
        float k = frame / (float)(Frames - 1);
        // Brick pieces fly apart and fade.
        var rng = new Rng(321);
        for (int piece = 0; piece < 4; piece++)
        {
            float px = piece % 2 == 0 ? 16 : 48, py = piece < 2 ? 16 : 48;
            float dx = (px - 32) * 0.6f * k + rng.Range(-3, 3) * k, dy = (py - 32) * 0.6f * k - 6 * k;
            float alpha = 1f - k * 0.9f;
            c.Save();
            c.Translate(px + dx, py + dy);
            c.RotateDegrees((piece % 2 == 0 ? -1 : 1) * 40 * k);
            c.Scale(1f - 0.4f * k);
            // Moves from the piece's centre to its corner, so that the turn and shrink above act
            // about the centre. The clip then leaves a 32 px window, and the next translate slides
            // the wanted quarter of the brick into it. At k = 0 the four quarters form the whole
            // brick.
            c.Translate(-16, -16);
            c.ClipRect(new SKRect(0, 0, 32, 32));
            c.Translate(-(px - 16), -(py - 16));
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            // The layer lets the brick and its charring fade as one picture. The first Restore
            // below blends it in, and the second drops the clip and transform.
            c.SaveLayer(layer);
            TileSetArt.DrawBrick(c, theme, 0);
            using (var char_ = Fill(WithAlpha(new SKColor(0x30, 0x18, 0x10), 0.6f * k))) c.DrawRect(0, 0, 64, 64, char_);
            c.Restore();
            c.Restore();
        }
        // Fire over the pieces, biggest in the middle frames.
        float size = MathF.Sin(MathF.PI * (0.15f + 0.85f * k)) * 1.1f + 0.2f;
        for (int layer = 0; layer < 3; layer++)
        {
            c.Save();
            c.Translate(32, 36);
            c.Scale(size * (1f - layer * 0.28f));
            c.Translate(0, layer * 4);
            using var flame = IconPainter.FlamePath(0.62f);
            // Stretches only the width, by up to 8 percent and out of step between layers, so the
            // flame flickers sideways.
            flame.Transform(SKMatrix.CreateScale(1f + 0.08f * MathF.Sin(frame * 2.3f + layer), 1f));
            FillPath(c, flame, LayerColor(layer));
            c.Restore();
        }
        var sparks = new Rng(77 + (ulong)frame);
        for (int s = 0; s < 7; s++)
        {
            // New angles in each frame, but one shared distance that grows from 10 to 32, so the
            // sparks form a widening ring.
            float a = sparks.Range(0, MathF.Tau), d = 10 + 22 * k;
            Dot(c, 32 + d * MathF.Cos(a), 32 + d * MathF.Sin(a), 1.6f, WithAlpha(Core, 1f - k * 0.5f));
        }
    }
}
