namespace BlastMaze.Game;

/// <summary>
/// A vertical list that scrolls by dragging and by the mouse wheel over it: it stacks the active
/// children of <see cref="Content"/> from the top, one under the other, and moves them up and down
/// within its own rectangle (a RectMask2D on the same object clips them). A scroll bar, when given,
/// shows which part of the list is in view, and only while the list is longer than the view.
/// Laid out in LateUpdate, so cards made this frame show.
/// </summary>
public sealed class VerticalScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content;
    public float Spacing = 12f;
    public float Padding = 8f;
    /// <summary>Canvas units one notch of the wheel scrolls.</summary>
    public float WheelStep = 90f;
    /// <summary>The bar's track; <see cref="ScrollThumb"/> inside it moves and sizes with the view.</summary>
    public RectTransform? ScrollTrack;
    public RectTransform? ScrollThumb;
    public const float MinThumb = 36f;

    private float _offset;
    private float _dragStartOffset;

    /// <summary>How far the list is scrolled down from its top, in canvas units.</summary>
    public float Offset => _offset;
    public float ContentHeight { get; private set; }
    public float MaxOffset => MathF.Max(0, ContentHeight - ViewHeight);

    private float ViewHeight => GetComponent<RectTransform>()?.Size.Y ?? 0;

    protected override void Update()
    {
        float notches = Input.mouseScrollDelta.Y;
        if (notches == 0f) return;
        var rect = GetComponent<RectTransform>()?.CanvasRect;
        var pointer = Engine.Current.Screen.ScreenToCanvas(Input.mousePosition);
        if (rect is UiRect r && r.Contains(pointer)) ScrollTo(_offset - notches * WheelStep);
    }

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
        LayoutBar();
    }

    private void LayoutBar()
    {
        if (ScrollTrack == null || ScrollThumb == null) return;
        bool needed = MaxOffset > 0.5f;
        if (ScrollTrack.gameObject.activeSelf != needed) ScrollTrack.gameObject.SetActive(needed);
        if (!needed) return;
        float track = ScrollTrack.Size.Y;
        float thumb = MathF.Max(MinThumb, track * ViewHeight / ContentHeight);
        float travel = track - thumb;
        ScrollThumb.anchorMin = ScrollThumb.anchorMax = new Vector2(0.5f, 1f);
        ScrollThumb.pivot = new Vector2(0.5f, 1f);
        ScrollThumb.sizeDelta = new Vector2(ScrollThumb.sizeDelta.X, thumb);
        ScrollThumb.anchoredPosition = new Vector2(0, -travel * (_offset / MaxOffset));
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
