/*
 * Turns the engine's current state into sprite-batch calls once per `Draw`. One batch is opened on
 * the letterboxed area; the world pass fills the background and merges sprites with texts, then
 * the UI pass walks its draw list, and the batch is closed. `_scissor` remembers the rectangle of
 * the open batch, so the drawing helpers work only between `Begin` and the final `End`. Both
 * passes turn coordinates whose y grows upward into target pixels whose y grows downward, which is
 * why y offsets, pivots and angles change sign on the way.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace BlastMaze.Desktop;

/// <summary>
/// Draws one frame of an engine: the camera's view of the world (sprites in the runtime's order,
/// world texts among them by sorting order), then the UI canvases, all inside the letterboxed
/// 16:9 area, through one sprite batch with premultiplied alpha. Pictures come from atlas pages,
/// so a board draws with very few texture switches. The batch is broken only where a UI clip
/// rectangle (a scissor) changes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Engine _engine;
    private readonly SpriteBatch _batch;
    private readonly RasterizerState _scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    /// <summary>
    /// Scratch list refilled by each `DrawWorld`, kept as a field so a frame need not allocate a
    /// new one.
    /// </summary>
    private readonly List<WorldText> _texts = new();
    /// <summary>
    /// `List.Sort` is not stable, so texts of equal order have no promised order among themselves.
    /// </summary>
    private static readonly Comparison<WorldText> TextOrder = static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);
    /// <summary>
    /// The scissor of the open batch; `SetScissor` compares against it, so it must change only
    /// together with the device's rectangle.
    /// </summary>
    private Rectangle _scissor;

    /// <summary>
    /// Takes over `text`: `Dispose` here disposes it, while the device and the engine stay the
    /// caller's.
    /// </summary>
    public SceneRenderer(GraphicsDevice device, Engine engine, TextDrawer text)
    {
        _device = device;
        _engine = engine;
        _batch = new SpriteBatch(device);
        Textures = new TextureStore(device, engine.Log);
        Text = text;
    }

    public TextureStore Textures { get; }
    public TextDrawer Text { get; }

    /// <summary>Draws the current state of the engine into the bound target (the back buffer, or a render target of the same size).</summary>
    public void Draw(Letterbox box)
    {
        // Comes before the static `Camera.main` is read further down.
        _engine.MakeCurrent();
        _device.Clear(XnaColor.Black);
        var area = box.Area;
        // Leaves before `Begin`, so an empty area never leaves a batch open.
        if (area.Width <= 0 || area.Height <= 0) return;
        Begin(area);
        var camera = Camera.main;
        if (camera != null && camera.isActiveAndEnabled)
        {
            Fill(area, Premultiplied(camera.backgroundColor));
            DrawWorld(camera, box);
        }
        // Outside the camera test: a scene without an active camera still shows its UI, over
        // black.
        DrawUi(box);
        _batch.End();
    }

    private void Begin(Rectangle scissor)
    {
        _scissor = scissor;
        _device.ScissorRectangle = scissor;
        // Deferred mode sends the queued sprites only at `End`, in call order, under the scissor
        // the device has at that moment.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissored);
    }

    /// <summary>
    /// The old batch must end before the device's rectangle changes, or sprites already queued
    /// would be cut by the new one. An equal rectangle keeps the batch going.
    /// </summary>
    private void SetScissor(Rectangle scissor)
    {
        if (scissor == _scissor) return;
        _batch.End();
        Begin(scissor);
    }

    /// <summary>
    /// Stretches one white texel over the rectangle and lets the tint give the colour.
    /// </summary>
    private void Fill(Rectangle r, XnaColor color)
    {
        var white = Textures.White;
        _batch.Draw(white.Texture!, r, new Rectangle(white.X, white.Y, 1, 1), color);
    }

    // ---- the world ----

    private void DrawWorld(Camera camera, Letterbox box)
    {
        // The floor keeps a zero or negative size from dividing by zero or turning the view over.
        float size = camera.orthographicSize > 1e-4f ? camera.orthographicSize : 1e-4f;
        // The size is half the view's height: at 5, the reference height covers 10 world units.
        float unit = Canvas.ReferenceHeight / (2f * size) * box.Scale; // back-buffer pixels per world unit
        var cam = camera.transform.position;
        // the view moves in whole pixels, so still tiles stay sharp while the camera follows the player
        float originX = MathF.Round(box.Left + box.Width / 2f - cam.X * unit);
        // Adding the camera's y matches the subtraction made for each sprite. With a centre at
        // 540, unit 100 and camera y 2, the origin is 740, and a sprite at y 2 lands on 740 - 200
        // = 540.
        float originY = MathF.Round(box.Top + box.Height / 2f + cam.Y * unit);
        var area = box.Area;

        _texts.Clear();
        foreach (var t in _engine.Renderables.Texts)
            if (t.isActiveAndEnabled && t.text.Length > 0) _texts.Add(t);
        if (_texts.Count > 1) _texts.Sort(TextOrder);
        int nextText = 0;

        var sprites = _engine.Renderables.SortedSprites();
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i];
            // Merges two lists sorted by rising order. The strict comparison puts a text of order
            // 5 after the sprites of order 5 and before the first of order 6.
            while (nextText < _texts.Count && _texts[nextText].sortingOrder < r.sortingOrder)
                DrawWorldText(_texts[nextText++], originX, originY, unit);
            DrawSprite(r, originX, originY, unit, area);
        }
        while (nextText < _texts.Count) DrawWorldText(_texts[nextText++], originX, originY, unit);
    }

    private void DrawSprite(SpriteRenderer r, float originX, float originY, float unit, Rectangle area)
    {
        var sprite = r.sprite!;
        var image = Textures.Get(sprite.texture, world: true);
        if (image.Texture == null) return;
        var t = r.transform;
        var pos = t.position;
        var scale = t.lossyScale;
        // Target pixels per picture pixel: unit 100 with 50 pixels per unit gives 2.
        float perPixel = unit / sprite.pixelsPerUnit;
        // Only the size of the scale counts here; its sign becomes a flip below.
        float sx = MathF.Abs(scale.X) * perPixel, sy = MathF.Abs(scale.Y) * perPixel;
        if (sx <= 0f || sy <= 0f) return;
        var at = new XnaVector2(originX + pos.X * unit, originY - pos.Y * unit);

        // skip what lies wholly outside the view (the bounding circle of the quad)
        float reach = (sprite.Width * sx + sprite.Height * sy);
        // Width plus height is at least the diagonal, so the test holds at any rotation while the
        // pivot lies within the sprite: 30 by 40 reaches 70, its diagonal is 50.
        if (at.X + reach < area.Left || at.X - reach > area.Right || at.Y + reach < area.Top || at.Y - reach > area.Bottom) return;

        // Exclusive or: a flipped sprite under a negative scale comes out unflipped.
        bool flipX = r.flipX ^ (scale.X < 0), flipY = r.flipY ^ (scale.Y < 0);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // the pivot is a fraction from the bottom-left; a flipped sprite mirrors about its pivot
        float ox = (flipX ? 1f - sprite.pivot.X : sprite.pivot.X) * sprite.Width;
        // The batch measures its origin from the top, hence 1 - pivot: pivot 0.25 on a height of
        // 40 is 30 down, or 10 when flipped.
        float oy = (flipY ? sprite.pivot.Y : 1f - sprite.pivot.Y) * sprite.Height;
        var source = new Rectangle(image.X + sprite.X, image.Y + sprite.Y, sprite.Width, sprite.Height);
        float rotation = -t.WorldRotationZ * (MathF.PI / 180f);
        _batch.Draw(image.Texture, at, source, Premultiplied(r.color), rotation, new XnaVector2(ox, oy), new XnaVector2(sx, sy), effects, 0f);
    }

    private void DrawWorldText(WorldText t, float originX, float originY, float unit)
    {
        var pos = t.transform.position;
        var scale = t.transform.lossyScale;
        int pixels = (int)MathF.Round(t.fontSize * MathF.Abs(scale.Y) * unit);
        if (pixels <= 0) return;
        var at = new XnaVector2(originX + pos.X * unit, originY - pos.Y * unit);
        var color = Premultiplied(t.color);
        // The outline's alpha is multiplied by the text's, so both fade out together.
        var outline = Premultiplied(t.outlineColor.WithAlpha(t.outlineColor.a * t.color.a));
        // The zero-sized rectangle with centred anchoring places the text's middle on its
        // position. The outline is a sixteenth of the size, at least one pixel: 40 gives 2.
        Text.Draw(_batch, t.text, true, pixels, (at.X, at.Y, 0f, 0f), TextAnchor.MiddleCenter, color, outline,
            Math.Max(1, pixels / 16), 0f, at);
    }

    // ---- the UI canvases ----

    private void DrawUi(Letterbox box)
    {
        var items = _engine.Ui.DrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var clip = box.ToPixels(item.Clip);
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            SetScissor(clip);
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item, box); break;
                case BlastMaze.Runtime.Text text: DrawText(text, item, box); break;
            }
        }
    }

    private void DrawImage(Image image, in UiDrawItem item, Letterbox box)
    {
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0f || image.color.a <= 0f) return;
        var sprite = image.sprite;
        HostImage picture;
        Rectangle source;
        if (sprite == null)
        {
            // An image without a sprite becomes a plain rectangle in its own colour.
            picture = Textures.White;
            source = new Rectangle(picture.X, picture.Y, 1, 1);
        }
        else
        {
            picture = Textures.Get(sprite.texture, world: false);
            source = new Rectangle(picture.X + sprite.X, picture.Y + sprite.Y, sprite.Width, sprite.Height);
        }
        if (picture.Texture == null || source.Width <= 0 || source.Height <= 0) return;

        var rect = item.Rect;
        if (item.Lift != 0f) rect = rect with { y = rect.y + item.Lift };
        if (image.preserveAspect && sprite != null) rect = Fit(rect, sprite.Width / (float)sprite.Height);
        // Drawn first so that it lies beneath the picture. The rings are upright rectangles, so a
        // rotated image gets none.
        if (image.glowColor.a > 0f && sprite != null && item.Rotation == 0f) DrawGlow(sprite, rect, image.glowColor, box);
        var (x, y, w, h) = box.ToScreen(rect);
        var color = Premultiplied(image.color);
        // a negative scale mirrors the picture (a "previous" arrow made from a "next" one)
        var lossy = image.transform.lossyScale;
        var effects = (lossy.X < 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (lossy.Y < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);

        if (item.Rotation == 0f)
        {
            // whole-pixel edges keep UI pictures crisp
            int x0 = (int)MathF.Round(x), y0 = (int)MathF.Round(y);
            // Edges are rounded, not the width, so neighbours sharing an edge meet without a gap:
            // x 10.4 and width 20.4 run from 10 to 31.
            int x1 = (int)MathF.Round(x + w * fill), y1 = (int)MathF.Round(y + h);
            if (x1 <= x0 || y1 <= y0) return;
            // Cropping the source by the same fraction cuts the picture off instead of squeezing
            // it: a quarter of 64 texels is 16.
            if (fill < 1f) source.Width = Math.Max(1, (int)MathF.Round(source.Width * fill));
            _batch.Draw(picture.Texture, new Rectangle(x0, y0, x1 - x0, y1 - y0), source, color, 0f, XnaVector2.Zero, effects, 0f);
            return;
        }

        var pivot = new XnaVector2(x + item.Pivot.X * w, y + (1f - item.Pivot.Y) * h);
        var origin = new XnaVector2(item.Pivot.X * source.Width, (1f - item.Pivot.Y) * source.Height);
        // Origin and scale must be taken from the full source width, before the crop below. At 64
        // texels drawn 128 wide the scale is 2, so half fill shows 32 texels over 64 pixels.
        var scale = new XnaVector2(w / source.Width, h / source.Height);
        if (fill < 1f) source.Width = Math.Max(1, (int)MathF.Round(source.Width * fill));
        _batch.Draw(picture.Texture, pivot, source, color, -item.Rotation * (MathF.PI / 180f), origin, scale, effects, 0f);
    }

    /// <summary>
    /// A glow in the picture's own outline: its silhouette in the glow colour, drawn behind it a little
    /// larger, a faint wide ring and a strong narrow one.
    /// </summary>
    private void DrawGlow(Sprite sprite, UiRect rect, BlastMaze.Runtime.Color glow, Letterbox box)
    {
        var picture = Textures.GetSilhouette(sprite.texture);
        if (picture.Texture == null) return;
        var source = new Rectangle(picture.X + sprite.X, picture.Y + sprite.Y, sprite.Width, sprite.Height);
        foreach (var (grow, strength) in GlowRings)
        {
            var ring = new UiRect(rect.x - grow, rect.y - grow, rect.width + 2 * grow, rect.height + 2 * grow);
            var (x, y, w, h) = box.ToScreen(ring);
            var at = new Rectangle((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(w), (int)MathF.Round(h));
            _batch.Draw(picture.Texture, at, source, Premultiplied(glow.WithAlpha(glow.a * strength)));
        }
    }

    /// <summary>
    /// Widest first, so the strong ring covers the faint one. The growth is per side, in canvas
    /// units before scaling: a width of 100 becomes 122.
    /// </summary>
    private static readonly (float grow, float strength)[] GlowRings = { (11f, 0.35f), (6f, 1f) };

    /// <summary>The largest rectangle of the given aspect (width over height) centred in <paramref name="r"/>.</summary>
    internal static UiRect Fit(UiRect r, float aspect)
    {
        // Degenerate input comes back unchanged, which also keeps the divisions below from zero.
        if (r.width <= 0 || r.height <= 0 || aspect <= 0) return r;
        // Too wide: the height stays and the sides shrink. A 200 by 100 rectangle at aspect 1
        // becomes 100 wide, moved in by 50.
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new UiRect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new UiRect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }

    private void DrawText(BlastMaze.Runtime.Text text, in UiDrawItem item, Letterbox box)
    {
        if (text.color.a <= 0f || string.IsNullOrEmpty(text.text)) return;
        float scale = item.Scale * box.Scale;
        int pixels = (int)MathF.Round(text.fontSize * scale);
        if (pixels <= 0) return;
        var rect = box.ToScreen(item.Lift != 0f ? item.Rect with { y = item.Rect.y + item.Lift } : item.Rect);
        // Rounding the width down keeps the limit from exceeding the real rectangle by part of a
        // pixel.
        if (text.shrinkToFit) pixels = Text.FittedSize(text.text, text.bold, pixels, (int)MathF.Floor(rect.w));
        var pivot = new XnaVector2(rect.x + item.Pivot.X * rect.w, rect.y + (1f - item.Pivot.Y) * rect.h);
        var outlineColor = text.outlineColor.WithAlpha(text.outlineColor.a * text.color.a);
        // A visible outline keeps at least one pixel however small the scale; a transparent one
        // gets width 0.
        int outline = text.outlineColor.a > 0f ? Math.Max(1, (int)MathF.Round(text.outlineWidth * scale)) : 0;
        Text.Draw(_batch, text.text, text.bold, pixels, rect, text.alignment, Premultiplied(text.color), Premultiplied(outlineColor), outline,
            -item.Rotation * (MathF.PI / 180f), pivot, text.maxLines);
    }

    /// <summary>A straight-alpha colour of the game as a premultiplied colour for the batch.</summary>
    public static XnaColor Premultiplied(BlastMaze.Runtime.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        // `BlendState.AlphaBlend` adds the source colour without multiplying it by alpha, so that
        // is done here: red 1 at alpha 0.5 becomes 0.5. Clamping first keeps each channel no
        // greater than alpha.
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _scissored.Dispose();
        Textures.Dispose();
        Text.Dispose();
    }
}
