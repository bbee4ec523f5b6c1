/*
 * Wraps SkiaSharp so that art code can render a bitmap, or a run of frames, by passing a drawing
 * callback. Inside the callback, callers build paths and shaders here and hand them to the
 * painting helpers, which create a paint, draw and dispose that paint. The painting helpers do not
 * dispose the path they are given, so whoever creates a path owns it; Union is the exception, as
 * it consumes its inputs. The class holds no mutable state, and drawing order on the canvas
 * decides what covers what.
 */
using SkiaSharp;

namespace BlastMaze.ContentGen.Art;

/// <summary>Drawing helpers shared by every art class: canvases, paints, outlined shapes, gradients and gloss.</summary>
public static class Painter
{
    /// <summary>The dark outline colour of the whole game.</summary>
    public static readonly SKColor Ink = new(0x24, 0x17, 0x2B);

    /// <summary>Renders one picture of the given size; the caller owns the bitmap.</summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // Starts from full transparency, so whatever the callback leaves unpainted stays
            // see-through in the sprite.
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        return bitmap;
    }

    /// <summary>Renders <paramref name="count"/> frames; the callback gets the frame index and the phase in [0, 1).</summary>
    public static List<SKBitmap> Frames(int count, int width, int height, Action<SKCanvas, int, float> draw)
    {
        var frames = new List<SKBitmap>(count);
        for (int i = 0; i < count; i++)
        {
            // The callback runs at once, inside Draw. Dividing by count rather than count - 1
            // keeps the phase below 1, so a loop does not show its first pose twice: six frames
            // give 0, 0.167, 0.333, 0.5, 0.667, 0.833. A count of 0 gives an empty list.
            int index = i;
            frames.Add(Draw(width, height, c => draw(c, index, index / (float)count)));
        }
        return frames;
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Replaces the colour's alpha rather than multiplying it, so apply it last. Input is a
    /// fraction: 0.25 becomes 64, and values below 0 or above 1 are clamped to 0 or 255, which lets
    /// fade formulas overshoot.
    /// </summary>
    public static SKColor WithAlpha(SKColor color, float alpha) => color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping keeps each channel between its two end values, so the byte casts below cannot
        // wrap round.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Mixes towards white that carries the colour's own alpha, so transparency is unchanged. With
    /// t = 0.35 a channel of 76 becomes 139.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>
    /// The counterpart towards black, again keeping alpha: with t = 0.15 a channel of 208 becomes
    /// 177.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// The y values are canvas coordinates under the current transform, not fractions of the shape,
    /// so callers pass the shape's own top and bottom. Beyond that range the end colours continue.
    /// </summary>
    public static SKShader Vertical(float y0, float y1, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);

    public static SKShader Horizontal(float x0, float x1, SKColor left, SKColor right) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), [left, right], SKShaderTileMode.Clamp);

    /// <summary>
    /// The radius is raised to at least 0.01, so a shape that has shrunk to nothing still gives a
    /// gradient with a positive size.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), [inner, outer], SKShaderTileMode.Clamp);

    /// <summary>
    /// Colours and stops pair up by index, so both arrays need the same length, with the stops
    /// rising from 0 to 1.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), colors, stops, SKShaderTileMode.Clamp);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>A star (or spiky ball) with <paramref name="points"/> tips; rotation in radians, 0 puts a tip straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Corners alternate between the outer and inner radius, half a tip spacing apart: 5
            // tips make 10 corners at 36 degree steps. Subtracting a quarter turn puts corner 0 at
            // the top, because y grows downwards.
            float a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>The union of several shapes; the inputs are disposed.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        // With a single part that same object is returned, not a copy, so callers must not dispose
        // the parts afterwards. At least one part is required.
        SKPath result = parts[0];
        for (int i = 1; i < parts.Length; i++)
        {
            // Op gives null when it cannot combine the paths; the shape so far is then kept
            // without this part. It has to be a copy, because the old result is disposed on the
            // next line.
            SKPath merged = result.Op(parts[i], SKPathOp.Union) ?? new SKPath(result);
            result.Dispose();
            parts[i].Dispose();
            result = merged;
        }
        return result;
    }

    /// <summary>Fills a shape and draws the game's dark outline around it (the outline sits half outside the shape).</summary>
    public static void Outlined(SKCanvas c, SKPath path, SKColor fill, float outline = 3f, SKColor? ink = null)
    {
        using var f = Fill(fill);
        Outlined(c, path, f, outline, ink);
    }

    public static void Outlined(SKCanvas c, SKPath path, SKShader fill, float outline = 3f, SKColor? ink = null)
    {
        using var f = Fill(fill);
        Outlined(c, path, f, outline, ink);
    }

    public static void Outlined(SKCanvas c, SKPath path, SKPaint fill, float outline = 3f, SKColor? ink = null)
    {
        // The stroke is centred on the path and drawn at twice the width, and the fill then covers
        // its inner half. An outline of 2.4 means a 4.8 stroke with 2.4 pixels showing outside.
        // With a translucent fill the inner half shines through. Zero or less draws no outline.
        if (outline > 0)
        {
            using var s = Stroke(ink ?? Ink, outline * 2f);
            c.DrawPath(path, s);
        }
        c.DrawPath(path, fill);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKColor color)
    {
        using var f = Fill(color);
        c.DrawPath(path, f);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKShader shader)
    {
        using var f = Fill(shader);
        c.DrawPath(path, f);
    }

    /// <summary>
    /// Unlike Outlined, the width here is the full stroke, lying half inside and half outside the
    /// path.
    /// </summary>
    public static void StrokePath(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var s = Stroke(color, width);
        c.DrawPath(path, s);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var s = Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, s);
    }

    public static void Dot(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var f = Fill(color);
        c.DrawCircle(cx, cy, r, f);
    }

    /// <summary>A soft white highlight in the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas c, SKPath shape, SKRect bounds, float strength = 0.45f)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // The oval is centred at 22% of the height with a radius of 20%, so it ends at 42%,
        // exactly where the gradient below reaches zero alpha. Change these together, or the
        // highlight gets a visible lower edge.
        using var glossPath = Oval(bounds.MidX - bounds.Width * 0.08f, bounds.Top + bounds.Height * 0.22f, bounds.Width * 0.38f, bounds.Height * 0.2f);
        FillPath(c, glossPath, Vertical(bounds.Top, bounds.Top + bounds.Height * 0.42f, WithAlpha(SKColors.White, strength), WithAlpha(SKColors.White, 0f)));
        c.Restore();
    }

    /// <summary>A soft glow: a radial gradient from a colour to transparent.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, float alpha)
    {
        // Alpha reaches 0 at r, the radius of the circle drawn, so the glow has no hard rim.
        using var f = Fill(Radial(cx, cy, r, [WithAlpha(color, alpha), WithAlpha(color, alpha * 0.5f), WithAlpha(color, 0f)], [0f, 0.45f, 1f]));
        c.DrawCircle(cx, cy, r, f);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor color, float alpha = 1f)
    {
        using var p = Star(cx, cy, r, r * 0.28f, 4);
        FillPath(c, p, WithAlpha(color, alpha));
    }

    /// <summary>Draws text centred on (cx, cy) with an outline, filled with a colour or a shader.</summary>
    public static void OutlinedText(SKCanvas c, string text, SKTypeface face, float size, float cx, float cy, SKColor fill, float outline, SKShader? shader = null)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using SKPath path = font.GetTextPath(text, new SKPoint(0, 0));
        // Tight bounds measure the actual glyph shapes, so the visible letters are centred rather
        // than the baseline or line height. The path is built at the origin first because its size
        // is not known before.
        SKRect b = path.TightBounds;
        path.Offset(cx - b.MidX, cy - b.MidY);
        if (outline > 0)
        {
            using var s = Stroke(Ink, outline * 2);
            c.DrawPath(path, s);
        }
        // A shader, when given, wins over the fill colour. Its coordinates are those of the
        // canvas, so it must be built around (cx, cy).
        using var f = shader is null ? Fill(fill) : Fill(shader);
        c.DrawPath(path, f);
    }
}
