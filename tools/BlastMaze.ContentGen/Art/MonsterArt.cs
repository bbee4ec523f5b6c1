/*
 * Draws the sprite frames for three monster kinds, the ice overlay and the death burst, and
 * registers them under fixed asset paths in a ContentSet. Generate drives everything: Painter
 * renders each frame by calling one of the private draw methods with a canvas and a phase t. The
 * monsters' motion comes from sines of whole multiples of t, so the step from the last frame back
 * to the first is as smooth as the others. No state is kept between frames; a picture depends on
 * the view and the phase or frame index. Coordinates are literal pixels, painted from back to
 * front.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>The three monster kinds (stepper, wanderer, chaser) with skins Front/Back/Side and the animation "animation", the ice overlay and the death burst.</summary>
public static class MonsterArt
{
    /// <summary>
    /// Square canvas size in pixels. The draw methods use literal coordinates built around a centre
    /// of 36, so changing this number alone changes the canvas but does not rescale the art.
    /// </summary>
    public const int Frame = 72;
    /// <summary>
    /// Number of phases sampled per monster loop: t takes the values 0, 1/6, up to 5/6. The motion
    /// formulas depend on t alone, so another count still loops.
    /// </summary>
    public const int Frames = 6;

    public static void Generate(ContentSet content)
    {
        // The enum member names become path segments, so renaming a View member moves the assets.
        // A newly added member would get its own set for each kind, drawn with the branches that
        // are neither Side nor Back.
        foreach (View view in Enum.GetValues<View>())
        {
            content.AddAnimation($"Sprites/Monsters/Stepper/{view}/animation", Painter.Frames(Frames, Frame, Frame, (c, _, t) => DrawStepper(c, view, t)),
                AnimationRates.Stepper, $"Stepper (kind 0), {view} skin: a slow, cute jelly blob hopping");
            content.AddAnimation($"Sprites/Monsters/Wanderer/{view}/animation", Painter.Frames(Frames, Frame, Frame, (c, _, t) => DrawWanderer(c, view, t)),
                AnimationRates.Wanderer, $"Wanderer (kind 1), {view} skin: a floating bat-winged ghost (passes bricks)");
            content.AddAnimation($"Sprites/Monsters/Chaser/{view}/animation", Painter.Frames(Frames, Frame, Frame, (c, _, t) => DrawChaser(c, view, t)),
                AnimationRates.Chaser, $"Chaser (kind 2), {view} skin: an angry red spiky ball");
        }
        content.AddImage("Sprites/Monsters/Bang.png", Draw(Frame, Frame, DrawIce), "Ice block overlay shown on a frozen monster (translucent)");
        // The count of 10 is tied to the divisor 9 in DrawPuff, and the 96 pixel canvas to its
        // centre of 48. Change them together.
        content.AddAnimation("Sprites/Monsters/DieEffect", Painter.Frames(10, 96, 96, (c, i, t) => DrawPuff(c, i, t)), AnimationRates.MonsterDie,
            "Monster death: a puff of smoke with a star burst; the last frame is nearly empty");
    }

    private static float FaceShift(View view) => view == View.Side ? 9f : 0f;

    private static void DrawStepper(SKCanvas c, View view, float t)
    {
        var green = new SKColor(0x4C, 0xD0, 0x8A);
        float squash = 0.08f * MathF.Sin(t * MathF.Tau);
        // Only the positive half of the sine lifts the blob. Over the six frames the hop is about
        // 0, 3.5, 3.5, 0, 0, 0 pixels, so it rests on the ground for the second half of the loop.
        float hop = Math.Max(0, MathF.Sin(t * MathF.Tau)) * 4f;
        // The shadow is drawn before the transform, so it stays on the ground, and it narrows as
        // the blob rises, from a half-width of 22 to about 18.5.
        using (var shadow = Oval(36, 63, 22 - hop, 4.5f)) FillPath(c, shadow, WithAlpha(Ink, 0.25f));
        c.Save();
        // The origin moves to the base of the blob and the body is drawn at negative y. The scale
        // that follows therefore stretches it from the base up instead of shifting it off the
        // ground.
        c.Translate(36, 64 - hop);
        c.Scale(1 + squash, 1 - squash);
        using var body = new SKPath();
        body.MoveTo(-26, -2);
        body.CubicTo(-28, -30, -14, -46, 0, -46);
        body.CubicTo(14, -46, 28, -30, 26, -2);
        body.QuadTo(0, 3, -26, -2);
        body.Close();
        Outlined(c, body, Radial(-8, -34, 44, Lighter(green, 0.35f), Darker(green, 0.15f)), 2.4f);
        Gloss(c, body, body.Bounds, 0.45f);
        Dot(c, -12, -34, 3.2f, WithAlpha(SKColors.White, 0.75f));
        if (view != View.Back)
        {
            float fx = FaceShift(view);
            // The side view faces right, so it shows one eye at x = 10; the front view has a pair
            // placed evenly about the middle.
            foreach (float ex in view == View.Side ? new[] { 10f } : new[] { -9f, 9f })
            {
                using var eye = Oval(ex + (view == View.Side ? 0 : fx), -22, 5.5f, 7f);
                Outlined(c, eye, SKColors.White, 1.4f);
                Dot(c, ex + 1, -21, 3.2f, Ink);
                Dot(c, ex + 2, -23, 1.2f, SKColors.White);
            }
            using var smile = new SKPath();
            float mx = view == View.Side ? 14 : 0;
            smile.MoveTo(mx - 5, -11); smile.QuadTo(mx, -7, mx + 5, -11);
            StrokePath(c, smile, Ink, 2f);
            if (view == View.Front)
            {
                Dot(c, -17, -13, 2.8f, WithAlpha(new SKColor(0xFF, 0x9A, 0xB0), 0.7f));
                Dot(c, 17, -13, 2.8f, WithAlpha(new SKColor(0xFF, 0x9A, 0xB0), 0.7f));
            }
        }
        c.Restore();
    }

    private static void DrawWanderer(SKCanvas c, View view, float t)
    {
        var purple = new SKColor(0xA8, 0x78, 0xF0);
        float bob = MathF.Sin(t * MathF.Tau) * 3f;
        // Twice the rate of the bob, so the wings beat two full times per loop and frames 3 to 5
        // repeat the wing angles of frames 0 to 2.
        float flap = MathF.Sin(t * MathF.Tau * 2f);
        using (var shadow = Oval(36, 66, 15, 3.5f)) FillPath(c, shadow, WithAlpha(Ink, 0.2f));
        c.Save();
        c.Translate(0, bob);
        // Bat wings behind the body.
        foreach (float side in view == View.Side ? new[] { -1f } : new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(36 + side * 15, 30);
            c.Scale(0.78f);
            // Mirroring comes before the rotation, so one wing path and one angle serve both sides
            // and the wings beat in step. With flap at 1 the angle is -18 degrees, which lifts the
            // tip on either side.
            c.Scale(side, 1f);
            c.RotateDegrees(-flap * 18f);
            using var wing = new SKPath();
            wing.MoveTo(0, -4); wing.QuadTo(12, -16, 22, -10); wing.QuadTo(18, -4, 20, 2);
            wing.QuadTo(14, -1, 12, 5); wing.QuadTo(6, 0, 0, 6); wing.Close();
            Outlined(c, wing, Darker(purple, 0.3f), 2f);
            c.Restore();
        }
        using var body = new SKPath();
        body.MoveTo(16, 40);
        body.CubicTo(14, 10, 24, 8, 36, 8);
        body.CubicTo(48, 8, 58, 10, 56, 40);
        // Wavy hem, animated.
        for (int k = 4; k >= 0; k--)
        {
            float x = 16 + k * 10;
            float wave = MathF.Sin(t * MathF.Tau + k) * 2.5f;
            body.QuadTo(x + 5, 56 + wave, x, 48 + (k % 2 == 0 ? 0 : 2));
        }
        body.Close();
        Outlined(c, body, Vertical(8, 56, Lighter(purple, 0.35f), Darker(purple, 0.1f)), 2.4f);
        Gloss(c, body, body.Bounds, 0.4f);
        if (view != View.Back)
        {
            float[] eyes = view == View.Side ? [46f] : [29f, 43f];
            foreach (float ex in eyes)
            {
                using var eye = Oval(ex, 26, 4.5f, 6.5f);
                FillPath(c, eye, Ink);
                Dot(c, ex + 1.2f, 23.5f, 1.6f, SKColors.White);
            }
            float mx = view == View.Side ? 50 : 36;
            using var mouth = Oval(mx, 38, 3.5f, 4.5f);
            Outlined(c, mouth, new SKColor(0x5A, 0x20, 0x60), 1.4f);
        }
        c.Restore();
    }

    private static void DrawChaser(SKCanvas c, View view, float t)
    {
        var red = new SKColor(0xE8, 0x2E, 0x2E);
        float pulse = 1f + 0.05f * MathF.Sin(t * MathF.Tau * 2);
        float jitter = MathF.Sin(t * MathF.Tau * 3) * 1.2f;
        using (var shadow = Oval(36, 66, 20, 4)) FillPath(c, shadow, WithAlpha(Ink, 0.25f));
        c.Save();
        c.Translate(36 + jitter, 37);
        c.Scale(pulse);
        // Turns by one twelfth of a circle per loop, which is exactly one tip spacing for 12 tips,
        // so the wrap to frame 0 is seamless. If the tip count changes, the divisor must change
        // with it.
        using var spikes = Star(0, 0, 33, 22, 12, t * MathF.Tau / 12);
        Outlined(c, spikes, Vertical(-33, 33, new SKColor(0xFF, 0x8A, 0x3A), new SKColor(0xA8, 0x1A, 0x1A)), 2.2f);
        // The radius of 23 is just larger than the star's inner radius of 22, so the ball hides
        // the valleys and leaves the spike tips showing.
        using var body = Circle(0, 0, 23);
        Outlined(c, body, Radial(-8, -10, 32, Lighter(red, 0.3f), Darker(red, 0.2f)), 2f);
        Gloss(c, body, body.Bounds, 0.35f);
        if (view != View.Back)
        {
            float fx = view == View.Side ? 7 : 0;
            float[] eyes = view == View.Side ? [10f] : [-8.5f, 8.5f];
            foreach (float ex in eyes)
            {
                using var eye = Oval(ex + (view == View.Side ? 0 : fx), -3, 5.5f, 5f);
                Outlined(c, eye, new SKColor(0xFF, 0xE8, 0x3A), 1.4f);
                using var slit = Oval(ex + 1, -2.5f, 1.6f, 4f);
                FillPath(c, slit, Ink);
            }
            // Angry brows slanting down to the middle.
            if (view == View.Side) Line(c, 4, -12, 16, -7, Ink, 3.2f);
            else { Line(c, -16, -12, -3, -7, Ink, 3.2f); Line(c, 16, -12, 3, -7, Ink, 3.2f); }
            using var mouth = new SKPath();
            float mx = view == View.Side ? 10 : 0, w = view == View.Side ? 8 : 11;
            mouth.MoveTo(mx - w, 8); mouth.LineTo(mx + w, 8); mouth.QuadTo(mx, 18, mx - w, 8); mouth.Close();
            Outlined(c, mouth, Ink, 1.2f);
            // Spreads four teeth along the upper lip. In the front view, mx = 0 and w = 11 give
            // left edges of -9.5, -4.07, 1.36 and 6.79, so the last tooth ends at 10.19, inside
            // the corner at 11. There is no clip, so the tips of the outer teeth reach below the
            // curved lip.
            for (int k = 0; k < 4; k++)
            {
                float x = mx - w + 1.5f + k * (2 * w - 3) / 3.5f;
                using var tooth = Polygon(new(x, 8.5f), new(x + 3.4f, 8.5f), new(x + 1.7f, 12f));
                FillPath(c, tooth, SKColors.White);
            }
        }
        c.Restore();
    }

    private static void DrawIce(SKCanvas c)
    {
        var ice = new SKColor(0x8A, 0xD8, 0xFF);
        using var block = RoundRect(6, 6, 60, 60, 9);
        using (var f = Fill(Vertical(6, 66, WithAlpha(Lighter(ice, 0.4f), 0.6f), WithAlpha(ice, 0.5f)))) c.DrawPath(block, f);
        // The facet corners lie on the straight parts of the block's edges, between 15 and 57, so
        // the facets stay inside the rounded corners without a clip.
        using (var facet = Polygon(new(6, 40), new(30, 6), new(46, 6), new(6, 56))) FillPath(c, facet, WithAlpha(SKColors.White, 0.18f));
        using (var facet2 = Polygon(new(66, 22), new(66, 44), new(40, 66), new(24, 66))) FillPath(c, facet2, WithAlpha(new SKColor(0x4A, 0x9A, 0xE0), 0.22f));
        StrokePath(c, block, WithAlpha(new SKColor(0x2A, 0x6A, 0xB8), 0.9f), 2.5f);
        using (var inner = RoundRect(10, 10, 52, 52, 6)) StrokePath(c, inner, WithAlpha(SKColors.White, 0.6f), 1.5f);
        Line(c, 14, 20, 22, 12, WithAlpha(SKColors.White, 0.9f), 3f);
        Line(c, 14, 30, 18, 26, WithAlpha(SKColors.White, 0.8f), 2.4f);
        Sparkle(c, 54, 54, 5, SKColors.White, 0.9f);
    }

    private static void DrawPuff(SKCanvas c, int i, float t)
    {
        // Seeded with the same constant for each frame and read in the same order, so a given ball
        // keeps its random size factor through the burst instead of flickering.
        var rng = new Rng(77);
        // Progress comes from the index because t stops at 0.9, while i / 9 reaches 1 on the last
        // of the ten frames. There alpha becomes 0 and the smoke and sparkles vanish completely.
        float k = i / 9f;
        float alpha = 1f - MathF.Pow(k, 1.4f);
        // Expanding ring of smoke balls.
        for (int b = 0; b < 8; b++)
        {
            float a = b * MathF.Tau / 8 + 0.3f;
            // The square root makes the ring burst out quickly and then slow down: 8 pixels at i =
            // 0, 18 at i = 1 and 38 at i = 9.
            float dist = 8 + 30 * MathF.Sqrt(k);
            float r = (11 - 6 * k) * (0.8f + 0.4f * rng.NextFloat());
            using var puff = Circle(48 + dist * MathF.Cos(a), 48 + dist * MathF.Sin(a), Math.Max(r, 1));
            Outlined(c, puff, WithAlpha(Mix(SKColors.White, new SKColor(0xC8, 0xC0, 0xD8), k), alpha * 0.95f), 1.6f, WithAlpha(Ink, alpha * 0.6f));
        }
        // The flash lasts four frames, with outer radii 26, 21, 16, 11 and alphas 0.9, 0.7, 0.5,
        // 0.3. At i = 4 the outer radius would be 6, below the fixed inner radius of 8.
        if (i < 4)
        {
            Glow(c, 48, 48, 30 - i * 4, new SKColor(0xFF, 0xF0, 0x80), 0.9f - i * 0.2f);
            using var flash = Star(48, 48, 26 - i * 5, 8, 8, i * 0.3f);
            FillPath(c, flash, WithAlpha(SKColors.White, 0.9f - i * 0.2f));
        }
        for (int s = 0; s < 6; s++)
        {
            float a = s * MathF.Tau / 6 + 0.6f;
            float dist = 14 + 34 * k;
            Sparkle(c, 48 + dist * MathF.Cos(a), 48 + dist * MathF.Sin(a), 5f * (1 - k) + 1, new SKColor(0xFF, 0xE6, 0x50), alpha);
        }
        _ = t;
    }
}
