/*
 * Draws the bomb sprites and adds them to the content set. Generate passes DrawBomb to
 * Painter.Frames once for each variant; both share the same geometry, and the neon flag changes
 * the colours and adds a glow, a rim line and a zigzag. The phase t drives the pulse and the
 * warning tint, while the frame index i picks the spark's shape and random seed. Painting runs
 * from back to front, so the order of the calls decides what covers what.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>The two bombs (normal and neon), each a ticking loop with a sparking fuse and a pulse.</summary>
public static class BombArt
{
    public const int Size = 64;
    public const int Frames = 8;

    public static void Generate(ContentSet content)
    {
        content.AddAnimation("Sprites/Bombs/Normal", Painter.Frames(Frames, Size, Size, (c, i, t) => DrawBomb(c, i, t, neon: false)), AnimationRates.Bomb,
            "Normal bomb: ticking loop, sparking fuse, pulsing");
        content.AddAnimation("Sprites/Bombs/Neon", Painter.Frames(Frames, Size, Size, (c, i, t) => DrawBomb(c, i, t, neon: true)), AnimationRates.Bomb,
            "Neon bomb: glowing purple body with a cyan rim, ticking loop");
    }

    public static void DrawBomb(SKCanvas c, int i, float t, bool neon)
    {
        SKColor body = neon ? new SKColor(0x6A, 0x24, 0xB0) : new SKColor(0x34, 0x38, 0x4E);
        SKColor rim = neon ? new SKColor(0x3D, 0xF5, 0xFF) : Ink;
        SKColor spark = neon ? new SKColor(0xFF, 0x5A, 0xE8) : new SKColor(0xFF, 0xB0, 0x30);
        // Swings between 1 and 1.07 and is largest at t = 0. A whole cosine turn per unit of t
        // means that t = 1 matches t = 0.
        float pulse = 1f + 0.07f * (0.5f + 0.5f * MathF.Cos(t * MathF.Tau));
        float hot = 0.5f + 0.5f * MathF.Cos(t * MathF.Tau);

        using (var shadow = Oval(29, 59, 18, 3.5f)) FillPath(c, shadow, WithAlpha(Ink, 0.25f));
        if (neon) Glow(c, 28, 39, 30 * pulse, rim, 0.35f);
        c.Save();
        c.Translate(28, 38);
        // Scaling after the translate keeps (28, 38) fixed while the bomb swells. Coordinates from
        // here to the last Restore are relative to that point.
        c.Scale(pulse);
        // Fuse
        using (var fuse = new SKPath())
        {
            fuse.MoveTo(10, -17); fuse.QuadTo(15, -27, 22, -23);
            StrokePath(c, fuse, Ink, 6f);
            StrokePath(c, fuse, new SKColor(0xD8, 0xB0, 0x78), 3f);
        }
        using (var cap = RoundRect(3, -24, 13, 9, 2))
        {
            c.Save(); c.RotateDegrees(38, 9, -19);
            Outlined(c, cap, neon ? Darker(rim, 0.2f) : new SKColor(0x8A, 0x90, 0xA8), 1.8f);
            c.Restore();
        }
        using var ball = Circle(0, 2, 20);
        Outlined(c, ball, Radial(-8, -7, 28, Lighter(body, 0.45f), body), 2.4f, neon ? Darker(body, 0.5f) : Ink);
        if (neon) StrokePath(c, ball, WithAlpha(rim, 0.9f), 2f);
        // Warning tint that swells with the tick.
        using (var heat = Fill(WithAlpha(new SKColor(0xFF, 0x40, 0x30), 0.16f * hot))) c.DrawPath(ball, heat);
        Gloss(c, ball, ball.Bounds, 0.55f);
        Dot(c, -9, -8, 3.2f, WithAlpha(SKColors.White, 0.8f));
        if (neon)
        {
            using var zig = new SKPath();
            zig.MoveTo(-12, 6); zig.LineTo(-5, 0); zig.LineTo(1, 8); zig.LineTo(8, 1); zig.LineTo(13, 6);
            StrokePath(c, zig, WithAlpha(rim, 0.9f), 2.2f);
        }
        c.Restore();

        // The spark at the end of the fuse: flickers between shapes frame to frame.
        float sx = 28 + 22 * pulse, sy = 38 - 23 * pulse;
        float sr = i % 2 == 0 ? 7.5f : 5.5f;
        // The spark is drawn outside the scaled block, so its own size does not pulse; sx and sy
        // repeat the scaling of the fuse tip (22, -23) by hand. At pulse 1.07 that gives about
        // (51.5, 13.4). Moving the fuse end means changing both places.
        Glow(c, sx, sy, 11, spark, 0.9f);
        using (var star = Star(sx, sy, sr, sr * 0.35f, i % 2 == 0 ? 4 : 6, i * 0.4f)) FillPath(c, star, Lighter(spark, 0.5f));
        Dot(c, sx, sy, 2.2f, SKColors.White);
        // Seeding by frame gives each frame its own sparks. The angles lie between -pi and 0,
        // which is upwards because y grows downwards.
        var rng = new Rng(500 + (ulong)i);
        for (int k = 0; k < 3; k++)
        {
            float a = rng.Range(-2.6f, -0.2f), d = rng.Range(6, 10);
            Dot(c, sx + d * MathF.Cos(a), sy + d * MathF.Sin(a), 1.2f, Lighter(spark, 0.6f));
        }
    }
}
