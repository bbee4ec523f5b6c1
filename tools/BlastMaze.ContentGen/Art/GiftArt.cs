/*
 * Draws the gift boxes as still images and two looping overlays, and adds them to the content set.
 * Generate numbers the pictures by their place in the Gifts table, and DrawGift builds each from
 * the same box, ribbon, bow and medallion, changing the box colour and icon. DrawHalo and
 * DrawShimmer paint no gift themselves; they make separate 64 px animations driven by the phase t.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>Gift pictures (wrapped boxes with the power's icon on a medallion), the uncovered halo and the seen-through-brick shimmer.</summary>
public static class GiftArt
{
    public const int Size = 56;

    /// <summary>
    /// The position in this array is the number in the file name, so reordering or inserting rows
    /// changes which gift each number shows. The neon look is tied to index 6 in Generate, not to
    /// the icon.
    /// </summary>
    private static readonly (Icon Icon, SKColor Box, string Text)[] Gifts =
    [
        (Icon.Flame, new SKColor(0xFF, 0x7A, 0x2A), "flame reach +1"),
        (Icon.Points, new SKColor(0xB0, 0x5A, 0xE8), "points"),
        (Icon.Bomb, new SKColor(0x3A, 0x8A, 0xF0), "extra bomb"),
        (Icon.Heart, new SKColor(0xFF, 0x5A, 0x9A), "extra life"),
        (Icon.Clock, new SKColor(0x3A, 0xC0, 0x6A), "extra time"),
        (Icon.Lightning, new SKColor(0x2A, 0xC8, 0xD8), "speed"),
        (Icon.NeonBomb, new SKColor(0x34, 0x2A, 0x5A), "extra bomb, neon picture"),
    ];

    public static void Generate(ContentSet content)
    {
        for (int i = 0; i < Gifts.Length; i++)
        {
            var (icon, box, text) = Gifts[i];
            // The lambda reads the loop variable i when it runs, so it relies on Draw calling it
            // before the loop moves on.
            content.AddImage($"Sprites/Gifts/{i}.png", Draw(Size, Size, c => DrawGift(c, icon, box, neon: i == 6)), $"Gift {i}: {text}");
        }
        content.AddAnimation("Sprites/Gifts/Show1", Painter.Frames(6, 64, 64, (c, i, t) => DrawHalo(c, t)), AnimationRates.GiftGlow,
            "Glow behind an uncovered gift: rotating rays (loop)");
        content.AddAnimation("Sprites/Gifts/Show2", Painter.Frames(6, 64, 64, (c, i, t) => DrawShimmer(c, i, t)), AnimationRates.GiftReveal,
            "Ghostly shimmer over a brick that hides a gift (see-through boost; loop)");
    }

    public static void DrawGift(SKCanvas c, Icon icon, SKColor box, bool neon)
    {
        SKColor ribbon = neon ? new SKColor(0x3D, 0xF5, 0xFF) : new SKColor(0xFF, 0xE0, 0x4A);
        using (var shadow = Oval(28, 52, 20, 3)) FillPath(c, shadow, WithAlpha(Ink, 0.25f));
        using var body = RoundRect(5, 11, 46, 40, 8);
        Outlined(c, body, Vertical(11, 51, Lighter(box, 0.25f), Darker(box, 0.15f)), 2.4f);
        c.Save();
        // Keeps the ribbon bands, drawn straight across the canvas, inside the box's rounded
        // corners.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var f = Fill(ribbon)) { c.DrawRect(24, 0, 8, 56, f); c.DrawRect(0, 26, 56, 8, f); }
        using (var lid = Fill(WithAlpha(Ink, 0.18f))) c.DrawRect(0, 21, 56, 2.5f, lid);
        c.Restore();
        // The ribbon and lid line have covered the inner half of the outline, so it is drawn again
        // once the clip is gone.
        StrokePath(c, body, Ink, 2.4f);
        Gloss(c, body, body.Bounds, 0.35f);
        // Bow on top.
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(28, 11); loop.CubicTo(28 + side * 6, 0, 28 + side * 16, 2, 28 + side * 12, 11); loop.Close();
            Outlined(c, loop, ribbon, 1.8f);
        }
        using (var knot = Circle(28, 11, 3.5f)) Outlined(c, knot, Darker(ribbon, 0.15f), 1.6f);
        // Medallion with the power's icon.
        using var medal = Circle(28, 31, 14.5f);
        Outlined(c, medal, neon ? new SKColor(0x1A, 0x12, 0x30) : new SKColor(0xFF, 0xFB, 0xF2), 2f);
        if (neon) StrokePath(c, medal, ribbon, 1.5f);
        IconPainter.Draw(c, icon, 28, 31, 23);
    }

    private static void DrawHalo(SKCanvas c, float t)
    {
        Glow(c, 32, 32, 31, new SKColor(0xFF, 0xF2, 0x9A), 0.75f);
        c.Save();
        c.Translate(32, 32);
        c.RotateDegrees(t * 60f);
        for (int r = 0; r < 10; r++)
        {
            // Ten rays start 36 degrees apart and are each about 13 degrees wide, so the gaps are
            // wider than the rays.
            float a0 = r * MathF.Tau / 10, a1 = a0 + MathF.Tau / 28;
            using var ray = Polygon(new(0, 0), new(31 * MathF.Cos(a0), 31 * MathF.Sin(a0)), new(31 * MathF.Cos(a1), 31 * MathF.Sin(a1)));
            // The colour fades to zero alpha at radius 31, so the rays have no hard outer end.
            FillPath(c, ray, Radial(0, 0, 31, WithAlpha(SKColors.White, 0.75f), WithAlpha(new SKColor(0xFF, 0xE0, 0x60), 0f)));
        }
        c.Restore();
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        using var ring = Stroke(WithAlpha(SKColors.White, 0.3f + 0.3f * pulse), 2f);
        c.DrawCircle(32, 32, 24 + 4 * pulse, ring);
    }

    private static void DrawShimmer(SKCanvas c, int i, float t)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        var ghost = new SKColor(0xC8, 0xF0, 0xFF);
        using (var box = RoundRect(10, 14, 44, 38, 8))
        {
            FillPath(c, box, WithAlpha(ghost, 0.16f + 0.14f * pulse));
            using var dash = Stroke(WithAlpha(SKColors.White, 0.55f + 0.3f * pulse), 2f);
            // The pattern is 10 px long and the phase moves 20 px per unit of t, exactly two
            // patterns, so the dashes line up again at t = 1.
            dash.PathEffect = SKPathEffect.CreateDash([6f, 4f], t * 20f);
            c.DrawPath(box, dash);
        }
        using (var q = Circle(32, 33, 9)) FillPath(c, q, WithAlpha(SKColors.White, 0.25f + 0.2f * pulse));
        // A constant seed gives each sparkle the same column and starting height in every frame;
        // only t moves it.
        var rng = new Rng(41);
        for (int s = 0; s < 5; s++)
        {
            float x = rng.Range(8, 56), y0 = rng.Range(10, 58);
            // Moves the sparkle up and wraps it into the range from 8 to 56. In C# the remainder
            // keeps the sign of the left side, hence the added 48 and second remainder. With y0 =
            // 20 and t = 0.5, the inner value is -8, which becomes 40, so y = 48.
            float y = 8 + ((y0 - 8 - t * 40f) % 48f + 48f) % 48f;
            Sparkle(c, x, y, 3f + (s + i) % 3, SKColors.White, 0.55f + 0.35f * pulse);
        }
    }
}
