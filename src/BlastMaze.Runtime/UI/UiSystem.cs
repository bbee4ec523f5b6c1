/*
 * Flattens the registered canvases into one draw list and reads the same list backwards to find
 * what a pointer touches. ProcessPointers converts a touch to canvas units, hit tests it, updates
 * hover, then hands it to Down, Move or Up by its phase. The data kept per pointer id carries the
 * pressed, dragged and hovered objects from frame to frame, so Move and Up depend on what Down
 * stored. Events go to the nearest handler at or above the hit object, and an exception in a
 * handler is reported to the engine so the remaining steps still run.
 */
namespace BlastMaze.Runtime;

/// <summary>
/// The canvases of one engine: their drawing order (canvas sorting order, then each canvas's
/// children depth-first), hit tests, and the pointer events sent to buttons and controls:
/// down, up, click (down and up on the same element, not dragged away), enter, exit, and
/// begin-drag, drag and end-drag past a small threshold. The mouse is touch 0.
/// </summary>
public sealed class UiSystem
{
    /// <summary>
    /// In canvas units, since Move compares converted positions: at a screen scale of 2 it takes 20
    /// window pixels.
    /// </summary>
    public const float DragThreshold = 10f;
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// DrawList hands out this very list, so a rebuild also changes what an earlier caller still
    /// holds.
    /// </summary>
    private readonly List<UiDrawItem> _drawList = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private int _drawListFrame = -1;
    private static readonly UiRect Everything = new(-1e5f, -1e5f, 2e5f, 2e5f);

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>
    /// A canvas listed twice would have its elements collected, and so drawn, twice.
    /// </summary>
    internal void AddCanvas(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Every visible UI element in drawing order (rebuilt at most once a frame).</summary>
    public IReadOnlyList<UiDrawItem> DrawList()
    {
        if (_drawListFrame == _engine.Time.frameCount) return _drawList;
        _drawListFrame = _engine.Time.frameCount;
        _drawList.Clear();
        // List.Sort does not keep equal items in order, so Sequence settles ties between canvases
        // with the same sorting order.
        _canvases.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var canvas in _canvases)
            if (canvas.isActiveAndEnabled) Collect(canvas.gameObject, Everything, 0f);
        return _drawList;
    }

    /// <summary>Forces the next <see cref="DrawList"/> to rebuild (after layout changes within a frame).</summary>
    public void Invalidate() => _drawListFrame = -1;

    // a raised element (a hovered button) raises its children with it; hits keep the resting rectangle
    private void Collect(GameObject go, UiRect clip, float lift)
    {
        if (!go.activeSelf) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            var rect = rt.CanvasRect;
            foreach (var c in go.Components)
            {
                if (c is Graphic g && g.enabled && !g.IsDestroyed)
                {
                    var s = rt.transform.lossyScale;
                    // lift and clip are passed by value, so changes here reach this object's
                    // children but not its siblings. A parent lifted by 4 with a child lifted by 2
                    // draws the child at 6.
                    lift += g.lift;
                    _drawList.Add(new UiDrawItem(g, rect, go.transform.WorldRotationZ, rt.pivot, clip, MathF.Abs(s.Y), lift));
                }
            }
            // Narrowed only after the object's own graphics are added, so a mask clips its
            // children and not itself. Nested masks keep just their overlap.
            if (go.GetComponent<RectMask2D>() is { enabled: true }) clip = clip.Intersect(rect);
        }
        foreach (var child in go.transform.ChildList) Collect(child.gameObject, clip, lift);
    }

    /// <summary>The top-most element under a canvas point that takes pointer hits, or null.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        // Handlers may have moved or hidden elements since the list was built this frame, so a hit
        // test starts from a fresh one.
        Invalidate();
        var list = DrawList();
        // The last item drawn lies on top, so the search runs from the end.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.Graphic.raycastTarget) continue;
            if (item.Rect.Contains(canvasPoint) && item.Clip.Contains(canvasPoint)) return item.Graphic.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Climbs from the object towards the root and returns the first active, enabled component that
    /// implements T, with the object it sits on as owner. A label inside a button thus finds the
    /// button. A null start gives null for both.
    /// </summary>
    private static T? Handler<T>(GameObject? go, out GameObject? owner) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is T h && c.isActiveAndEnabled) { owner = t.gameObject; return h; }
        owner = null;
        return null;
    }

    /// <summary>Sends this frame's pointer events; called by the engine after the physics steps.</summary>
    internal void ProcessPointers(InputState input)
    {
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var canvasPoint = _engine.Screen.ScreenToCanvas(touch.position);
            if (!_pointers.TryGetValue(touch.fingerId, out var data))
                _pointers[touch.fingerId] = data = new PointerEventData { pointerId = touch.fingerId };
            data.delta = canvasPoint - data.position;
            data.position = canvasPoint;
            var hit = HitTest(canvasPoint);
            UpdateHover(data, hit);
            switch (touch.phase)
            {
                case TouchPhase.Began: Down(data, hit); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(data); break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled: Up(data, hit, touch.phase == TouchPhase.Canceled); break;
            }
        }
        // a hover pointer (the mouse with no button held) still gets enter and exit
        if (input.HoverPosition is Vector2 hover && !input.AnyTouchOn(0))
        {
            var canvasPoint = _engine.Screen.ScreenToCanvas(hover);
            if (!_pointers.TryGetValue(0, out var data)) _pointers[0] = data = new PointerEventData { pointerId = 0 };
            data.position = canvasPoint;
            UpdateHover(data, HitTest(canvasPoint));
        }
    }

    private void UpdateHover(PointerEventData data, GameObject? hit)
    {
        Handler<IPointerEnterHandler>(hit, out var enterOwner);
        // Compares handler owners, not hit objects, so moving between two graphics of one button
        // sends nothing.
        if (enterOwner == data.pointerEnter) return;
        var left = data.pointerEnter;
        // Stored before the handlers run, so one that throws is not called again next frame for
        // the same change.
        data.pointerEnter = enterOwner;
        try
        {
            if (left != null) Handler<IPointerExitHandler>(left, out _)?.OnPointerExit(data);
            if (enterOwner != null) Handler<IPointerEnterHandler>(enterOwner, out _)?.OnPointerEnter(data);
        }
        catch (Exception ex) { Report(ex); }
    }

    private void Down(PointerEventData data, GameObject? hit)
    {
        data.pressPosition = data.position;
        // ProcessPointers has just measured delta from the last known position, or from zero for a
        // new pointer; that jump is not part of the press.
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.eligibleForClick = true;
        var down = Handler<IPointerDownHandler>(hit, out var downOwner);
        Handler<IPointerClickHandler>(hit, out var clickOwner);
        // A down handler takes the press ahead of a click handler. Up picks the release target in
        // the same order, and the two must stay alike for clicks to match.
        data.pointerPress = downOwner ?? clickOwner;
        Handler<IDragHandler>(hit, out var dragOwner);
        // An object that handles only the start of a drag can still be the drag target.
        data.pointerDrag = dragOwner ?? (Handler<IBeginDragHandler>(hit, out var bd) != null ? bd : null);
        try { down?.OnPointerDown(data); }
        catch (Exception ex) { Report(ex); }
    }

    private void Move(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        // Once set, dragging stays on until release, even if the pointer returns to where it was
        // pressed. The frame that crosses the threshold gets both the begin and the first drag
        // event.
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= DragThreshold)
        {
            data.dragging = true;
            try { Handler<IBeginDragHandler>(data.pointerDrag, out _)?.OnBeginDrag(data); }
            catch (Exception ex) { Report(ex); }
            // When one object takes both press and drag, it keeps the press and can still be
            // clicked on release.
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                // the press turned into a drag of something else: the button lets go, no click
                try { Handler<IPointerUpHandler>(data.pointerPress, out _)?.OnPointerUp(data); }
                catch (Exception ex) { Report(ex); }
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.dragging && data.pointerDrag != null)
        {
            try { Handler<IDragHandler>(data.pointerDrag, out _)?.OnDrag(data); }
            catch (Exception ex) { Report(ex); }
        }
    }

    private void Up(PointerEventData data, GameObject? hit, bool cancelled)
    {
        // Delivers the final position before the end, and starts a drag that crosses the threshold
        // only now. It must precede reading pointerPress, which Move clears when a drag takes
        // over.
        Move(data);
        var press = data.pointerPress;
        if (press != null)
        {
            try { Handler<IPointerUpHandler>(press, out _)?.OnPointerUp(data); }
            catch (Exception ex) { Report(ex); }
        }
        Handler<IPointerClickHandler>(hit, out var clickOwner);
        Handler<IPointerDownHandler>(hit, out var downOwner);
        var releasedOn = downOwner ?? clickOwner;
        if (!cancelled && press != null && data.eligibleForClick && releasedOn == press)
        {
            try { Handler<IPointerClickHandler>(press, out _)?.OnPointerClick(data); }
            catch (Exception ex) { Report(ex); }
        }
        // End-drag comes after up and click, and is sent for a cancelled touch too, so a begun
        // drag gets its end.
        if (data.dragging && data.pointerDrag != null)
        {
            try { Handler<IEndDragHandler>(data.pointerDrag, out _)?.OnEndDrag(data); }
            catch (Exception ex) { Report(ex); }
        }
        // pointerEnter is left alone, because hover continues across presses and UpdateHover needs
        // it to send the exit.
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    private void Report(Exception ex) => _engine.ReportException(ex, null, "pointer event");

    internal void Clear()
    {
        _pointers.Clear();
        _drawList.Clear();
    }
}
