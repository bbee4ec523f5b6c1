namespace BlastMaze.Game;

/// <summary>
/// A vertical list that scrolls by dragging: it stacks the active children of <see cref="Content"/>
/// from the top, one under the other, and moves them up and down within its own rectangle (a
/// RectMask2D on the same object clips them). Laid out in LateUpdate, so cards made this frame show.
/// </summary>
public sealed class VerticalScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content;
    public float Spacing = 12f;
    public float Padding = 8f;

    private float _offset;
    private float _dragStartOffset;

    /// <summary>How far the list is scrolled down from its top, in canvas units.</summary>
    public float Offset => _offset;
    public float ContentHeight { get; private set; }
    public float MaxOffset => MathF.Max(0, ContentHeight - ViewHeight);

    private float ViewHeight => GetComponent<RectTransform>()?.Size.Y ?? 0;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        if (Content == null) return;
        float y = -Padding;
        for (int i = 0; i < Content.transform.childCount; i++)
        {
            var child = Content.transform.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0, y);
            y -= rt.sizeDelta.Y * child.transform.localScale.Y + Spacing;
        }
        ContentHeight = -y - Spacing + Padding;
        var width = Content.sizeDelta.X;
        Content.anchorMin = Content.anchorMax = new Vector2(0.5f, 1f);
        Content.pivot = new Vector2(0.5f, 1f);
        Content.sizeDelta = new Vector2(width, MathF.Max(ContentHeight, 0));
        _offset = Math.Clamp(_offset, 0, MaxOffset);
        Content.anchoredPosition = new Vector2(0, _offset);
    }

    public void ScrollTo(float offset)
    {
        _offset = Math.Clamp(offset, 0, MaxOffset);
        Layout();
    }

    public void OnBeginDrag(PointerEventData e) => _dragStartOffset = _offset;

    // dragging up shows the cards further down
    public void OnDrag(PointerEventData e) => ScrollTo(_dragStartOffset + (e.position.Y - e.pressPosition.Y));

    public void OnEndDrag(PointerEventData e) { }
}
