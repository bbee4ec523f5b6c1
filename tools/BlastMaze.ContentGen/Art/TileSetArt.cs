/*
 * Paints the nine board tiles of each theme and hands them to the content set as one 576x64 strip
 * and nine separate images. Generate walks the themes, DrawTile picks the painter for a board
 * value, and the painters layer shapes from back to front on a 64x64 canvas. Colours come from the
 * theme, while ground scatter and brick shades come from a generator seeded by theme and variant,
 * so the order of the random calls is part of the look. Some details hang on a theme's name, not
 * on a flag.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>Board tiles (values 1 to 9: stone, tree, grounds and bricks) for every tile set, plus the one-strip tile set image.</summary>
public static class TileSetArt
{
    public const int Size = 64;

    public static void Generate(ContentSet content)
    {
        foreach (TileTheme theme in TileTheme.All)
        {
            // Meadow has an empty Folder and writes straight into Maps; without this case its
            // paths would hold a double slash, as in "Maps//1.png".
            string folder = theme.Folder.Length == 0 ? "Maps" : $"Maps/{theme.Folder}";
            var tiles = new SKBitmap[9];
            // The lambda captures the loop variable itself, so this relies on Draw running it
            // before it returns.
            for (int value = 1; value <= 9; value++)
                tiles[value - 1] = Draw(Size, Size, c => DrawTile(c, theme, value));

            using SKBitmap strip = Draw(Size * 9, Size, c =>
            {
                // Value v starts at x = (v - 1) * 64, so the brick, value 4, covers x 192 to 255.
                for (int i = 0; i < 9; i++) c.DrawBitmap(tiles[i], i * Size, 0);
            });
            content.AddFile($"{folder}/tileset.png", Png.Encode(strip));
            for (int value = 1; value <= 9; value++)
                content.AddImage($"{folder}/{value}.png", tiles[value - 1], $"{theme.Name} tile {value}: {Describe(value)}");
        }
    }

    /// <summary>
    /// Value 9 has no arm of its own and takes the default, as would a number outside 1 to 9. These
    /// labels are separate from DrawTile's switch, so a change there must be repeated here by hand.
    /// </summary>
    public static string Describe(int value) => value switch
    {
        1 => "stone (unbreakable)",
        2 => "tree (unbreakable; also the board's frame)",
        3 => "ground (also a broken brick)",
        4 => "brick (breakable)",
        5 => "brick variant (cracked)",
        6 => "brick variant (mixed)",
        7 => "ground variant (flowers/pebbles)",
        8 => "ground variant (tufts)",
        _ => "ground variant (plain, shaded)",
    };

    /// <summary>Draws the tile for one board value at the canvas origin (64x64).</summary>
    public static void DrawTile(SKCanvas c, TileTheme t, int value)
    {
        switch (value)
        {
            case 1: DrawStone(c, t); break;
            // DrawTree paints no background, so ground goes down first. Variant 3 gives the same
            // seed as tile 3, which makes the speckles around the tree match plain ground.
            case 2: DrawGround(c, t, 3); DrawTree(c, t); break;
            case 4: DrawBrick(c, t, 0); break;
            case 5: DrawBrick(c, t, 1); break;
            case 6: DrawBrick(c, t, 2); break;
            // Values 3, 7, 8 and 9 end here and become the ground variant; 3 has no case in
            // DrawGround's switch, so it gets speckles and border only.
            default: DrawGround(c, t, value); break;
        }
    }

    public static void DrawGround(SKCanvas c, TileTheme t, int variant)
    {
        // The variant fills the last digits of the seed: Forest (23) with variant 7 gives 2307.
        // Each pair of theme and variant therefore has its own scatter.
        var rng = new Rng(t.Seed * 100 + (ulong)variant);
        SKColor baseColor = variant == 9 ? Mix(t.Ground, t.GroundDetail, 0.35f) : t.Ground;
        using (var bg = Fill(Vertical(0, Size, Lighter(baseColor, 0.04f), Darker(baseColor, 0.03f))))
            c.DrawRect(0, 0, Size, Size, bg);

        // Low-contrast speckles, kept inside the cell so neighbouring tiles join without seams.
        for (int i = 0; i < 26; i++)
        {
            // Centres from 4 to 60 with radii up to 1.8 leave about 2 pixels free at the edges.
            // Keep the order x, y, colour, radius: one draw more or less here also moves the
            // flowers, pebbles and tufts below.
            float x = rng.Range(4, 60), y = rng.Range(4, 60);
            SKColor col = rng.NextFloat() < 0.5f ? t.GroundDetail : Lighter(t.Ground, 0.12f);
            Dot(c, x, y, rng.Range(0.8f, 1.8f), WithAlpha(col, 0.7f));
        }

        switch (variant)
        {
            case 7:
                for (int i = 0; i < 4; i++)
                {
                    float x = rng.Range(10, 54), y = rng.Range(10, 54);
                    // Desert is matched by name, so renaming that theme would turn its pebbles
                    // into flowers.
                    if (t.Snowy || t.Name == "Desert")
                    {
                        using var pebble = Oval(x, y, rng.Range(2.5f, 4f), rng.Range(1.8f, 2.8f));
                        FillPath(c, pebble, Mix(t.GroundDetail, t.Stone, 0.35f));
                        Dot(c, x - 0.8f, y - 0.8f, 1f, WithAlpha(SKColors.White, 0.5f));
                    }
                    else
                    {
                        SKColor petal = i % 2 == 0 ? new SKColor(0xF6, 0xF0, 0xD8) : new SKColor(0xF4, 0xD6, 0x6A);
                        for (int k = 0; k < 5; k++)
                        {
                            // Five petals sit 72 degrees apart, 2.2 pixels from the centre. The
                            // centre dot follows the loop so that it covers their inner ends.
                            float a = k * MathF.PI * 2 / 5;
                            Dot(c, x + 2.2f * MathF.Cos(a), y + 2.2f * MathF.Sin(a), 1.6f, WithAlpha(petal, 0.8f));
                        }
                        Dot(c, x, y, 1.2f, new SKColor(0xE0, 0x9A, 0x2A));
                    }
                }
                break;
            case 8:
                for (int i = 0; i < 5; i++)
                {
                    // The y range is shifted down by 2 because the blades grow up to 6 pixels
                    // above this point: the highest tip is at 12 - 6 = 6.
                    float x = rng.Range(10, 54), y = rng.Range(12, 56);
                    SKColor blade = Darker(t.GroundDetail, 0.08f);
                    Line(c, x, y, x - 3, y - 5, blade, 1.4f);
                    Line(c, x, y, x, y - 6, blade, 1.4f);
                    Line(c, x, y, x + 3, y - 5, blade, 1.4f);
                }
                break;
            case 9:
                using (var crack = new SKPath())
                {
                    // Fixed points, so this line looks the same in all themes but for its colour;
                    // just the speckles differ by seed.
                    crack.MoveTo(18, 40); crack.LineTo(26, 36); crack.LineTo(30, 42); crack.LineTo(40, 38);
                    StrokePath(c, crack, WithAlpha(Darker(t.GroundDetail, 0.12f), 0.5f), 1.3f);
                }
                break;
        }

        // A faint cell border so the grid reads without shouting.
        using var edge = Stroke(WithAlpha(Darker(t.Ground, 0.3f), 0.12f), 1f);
        // A 1 pixel stroke centred on 0.5 covers exactly the outermost pixel row and column; at 0
        // half of it would fall off the canvas.
        c.DrawRect(0.5f, 0.5f, Size - 1, Size - 1, edge);
    }

    /// <summary>
    /// Uses no random numbers, so the stones of all themes share the same chips and crack and
    /// differ only in colour and snow.
    /// </summary>
    public static void DrawStone(SKCanvas c, TileTheme t)
    {
        SKColor light = Lighter(t.Stone, 0.45f), dark = Darker(t.Stone, 0.35f);
        using (var back = Fill(Darker(t.Stone, 0.6f))) c.DrawRect(0, 0, Size, Size, back);
        // Bevel: light top and left faces, dark bottom and right faces.
        using (var top = Polygon(new(2, 2), new(62, 2), new(53, 11), new(11, 11))) FillPath(c, top, light);
        // The four faces are trapezoids between the squares 2 to 62 and 11 to 53. Neighbours share
        // their diagonal corner points, so moving one corner means moving it in both.
        using (var left = Polygon(new(2, 2), new(11, 11), new(11, 53), new(2, 62))) FillPath(c, left, Lighter(t.Stone, 0.25f));
        using (var bottom = Polygon(new(2, 62), new(11, 53), new(53, 53), new(62, 62))) FillPath(c, bottom, dark);
        using (var right = Polygon(new(62, 2), new(62, 62), new(53, 53), new(53, 11))) FillPath(c, right, Darker(t.Stone, 0.2f));
        using (var face = Fill(Vertical(11, 53, Lighter(t.Stone, 0.12f), Darker(t.Stone, 0.05f)))) c.DrawRect(11, 11, 42, 42, face);
        using (var rim = Stroke(Darker(t.Stone, 0.5f), 1.2f)) c.DrawRect(11, 11, 42, 42, rim);
        // Chips and a crack give the block weight.
        using (var crack = new SKPath())
        {
            crack.MoveTo(20, 18); crack.LineTo(27, 27); crack.LineTo(24, 34); crack.LineTo(31, 41);
            StrokePath(c, crack, Darker(t.Stone, 0.45f), 1.6f);
        }
        Dot(c, 42, 22, 2.2f, Darker(t.Stone, 0.25f));
        Dot(c, 41.4f, 21.4f, 1f, WithAlpha(light, 0.8f));
        Dot(c, 38, 44, 1.6f, Darker(t.Stone, 0.25f));
        // Rivet-like corner studs.
        foreach (var (x, y) in new[] { (6f, 6f), (58f, 6f), (6f, 58f), (58f, 58f) })
            Dot(c, x, y, 1.6f, WithAlpha(Darker(t.Stone, 0.55f), 0.8f));
        // Centred on 1 and 2 wide, the outline fills the 0 to 2 margin that the bevel leaves free.
        using (var outline = Stroke(Ink, 2f)) c.DrawRect(1, 1, Size - 2, Size - 2, outline);
        if (t.Snowy) DrawSnowCap(c, 2, 62, 2);
    }

    public static void DrawBrick(SKCanvas c, TileTheme t, int variant)
    {
        // The factor 1000 keeps brick seeds apart from the ground seeds: Meadow's bricks use 11007
        // to 11009, its ground 1103 to 1109.
        var rng = new Rng(t.Seed * 1000 + (ulong)variant + 7);
        using (var mortar = Fill(t.Mortar)) c.DrawRect(0, 0, Size, Size, mortar);
        const float rowH = 16f, brickW = 32f;
        for (int row = 0; row < 4; row++)
        {
            // Odd rows shift left by half a brick, to x = -16, 16 and 48. The outer two are cut by
            // the canvas edge, so a larger canvas would need a clip.
            float offset = row % 2 == 0 ? 0 : -brickW / 2;
            for (int k = 0; k < 3; k++)
            {
                float x = offset + k * brickW;
                // Even rows start at 0, so their third brick would begin at 64, wholly outside.
                if (x >= Size) continue;
                // The 1.5 inset on each side leaves 3 pixel mortar joints and 29x13 bricks.
                var rect = new SKRect(x + 1.5f, row * rowH + 1.5f, x + brickW - 1.5f, row * rowH + rowH - 1.5f);
                float shade = rng.Range(-0.08f, 0.08f);
                // The short circuit means that only variant 2 draws this extra number, once per
                // brick.
                SKColor col = variant == 2 && rng.NextFloat() < 0.5f ? t.BrickAlt : t.Brick;
                if (variant == 1 && row == 2 && k == 1) col = Darker(t.Brick, 0.18f);
                // The sign picks the direction, so both helpers get a positive amount: -0.05
                // becomes Darker by 0.05.
                col = shade >= 0 ? Lighter(col, shade) : Darker(col, -shade);
                using var brick = new SKPath();
                brick.AddRoundRect(rect, 2.5f, 2.5f);
                using (var f = Fill(Vertical(rect.Top, rect.Bottom, Lighter(col, 0.12f), Darker(col, 0.1f)))) c.DrawPath(brick, f);
                Line(c, rect.Left + 3, rect.Top + 2, rect.Right - 3, rect.Top + 2, WithAlpha(Lighter(col, 0.5f), 0.7f), 1.5f);
                using (var ol = Stroke(Darker(col, 0.55f), 1.2f)) c.DrawPath(brick, ol);
            }
        }
        if (variant == 1)
        {
            using var crack = new SKPath();
            // Runs down through three rows and ends at (44, 42), inside the brick darkened above
            // (row 2, k 1).
            crack.MoveTo(40, 4); crack.LineTo(36, 14); crack.LineTo(42, 22); crack.LineTo(37, 33); crack.LineTo(44, 42);
            StrokePath(c, crack, Darker(t.Brick, 0.6f), 1.8f);
        }
        if (variant == 2 && !t.Snowy)
        {
            // A little weathering in the mortar.
            Dot(c, 16, 32, 2f, WithAlpha(Darker(t.Mortar, 0.3f), 0.8f));
            Dot(c, 48, 48, 1.6f, WithAlpha(Darker(t.Mortar, 0.3f), 0.8f));
        }
        using (var outline = Stroke(Darker(t.Brick, 0.6f), 1.5f)) c.DrawRect(0.75f, 0.75f, Size - 1.5f, Size - 1.5f, outline);
        // Drawn after the outline to cover its top edge, and over the full width; the stone's cap
        // starts 2 pixels in, inside its frame.
        if (t.Snowy) DrawSnowCap(c, 0, 64, 0);
    }

    private static void DrawSnowCap(SKCanvas c, float x0, float x1, float y)
    {
        using var cap = new SKPath();
        cap.MoveTo(x0, y);
        cap.LineTo(x1, y);
        cap.LineTo(x1, y + 6);
        float w = x1 - x0;
        for (int i = 4; i >= 0; i--)
        {
            // Works from right to left, since the path is at the right edge by now. Each control
            // point lies midway between two quarter points, and a curve gets halfway to it: depth
            // 11 hangs down to y + 8.5, depth 7 to y + 6.5, giving uneven drips.
            float px = x0 + w * i / 4f;
            cap.QuadTo(px + w / 8f, y + (i % 2 == 0 ? 11 : 7), px, y + 6);
        }
        cap.Close();
        FillPath(c, cap, new SKColor(0xFA, 0xFD, 0xFF));
        StrokePath(c, cap, WithAlpha(new SKColor(0x9C, 0xB8, 0xD8), 0.9f), 1.2f);
    }

    public static void DrawTree(SKCanvas c, TileTheme t)
    {
        using (var shadow = Oval(33, 55, 20, 6)) FillPath(c, shadow, WithAlpha(Ink, 0.22f));
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(26, 56); trunk.LineTo(29, 36); trunk.LineTo(35, 36); trunk.LineTo(38, 56); trunk.Close();
            Outlined(c, trunk, Horizontal(26, 38, Lighter(t.Trunk, 0.15f), Darker(t.Trunk, 0.2f)), 1.6f);
        }
        using SKPath canopy = Painter.Union(Circle(32, 24, 18), Circle(19, 31, 12), Circle(45, 31, 12), Circle(24, 16, 12), Circle(41, 16, 12));
        // The circles are merged first so that one outline runs around the whole crown, without
        // arcs inside it.
        Outlined(c, canopy, Radial(26, 14, 34, Lighter(t.Canopy, 0.3f), Darker(t.Canopy, 0.2f)), 2f);
        c.Save();
        // The middle shade reaches y = 49, but the crown ends at 42 there; the clip keeps it off
        // the trunk. Restore must come before the highlights and snow, or they would be clipped
        // too.
        c.ClipPath(canopy, SKClipOperation.Intersect, true);
        foreach (var (x, y, r) in new[] { (18f, 36f, 7f), (46f, 36f, 7f), (32f, 38f, 8f) })
            Dot(c, x, y + 3, r, WithAlpha(Darker(t.Canopy, 0.35f), 0.5f));
        c.Restore();
        Dot(c, 24, 14, 4f, WithAlpha(SKColors.White, 0.35f));
        Dot(c, 40, 12, 2.5f, WithAlpha(SKColors.White, 0.3f));
        if (t.Snowy)
        {
            using var snow = new SKPath();
            snow.MoveTo(14, 16); snow.QuadTo(22, 2, 32, 5); snow.QuadTo(44, 2, 50, 16); snow.QuadTo(44, 12, 38, 15);
            snow.QuadTo(32, 11, 26, 15); snow.QuadTo(20, 12, 14, 16); snow.Close();
            Outlined(c, snow, new SKColor(0xFA, 0xFD, 0xFF), 1.2f, new SKColor(0x8A, 0xA8, 0xC8));
        }
        else if (t.Name == "Forest")
        {
            // Berries depend on the name "Forest" and are skipped for a snowy theme, which takes
            // the branch above.
            foreach (var (x, y) in new[] { (22f, 24f), (40f, 28f), (32f, 14f) })
            {
                Dot(c, x, y, 2.6f, new SKColor(0xE8, 0x3A, 0x3A));
                Dot(c, x - 0.8f, y - 0.8f, 0.9f, WithAlpha(SKColors.White, 0.8f));
            }
        }
    }
}
