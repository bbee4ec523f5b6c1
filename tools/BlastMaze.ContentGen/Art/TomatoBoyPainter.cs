/*
 * Paints one 96x96 frame of the character for a given view and pose, using fixed coordinates moved
 * by the pose's values. Draw sets up the squash, then layers legs, hands, body, face and leaf cap
 * from back to front, adding the near hand last in the side view. The order of calls matters
 * twice: later shapes cover earlier ones, and the bob applies just to what is drawn after the
 * legs. The helpers keep no state and rely on the canvas transform that Draw has set.
 */
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>"Tomato Boy": a round, glossy tomato with a leafy cap, big eyes, white gloves and sneakers, on a 96x96 frame.</summary>
public static class TomatoBoyPainter
{
    private static readonly SKColor Red = new(0xF2, 0x44, 0x36);
    private static readonly SKColor Leaf = new(0x3C, 0xB8, 0x4A);
    private static readonly SKColor Glove = new(0xFF, 0xFB, 0xF2);
    private static readonly SKColor Shoe = new(0x3A, 0x7A, 0xE8);

    public static void Draw(SKCanvas c, View view, Pose pose)
    {
        const float o = 2.4f;
        c.Save();
        // Scaling around (48, 90) keeps the feet on the ground while the body stretches. A Squash
        // of 0.02 gives 1.03 in width and 0.97 in height.
        c.Translate(48, 90);
        c.Scale(1f + pose.Squash * 1.5f, 1f - pose.Squash * 1.5f);
        c.Translate(-48, -90);
        // Legs come before the bob, so the shoes stay down while the body moves. They start at y =
        // 72, under the body, which hides the gap when a walk lifts it by 3.
        DrawLegs(c, view, pose, o);
        c.Translate(0, pose.Bob);
        // The far hand goes behind the body with the opposite swing of the near one, which is
        // drawn at the very end.
        if (view == View.Side) DrawHand(c, 40, 60, -pose.Arms, o, true);
        else
        {
            DrawHand(c, 19, 58, pose.Arms, o, false);
            DrawHand(c, 77, 58, -pose.Arms, o, false);
        }

        float cx = view == View.Side ? 50 : 48;
        using var body = Oval(cx, 52, view == View.Side ? 27 : 30, 27);
        Outlined(c, body, Radial(cx - 10, 40, 40, Lighter(Red, 0.25f), Darker(Red, 0.12f)), o);
        Gloss(c, body, body.Bounds, 0.5f);
        Dot(c, cx - 15, 40, 4.5f, WithAlpha(SKColors.White, 0.7f));
        // Soft ribs of the tomato.
        using (var rib = new SKPath())
        {
            rib.MoveTo(cx - 12, 27); rib.QuadTo(cx - 20, 52, cx - 10, 78);
            rib.MoveTo(cx + 12, 27); rib.QuadTo(cx + 20, 52, cx + 10, 78);
            StrokePath(c, rib, WithAlpha(Darker(Red, 0.3f), 0.35f), 1.6f);
        }

        // The back view matches neither branch and so gets no face.
        if (view == View.Front)
        {
            DrawEye(c, 39, 50, pose);
            DrawEye(c, 57, 50, pose);
            using var smile = new SKPath();
            smile.MoveTo(41, 62); smile.QuadTo(48, 69, 55, 62);
            StrokePath(c, smile, Ink, 2.4f);
            Dot(c, 31, 60, 3.5f, WithAlpha(new SKColor(0xFF, 0xA0, 0xA0), 0.7f));
            Dot(c, 65, 60, 3.5f, WithAlpha(new SKColor(0xFF, 0xA0, 0xA0), 0.7f));
        }
        else if (view == View.Side)
        {
            DrawEye(c, 66, 50, pose);
            using var smile = new SKPath();
            smile.MoveTo(66, 63); smile.QuadTo(71, 66, 75, 61);
            StrokePath(c, smile, Ink, 2.4f);
            Dot(c, 62, 60, 3.5f, WithAlpha(new SKColor(0xFF, 0xA0, 0xA0), 0.7f));
        }

        DrawCap(c, cx, view, o);
        if (view == View.Side) DrawHand(c, 56, 62, pose.Arms, o, false);
        c.Restore();
    }

    private static void DrawLegs(SKCanvas c, View view, Pose pose, float o)
    {
        // The -1 leg is drawn first: in the side view it is the far one, darker and overlapped by
        // the other.
        foreach (float sign in new[] { -1f, 1f })
        {
            float dx = view == View.Side ? pose.Legs * 8f * sign : 0;
            // Max lets only the forward leg rise. In the side view with Legs = 1, the +1 leg has
            // dx 8 and lift 3, the other dx -8 and lift 0.
            float lift = Math.Max(0, pose.Legs * sign) * (view == View.Side ? 3f : 4f);
            float x = view == View.Side ? 49 + dx * 0.5f : 48 + sign * 11;
            SKColor leg = view == View.Side && sign < 0 ? Darker(Leaf, 0.25f) : Leaf;
            // The ink line is 2 * o wider than the coloured one on top, which leaves a rim of o on
            // both sides.
            Line(c, x, 72, x, 82 - lift, Ink, 5f + 2 * o);
            Line(c, x, 72, x, 82 - lift, leg, 5f);
            // The shoe takes the second half of the swing, so the foot travels 8 pixels while the
            // leg moves 4.
            float shoeX = view == View.Side ? x + dx * 0.5f + 2 : x;
            using var shoe = RoundRect(shoeX - 9, 80 - lift, 18, 9, 4.5f);
            Outlined(c, shoe, view == View.Side && sign < 0 ? Darker(Shoe, 0.25f) : Shoe, o);
            Line(c, shoeX - 6, 86.5f - lift, shoeX + 6, 86.5f - lift, WithAlpha(SKColors.White, 0.9f), 2f);
        }
    }

    private static void DrawHand(SKCanvas c, float x, float y, float swing, float o, bool back)
    {
        // Canvas y grows downwards, so a positive swing lowers the hand, by up to 6 pixels at 1.
        float dy = swing * 6f;
        using var hand = Circle(x, y + dy, 7f);
        Outlined(c, hand, back ? Darker(Glove, 0.15f) : Glove, o);
    }

    private static void DrawEye(SKCanvas c, float x, float y, Pose pose)
    {
        // Dizzy is tested first and wins when Blink is also set; both return before the open eye
        // is drawn.
        if (pose.Dizzy)
        {
            Line(c, x - 4, y - 4, x + 4, y + 4, Ink, 2.6f);
            Line(c, x - 4, y + 4, x + 4, y - 4, Ink, 2.6f);
            return;
        }
        if (pose.Blink)
        {
            using var lid = new SKPath();
            lid.MoveTo(x - 5, y); lid.QuadTo(x, y + 3, x + 5, y);
            StrokePath(c, lid, Ink, 2.4f);
            return;
        }
        using var white = Oval(x, y, 6f, 7.5f);
        Outlined(c, white, SKColors.White, 1.6f);
        Dot(c, x + 1, y + 1, 3.6f, Ink);
        Dot(c, x + 2.2f, y - 1f, 1.4f, SKColors.White);
    }

    private static void DrawCap(SKCanvas c, float cx, View view, float o)
    {
        using var leaves = Star(cx, 27, 17, 7, 5, view == View.Back ? 0.3f : 0f);
        c.Save();
        // Flattens the leaves around y = 27, so their centre stays put. Restore ends this before
        // the stem, which keeps its full height.
        c.Scale(1f, 0.62f, cx, 27);
        Outlined(c, leaves, Vertical(10, 44, Lighter(Leaf, 0.2f), Darker(Leaf, 0.15f)), 2f);
        c.Restore();
        using var stem = new SKPath();
        stem.MoveTo(cx, 26); stem.QuadTo(cx + 1, 18, cx + 6, 14);
        StrokePath(c, stem, Ink, 5f + 2 * 1.6f);
        StrokePath(c, stem, Darker(Leaf, 0.2f), 5f);
    }
}
