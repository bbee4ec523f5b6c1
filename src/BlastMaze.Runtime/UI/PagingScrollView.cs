namespace BlastMaze.Runtime;

/// <summary>
/// A horizontal scroll view in pages: <see cref="Content"/> holds one child per page, each as wide
/// as the view. Dragging moves the content; on release it snaps to the nearest page (or to the next
/// one after a quick flick) and reports the page through <see cref="PageChanged"/>.
/// </summary>
public sealed class PagingScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _dragStartX;
    private float _dragStartTime;
    private Tween? _snap;

    public RectTransform? Content { get; set; }
    public int CurrentPage { get; private set; }
    public int PageCount => Content?.transform.childCount ?? 0;
    public float SnapDuration { get; set; } = 0.25f;
    public event Action<int>? PageChanged;

    private float PageWidth => GetComponent<RectTransform>()?.Size.X ?? Canvas.ReferenceWidth;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        _snap?.Kill();
        _dragStartX = Content.anchoredPosition.X;
        _dragStartTime = Time.unscaledTime;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content == null) return;
        float x = _dragStartX + (e.position.X - e.pressPosition.X);
        float min = -(PageCount - 1) * PageWidth;
        // a little give past the first and last page
        if (x > 0) x *= 0.35f;
        if (x < min) x = min + (x - min) * 0.35f;
        Content.anchoredPosition = new Vector2(x, Content.anchoredPosition.Y);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Content == null) return;
        float moved = e.position.X - e.pressPosition.X;
        float elapsed = Math.Max(0.01f, Time.unscaledTime - _dragStartTime);
        float at = -Content.anchoredPosition.X / PageWidth; // in pages
        int page = (int)MathF.Round(at);
        // a quick flick goes on to the next page in its direction, even from a long drag
        if (MathF.Abs(moved) / elapsed > 800f && MathF.Abs(moved) > 40f) page = moved < 0 ? (int)MathF.Floor(at) + 1 : (int)MathF.Ceiling(at) - 1;
        GoToPage(page);
    }

    /// <summary>Snaps to a page (clamped to the pages there are).</summary>
    public void GoToPage(int page, bool animate = true)
    {
        if (Content == null || PageCount == 0) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        var target = new Vector2(-page * PageWidth, Content.anchoredPosition.Y);
        _snap?.Kill();
        var content = Content;
        if (animate)
            _snap = Tweens.Float(gameObject, () => content.anchoredPosition.X, x => content.anchoredPosition = new Vector2(x, content.anchoredPosition.Y), target.X, SnapDuration)
                .SetUpdate(true).SetEase(Ease.OutQuad);
        else content.anchoredPosition = target;
        if (page != CurrentPage)
        {
            CurrentPage = page;
            PageChanged?.Invoke(page);
        }
    }
}
