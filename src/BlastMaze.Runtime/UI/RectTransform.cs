namespace BlastMaze.Runtime;

/// <summary>
/// Layout of a UI element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own size), an anchored position (pivot's offset from the anchor
/// point) and a size delta (size beyond the anchors' span). The object's local scale scales the
/// element and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Size in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect();
            return new Vector2(parent.width * (anchorMax.X - anchorMin.X) + sizeDelta.X,
                               parent.height * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y);
        }
    }

    /// <summary>Anchors both at one point of the parent (fractions), with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        return this;
    }

    private UiRect ParentRect()
    {
        var p = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (p == null) return new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var s = p.Size;
        return new UiRect(-p.pivot.X * s.X, -p.pivot.Y * s.Y, s.X, s.Y);
    }

    /// <summary>The rectangle in the parent's local space (origin at the parent's pivot), unscaled.</summary>
    public UiRect LocalRect
    {
        get
        {
            var pr = ParentRect();
            float ax0 = pr.x + pr.width * anchorMin.X, ax1 = pr.x + pr.width * anchorMax.X;
            float ay0 = pr.y + pr.height * anchorMin.Y, ay1 = pr.y + pr.height * anchorMax.Y;
            float w = ax1 - ax0 + sizeDelta.X, h = ay1 - ay0 + sizeDelta.Y;
            float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
            float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
            return new UiRect(px - w * pivot.X, py - h * pivot.Y, w, h);
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var r = LocalRect;
            return new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y);
        }
    }

    /// <summary>
    /// The map from this element's local space (origin at its pivot) to canvas space:
    /// canvas = local × scale + offset.
    /// </summary>
    public (Vector2 scale, Vector2 offset) ToCanvas()
    {
        var parentRt = transform.parent?.gameObject.GetComponent<RectTransform>();
        Vector2 ps, po;
        if (parentRt == null) { ps = Vector2.One; po = Vector2.Zero; }
        else (ps, po) = parentRt.ToCanvas();
        var ls = transform.localScale;
        var pivotPos = LocalPivotPosition;
        if (parentRt == null) pivotPos += Vector2.Zero; // canvas root: parent space is the canvas itself
        var scale = ps * new Vector2(ls.X, ls.Y);
        var offset = ps * pivotPos + po;
        return (scale, offset);
    }

    /// <summary>The element's rectangle on the canvas (after every scale on the way up).</summary>
    public UiRect CanvasRect
    {
        get
        {
            var (s, o) = ToCanvas();
            var size = Size;
            float x0 = -pivot.X * size.X * s.X + o.X, y0 = -pivot.Y * size.Y * s.Y + o.Y;
            float x1 = x0 + size.X * s.X, y1 = y0 + size.Y * s.Y;
            return new UiRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>A canvas point in this element's local space (origin at its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var (s, o) = ToCanvas();
        return new Vector2(s.X == 0 ? 0 : (canvasPoint.X - o.X) / s.X, s.Y == 0 ? 0 : (canvasPoint.Y - o.Y) / s.Y);
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);
}
