/*
 * Paints one frame of a pirate character for a given view and pose, at fixed coordinates with the
 * feet near (48, 90). Draw sets up the squash, then calls the part painters from back to front, so
 * the call order decides which part hides which. The pose supplies numbers for leg, arm, bob and
 * squash movement plus flags for the eyes, while the view selects the shapes. The side view faces
 * right. Nothing is remembered between calls, and the canvas transform is restored at the end.
 */
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>The "Pirate King": a bearded pirate in a red coat with a crowned tricorn hat, drawn on a 96x96 frame.</summary>
public static class PirateKingPainter
{
    private static readonly SKColor Skin = new(0xF6, 0xC8, 0x9C);
    private static readonly SKColor Coat = new(0xD8, 0x34, 0x3A);
    private static readonly SKColor Beard = new(0x6A, 0x3E, 0x22);
    private static readonly SKColor Hat = new(0x2A, 0x2A, 0x3A);
    private static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    private static readonly SKColor Boot = new(0x4A, 0x2E, 0x22);
    private static readonly SKColor Pants = new(0x3A, 0x4A, 0x8A);

    public static void Draw(SKCanvas c, View view, Pose pose)
    {
        // Shared outline width for the large parts; small details such as buckles and eyes use
        // thinner ones. Drawn under the squash transform, outlines stretch along with the body.
        const float o = 2.4f;
        c.Save();
        // Squash about the feet.
        c.Translate(48, 90);
        c.Scale(1f + pose.Squash, 1f - pose.Squash);
        c.Translate(-48, -90);

        DrawLegs(c, view, pose, o);
        // Applied after the legs are drawn, so the upper body bobs while the boots stay on the
        // ground.
        c.Translate(0, pose.Bob);
        // In the side view the far arm goes behind the coat and the near one is painted last, over
        // coat and head. They get opposite signs, so they swing against each other.
        if (view == View.Side) DrawArm(c, 40, 58, -pose.Arms, o, back: true);
        DrawBody(c, view, o);
        if (view != View.Side)
        {
            // Opposite signs mirror the arms here: a positive value swings both hands outwards.
            // They come before the head, so the head and beard overlap them.
            DrawArm(c, 26, 58, pose.Arms, o, back: false);
            DrawArm(c, 70, 58, -pose.Arms, o, back: false);
        }
        DrawHead(c, view, pose, o);
        if (view == View.Side) DrawArm(c, 52, 58, pose.Arms, o, back: false);
        c.Restore();
    }

    private static void DrawLegs(SKCanvas c, View view, Pose pose, float o)
    {
        if (view == View.Side)
        {
            // The far leg (-1) is drawn first and darker, so the near one covers it where they
            // cross. With Legs at 1 the near boot moves 8 forward and lifts 3, while the far boot
            // moves 8 back and stays down; -1 swaps them.
            foreach (float sign in new[] { -1f, 1f })
            {
                float dx = pose.Legs * 8f * sign;
                float lift = Math.Max(0, pose.Legs * sign) * 3f;
                // The leg shifts half as far as its boot, which suggests a slant without rotation.
                // It also shortens by the lift, so it still reaches 4 pixels into the boot.
                using var leg = RoundRect(42 + dx * 0.5f, 70, 11, 14 - lift, 4);
                Outlined(c, leg, sign < 0 ? Darker(Pants, 0.2f) : Pants, o);
                using var boot = RoundRect(40 + dx, 80 - lift, 19, 9, 4);
                Outlined(c, boot, sign < 0 ? Darker(Boot, 0.2f) : Boot, o);
            }
            return;
        }
        foreach (float sign in new[] { -1f, 1f })
        {
            // Seen from the front or back there is no stride, only a lift of up to 4 for Legs
            // between -1 and 1. The sign picks which foot rises, and at 0 both stand.
            float lift = Math.Max(0, pose.Legs * sign) * 4f;
            float x = 48 + sign * 10;
            using var leg = RoundRect(x - 6, 70, 12, 14 - lift, 4);
            Outlined(c, leg, Pants, o);
            using var boot = RoundRect(x - 9, 80 - lift, 18, 9, 4);
            Outlined(c, boot, Boot, o);
        }
    }

    private static void DrawArm(SKCanvas c, float x, float y, float swing, float o, bool back)
    {
        c.Save();
        // Turns about the shoulder, 6 above y, before drawing, so sleeve and hand move as one. A
        // swing of 1 is 30 degrees clockwise, which carries the hand about 9 pixels to the left.
        c.RotateDegrees(swing * 30f, x, y - 6);
        using var sleeve = RoundRect(x - 6, y - 8, 12, 18, 6);
        Outlined(c, sleeve, back ? Darker(Coat, 0.25f) : Coat, o);
        using var hand = Circle(x, y + 12, 5.5f);
        Outlined(c, hand, back ? Darker(Skin, 0.15f) : Skin, o);
        c.Restore();
    }

    private static void DrawBody(SKCanvas c, View view, float o)
    {
        float left = view == View.Side ? 34 : 28, width = view == View.Side ? 30 : 40;
        using var coat = RoundRect(left, 48, width, 28, 10);
        Outlined(c, coat, Vertical(48, 76, Lighter(Coat, 0.1f), Darker(Coat, 0.15f)), o);
        // Inset by one pixel on each side, so the belt stays within the coat's outline.
        using (var belt = Fill(Ink)) c.DrawRect(left + 1, 64, width - 2, 5, belt);
        if (view == View.Front)
        {
            using var shirt = Polygon(new(42, 48), new(54, 48), new(48, 60));
            FillPath(c, shirt, new SKColor(0xFA, 0xF2, 0xE4));
            using var buckle = RoundRect(44, 63, 8, 7, 1.5f);
            Outlined(c, buckle, Gold, 1.2f);
            Dot(c, 36, 56, 1.8f, Gold); Dot(c, 60, 56, 1.8f, Gold);
            Dot(c, 36, 72, 1.8f, Gold); Dot(c, 60, 72, 1.8f, Gold);
        }
        else if (view == View.Side)
        {
            using var buckle = RoundRect(58, 63, 5, 7, 1.5f);
            Outlined(c, buckle, Gold, 1.2f);
            Dot(c, 59, 56, 1.8f, Gold);
        }
        else
        {
            Line(c, 48, 50, 48, 64, Darker(Coat, 0.3f), 1.5f);
        }
    }

    private static void DrawHead(SKCanvas c, View view, Pose pose, float o)
    {
        // The side view moves the head 3 pixels forward, and cx is passed on so the hat follows.
        // The side face uses literal coordinates and must be moved by hand.
        float cx = view == View.Side ? 51 : 48;
        using var head = Circle(cx, 36, 17);
        // From behind, the whole head takes the beard colour and so reads as hair.
        Outlined(c, head, view == View.Back ? Beard : Skin, o);

        if (view == View.Front)
        {
            using var beard = new SKPath();
            beard.MoveTo(31, 36); beard.QuadTo(33, 58, 48, 60); beard.QuadTo(63, 58, 65, 36);
            beard.QuadTo(60, 44, 48, 42); beard.QuadTo(36, 44, 31, 36); beard.Close();
            Outlined(c, beard, Beard, o);
            using var mouth = new SKPath();
            mouth.MoveTo(43, 47); mouth.QuadTo(48, 51, 53, 47);
            StrokePath(c, mouth, Ink, 2f);
            DrawEye(c, 42, 34, pose);
            // Eye patch with its strap.
            Line(c, 31, 28, 64, 36, Ink, 2f);
            using var patch = Oval(55, 34, 5.5f, 5f);
            FillPath(c, patch, Ink);
            Dot(c, 48, 40, 2.6f, Darker(Skin, 0.2f));
            Dot(c, 37, 41, 2.4f, WithAlpha(new SKColor(0xFF, 0x70, 0x70), 0.5f));
        }
        else if (view == View.Side)
        {
            using var beard = new SKPath();
            beard.MoveTo(46, 38); beard.QuadTo(50, 58, 62, 56); beard.QuadTo(70, 50, 68, 38);
            beard.QuadTo(62, 44, 56, 42); beard.QuadTo(50, 42, 46, 38); beard.Close();
            Outlined(c, beard, Beard, o);
            using var nose = Circle(68, 37, 3.5f);
            Outlined(c, nose, Skin, 1.6f);
            DrawEye(c, 60, 33, pose);
            using var ear = Oval(44, 37, 3.5f, 4.5f);
            Outlined(c, ear, Darker(Skin, 0.05f), 1.6f);
            Line(c, 38, 27, 64, 27, Ink, 1.6f);
        }
        else
        {
            // Hair at the back of the head, beard edges peeking out.
            using var nape = Oval(48, 46, 12, 5);
            FillPath(c, nape, Darker(Beard, 0.15f));
            Line(c, 33, 30, 63, 30, Ink, 2f);
        }
        // Last, so the brim covers the top of the head whichever view is drawn.
        DrawHat(c, view, cx, o);
    }

    /// <summary>
    /// Dizzy is tested before Blink, so a pose with both flags shows the cross. With neither set,
    /// an open eye is drawn with its pupil slightly to the right.
    /// </summary>
    private static void DrawEye(SKCanvas c, float x, float y, Pose pose)
    {
        if (pose.Dizzy)
        {
            Line(c, x - 3, y - 3, x + 3, y + 3, Ink, 2f);
            Line(c, x - 3, y + 3, x + 3, y - 3, Ink, 2f);
            return;
        }
        if (pose.Blink)
        {
            Line(c, x - 3.5f, y, x + 3.5f, y, Ink, 2f);
            return;
        }
        using var white = Oval(x, y, 4.2f, 5f);
        Outlined(c, white, SKColors.White, 1.2f);
        Dot(c, x + 0.8f, y + 0.5f, 2.4f, Ink);
        Dot(c, x + 1.6f, y - 0.8f, 0.9f, SKColors.White);
    }

    private static void DrawHat(SKCanvas c, View view, float cx, float o)
    {
        // Crown on top, then the tricorn brim.
        using var crown = Polygon(new(cx - 9, 16), new(cx - 9, 6), new(cx - 4.5f, 11), new(cx, 3), new(cx + 4.5f, 11), new(cx + 9, 6), new(cx + 9, 16));
        Outlined(c, crown, Vertical(3, 16, Lighter(Gold, 0.3f), Darker(Gold, 0.1f)), 1.8f);
        Dot(c, cx, 11.5f, 1.7f, new SKColor(0xE8, 0x30, 0x50));
        using var hat = new SKPath();
        if (view == View.Side)
        {
            hat.MoveTo(cx - 20, 28); hat.QuadTo(cx - 14, 12, cx + 2, 14); hat.QuadTo(cx + 18, 14, cx + 24, 26);
            hat.QuadTo(cx, 22, cx - 20, 28); hat.Close();
        }
        else
        {
            hat.MoveTo(cx - 26, 24); hat.QuadTo(cx - 14, 10, cx, 13); hat.QuadTo(cx + 14, 10, cx + 26, 24);
            hat.QuadTo(cx, 32, cx - 26, 24); hat.Close();
        }
        Outlined(c, hat, Vertical(10, 30, Lighter(Hat, 0.2f), Hat), o);
        using var trim = new SKPath();
        // Follows the lower curve of the brim but ends a little inside it, so it must be adjusted
        // whenever the hat shape changes.
        if (view == View.Side) { trim.MoveTo(cx - 18, 26.5f); trim.QuadTo(cx, 21, cx + 22, 25); }
        else { trim.MoveTo(cx - 23, 24); trim.QuadTo(cx, 30, cx + 23, 24); }
        StrokePath(c, trim, Gold, 2f);
        if (view == View.Front)
        {
            // A small skull with crossed bones, painted after the hat and trim. The eyes come
            // last, so the bones cannot cover them.
            Dot(c, cx, 18.5f, 3.4f, SKColors.White);
            Line(c, cx - 4, 23, cx + 4, 20, SKColors.White, 1.4f);
            Line(c, cx - 4, 20, cx + 4, 23, SKColors.White, 1.4f);
            Dot(c, cx - 1.2f, 18, 0.9f, Ink); Dot(c, cx + 1.2f, 18, 0.9f, Ink);
        }
    }
}
