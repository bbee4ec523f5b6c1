/*
 * Creates the game objects of scenes in code, each with its component already configured, and
 * returns that component so the caller can adjust it further. The UI builders rest on one another:
 * buttons and backgrounds go through the image builder, and images and texts go through the
 * rectangle builder, which places them by anchor, offset and size. Cameras, canvases and world
 * sprites make their objects directly. No state is kept between calls apart from the fixed anchor
 * points.
 */
namespace BlastMaze.Game;

/// <summary>Small builders for scene content: canvases, images, texts, buttons, sprites and the camera.</summary>
public static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top. Offsets therefore need a negative y to move down from a top
    /// anchor and a negative x to move in from a right one.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);

    /// <summary>A picture from the content folder ("Sprites/UI/coin"), or null (logged) when missing.</summary>
    public static Sprite? Art(string path) => Engine.Current.Content.LoadSprite(path);

    public static Camera CreateMainCamera(string name = "Main Camera")
    {
        var go = new GameObject(name) { tag = "MainCamera" };
        // Set back on z so that sprites lying at z 0 are in front of the camera and not in its own
        // plane.
        go.transform.position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform CreateRect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    public static Image CreateImage(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2? size = null, Color? color = null)
    {
        // The size falls back in two steps: the caller's size, else the sprite's own width and
        // height, else 100 by 100. A missing picture thus still gives a rectangle of usable size.
        var rt = CreateRect(name, parent, anchor, position, size ?? (sprite != null ? new Vector2(sprite.Width, sprite.Height) : new Vector2(100, 100)));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        // White is the neutral tint, leaving the sprite's own colours as they are.
        img.color = color ?? Color.white;
        return img;
    }

    public static Text CreateText(string name, Transform parent, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool outline = true)
    {
        var rt = CreateRect(name, parent, anchor, position, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? Color.white;
        if (outline) t.outlineColor = new Color(0.1f, 0.08f, 0.15f, 0.9f);
        return t;
    }

    /// <summary>A button with a picture; an optional label is drawn on it. The action is bound to its click.</summary>
    public static Button CreateButton(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2? size, Action? onClick,
        string? label = null, int labelSize = 30)
    {
        var img = CreateImage(name, parent, sprite, anchor, position, size);
        var button = img.gameObject.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        if (label != null)
        {
            // The label takes its box from the finished image, not from the size argument, because
            // that argument may be null and the size then comes from the sprite.
            var sz = img.rectTransform.sizeDelta;
            CreateText("Label", img.transform, label, labelSize, Center, Vector2.Zero, sz);
        }
        return button;
    }

    /// <summary>A picture stretched over a whole canvas, behind everything, taking no touches; optionally shaded.</summary>
    public static Image CreateBackground(Transform canvas, string art, Color? shade = null)
    {
        // The size given by the sprite here is only temporary, since the stretch on the next line
        // replaces it. Call this before adding the canvas's other contents, so that they are drawn
        // over it.
        var bg = CreateImage("Background", canvas, Art(art), Center, Vector2.Zero);
        bg.rectTransform.Stretch();
        bg.raycastTarget = false;
        if (shade is Color c)
        {
            // Created after the picture so that it darkens it. The caller gets the picture back,
            // not this layer.
            var dim = CreateImage("Shade", canvas, Art("Sprites/UI/white"), Center, Vector2.Zero, null, c);
            dim.rectTransform.Stretch();
            dim.raycastTarget = false;
        }
        return bg;
    }

    /// <summary>A world object that draws one sprite.</summary>
    public static SpriteRenderer CreateSprite(string name, Transform? parent, Sprite? sprite, int sortingOrder = 0)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = sortingOrder;
        return r;
    }
}
