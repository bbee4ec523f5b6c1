/*
 * Paints the touch controls as still images and adds them to the content set under Sprites/UI.
 * Generate walks the RoundButtons table for the icon buttons, then adds the wide buttons, joystick
 * parts and page dots one by one. The buttons get their raised look from two shapes of the same
 * size: a darker one shifted down, then the lighter face over it. DrawRound scales its geometry
 * with the button size, DrawWide keeps fixed outline and depth widths, and the joystick and dot
 * painters use coordinates tied to their canvas sizes.
 */
using BlastMaze.ContentGen.Core;
using SkiaSharp;
using static BlastMaze.ContentGen.Art.Painter;

namespace BlastMaze.ContentGen.Art;

/// <summary>Round icon buttons, the wide buttons, the joystick and the page dots.</summary>
public static class ButtonArt
{
    public static readonly SKColor Green = new(0x4C, 0xC8, 0x4A);
    public static readonly SKColor Blue = new(0x3A, 0x9A, 0xF0);
    public static readonly SKColor Orange = new(0xFF, 0x9A, 0x2A);
    public static readonly SKColor Red = new(0xF0, 0x4A, 0x4A);
    public static readonly SKColor Purple = new(0x9A, 0x5A, 0xE8);
    public static readonly SKColor Gold = new(0xFF, 0xC0, 0x2A);
    public static readonly SKColor Teal = new(0x2A, 0xC0, 0xB0);
    public static readonly SKColor Grey = new(0x8A, 0x94, 0xA8);

    /// <summary>
    /// Each row becomes one PNG named after Name, and Size sets both the canvas and the drawing
    /// scale. The table must stay below the colour fields: static initialisers run in textual
    /// order, so a colour declared later would still be the default, fully transparent value when
    /// it is copied here.
    /// </summary>
    private static readonly (string Name, Icon Icon, SKColor Color, int Size, string Text)[] RoundButtons =
    [
        ("btn_play", Icon.Play, Green, 120, "play"),
        ("btn_menu", Icon.Menu, Blue, 120, "menu (back to the home screen)"),
        ("btn_replay", Icon.Replay, Orange, 120, "replay the level"),
        ("btn_next", Icon.Next, Green, 120, "next level"),
        ("btn_resume", Icon.Play, Teal, 120, "resume the match"),
        ("btn_pause", Icon.Pause, Blue, 120, "pause the match"),
        ("btn_back", Icon.Back, Blue, 120, "back"),
        ("btn_plus", Icon.Plus, Green, 72, "plus (shop)"),
        ("btn_minus", Icon.Minus, Red, 72, "minus (shop)"),
        ("btn_sound_on", Icon.SoundOn, Blue, 120, "sound is on"),
        ("btn_sound_off", Icon.SoundOff, Grey, 120, "sound is off"),
        ("btn_quit", Icon.Quit, Red, 120, "quit the game"),
        ("btn_share", Icon.Share, Purple, 120, "share"),
        ("btn_rate", Icon.Star, Orange, 120, "rate"),
        ("btn_quest", Icon.Trophy, Purple, 120, "quests / promotion popup"),
        ("btn_christmas", Icon.Tree, Red, 120, "Christmas mode"),
        ("btn_more", Icon.More, Teal, 120, "more games"),
        ("btn_settings", Icon.Gear, Grey, 120, "settings"),
        ("btn_close", Icon.Close, Red, 72, "close a popup"),
        ("btn_bomb", Icon.Bomb, Red, 160, "on-screen bomb button"),
    ];

    public static void Generate(ContentSet content, Fonts fonts)
    {
        foreach (var (name, icon, color, size, text) in RoundButtons)
            content.AddImage($"Sprites/UI/{name}.png", Draw(size, size, c => DrawRound(c, size, color, icon)), $"Round button: {text}");
        // The size is given twice, once for the canvas and once for the painter, and the two must
        // agree or the button is cut off or leaves a gap.
        content.AddImage("Sprites/UI/btn_play_wide.png", Draw(320, 110, c => DrawWide(c, 320, 110, Green, fonts.Bold, "PLAY", Icon.Play)), "Wide play button with its label");
        content.AddImage("Sprites/UI/btn_wide.png", Draw(320, 96, c => DrawWide(c, 320, 96, Orange, null, null, null)), "Blank wide button; the label is drawn as text in code");
        content.AddImage("Sprites/UI/joy_base.png", Draw(240, 240, DrawJoyBase), "Joystick base (translucent)");
        content.AddImage("Sprites/UI/joy_thumb.png", Draw(110, 110, DrawJoyThumb), "Joystick thumb");
        content.AddImage("Sprites/UI/joy_arrow.png", Draw(64, 64, DrawJoyArrow), "Joystick direction arrow, pointing up at rotation 0");
        content.AddImage("Sprites/UI/dot_on.png", Draw(24, 24, c => DrawDot(c, true)), "Page dot, current page");
        content.AddImage("Sprites/UI/dot_off.png", Draw(24, 24, c => DrawDot(c, false)), "Page dot, other page");
    }

    /// <summary>A round, glossy 3D button with an icon, filling a square of <paramref name="size"/>.</summary>
    public static void DrawRound(SKCanvas c, int size, SKColor color, Icon? icon, float iconScale = 0.5f)
    {
        // Measurements are designed for a 120 px button and scaled from there, so a 72 px button
        // uses s = 0.6.
        float s = size / 120f;
        // The outline has a floor of 2.5 so that small buttons keep a visible edge: at 72 px the
        // scaled width would be only 2.1.
        float cx = size / 2f, r = 54 * s, o = Math.Max(2.5f, 3.5f * s), depth = 5 * s;
        // The lower disc sits depth / 2 below the centre and the face depth / 2 above it, which
        // keeps the pair centred. At size 120 the face starts at y = 3.5 and the lower disc ends
        // at 116.5, before outlines.
        using (var under = Circle(cx, cx - depth / 2 + depth, r)) Outlined(c, under, Darker(color, 0.4f), o);
        using var face = Circle(cx, cx - depth / 2, r);
        Outlined(c, face, Radial(cx - r * 0.3f, cx - r * 0.5f, r * 1.6f, Lighter(color, 0.35f), Darker(color, 0.1f)), o);
        using (var inner = Stroke(WithAlpha(SKColors.White, 0.35f), 2.5f * s)) c.DrawCircle(cx, cx - depth / 2, r - 5 * s, inner);
        Gloss(c, face, face.Bounds, 0.45f);
        // A null icon leaves the button blank. The icon is centred on the raised face, not on the
        // canvas, so it sits with the face.
        if (icon is { } i) IconPainter.Draw(c, i, cx, cx - depth / 2, size * iconScale);
    }

    /// <summary>
    /// Draws a pill-shaped button. The text needs both a label and a typeface, and the icon is
    /// drawn only together with the text, so an icon passed without a label has no effect.
    /// </summary>
    public static void DrawWide(SKCanvas c, int w, int h, SKColor color, SKTypeface? face, string? label, Icon? icon)
    {
        // r is half the height of the face, which turns the short sides into half circles. For h =
        // 110 the face is 95 high and r is 47.5.
        float o = 4f, depth = 7f, r = (h - depth - 2 * o) / 2f;
        // The bottom leaves room for the depth as well as the outline, so the darker copy, shifted
        // down by depth, ends at h - o.
        var rect = new SKRect(o, o, w - o, h - o - depth);
        using (var under = new SKPath()) { under.AddRoundRect(new SKRect(rect.Left, rect.Top + depth, rect.Right, rect.Bottom + depth), r, r); Outlined(c, under, Darker(color, 0.4f), o); }
        using var top = new SKPath();
        top.AddRoundRect(rect, r, r);
        Outlined(c, top, Vertical(rect.Top, rect.Bottom, Lighter(color, 0.3f), Darker(color, 0.08f)), o);
        // The inset of 5 at top and bottom is also taken off the radius, so the inner line keeps
        // the pill shape.
        using (var inner = new SKPath()) { inner.AddRoundRect(new SKRect(rect.Left + 6, rect.Top + 5, rect.Right - 6, rect.Bottom - 5), r - 5, r - 5); StrokePath(c, inner, WithAlpha(SKColors.White, 0.35f), 2.5f); }
        Gloss(c, top, top.Bounds, 0.4f);
        if (label is not null && face is not null)
        {
            // With an icon the text moves 24 px right to balance the icon 70 px left of the
            // middle. At w = 320 they are centred at x = 184 and x = 90.
            float textX = icon is null ? w / 2f : w / 2f + 24;
            if (icon is { } i) IconPainter.Draw(c, i, w / 2f - 70, rect.MidY, h * 0.46f);
            OutlinedText(c, label, face, h * 0.42f, textX, rect.MidY, new SKColor(0xFF, 0xFB, 0xF2), 4f);
        }
    }

    private static void DrawJoyBase(SKCanvas c)
    {
        // The darkness is even out to half the gradient radius, 58 px, and then rises towards the
        // rim, leaving the middle more see-through.
        using (var f = Fill(Radial(120, 120, 116, [WithAlpha(Ink, 0.2f), WithAlpha(Ink, 0.45f)], [0.5f, 1f]))) c.DrawCircle(120, 120, 114, f);
        using (var ring = Stroke(WithAlpha(SKColors.White, 0.7f), 5)) c.DrawCircle(120, 120, 112, ring);
        using (var ring2 = Stroke(WithAlpha(SKColors.White, 0.25f), 3)) c.DrawCircle(120, 120, 70, ring2);
        for (int k = 0; k < 4; k++)
        {
            c.Save();
            // Turning the canvas about its centre reuses the upward triangle for right, down and
            // left. Save and Restore keep the turns from adding up.
            c.RotateDegrees(k * 90, 120, 120);
            using var tri = Polygon(new(120, 18), new(134, 36), new(106, 36));
            FillPath(c, tri, WithAlpha(SKColors.White, 0.6f));
            c.Restore();
        }
    }

    private static void DrawJoyThumb(SKCanvas c)
    {
        using var face = Circle(55, 55, 48);
        Outlined(c, face, Radial(42, 38, 70, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xB8, 0xD8, 0xF4)), 3.5f);
        using (var ring = Stroke(WithAlpha(Blue, 0.5f), 4)) c.DrawCircle(55, 55, 32, ring);
        Gloss(c, face, face.Bounds, 0.6f);
    }

    private static void DrawJoyArrow(SKCanvas c)
    {
        // The outline is symmetric about x = 32 and reaches 24 px above and below the centre, so
        // it stays balanced when turned about the middle of the canvas.
        using var arrow = Polygon(new(32, 8), new(56, 38), new(42, 38), new(42, 56), new(22, 56), new(22, 38), new(8, 38));
        Outlined(c, arrow, new SKColor(0xFF, 0xE0, 0x4A), 3f);
        Gloss(c, arrow, arrow.Bounds, 0.4f);
    }

    private static void DrawDot(SKCanvas c, bool on)
    {
        // Both states share this circle, so switching pages changes the colours but not the dot's
        // size or position.
        using var dot = Circle(12, 12, 9);
        if (on) Outlined(c, dot, new SKColor(0xFF, 0xFB, 0xF2), 2.2f);
        else Outlined(c, dot, WithAlpha(new SKColor(0xC8, 0xD0, 0xE0), 0.45f), 2f, WithAlpha(Ink, 0.5f));
    }
}
