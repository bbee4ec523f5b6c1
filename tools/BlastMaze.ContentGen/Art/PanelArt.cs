/*
 * Paints the match panels, stars and HUD pieces and registers them as still images in a
 * ContentSet. Generate renders each picture through Painter, passing a local draw method or
 * lambda, while the HUD icons are delegated to IconPainter. Panel titles and numbers are not
 * painted here, so the layouts leave room for them. Sizes are repeated as literals inside the draw
 * code, so a canvas and its draw method have to be changed together.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>The match panels (pause, win, game over), the generic popup, stars, and the HUD pieces.</summary>
public static class PanelArt
{
    public static void Generate(ContentSet content)
    {
        // The size is given twice, once for the bitmap and once for the layout inside DrawPanel,
        // and the two must match or the panel is cut off or leaves a gap.
        content.AddImage("Sprites/UI/panel_pause.png", Draw(560, 440, c => DrawPanel(c, 560, 440, new SKColor(0x4A, 0x8A, 0xE0), new SKColor(0xFF, 0x9A, 0x2A), true)),
            "Pause panel; the ribbon at the top is left empty for the title text");
        content.AddImage("Sprites/UI/panel_win.png", Draw(560, 440, c => DrawPanel(c, 560, 440, new SKColor(0x3A, 0xB8, 0x8A), new SKColor(0xFF, 0xC0, 0x2A), true)),
            "Level won panel (ribbon left empty for the title; room for three stars)");
        content.AddImage("Sprites/UI/panel_gameover.png", Draw(560, 440, c => DrawPanel(c, 560, 440, new SKColor(0x7A, 0x5A, 0xA8), new SKColor(0xE8, 0x44, 0x44), true)),
            "Game over panel (ribbon left empty for the title)");
        content.AddImage("Sprites/UI/panel_popup.png", Draw(600, 400, c => DrawPanel(c, 600, 400, new SKColor(0x3A, 0x9A, 0xD8), new SKColor(0x2A, 0x6A, 0xB8), false)),
            "Generic popup panel with a header band");
        content.AddImage("Sprites/UI/star_on.png", Draw(96, 96, c => DrawStar(c, true)), "Star earned");
        content.AddImage("Sprites/UI/star_off.png", Draw(96, 96, c => DrawStar(c, false)), "Star not earned");
        content.AddImage("Sprites/UI/hud_bar.png", Draw(1280, 80, DrawHudBar), "Translucent top bar of the match HUD");
        content.AddImage("Sprites/UI/hud_chip.png", Draw(150, 56, DrawHudChip), "Rounded chip behind each HUD number");
        // The first item becomes the file name, the second selects the drawing and the third goes
        // into the description, so adding a tuple is enough to add an icon.
        foreach (var (name, icon, text) in new[]
        {
            ("icon_life", Icon.Heart, "lives"), ("icon_time", Icon.Clock, "time left"), ("icon_score", Icon.Star, "score"),
            ("icon_speed", Icon.Lightning, "speed"), ("icon_bombsize", Icon.Flame, "flame reach"), ("icon_bombs", Icon.Bomb, "bombs"),
            ("icon_monster", Icon.Monster, "monsters left"),
        })
            content.AddImage($"Sprites/UI/{name}.png", Draw(48, 48, c => IconPainter.Draw(c, icon, 24, 24, 44)), $"HUD icon: {text}");
        content.AddImage("Sprites/UI/warning_bg.png", Draw(700, 100, DrawWarning), "Warning banner background (text drawn in code)");
        content.AddImage("Sprites/UI/white.png", Draw(8, 8, c => c.Clear(SKColors.White)), "Plain white, for tinted rectangles");
    }

    /// <summary>
    /// Builds a panel from back to front: shadow, coloured frame, cream inner sheet, highlight,
    /// then the ribbon or header. Without a ribbon, the ribbon colour is used for the header band
    /// instead.
    /// </summary>
    public static void DrawPanel(SKCanvas c, int w, int h, SKColor body, SKColor ribbon, bool withRibbon)
    {
        // A ribbon panel starts lower because the band runs from y = 8 to 86, so it stands above
        // the frame's top at 44 and overlaps it.
        float top = withRibbon ? 44 : 8;
        // The 14 pixels below leave room for the shadow, which is the same rectangle moved down by
        // 8. For 560 x 440 with a ribbon the frame spans 8 to 552 across and 44 to 426 down.
        var outer = new SKRect(8, top, w - 8, h - 14);
        using (var shadow = new SKPath()) { shadow.AddRoundRect(new SKRect(outer.Left, outer.Top + 8, outer.Right, outer.Bottom + 8), 36, 36); FillPath(c, shadow, WithAlpha(Ink, 0.35f)); }
        using var frame = new SKPath();
        frame.AddRoundRect(outer, 36, 36);
        Outlined(c, frame, Vertical(outer.Top, outer.Bottom, Lighter(body, 0.25f), Darker(body, 0.15f)), 5);
        // The top offset keeps the sheet clear of the title area. With a ribbon it starts at 114,
        // below the tails, whose outline ends at 102; without one it starts at 72, just under the
        // header's lower edge at 68.
        var innerRect = new SKRect(outer.Left + 22, outer.Top + (withRibbon ? 70 : 64), outer.Right - 22, outer.Bottom - 22);
        using var inner = new SKPath();
        inner.AddRoundRect(innerRect, 24, 24);
        FillPath(c, inner, Vertical(innerRect.Top, innerRect.Bottom, new SKColor(0xFF, 0xF8, 0xEA), new SKColor(0xF2, 0xE4, 0xCC)));
        StrokePath(c, inner, Darker(body, 0.35f), 3);
        using (var hl = new SKPath()) { hl.AddRoundRect(new SKRect(outer.Left + 6, outer.Top + 6, outer.Right - 6, outer.Bottom - 6), 30, 30); StrokePath(c, hl, WithAlpha(SKColors.White, 0.35f), 3); }
        if (withRibbon)
        {
            float rl = 60, rr = w - 60, rt = 8, rb = 86;
            // Tails behind the band.
            foreach (float side in new[] { -1f, 1f })
            {
                float x0 = side < 0 ? rl - 30 : rr + 30, x1 = side < 0 ? rl + 20 : rr - 20;
                // The middle point is pulled 14 pixels back towards the band, cutting the
                // swallow-tail notch. For a width of 560 the left tail runs from x = 80 to 30,
                // with its notch at (44, 57).
                using var tail = Polygon(new(x1, rt + 20), new(x0, rt + 20), new(x0 + side * -14, (rt + rb) / 2 + 10), new(x0, rb + 12), new(x1, rb + 12));
                Outlined(c, tail, Darker(ribbon, 0.25f), 4);
            }
            using var band = new SKPath();
            band.MoveTo(rl, rt); band.QuadTo(w / 2f, rt - 8, rr, rt); band.LineTo(rr, rb); band.QuadTo(w / 2f, rb - 8, rl, rb); band.Close();
            Outlined(c, band, Vertical(rt, rb, Lighter(ribbon, 0.2f), Darker(ribbon, 0.1f)), 4);
            using (var hl = new SKPath()) { hl.MoveTo(rl + 10, rt + 10); hl.QuadTo(w / 2f, rt + 2, rr - 10, rt + 10); StrokePath(c, hl, WithAlpha(SKColors.White, 0.45f), 3); }
        }
        else
        {
            var header = new SKRect(outer.Left + 3, outer.Top + 3, outer.Right - 3, outer.Top + 60);
            c.Save();
            // The header is a plain rectangle, so it is clipped to the frame to take on the
            // rounded top corners.
            c.ClipPath(frame, SKClipOperation.Intersect, true);
            using (var hf = Fill(Vertical(header.Top, header.Bottom, Lighter(ribbon, 0.2f), ribbon))) c.DrawRect(new SKRect(outer.Left, outer.Top, outer.Right, header.Bottom), hf);
            c.Restore();
            // Restores the dark edge over the header just painted. This stroke is centred on the
            // frame, so 2.5 pixels of it fall inside.
            StrokePath(c, frame, Ink, 5);
        }
    }

    public static void DrawStar(SKCanvas c, bool on)
    {
        // Both states share this outline, so swapping one image for the other leaves the star in
        // place. The top tip is at y = 8, which leaves room for the 4 pixel outline.
        using var star = Star(48, 52, 44, 20, 5);
        if (on)
        {
            Glow(c, 48, 50, 46, new SKColor(0xFF, 0xF0, 0x80), 0.5f);
            Outlined(c, star, Radial(40, 36, 56, new SKColor(0xFF, 0xF0, 0x7A), new SKColor(0xFF, 0xA8, 0x1A)), 4);
            Gloss(c, star, star.Bounds, 0.55f);
            Sparkle(c, 70, 24, 8, SKColors.White);
        }
        else
        {
            // The fill is translucent and Outlined strokes first, so the inner half of the dark
            // edge shows through and adds to the dull look.
            Outlined(c, star, WithAlpha(new SKColor(0x5A, 0x5A, 0x70), 0.75f), 4, WithAlpha(Ink, 0.8f));
            using var inner = Star(48, 52, 32, 14, 5);
            FillPath(c, inner, WithAlpha(new SKColor(0x3A, 0x3A, 0x4E), 0.6f));
        }
    }

    private static void DrawHudBar(SKCanvas c)
    {
        using (var f = Fill(Vertical(0, 80, WithAlpha(new SKColor(0x14, 0x10, 0x2A), 0.78f), WithAlpha(new SKColor(0x22, 0x1C, 0x40), 0.6f)))) c.DrawRect(0, 0, 1280, 76, f);
        // Two pixels wide and centred on 76, so it covers 75 to 77: the bar's lower edge above,
        // the soft shade from 77 to 80 below.
        Line(c, 0, 76, 1280, 76, WithAlpha(SKColors.White, 0.35f), 2);
        using (var shade = Fill(Vertical(77, 80, WithAlpha(Ink, 0.35f), WithAlpha(Ink, 0f)))) c.DrawRect(0, 77, 1280, 3, shade);
    }

    private static void DrawHudChip(SKCanvas c)
    {
        // The corner radius of 25 is half the height of 50, which gives fully round ends. The 3
        // pixel margin holds the outer half of the stroke.
        using var chip = RoundRect(3, 3, 144, 50, 25);
        FillPath(c, chip, Vertical(3, 53, WithAlpha(new SKColor(0x10, 0x0C, 0x24), 0.75f), WithAlpha(new SKColor(0x2A, 0x24, 0x4A), 0.75f)));
        StrokePath(c, chip, WithAlpha(SKColors.White, 0.55f), 2.5f);
    }

    private static void DrawWarning(SKCanvas c)
    {
        using var banner = RoundRect(4, 4, 692, 92, 18);
        Outlined(c, banner, Vertical(4, 96, WithAlpha(new SKColor(0xF0, 0x4A, 0x3A), 0.92f), WithAlpha(new SKColor(0xB8, 0x1E, 0x1E), 0.92f)), 3.5f);
        c.Save();
        // Keeps the square yellow blocks and their stripes within the banner's rounded corners.
        c.ClipPath(banner, SKClipOperation.Intersect, true);
        foreach (float x0 in new[] { 4f, 596f })
        {
            using (var yellow = Fill(new SKColor(0xFF, 0xD0, 0x2A))) c.DrawRect(x0, 4, 100, 92, yellow);
            // Stripes are 14 wide, repeat every 28 and lean 40 to the right from bottom to top.
            // For x0 = 4 and k = 0, one runs from 4-18 at y = 96 to 44-58 at y = 4. Starting at a
            // negative k fills the upper left corner that the lean would leave bare.
            for (int k = -2; k < 6; k++)
            {
                using var stripe = Polygon(new(x0 + k * 28, 96), new(x0 + k * 28 + 14, 96), new(x0 + k * 28 + 14 + 40, 4), new(x0 + k * 28 + 40, 4));
                FillPath(c, stripe, Ink);
            }
        }
        c.Restore();
        // Drawn again after the clip is lifted, because the blocks and stripes have painted over
        // the inner part of the edge.
        StrokePath(c, banner, Ink, 3.5f);
        using (var hl = RoundRect(110, 12, 480, 14, 7)) FillPath(c, hl, WithAlpha(SKColors.White, 0.2f));
    }
}
