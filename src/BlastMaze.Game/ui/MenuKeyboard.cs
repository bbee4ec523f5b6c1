namespace BlastMaze.Game;

/// <summary>
/// Keyboard and pad play of a menu: the screen opens with its main button focused, the walk keys
/// (the arrows, or any pad's D-pad) move the focus to the nearest button in that direction among the
/// buttons that can be seen and pressed, the confirm key (Enter, or any pad's A) presses the focused one. The focused button draws its own glow (see <see cref="Button.focused"/>).
/// </summary>
public sealed class MenuKeyboard : Component
{
    private readonly List<(Button button, UiRect rect)> _candidates = new();
    private readonly List<UiDrawItem> _items = new();
    private Button? _selected;

    public Button? Selected => _selected;

    /// <summary>The button focused when the screen opens, and again when the focus is lost (a panel closed).</summary>
    public Func<Button?>? Main;

    /// <summary>Adds keyboard play to a canvas; <paramref name="main"/> picks the button focused first.</summary>
    public static MenuKeyboard Add(GameObject canvasObject, Func<Button?>? main = null)
    {
        var nav = canvasObject.AddComponent<MenuKeyboard>();
        nav.Main = main;
        return nav;
    }

    /// <summary>
    /// Focuses <paramref name="button"/> in the menu that <paramref name="within"/> sits in (a page
    /// opening with its main button ready for Enter or A); gives back what was focused before, for
    /// the page to put back as it closes. Nothing happens on a screen without keyboard play.
    /// </summary>
    public static Button? FocusIn(Component within, Button? button)
    {
        var menu = within.GetComponentInParent<MenuKeyboard>();
        if (menu == null) return null;
        var before = menu._selected;
        menu.Focus(button);
        return before;
    }

    /// <summary>Moves the scene's menu focus onto a button (a panel opening or closing).</summary>
    public static void FocusOn(Button? button)
    {
        if (button != null) GameObject.FindObjectOfType<MenuKeyboard>()?.Focus(button);
    }

    public void Focus(Button? button)
    {
        if (_selected == button) return;
        if (_selected != null && _selected.IsAlive()) _selected.focused = false;
        _selected = button;
        if (_selected != null) _selected.focused = true;
    }

    protected override void Start() => FocusMain();

    private void FocusMain()
    {
        var main = Main?.Invoke();
        if (main != null && main.isActiveAndEnabled && main.interactable) Focus(main);
    }

    protected override void Update()
    {
        if (KeyCapture.Active) return; // the key is being bound, not used
        var keys = ActionBindings.Current;
        Vector2 dir = Vector2.Zero;
        if (keys.WasPressedOnAnyPad(GameAction.WalkLeft)) dir = new Vector2(-1, 0);
        else if (keys.WasPressedOnAnyPad(GameAction.WalkRight)) dir = new Vector2(1, 0);
        else if (keys.WasPressedOnAnyPad(GameAction.WalkUp)) dir = new Vector2(0, 1);
        else if (keys.WasPressedOnAnyPad(GameAction.WalkDown)) dir = new Vector2(0, -1);
        bool confirm = keys.WasPressedOnAnyPad(GameAction.Confirm);
        if (_selected != null && (!_selected.IsAlive() || !_selected.isActiveAndEnabled)) Focus(null);
        if (_selected == null && Main != null) FocusMain();
        if (dir == Vector2.Zero && !confirm) return;
        Collect();
        if (_selected != null && !IsCandidate(_selected)) Focus(null);
        if (dir != Vector2.Zero) Move(dir);
        else if (confirm && _selected != null) _selected.Click();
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
            Focus(_candidates.OrderBy(c => Vector2.DistanceSquared(c.rect.center, mid)).First().button);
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
        if (best != null) Focus(best);
    }
}
