/*
 * Builds the animations and portraits of the playable characters, plus one shield bubble shared by
 * them. Generate loops over the Characters table and calls each row's painter through the
 * CharacterPainter delegate, so the code here handles timing, transforms and effects while the
 * painter draws the figure. Idle and walk frames are painted afresh from a pose for each view. The
 * death animation instead paints one dizzy figure and moves that picture about, and the portrait
 * enlarges a default front pose.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>The two playable characters: skins Front/Back/Side with "idle" and "move", the death animation, the portrait, and the shared protection bubble.</summary>
public static class CharacterArt
{
    public const int Frame = 96;
    public const int IdleFrames = 6;
    public const int MoveFrames = 8;
    public const int DieFrames = 12;

    private delegate void CharacterPainter(SKCanvas c, View view, Pose pose);

    /// <summary>
    /// A new row here gets the full set of animations and a portrait without other changes in this
    /// class. Folder becomes part of the content path, while Name appears only in descriptions.
    /// </summary>
    private static readonly (string Folder, string Name, CharacterPainter Paint, SKColor Backdrop)[] Characters =
    [
        ("PirateKing", "Pirate King", PirateKingPainter.Draw, new SKColor(0x3A, 0x9B, 0xE8)),
        ("TomatoBoy", "Tomato Boy", TomatoBoyPainter.Draw, new SKColor(0xFF, 0xC8, 0x3A)),
    ];

    public static void Generate(ContentSet content)
    {
        foreach (var (folder, name, paint, backdrop) in Characters)
        {
            string root = $"Sprites/Player/{folder}";
            // The enum member's name goes into the content path, so renaming or adding a View
            // changes which animations are produced and where.
            foreach (View view in Enum.GetValues<View>())
            {
                content.AddAnimation($"{root}/{view}/idle", Painter.Frames(IdleFrames, Frame, Frame, (c, _, t) => paint(c, view, Pose.Idle(t))),
                    AnimationRates.PlayerIdle, $"{name}, {view} skin, standing (breathing, blinks once)");
                content.AddAnimation($"{root}/{view}/move", Painter.Frames(MoveFrames, Frame, Frame, (c, _, t) => paint(c, view, Pose.Walk(t))),
                    AnimationRates.PlayerMove, $"{name}, {view} skin, walk cycle" + (view == View.Side ? " (faces right; mirror for left)" : ""));
            }
            content.AddAnimation($"{root}/Die", DieAnimation(paint), AnimationRates.PlayerDie, $"{name} death: hit flash, spin, shrink and fade; the last frame is empty (end of the animation)");
            content.AddImage($"{root}/portrait.png", Portrait(paint, backdrop), $"{name} portrait for the character choice panel");
        }
        content.AddAnimation("Sprites/Player/Protect", ProtectBubble(), AnimationRates.Protect, "Translucent shield bubble drawn over the character while protected");
    }

    private static List<SKBitmap> DieAnimation(CharacterPainter paint)
    {
        using SKBitmap dizzy = Draw(Frame, Frame, c => paint(c, View.Front, new Pose(Dizzy: true)));
        using SKImage dizzyImage = SKImage.FromBitmap(dizzy);
        // The callback draws from dizzyImage, which is disposed when this method returns, so the
        // frames must all be painted before Painter.Frames returns.
        return Painter.Frames(DieFrames, Frame, Frame, (c, i, _) =>
        {
            if (i == DieFrames - 1) return; // fully gone
            // Runs from 0 at frame 0 to 1 at frame 10, the last visible one; frame 11 has already
            // returned empty.
            float k = i / (float)(DieFrames - 2);
            // Frames 0 to 2 are the hit: white at 0.7, 0.25 and 0.7, with no spin or fade. From
            // frame 3 the flash is off and the figure turns 40 degrees per frame, reaching 320 at
            // frame 10.
            float flash = i < 3 ? (i % 2 == 0 ? 0.7f : 0.25f) : 0f;
            float spin = i < 3 ? 0 : (i - 2) * 40f;
            // After the hit, i - 2 restarts the count so the shrink begins gently. At frame 10 the
            // scale is about 0.36 and the alpha below is 0.2.
            float scale = i < 3 ? 1f + 0.06f * (i % 2) : 1f - 0.75f * MathF.Pow((i - 2) / (float)(DieFrames - 3), 1.3f);
            float alpha = i < 3 ? 1f : 1f - (i - 2) / (float)(DieFrames - 2);
            c.Save();
            // Together with the translate back below, this spins and shrinks the figure about its
            // point (48, 52) while that point sinks by up to 20 px.
            c.Translate(48, 52 + 20 * k);
            c.RotateDegrees(spin);
            c.Scale(scale, scale * (i < 3 ? 1f : 1f - 0.25f * k));
            c.Translate(-48, -52);
            using var paintAlpha = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            c.DrawImage(dizzyImage, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paintAlpha);
            if (flash > 0)
            {
                // SrcATop keeps the layer's own alpha, so the white lands on the figure's pixels
                // and not on the empty background. The filter acts when Restore closes the layer.
                using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(WithAlpha(SKColors.White, flash), SKBlendMode.SrcATop) };
                c.SaveLayer(tint);
                c.DrawImage(dizzyImage, 0, 0);
                c.Restore();
            }
            c.Restore();
            // Little stars circling the head while dazed.
            for (int s = 0; s < 3; s++)
            {
                // A third of a turn separates the stars, and each frame moves them on by 0.6
                // radians. They are placed after Restore, so they neither spin nor shrink with the
                // figure.
                float a = s * MathF.Tau / 3 + i * 0.6f;
                float starAlpha = Math.Clamp(1.2f - k, 0f, 1f);
                using var star = Star(48 + 22 * MathF.Cos(a), 16 + 6 * MathF.Sin(a) + 10 * k, 6, 2.6f, 5, a);
                Outlined(c, star, WithAlpha(new SKColor(0xFF, 0xE0, 0x40), starAlpha), 1.2f, WithAlpha(Ink, starAlpha));
            }
        });
    }

    private static SKBitmap Portrait(CharacterPainter paint, SKColor backdrop)
    {
        return Draw(256, 256, c =>
        {
            using var disc = Circle(128, 128, 118);
            Outlined(c, disc, Radial(110, 90, 150, Lighter(backdrop, 0.45f), Darker(backdrop, 0.1f)), 6);
            c.Save();
            // The rays are 200 long and the figure is enlarged, so both can pass the disc's edge;
            // the clip cuts them off until Restore.
            c.ClipPath(disc, SKClipOperation.Intersect, true);
            for (int i = 0; i < 12; i++)
            {
                // Each ray fills half of its 30 degree slot, giving 15 degree stripes with equal
                // gaps.
                using var ray = Polygon(new(128, 128), new(128 + 200 * MathF.Cos(i * MathF.Tau / 12), 128 + 200 * MathF.Sin(i * MathF.Tau / 12)),
                    new(128 + 200 * MathF.Cos((i + 0.5f) * MathF.Tau / 12), 128 + 200 * MathF.Sin((i + 0.5f) * MathF.Tau / 12)));
                FillPath(c, ray, WithAlpha(SKColors.White, 0.12f));
            }
            // Places the figure's point (48, 52) at (128, 140) and enlarges it 2.45 times around
            // that point.
            c.Translate(128, 140);
            c.Scale(2.45f);
            c.Translate(-48, -52);
            paint(c, View.Front, new Pose());
            c.Restore();
            using var rim = Stroke(WithAlpha(SKColors.White, 0.55f), 4);
            c.DrawCircle(128, 128, 110, rim);
        });
    }

    private static List<SKBitmap> ProtectBubble() =>
        Painter.Frames(8, Frame, Frame, (c, i, t) =>
        {
            // The radius stays between 41.5 and 44.5, so the circle keeps within the 96 px frame
            // around its centre at 48.
            float r = 43f + 1.5f * MathF.Sin(t * MathF.Tau);
            SKColor cyan = new(0x6A, 0xE6, 0xFF);
            using (var fill = Fill(Radial(48, 48, r, [WithAlpha(cyan, 0.05f), WithAlpha(cyan, 0.18f), WithAlpha(cyan, 0.45f)], [0f, 0.75f, 1f])))
                c.DrawCircle(48, 48, r, fill);
            using (var rim = Stroke(WithAlpha(new SKColor(0xD8, 0xFA, 0xFF), 0.85f), 2.5f)) c.DrawCircle(48, 48, r - 1, rim);
            // A highlight arc that sweeps around the bubble.
            using var arc = new SKPath();
            // One whole turn per unit of t, so the arc ends where it started. The second arc stays
            // at a fixed angle, like a steady reflection.
            float start = -150 + t * 360;
            arc.AddArc(new SKRect(48 - r + 7, 48 - r + 7, 48 + r - 7, 48 + r - 7), start, 50);
            StrokePath(c, arc, WithAlpha(SKColors.White, 0.8f), 4f);
            using var fixedArc = new SKPath();
            fixedArc.AddArc(new SKRect(48 - r + 10, 48 - r + 10, 48 + r - 10, 48 + r - 10), 200, 40);
            StrokePath(c, fixedArc, WithAlpha(SKColors.White, 0.55f), 3f);
            for (int s = 0; s < 3; s++)
            {
                float a = t * MathF.Tau + s * MathF.Tau / 3;
                Sparkle(c, 48 + (r - 4) * MathF.Cos(a), 48 + (r - 4) * MathF.Sin(a), 4f + (i + s) % 3, SKColors.White, 0.9f);
            }
        });
}
