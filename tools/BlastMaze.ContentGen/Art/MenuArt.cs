/*
 * Paints the artwork for the home and selection screens with Skia and registers each picture in a
 * ContentSet under its sprite path, with a short description. Generate drives everything: it opens
 * a canvas of fixed size through Draw and passes it to a private drawing method, so the
 * coordinates in those methods are tied to the sizes given there. Icons come from IconPainter and
 * board tiles from TileSetArt, so changes to either show up here. Inside a method the order of
 * calls is the stacking order, from back to front.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>Home and selection screens: level and map buttons, shop bar cells, coin, boosts, home background, title and promotion cards.</summary>
public static class MenuArt
{
    /// <summary>The colour theme of each of the five maps (level and map buttons).</summary>
    public static readonly SKColor[] MapColors =
    [
        new(0x5A, 0xC8, 0x4A), new(0x2A, 0x9A, 0x6A), new(0xF0, 0xA0, 0x3A), new(0x4A, 0xA8, 0xF0), new(0xB0, 0x4A, 0xD8),
    ];

    /// <summary>
    /// Expects MapColors to hold at least five entries, since maps are numbered from 1 and looked
    /// up at map - 1. Locked and open versions share one drawing method and one size, so a button
    /// can change state without its shape moving.
    /// </summary>
    public static void Generate(ContentSet content, Fonts fonts)
    {
        for (int m = 1; m <= 5; m++)
        {
            // The lambdas capture this copy because a for loop has a single variable shared by all
            // its passes; a lambda run later would otherwise see the final value of m.
            int map = m;
            content.AddImage($"Sprites/UI/level_open_m{m}.png", Draw(140, 140, c => DrawLevelButton(c, MapColors[map - 1], false)), $"Level button of map {m}, open (number drawn in code)");
            content.AddImage($"Sprites/UI/level_locked_m{m}.png", Draw(140, 140, c => DrawLevelButton(c, MapColors[map - 1], true)), $"Level button of map {m}, locked");
            content.AddImage($"Sprites/UI/map_open_{m}.png", Draw(300, 360, c => DrawMapButton(c, map, false)), $"Map {m} button, open: a small picture of the map's look");
            content.AddImage($"Sprites/UI/map_locked_{m}.png", Draw(300, 360, c => DrawMapButton(c, map, true)), $"Map {m} button, locked");
        }
        content.AddImage("Sprites/UI/bar_on.png", Draw(36, 48, c => DrawBarCell(c, true)), "Shop level bar cell, filled");
        content.AddImage("Sprites/UI/bar_off.png", Draw(36, 48, c => DrawBarCell(c, false)), "Shop level bar cell, empty");
        content.AddImage("Sprites/UI/coin.png", Draw(64, 64, c => DrawCoin(c, 32, 32, 29)), "Coin");
        content.AddImage("Sprites/UI/boost_seethrough.png", Draw(120, 120, c => ButtonArt.DrawRound(c, 120, ButtonArt.Teal, Icon.Eye, 0.55f)), "Boost: see through bricks");
        content.AddImage("Sprites/UI/boost_freeze.png", Draw(120, 120, c => ButtonArt.DrawRound(c, 120, ButtonArt.Blue, Icon.Snowflake, 0.55f)), "Boost: freeze the monsters");
        content.AddImage("Sprites/UI/home_bg.png", Draw(1280, 720, DrawHomeBackground), "Home screen background");
        content.AddImage("Sprites/UI/title.png", Draw(800, 220, c => DrawTitle(c, fonts.Bold)), "Game title lettering");
        content.AddImage("Sprites/UI/card_bg.png", Draw(1000, 160, DrawCard), "Promotion card background (icon slot on the left, text in code)");
        content.AddImage("Sprites/UI/card_share.png", Draw(128, 128, c => DrawAppIcon(c, ButtonArt.Purple, Icon.Share)), "Promotion card picture: share");
        content.AddImage("Sprites/UI/card_rate.png", Draw(128, 128, c => DrawAppIcon(c, ButtonArt.Orange, Icon.Star)), "Promotion card picture: rate");
        content.AddImage("Sprites/UI/icon_default.png", Draw(128, 128, c => DrawAppIcon(c, ButtonArt.Teal, Icon.Bomb)), "Default picture of a promoted app whose icon has not loaded");
    }

    private static void DrawLevelButton(SKCanvas c, SKColor color, bool locked)
    {
        // Locked buttons move 75% of the way to grey, which keeps a hint of the map's colour. The
        // shades below derive from col, so they follow.
        SKColor col = locked ? Mix(color, new SKColor(0x80, 0x84, 0x90), 0.75f) : color;
        // The same shape as the face but 8 units lower and darker; the strip left showing
        // underneath gives the button its thickness.
        using (var under = RoundRect(8, 14, 124, 118, 28)) Outlined(c, under, Darker(col, 0.4f), 4);
        using var face = RoundRect(8, 6, 124, 118, 28);
        Outlined(c, face, Vertical(6, 124, Lighter(col, 0.3f), Darker(col, 0.1f)), 4);
        using (var inner = RoundRect(16, 14, 108, 102, 22)) StrokePath(c, inner, WithAlpha(SKColors.White, 0.4f), 3);
        Gloss(c, face, face.Bounds, 0.4f);
        if (locked) IconPainter.Draw(c, Icon.Lock, 70, 66, 62);
    }

    private static void DrawMapButton(SKCanvas c, int map, bool locked)
    {
        SKColor frame = MapColors[map - 1];
        if (locked) frame = Mix(frame, new SKColor(0x80, 0x84, 0x90), 0.75f);
        using (var under = RoundRect(8, 16, 284, 336, 32)) Outlined(c, under, Darker(frame, 0.4f), 5);
        using var card = RoundRect(8, 8, 284, 336, 32);
        Outlined(c, card, Vertical(8, 344, Lighter(frame, 0.3f), Darker(frame, 0.1f)), 5);
        using var picture = RoundRect(26, 26, 248, 236, 22);
        c.Save();
        // The scene is larger than its frame, so the clip trims it to the rounded picture. The
        // outer Save above keeps this clip off the plate, gloss and lock.
        c.ClipPath(picture, SKClipOperation.Intersect, true);
        using (var grey = new SKPaint { ColorFilter = locked ? Greyscale() : null })
        {
            // A filter on a layer's paint is applied when the layer is restored, so the finished
            // scene turns grey in one go and DrawMapScene needs no locked version. For an open map
            // the filter is null and the layer is copied back unchanged.
            c.SaveLayer(grey);
            DrawMapScene(c, map, new SKRect(26, 26, 274, 262));
            c.Restore();
        }
        // Comes after the layer is restored, so the ink tint is not turned grey, but before the
        // clip is lifted, so the plain rectangle still gets the picture's rounded corners.
        if (locked) { using var dim = Fill(WithAlpha(Ink, 0.35f)); c.DrawRect(26, 26, 248, 236, dim); }
        c.Restore();
        // Stroked once the clip is gone; inside it, the outer half of the 4-unit line would be cut
        // away.
        StrokePath(c, picture, Ink, 4);
        using (var plate = RoundRect(40, 278, 220, 50, 25)) Outlined(c, plate, WithAlpha(new SKColor(0xFF, 0xF8, 0xEA), 0.95f), 3);
        Gloss(c, card, card.Bounds, 0.25f);
        // (150, 144) is the centre of the picture, not of the whole button, which leaves the plate
        // below uncovered.
        if (locked) IconPainter.Draw(c, Icon.Lock, 150, 144, 110);
    }

    /// <summary>
    /// Each colour output takes the same weighted sum of red, green and blue, so the result is
    /// neutral: full red, 255, becomes about 76 in all three. The weights add up to 1, which keeps
    /// white white, and the last row passes alpha through.
    /// </summary>
    private static SKColorFilter Greyscale() => SKColorFilter.CreateColorMatrix(
    [
        0.30f, 0.59f, 0.11f, 0, 0,
        0.30f, 0.59f, 0.11f, 0, 0,
        0.30f, 0.59f, 0.11f, 0, 0,
        0, 0, 0, 1, 0,
    ]);

    /// <summary>A miniature board of the map's tile set under a sky: the map's look at a glance.</summary>
    private static void DrawMapScene(SKCanvas c, int map, SKRect area)
    {
        // The remainder wraps round the theme list, so a map number beyond the last theme reuses
        // an earlier one instead of failing.
        TileTheme theme = TileTheme.All[(map - 1) % TileTheme.All.Count];
        bool dusk = map == 5;
        SKColor skyTop = dusk ? new SKColor(0x3A, 0x2A, 0x7A) : theme.Snowy ? new SKColor(0x9A, 0xC8, 0xF0) : new SKColor(0x5A, 0xB8, 0xF8);
        SKColor skyBottom = dusk ? new SKColor(0xF0, 0x8A, 0x6A) : new SKColor(0xD8, 0xF0, 0xFF);
        using (var sky = Fill(Vertical(area.Top, area.Top + 90, skyTop, skyBottom))) c.DrawRect(area, sky);
        if (dusk) Dot(c, area.Right - 50, area.Top + 40, 18, new SKColor(0xFF, 0xF2, 0xC8));
        else Glow(c, area.Right - 46, area.Top + 36, 34, new SKColor(0xFF, 0xF0, 0x90), 0.9f);
        // A 4x3 patch of board, tile by tile, seen at half size.
        int[,] layout = { { 2, 2, 2, 2, 2, 2, 2, 2 }, { 2, 3, 4, 3, 1, 3, 4, 2 }, { 2, 3, 1, 7, 4, 3, 3, 2 }, { 2, 4, 3, 3, 8, 1, 5, 2 }, { 2, 3, 6, 1, 3, 3, 9, 2 } };
        const float tile = 32f;
        // The eight columns take 256 units in an area 248 wide, so x0 starts 4 left of it and the
        // patch overhangs both sides evenly. The bottom row also drops 8 below. The caller's clip
        // trims the excess, so this method needs one in place.
        float x0 = area.Left + (area.Width - 8 * tile) / 2f, y0 = area.Bottom - 5 * tile + 8;
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 8; col++)
            {
                c.Save();
                c.Translate(x0 + col * tile, y0 + row * tile);
                // DrawTile is laid out on a 64-unit grid, as in the home background, so half scale
                // matches the 32-unit step. Changing tile means changing this factor too.
                c.Scale(0.5f);
                TileSetArt.DrawTile(c, theme, layout[row, col]);
                c.Restore();
            }
        // Laid over the sky as well as the tiles, so the whole dusk scene shifts to one purple
        // cast.
        if (dusk) { using var tint = Fill(WithAlpha(new SKColor(0x6A, 0x2A, 0x8A), 0.28f)); c.DrawRect(area, tint); }
    }

    private static void DrawBarCell(SKCanvas c, bool on)
    {
        // Both states use this same outline, so filled and empty cells line up when placed side by
        // side.
        using var cell = RoundRect(4, 4, 28, 40, 7);
        if (on)
        {
            Outlined(c, cell, Vertical(4, 44, new SKColor(0x8A, 0xF0, 0x6A), new SKColor(0x2A, 0xA8, 0x3A)), 2.5f);
            Gloss(c, cell, cell.Bounds, 0.5f);
        }
        else
        {
            Outlined(c, cell, WithAlpha(new SKColor(0x3A, 0x34, 0x50), 0.8f), 2.5f);
            using (var inner = RoundRect(8, 8, 20, 32, 4)) StrokePath(c, inner, WithAlpha(SKColors.White, 0.15f), 1.5f);
        }
    }

    /// <summary>
    /// Every offset, radius and line width is a fraction of r, so the coin keeps its look at any
    /// size. The darker edge disc sits 0.1 r lower than the centre and shows as a rim: with r = 29
    /// the drop is 2.9 units.
    /// </summary>
    public static void DrawCoin(SKCanvas c, float cx, float cy, float r)
    {
        using (var edge = Circle(cx, cy + r * 0.1f, r)) Outlined(c, edge, new SKColor(0xC8, 0x80, 0x1A), r * 0.09f);
        using var face = Circle(cx, cy - r * 0.02f, r * 0.92f);
        Outlined(c, face, Radial(cx - r * 0.3f, cy - r * 0.4f, r * 1.6f, new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xF8, 0xB0, 0x1A)), r * 0.08f);
        using (var ring = Stroke(new SKColor(0xD8, 0x90, 0x1A), r * 0.08f)) c.DrawCircle(cx, cy - r * 0.02f, r * 0.7f, ring);
        using (var star = Star(cx, cy + r * 0.02f, r * 0.45f, r * 0.2f, 5)) Outlined(c, star, new SKColor(0xFF, 0xD8, 0x3A), r * 0.06f, new SKColor(0xB8, 0x70, 0x10));
        Gloss(c, face, face.Bounds, 0.5f);
    }

    private static void DrawHomeBackground(SKCanvas c)
    {
        using (var sky = Fill(Vertical(0, 520, new SKColor(0x3A, 0x9A, 0xF0), new SKColor(0xB8, 0xE8, 0xFF)))) c.DrawRect(0, 0, 1280, 720, sky);
        c.Save();
        c.Translate(1040, 150);
        for (int k = 0; k < 16; k++)
        {
            // Rays start every 22.5 degrees and are 9 degrees wide. Their length of 1400 exceeds
            // the distance from the sun to the farthest corner, about 1186, so their outer ends
            // stay off the canvas.
            float a0 = k * MathF.Tau / 16, a1 = a0 + MathF.Tau / 40;
            using var ray = Polygon(new(0, 0), new(1400 * MathF.Cos(a0), 1400 * MathF.Sin(a0)), new(1400 * MathF.Cos(a1), 1400 * MathF.Sin(a1)));
            FillPath(c, ray, WithAlpha(SKColors.White, 0.08f));
        }
        c.Restore();
        Glow(c, 1040, 150, 150, new SKColor(0xFF, 0xF4, 0xB0), 0.9f);
        using (var sun = Circle(1040, 150, 62)) Outlined(c, sun, Radial(1020, 130, 80, new SKColor(0xFF, 0xFA, 0xD0), new SKColor(0xFF, 0xD0, 0x3A)), 0);
        // The constant seed feeds only the sparkles at the end. Each takes x, y, size and strength
        // in that order, so an extra draw from rng would shift those that follow.
        var rng = new Rng(2024);
        foreach (var (x, y, s) in new[] { (170f, 110f, 1.2f), (520f, 70f, 0.8f), (760f, 190f, 1f), (330f, 250f, 0.7f), (1180f, 300f, 0.9f) })
            DrawCloud(c, x, y, s);
        // The farther range is painted first so the nearer, lower one overlaps it; different
        // phases keep their crests from lining up.
        DrawHills(c, 470, new SKColor(0x7A, 0xD0, 0x6A), 0.0f, 60);
        DrawHills(c, 540, new SKColor(0x4C, 0xB8, 0x4A), 1.7f, 45);
        // A strip of board along the bottom: bricks, stones and trees standing on ground.
        TileTheme theme = TileTheme.All[0];
        // One entry per column for the upper row: 20 tiles of 64 fill the 1280 width, so the array
        // needs at least 20 values. The lower row ignores it and alternates 1 and 3.
        int[] pattern = [4, 3, 1, 3, 2, 4, 5, 3, 1, 6, 3, 2, 4, 3, 1, 3, 5, 2, 3, 4];
        for (int col = 0; col < 20; col++)
            for (int row = 0; row < 2; row++)
            {
                int value = row == 1 ? (col % 2 == 0 ? 1 : 3) : pattern[col];
                c.Save();
                c.Translate(col * 64, 592 + row * 64);
                TileSetArt.DrawTile(c, theme, value);
                c.Restore();
            }
        // The gradient starts 4 units above the rectangle, so the shade begins at about 0.2
        // strength, not 0.3. It reaches zero at 600, before the rectangle ends at 602, so no lower
        // edge shows.
        using (var shade = Fill(Vertical(588, 600, WithAlpha(Ink, 0.3f), WithAlpha(Ink, 0f)))) c.DrawRect(0, 592, 1280, 10, shade);
        for (int k = 0; k < 14; k++)
            Sparkle(c, rng.Range(20, 1260), rng.Range(20, 430), rng.Range(3, 7), SKColors.White, rng.Range(0.4f, 0.8f));
    }

    /// <summary>
    /// The three circles and the flat bar are merged into one path, because stroking them
    /// separately would draw the translucent edge through the inside of the cloud. The shape grows
    /// with s while that edge stays 3 wide.
    /// </summary>
    private static void DrawCloud(SKCanvas c, float x, float y, float s)
    {
        using SKPath cloud = Union(Circle(x, y, 34 * s), Circle(x - 40 * s, y + 12 * s, 24 * s), Circle(x + 42 * s, y + 10 * s, 28 * s),
            RoundRect(x - 62 * s, y + 8 * s, 132 * s, 30 * s, 15 * s));
        Outlined(c, cloud, Vertical(y - 34 * s, y + 38 * s, SKColors.White, new SKColor(0xE0, 0xF0, 0xFF)), 0);
        using (var edge = Stroke(WithAlpha(new SKColor(0x6A, 0x9A, 0xD8), 0.5f), 3)) c.DrawPath(cloud, edge);
    }

    private static void DrawHills(SKCanvas c, float baseY, SKColor color, float phase, float amp)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, 720);
        // The step of 16 divides 1280 exactly, so the last point lands on the right edge. The two
        // wave factors range over 0.2 to 1 and 0.4 to 1, so crests stay between 0.08 and 1 times
        // amp above baseY: for 470 and 60, between about 465 and 410.
        for (int x = 0; x <= 1280; x += 16)
            hills.LineTo(x, baseY - amp * (0.6f + 0.4f * MathF.Sin(x / 170f + phase)) * (0.7f + 0.3f * MathF.Sin(x / 63f + phase * 2)));
        hills.LineTo(1280, 720);
        hills.Close();
        Outlined(c, hills, Vertical(baseY - amp, 600, Lighter(color, 0.15f), Darker(color, 0.1f)), 2, Darker(color, 0.45f));
    }

    private static void DrawTitle(SKCanvas c, SKTypeface face)
    {
        const string text = "BlastMaze";
        using var font = new SKFont(face, 150) { Edging = SKFontEdging.Antialias };
        using SKPath path = font.GetTextPath(text, new SKPoint(0, 0));
        SKRect b = path.TightBounds;
        // Taking the smaller ratio fits the lettering in a 740 by 150 box without distortion.
        // Bounds of 700 by 110 give 1.057, making it 740 by about 116, so another font still fits.
        float scale = Math.Min(740f / b.Width, 150f / b.Height);
        var m = SKMatrix.CreateScale(scale, scale);
        path.Transform(m);
        b = path.TightBounds;
        // Centres the text at y = 104, slightly above the middle of the 220-high canvas, which
        // leaves room below for the shadow. The bounds are read again after each change because
        // the earlier rectangle does not follow the path.
        path.Offset(400 - b.MidX, 104 - b.MidY);
        b = path.TightBounds;
        // Works on a copy, so moving the shadow leaves the lettering where it is.
        using (var shadow = new SKPath(path))
        {
            shadow.Offset(0, 10);
            using var s = Stroke(Ink, 26);
            c.DrawPath(shadow, s);
            FillPath(c, shadow, Ink);
        }
        // Strokes straddle the edge, so these must go from widest to narrowest, with the fill last
        // to cover their inner halves. Outside each letter that leaves 1.5 of ink, 3.5 of white
        // and 6 of ink.
        using (var thick = Stroke(Ink, 22)) c.DrawPath(path, thick);
        using (var white = Stroke(new SKColor(0xFF, 0xFB, 0xF2), 10)) c.DrawPath(path, white);
        using (var thin = Stroke(Ink, 3)) c.DrawPath(path, thin);
        FillPath(c, path, SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [new SKColor(0xFF, 0xF0, 0x6A), new SKColor(0xFF, 0xB0, 0x2A), new SKColor(0xF0, 0x5A, 0x2A)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp));
        c.Save();
        // Limits the pale band to the letters; it covers the top 35% of their height.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var hl = Fill(WithAlpha(SKColors.White, 0.35f))) c.DrawRect(0, b.Top, 800, b.Height * 0.35f, hl);
        c.Restore();
        Sparkle(c, b.Right - 10, b.Top + 6, 16, SKColors.White);
        Sparkle(c, b.Left + 20, b.Bottom - 4, 10, SKColors.White, 0.8f);
    }

    private static void DrawCard(SKCanvas c)
    {
        using var card = RoundRect(6, 6, 988, 146, 28);
        using (var shadow = RoundRect(6, 12, 988, 146, 28)) FillPath(c, shadow, WithAlpha(Ink, 0.3f));
        Outlined(c, card, Vertical(6, 152, new SKColor(0xFF, 0xFB, 0xF2), new SKColor(0xE8, 0xF0, 0xFA)), 4);
        // The 128-unit square matches the size of the card pictures made in Generate, so one fits
        // without scaling.
        using (var slot = RoundRect(20, 16, 128, 128, 24)) { FillPath(c, slot, new SKColor(0xD8, 0xE4, 0xF2)); StrokePath(c, slot, WithAlpha(Ink, 0.4f), 2.5f); }
        using (var band = RoundRect(170, 110, 640, 8, 4)) FillPath(c, band, WithAlpha(ButtonArt.Blue, 0.25f));
    }

    private static void DrawAppIcon(SKCanvas c, SKColor color, Icon icon)
    {
        using var tile = RoundRect(6, 6, 116, 116, 26);
        Outlined(c, tile, Vertical(6, 122, Lighter(color, 0.3f), Darker(color, 0.15f)), 3.5f);
        Gloss(c, tile, tile.Bounds, 0.35f);
        // Centred 2 units below the middle of the tile; at size 76 the icon leaves a margin of
        // about 20 on each side.
        IconPainter.Draw(c, icon, 64, 66, 76);
    }
}
