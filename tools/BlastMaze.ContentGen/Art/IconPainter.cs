/*
 * Draws pictograms as vector shapes on a Skia canvas at a requested centre, size and optional
 * tint. Draw is the way in: it moves the origin to the centre, scales the canvas so shapes can use
 * fixed coordinates of roughly -50 to 50, and works out an outline width in those units. It then
 * draws simple icons inline or passes them to a private helper. The helpers depend on that
 * transform and on the outline width they are handed. No state is kept between calls, and each
 * transform change is undone by a matching restore.
 */
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>Draws each <see cref="Icon"/> centred on a point inside a square of the given size, with the dark outline.</summary>
public static class IconPainter
{
    /// <summary>
    /// Body colour of the plain bomb. DrawBomb also lightens it for the cap and for the bright spot
    /// on the body.
    /// </summary>
    public static readonly SKColor BombBody = new(0x3A, 0x3F, 0x55);
    /// <summary>
    /// Default heart fill, also used for one bauble on the tree, so a change here shows in both
    /// icons.
    /// </summary>
    public static readonly SKColor HeartRed = new(0xF0, 0x3E, 0x5A);
    /// <summary>
    /// Default fill of the star, points and trophy icons. The tree also uses it for its top star
    /// and two baubles, whatever tint is given.
    /// </summary>
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);

    /// <summary>
    /// A null tint leaves every icon its own default colours. A given tint reaches only the cases
    /// that pass it on: the tree, both bombs, the flame, eye, monster and lock ignore it. Size must
    /// be above zero, because the outline width is divided by size / 100. An enum value without a
    /// case draws nothing and leaves the canvas as it was.
    /// </summary>
    public static void Draw(SKCanvas c, Icon icon, float cx, float cy, float size, SKColor? tint = null)
    {
        SKColor white = tint ?? new SKColor(0xFF, 0xFB, 0xF2);
        float s = size / 100f; // icons are designed on a 100-unit square
        // The width is first chosen in the caller's units, with a floor of 2 so that small icons
        // keep a visible edge. Size 100 gives 4.5; size 30 would give 1.35, so 2 is used.
        float o = Math.Max(2f, 4.5f * s);
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s);
        // Strokes are drawn on the scaled canvas, so the width is divided by the scale here and
        // multiplied back when painted. Size 30 gives 2 / 0.3, about 6.7 units, while sizes from
        // about 45 upwards give 4.5.
        o /= s;
        switch (icon)
        {
            case Icon.Play:
                using (var p = Polygon(new(-24, -34), new(36, 0), new(-24, 34))) Outlined(c, p, white, o);
                break;
            case Icon.Pause:
                using (var p = RoundRect(-30, -34, 22, 68, 6)) Outlined(c, p, white, o);
                using (var p = RoundRect(8, -34, 22, 68, 6)) Outlined(c, p, white, o);
                break;
            case Icon.Menu:
                for (int i = -1; i <= 1; i++) using (var p = RoundRect(-34, i * 24 - 8, 68, 16, 8)) Outlined(c, p, white, o);
                break;
            case Icon.Replay:
            {
                using var arc = new SKPath();
                // Skia measures angles clockwise from the right, so the ring runs from the upper
                // right round to 230 degrees and leaves a 70-degree gap at the top.
                arc.AddArc(new SKRect(-30, -30, 30, 30), -60, 290);
                // The 16-unit white stroke drawn later covers the middle of this one, which leaves
                // a band of ink o wide on each side.
                using var stroke = Stroke(Ink, 16 + 2 * o);
                stroke.StrokeCap = SKStrokeCap.Butt;
                c.DrawPath(arc, stroke);
                using var head = Polygon(new(4, -48), new(34, -26), new(2, -6));
                Outlined(c, head, white, o);
                // The white ring goes on after the arrow head because it starts inside it: it
                // covers the head's outline where they meet, so the two read as one shape.
                using var inner = Stroke(white, 16);
                inner.StrokeCap = SKStrokeCap.Butt;
                c.DrawPath(arc, inner);
                break;
            }
            case Icon.Next:
                using (var p = Polygon(new(-38, -30), new(4, 0), new(-38, 30))) Outlined(c, p, white, o);
                using (var p = Polygon(new(-2, -30), new(40, 0), new(-2, 30))) Outlined(c, p, white, o);
                break;
            case Icon.Back:
                DrawArrow(c, white, o, flip: true);
                break;
            case Icon.Plus:
                using (var p = Cross(40, 13)) Outlined(c, p, white, o);
                break;
            case Icon.Minus:
                using (var p = RoundRect(-40, -13, 80, 26, 8)) Outlined(c, p, white, o);
                break;
            case Icon.SoundOn:
                DrawSpeaker(c, white, o);
                using (var s1 = Stroke(Ink, 8 + 2 * o)) DrawWaves(c, s1);
                using (var s2 = Stroke(white, 8)) DrawWaves(c, s2);
                break;
            case Icon.SoundOff:
                DrawSpeaker(c, white, o);
                // Turning the plus by 45 degrees about (26, 0) makes it an X beside the speaker.
                // Its red is fixed, so a tint changes the speaker alone.
                c.Save(); c.Translate(26, 0); c.RotateDegrees(45);
                using (var p = Cross(20, 6)) Outlined(c, p, new SKColor(0xFF, 0x5A, 0x5A), o);
                c.Restore();
                break;
            case Icon.Quit:
            {
                using var ring = new SKPath();
                // The arc runs from -55 to 235 degrees, so its 70-degree gap is centred on
                // straight up, where the vertical bar passes through.
                ring.AddArc(new SKRect(-32, -28, 32, 36), -55, 290);
                using (var s1 = Stroke(Ink, 14 + 2 * o)) { c.DrawPath(ring, s1); c.DrawLine(0, -40, 0, 2, s1); }
                using (var s2 = Stroke(white, 14)) { c.DrawPath(ring, s2); c.DrawLine(0, -40, 0, 2, s2); }
                break;
            }
            case Icon.Share:
            {
                // Both links are inked before either is whitened, so the ink of one cannot cross
                // the white of the other near their shared end at (-22, 0). The circles come last
                // and cover the line ends.
                using (var s1 = Stroke(Ink, 9 + 2 * o)) { c.DrawLine(-22, 0, 22, -24, s1); c.DrawLine(-22, 0, 22, 24, s1); }
                using (var s2 = Stroke(white, 9)) { c.DrawLine(-22, 0, 22, -24, s2); c.DrawLine(-22, 0, 22, 24, s2); }
                foreach (var (x, y) in new[] { (-22f, 0f), (22f, -24f), (22f, 24f) })
                    using (var p = Circle(x, y, 14)) Outlined(c, p, white, o);
                break;
            }
            case Icon.Star:
                using (var p = Star(0, 4, 44, 19, 5)) { Outlined(c, p, tint ?? Gold, o); Gloss(c, p, p.Bounds, 0.5f); }
                break;
            case Icon.Points:
                using (var p = Star(0, 2, 46, 22, 5)) { Outlined(c, p, tint ?? Gold, o); Gloss(c, p, p.Bounds, 0.5f); }
                // The plus stays white under a tint so that it stands out from the star, and its
                // outline is cut to 60% because the shape is only 26 units across.
                using (var p = Cross(13, 4.5f)) { c.Save(); c.Translate(0, 6); Outlined(c, p, SKColors.White, o * 0.6f); c.Restore(); }
                break;
            case Icon.Trophy:
                DrawTrophy(c, tint ?? Gold, o);
                break;
            case Icon.Tree:
                DrawXmasTree(c, o);
                break;
            case Icon.More:
                for (int i = -1; i <= 1; i++) using (var p = Circle(i * 28, 0, 11)) Outlined(c, p, white, o);
                break;
            case Icon.Gear:
                DrawGear(c, white, o);
                break;
            case Icon.Close:
                c.Save(); c.RotateDegrees(45);
                using (var p = Cross(40, 11)) Outlined(c, p, white, o);
                c.Restore();
                break;
            case Icon.Heart:
                using (var p = HeartPath()) { Outlined(c, p, tint ?? HeartRed, o); Gloss(c, p, p.Bounds, 0.55f); }
                break;
            case Icon.Clock:
                DrawClock(c, tint ?? white, o);
                break;
            case Icon.Bomb:
                DrawBomb(c, BombBody, new SKColor(0xFF, 0xB0, 0x30), o);
                break;
            case Icon.NeonBomb:
                DrawBomb(c, new SKColor(0x5B, 0x1E, 0x8C), new SKColor(0x3D, 0xF5, 0xFF), o);
                break;
            case Icon.Flame:
                DrawFlame(c, o);
                break;
            case Icon.Lightning:
                using (var p = Polygon(new(8, -46), new(-26, 6), new(-2, 6), new(-10, 46), new(26, -8), new(2, -8), new(14, -46)))
                { Outlined(c, p, tint ?? new SKColor(0xFF, 0xE0, 0x3A), o); }
                break;
            case Icon.Eye:
                DrawEye(c, o);
                break;
            case Icon.Snowflake:
                DrawSnowflake(c, tint ?? new SKColor(0xD8, 0xF4, 0xFF), o);
                break;
            case Icon.Monster:
                DrawMonsterFace(c, o);
                break;
            case Icon.Lock:
                DrawLock(c, o);
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Builds a plus from two rounded bars, where half is half the length and arm half the
    /// thickness: Cross(40, 13) is 80 across with bars 26 thick. The bars are merged so that an
    /// outline follows the outer edge instead of crossing the centre. If the merge yields null, the
    /// horizontal bar alone is returned. The caller disposes the result.
    /// </summary>
    private static SKPath Cross(float half, float arm)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(-half, -arm, half, arm), arm * 0.5f, arm * 0.5f);
        using var v = new SKPath();
        v.AddRoundRect(new SKRect(-arm, -half, arm, half), arm * 0.5f, arm * 0.5f);
        return p.Op(v, SKPathOp.Union) ?? p;
    }

    /// <summary>
    /// The polygon points right; flip mirrors it about the vertical axis through the icon's centre,
    /// which is how Back gets its left arrow.
    /// </summary>
    private static void DrawArrow(SKCanvas c, SKColor fill, float o, bool flip)
    {
        c.Save();
        if (flip) c.Scale(-1, 1);
        using var p = Polygon(new(-36, -11), new(4, -11), new(4, -32), new(40, 0), new(4, 32), new(4, 11), new(-36, 11));
        Outlined(c, p, fill, o);
        c.Restore();
    }

    private static void DrawSpeaker(SKCanvas c, SKColor fill, float o)
    {
        using var p = Polygon(new(-40, -13), new(-22, -13), new(2, -34), new(2, 34), new(-22, 13), new(-40, 13));
        Outlined(c, p, fill, o);
    }

    /// <summary>
    /// Strokes two arcs that each span 50 degrees above and below the rightward direction, reaching
    /// x = 26 and x = 40. It is called once with a wide ink paint and once with a narrower fill
    /// paint, so both passes share the same geometry.
    /// </summary>
    private static void DrawWaves(SKCanvas c, SKPaint paint)
    {
        using var w1 = new SKPath();
        w1.AddArc(new SKRect(-6, -18, 26, 18), -50, 100);
        using var w2 = new SKPath();
        w2.AddArc(new SKRect(-12, -34, 40, 34), -50, 100);
        c.DrawPath(w1, paint);
        c.DrawPath(w2, paint);
    }

    /// <summary>
    /// Traces the heart from its bottom point up the left side and back down the right. The right
    /// half mirrors the left, so a control point changed on one side needs its twin changed too. It
    /// spans -46 to 46 across and -42 to 40 down, and the caller disposes it.
    /// </summary>
    public static SKPath HeartPath()
    {
        var p = new SKPath();
        p.MoveTo(0, 40);
        p.CubicTo(-30, 18, -46, 2, -46, -16);
        p.CubicTo(-46, -34, -30, -42, -20, -42);
        p.CubicTo(-10, -42, -3, -36, 0, -26);
        p.CubicTo(3, -36, 10, -42, 20, -42);
        p.CubicTo(30, -42, 46, -34, 46, -16);
        p.CubicTo(46, 2, 30, 18, 0, 40);
        p.Close();
        return p;
    }

    private static void DrawClock(SKCanvas c, SKColor face, float o)
    {
        using (var p = Circle(0, 4, 40)) Outlined(c, p, face, o);
        using (var p = RoundRect(-9, -46, 18, 10, 3)) Outlined(c, p, new SKColor(0xFF, 0x8A, 0x3D), o);
        // This pale dial covers all but a 9-unit rim of the face, so a tint shows as the colour of
        // the rim.
        using (var p = Circle(0, 4, 31)) FillPath(c, p, new SKColor(0xE8, 0xF6, 0xFF));
        Line(c, 0, 4, 0, -20, Ink, 7);
        // The shorter hand, about 19 units against 24 for the upright one, so the clock reads
        // close to four.
        Line(c, 0, 4, 17, 12, Ink, 7);
        Dot(c, 0, 4, 5, new SKColor(0xFF, 0x5A, 0x4A));
    }

    /// <summary>
    /// Paints from back to front: the fuse, the cap over its lower end, the body over the cap's
    /// lower edge, then the light at the fuse's tip. The spark colour affects only the glow; the
    /// sparkle at its centre is white.
    /// </summary>
    private static void DrawBomb(SKCanvas c, SKColor body, SKColor spark, float o)
    {
        using (var fuse = new SKPath())
        {
            fuse.MoveTo(14, -26); fuse.QuadTo(24, -44, 38, -40);
            using var s1 = Stroke(Ink, 6 + 2 * o); c.DrawPath(fuse, s1);
            using var s2 = Stroke(new SKColor(0xC8, 0xA0, 0x6A), 6); c.DrawPath(fuse, s2);
        }
        // The pivot (12, -26) is the cap's own centre, so the cap tilts in place instead of
        // swinging round the icon's centre.
        using (var cap = RoundRect(2, -34, 20, 16, 3)) { c.Save(); c.RotateDegrees(35, 12, -26); Outlined(c, cap, Lighter(body, 0.3f), o); c.Restore(); }
        using (var p = Circle(-4, 8, 34)) { Outlined(c, p, Radial(-16, -6, 46, Lighter(body, 0.35f), body), o); Gloss(c, p, p.Bounds, 0.5f); }
        Glow(c, 39, -41, 14, spark, 0.9f);
        Sparkle(c, 39, -41, 11, SKColors.White);
    }

    private static void DrawFlame(SKCanvas c, float o)
    {
        using var outer = FlamePath(1f);
        Outlined(c, outer, Vertical(-46, 44, new SKColor(0xFF, 0xC8, 0x30), new SKColor(0xFF, 0x4A, 0x1A)), o);
        // The core is the same outline at 55%, moved down 14 units. It runs from about -11 to 38
        // inside an outer flame of -46 to 44, so it sits low in the fire.
        c.Save(); c.Translate(0, 14); c.Scale(0.55f);
        using var inner = FlamePath(1f);
        FillPath(c, inner, new SKColor(0xFF, 0xF4, 0x9A));
        c.Restore();
    }

    /// <summary>
    /// Multiplies each coordinate by scale about the origin, so the flame grows from its middle and
    /// not from its base: 1 spans -46 to 44 in height, 0.5 spans -23 to 22. The dip on the left
    /// side forms a second, smaller tongue. The caller disposes the path.
    /// </summary>
    public static SKPath FlamePath(float scale)
    {
        var p = new SKPath();
        p.MoveTo(0, -46 * scale);
        p.CubicTo(12 * scale, -26 * scale, 34 * scale, -12 * scale, 32 * scale, 12 * scale);
        p.CubicTo(30 * scale, 34 * scale, 14 * scale, 44 * scale, 0, 44 * scale);
        p.CubicTo(-14 * scale, 44 * scale, -32 * scale, 34 * scale, -32 * scale, 12 * scale);
        p.CubicTo(-32 * scale, -4 * scale, -20 * scale, -10 * scale, -16 * scale, -24 * scale);
        p.CubicTo(-8 * scale, -12 * scale, -4 * scale, -14 * scale, -4 * scale, -20 * scale);
        p.CubicTo(-4 * scale, -30 * scale, -2 * scale, -38 * scale, 0, -46 * scale);
        p.Close();
        return p;
    }

    private static void DrawTrophy(SKCanvas c, SKColor gold, float o)
    {
        using var handles = Stroke(Ink, 8 + 2 * o);
        using var handlesIn = Stroke(gold, 8);
        using var h = new SKPath();
        // The left handle sweeps from bottom to top through the left, the next one from top to
        // bottom through the right. AddArc starts a new contour, so no line joins them.
        h.AddArc(new SKRect(-44, -34, -14, 0), 90, 180);
        h.AddArc(new SKRect(14, -34, 44, 0), -90, 180);
        c.DrawPath(h, handles);
        c.DrawPath(h, handlesIn);
        using var cup = new SKPath();
        cup.MoveTo(-30, -38); cup.LineTo(30, -38); cup.CubicTo(30, -4, 16, 8, 0, 10); cup.CubicTo(-16, 8, -30, -4, -30, -38); cup.Close();
        Outlined(c, cup, gold, o);
        Gloss(c, cup, cup.Bounds, 0.5f);
        // The stem starts 2 units above the cup's lowest point and the base 2 above the stem's
        // end, so no gap opens between the parts.
        using (var stem = RoundRect(-7, 8, 14, 18, 2)) Outlined(c, stem, Darker(gold, 0.15f), o);
        using (var b = RoundRect(-24, 24, 48, 14, 4)) Outlined(c, b, new SKColor(0x8A, 0x55, 0x2E), o);
        Sparkle(c, 0, -20, 10, SKColors.White);
    }

    private static void DrawXmasTree(SKCanvas c, float o)
    {
        var green = new SKColor(0x2E, 0xB8, 0x5C);
        using (var trunk = RoundRect(-8, 28, 16, 16, 2)) Outlined(c, trunk, new SKColor(0x8A, 0x55, 0x2E), o);
        // Counts down so the widest, lowest tier is painted first and each higher one overlaps it.
        // Tier 2 has its tip at -4 and half-width 46; tier 0 has -40 and 22. The mix amount i / 3
        // falls from 0.67 to 0, shading the lower tiers more.
        for (int i = 2; i >= 0; i--)
        {
            float top = -40 + i * 18, w = 22 + i * 12;
            using var tier = Polygon(new(0, top), new(w, top + 30), new(-w, top + 30));
            Outlined(c, tier, Mix(green, Darker(green, 0.3f), i / 3f), o);
        }
        foreach (var (x, y, col) in new[] { (-12f, 4f, HeartRed), (14f, 20f, Gold), (6f, -12f, new SKColor(0x4A, 0xB8, 0xFF)), (-22f, 26f, Gold) })
            Dot(c, x, y, 4.5f, col);
        using (var star = Star(0, -42, 13, 6, 5)) Outlined(c, star, Gold, o * 0.8f);
    }

    private static void DrawGear(SKCanvas c, SKColor fill, float o)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.PI * 2 / (teeth * 4);
            // Four points make one tooth: two at radius 42 for its top, then two at 31 for the
            // valley. With 32 points each step is 11.25 degrees, and the joins between the radii
            // form sloping flanks.
            float r = (i % 4) is 0 or 1 ? 42 : 31;
            float x = r * MathF.Cos(a), y = r * MathF.Sin(a);
            if (i == 0) gear.MoveTo(x, y); else gear.LineTo(x, y);
        }
        gear.Close();
        gear.AddCircle(0, 0, 13, SKPathDirection.CounterClockwise);
        // Even-odd filling makes the inner circle a hole whatever direction either contour runs
        // in.
        gear.FillType = SKPathFillType.EvenOdd;
        Outlined(c, gear, fill, o);
    }

    private static void DrawEye(SKCanvas c, float o)
    {
        using var eye = new SKPath();
        // A quadratic curve reaches only halfway to its control point here, so the lids peak at
        // -22 and 22. That leaves 3 units above and below the iris of radius 19.
        eye.MoveTo(-46, 0); eye.QuadTo(0, -44, 46, 0); eye.QuadTo(0, 44, -46, 0); eye.Close();
        Outlined(c, eye, SKColors.White, o);
        using (var iris = Circle(0, 0, 19)) Outlined(c, iris, new SKColor(0x3A, 0x9B, 0xF0), o * 0.6f);
        Dot(c, 0, 0, 9, Ink);
        Dot(c, -6, -6, 4.5f, SKColors.White);
    }

    private static void DrawSnowflake(SKCanvas c, SKColor fill, float o)
    {
        using var s1 = Stroke(Ink, 9 + 2 * o);
        using var s2 = Stroke(fill, 9);
        // The whole flake is inked before any of it is coloured. Finishing one arm at a time would
        // lay ink over the coloured arms where they meet in the centre.
        foreach (var paint in new[] { s1, s2 })
        {
            for (int i = 0; i < 6; i++)
            {
                c.Save();
                c.RotateDegrees(i * 60);
                c.DrawLine(0, 0, 0, -42, paint);
                c.DrawLine(0, -26, -12, -36, paint);
                c.DrawLine(0, -26, 12, -36, paint);
                c.Restore();
            }
        }
    }

    private static void DrawMonsterFace(SKCanvas c, float o)
    {
        var red = new SKColor(0xE8, 0x3A, 0x3A);
        using (var spikes = Star(0, 4, 46, 34, 10)) Outlined(c, spikes, Darker(red, 0.15f), o);
        // The radius equals the inner radius of the spikes, so this disc covers the star's middle
        // and leaves only the points showing round it.
        using (var body = Circle(0, 4, 34)) { FillPath(c, body, Radial(-10, -8, 44, Lighter(red, 0.25f), red)); Gloss(c, body, body.Bounds, 0.4f); }
        using (var e1 = Circle(-14, 0, 9)) Outlined(c, e1, SKColors.White, o * 0.6f);
        using (var e2 = Circle(14, 0, 9)) Outlined(c, e2, SKColors.White, o * 0.6f);
        // Pupils sit 2 units inward and 2 down from the eye centres, and the brows slope down
        // towards the nose, which gives the scowl.
        Dot(c, -12, 2, 4.5f, Ink); Dot(c, 12, 2, 4.5f, Ink);
        Line(c, -26, -14, -6, -7, Ink, 6); Line(c, 26, -14, 6, -7, Ink, 6);
        using var mouth = new SKPath();
        mouth.MoveTo(-14, 20); mouth.QuadTo(0, 12, 14, 20);
        StrokePath(c, mouth, Ink, 6);
    }

    private static void DrawLock(SKCanvas c, float o)
    {
        using var shackle = new SKPath();
        // The upper half of a circle centred on (0, -22). The legs that follow are separate
        // contours starting at its two ends, and all are stroked together.
        shackle.AddArc(new SKRect(-22, -44, 22, 0), 180, 180);
        shackle.MoveTo(-22, -22); shackle.LineTo(-22, -4);
        shackle.MoveTo(22, -22); shackle.LineTo(22, -4);
        using (var s1 = Stroke(Ink, 12 + 2 * o)) c.DrawPath(shackle, s1);
        using (var s2 = Stroke(new SKColor(0xC9, 0xCF, 0xDA), 12)) c.DrawPath(shackle, s2);
        // Drawn after the shackle because the legs run down to -4 and the body starts at -8, so it
        // hides their ends.
        using (var body = RoundRect(-34, -8, 68, 52, 10)) { Outlined(c, body, Vertical(-8, 44, new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xE8, 0x9A, 0x1E)), o); Gloss(c, body, body.Bounds, 0.4f); }
        Dot(c, 0, 12, 8, Ink);
        using (var slot = RoundRect(-3.5f, 14, 7, 18, 3)) FillPath(c, slot, Ink);
    }
}
