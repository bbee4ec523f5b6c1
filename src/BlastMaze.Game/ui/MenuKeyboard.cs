namespace BlastMaze.Game;

/// <summary>
/// Keyboard play of a menu: the arrow keys move a highlight to the nearest button in that
/// direction among the buttons that can be seen and pressed, Enter presses the highlighted one.
/// </summary>
public sealed class MenuKeyboard : Component
{
    private readonly List<(Button button, UiRect rect)> _candidates = new();
    private readonly List<UiDrawItem> _items = new();
    private Button? _selected;
    private RectTransform? _highlight;

    public Button? Selected => _selected;

    /// <summary>Adds keyboard play to a canvas, with its highlight frame.</summary>
    public static MenuKeyboard Add(GameObject canvasObject)
    {
        var nav = canvasObject.AddComponent<MenuKeyboard>();
        var frame = UiFactory.CreateImage("KeyboardHighlight", canvasObject.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.BottomLeft, Vector2.Zero,
            new Vector2(10, 10), new Color(1f, 0.85f, 0.2f, 0.35f));
        frame.raycastTarget = false;
        frame.gameObject.SetActive(false);
        nav._highlight = frame.rectTransform;
        return nav;
    }

    protected override void Update()
    {
        Vector2 dir = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) dir = new Vector2(-1, 0);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) dir = new Vector2(1, 0);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) dir = new Vector2(0, 1);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) dir = new Vector2(0, -1);
        if (dir != Vector2.Zero || Input.GetKeyDown(KeyCode.Return)) Collect();
        if (_selected != null && !IsCandidate(_selected)) _selected = null;
        if (dir != Vector2.Zero) Move(dir);
        else if (Input.GetKeyDown(KeyCode.Return) && _selected != null) _selected.Click();
        ShowHighlight();
    }

    private void Collect()
    {
        _candidates.Clear();
        var engine = Engine.Current;
        engine.Ui.Invalidate();
        _items.Clear();
        _items.AddRange(engine.Ui.DrawList()); // hit tests below rebuild the engine's list
        foreach (var item in _items)
        {
            var button = item.Graphic.gameObject.GetComponent<Button>();
            if (button == null || !button.interactable || !button.isActiveAndEnabled) continue;
            if (!IsUnder(button.gameObject) || !item.Clip.Contains(item.Rect.center)) continue;
            if (engine.Ui.HitTest(item.Rect.center) is { } top && top != button.gameObject && !IsInside(top, button.gameObject)) continue;
            _candidates.Add((button, item.Rect));
        }
    }

    private bool IsCandidate(Button b)
    {
        foreach (var c in _candidates) if (c.button == b) return b.isActiveAndEnabled;
        return false;
    }

    private bool IsUnder(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent) if (t == transform) return true;
        return false;
    }

    private static bool IsInside(GameObject child, GameObject ancestor)
    {
        for (var t = child.transform; t != null; t = t.parent) if (t.gameObject == ancestor) return true;
        return false;
    }

    private void Move(Vector2 dir)
    {
        if (_candidates.Count == 0) return;
        if (_selected == null)
        {
            // start from the button nearest the middle of the screen
            var mid = new Vector2(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2);
            _selected = _candidates.OrderBy(c => Vector2.DistanceSquared(c.rect.center, mid)).First().button;
            return;
        }
        var from = _candidates.First(c => c.button == _selected).rect.center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var (button, rect) in _candidates)
        {
            if (button == _selected) continue;
            var d = rect.center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = button; }
        }
        if (best != null) _selected = best;
    }

    private void ShowHighlight()
    {
        if (_highlight == null) return;
        bool show = _selected != null && _selected.isActiveAndEnabled;
        if (_highlight.gameObject.activeSelf != show) _highlight.gameObject.SetActive(show);
        if (!show) return;
        var rect = _selected!.GetComponent<RectTransform>()!.CanvasRect;
        var canvasRect = GetComponent<RectTransform>()!.CanvasRect;
        _highlight.anchoredPosition = rect.center - new Vector2(canvasRect.x, canvasRect.y);
        _highlight.sizeDelta = new Vector2(rect.width + 18, rect.height + 18);
        _highlight.transform.SetAsLastSibling();
    }
}
