/*
 * Draws the looping exit portal and adds it to the content set. Generate passes only the phase t
 * to DrawExit, so a frame depends on nothing else. The painter builds up from the stone arch to
 * the door, the clipped swirl, the glow and finally the doorstep, and later shapes hide the rough
 * edges of earlier ones.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>The level exit: a stone arch around a swirling, glowing portal.</summary>
public static class ExitArt
{
    public const int Size = 64;

    public static void Generate(ContentSet content)
    {
        content.AddAnimation("Sprites/Exit", Painter.Frames(8, Size, Size, (c, i, t) => DrawExit(c, t)), AnimationRates.Exit, "Exit portal in a stone arch (loop)");
    }

    public static void DrawExit(SKCanvas c, float t)
    {
        var stone = new SKColor(0x9A, 0xA4, 0xB8);
        using var arch = new SKPath();
        arch.MoveTo(6, 60); arch.LineTo(6, 28); arch.ArcTo(new SKRect(6, 4, 58, 56), 180, 180, false); arch.LineTo(58, 60); arch.Close();
        Outlined(c, arch, Vertical(4, 60, Lighter(stone, 0.25f), Darker(stone, 0.2f)), 2.2f);
        // Arch stones.
        for (int k = 0; k <= 6; k++)
        {
            // Half a turn in 30 degree steps from left over the top to right, giving seven joints.
            // They run from radius 20 to 26, between the door's curve at 19 and the arch's outer
            // edge, all around (32, 30).
            float a = MathF.PI + k * MathF.PI / 6;
            Line(c, 32 + 20 * MathF.Cos(a), 30 + 20 * MathF.Sin(a), 32 + 26 * MathF.Cos(a), 30 + 26 * MathF.Sin(a), Darker(stone, 0.35f), 1.4f);
        }
        using var door = new SKPath();
        door.MoveTo(13, 60); door.LineTo(13, 30); door.ArcTo(new SKRect(13, 11, 51, 49), 180, 180, false); door.LineTo(51, 60); door.Close();
        FillPath(c, door, Radial(32, 38, 30, new SKColor(0xF0, 0xE8, 0xFF), new SKColor(0x5A, 0x2A, 0xB8)));
        c.Save();
        // The spiral arms reach 29 px from their centre, wider than the door, so they must be
        // clipped. Restore ends both the clip and the rotation.
        c.ClipPath(door, SKClipOperation.Intersect, true);
        c.Translate(32, 38);
        c.RotateDegrees(t * 360f);
        for (int arm = 0; arm < 4; arm++)
        {
            using var spiral = new SKPath();
            for (int s = 0; s <= 20; s++)
            {
                float u = s / 20f;
                // The arms start a quarter turn apart, and each twists by 3.2 radians as its
                // radius grows from 3 to 29.
                float a = arm * MathF.Tau / 4 + u * 3.2f;
                float r = 3 + u * 26;
                if (s == 0) spiral.MoveTo(r * MathF.Cos(a), r * MathF.Sin(a)); else spiral.LineTo(r * MathF.Cos(a), r * MathF.Sin(a));
            }
            StrokePath(c, spiral, WithAlpha(arm % 2 == 0 ? new SKColor(0x6A, 0xF0, 0xFF) : SKColors.White, 0.65f), 3f);
        }
        c.Restore();
        Glow(c, 32, 38, 12, SKColors.White, 0.9f);
        // Drawn after the swirl because the arms would otherwise paint over the inner half of this
        // line.
        StrokePath(c, door, Ink, 1.6f);
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        Sparkle(c, 16, 14 + 3 * pulse, 4 + 2 * pulse, new SKColor(0xFF, 0xF0, 0x90));
        // Uses 1 - pulse so that this sparkle shrinks while the other one grows.
        Sparkle(c, 50, 10 + 3 * (1 - pulse), 3 + 2 * (1 - pulse), new SKColor(0xB8, 0xF4, 0xFF));
        using (var step = RoundRect(8, 56, 48, 7, 2)) Outlined(c, step, Darker(stone, 0.1f), 1.6f);
    }
}
