/*
 * Checks where rectangles land on the canvas, how pointer input becomes button events, and how a
 * paged scroll view settles after a drag. The tests create a host first and build their objects
 * under it, with Canvas and Rect as the base that MakeButton and Pages extend. Expected positions
 * are in canvas units, 1280 by 720, with the origin at the bottom left and y upwards. Pointer
 * events sent by hand are followed by a Step, so the UI handles one before the next arrives.
 */
namespace BlastMaze.Runtime.Tests;

public class UiTests
{
    private static Transform Canvas()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>();
        return go.transform;
    }

    private static RectTransform Rect(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// Rows hold an arranging delegate instead of a finished rectangle, because the objects are
    /// made inside the test, under its host. In the top-left row, anchor (0, 1) is the point (0,
    /// 720), the offset moves it to (20, 690), and with the pivot at the top-left corner the
    /// 50-high box starts at y = 640.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, UiRect> Layouts => new()
    {
        { "centred", r => r.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 100)), new(540, 310, 200, 100) },
        { "top-left corner", r => r.Place(new(0, 1), new(20, -30), new(100, 50), new Vector2(0, 1)), new(20, 640, 100, 50) },
        { "bottom-right corner", r => r.Place(new(1, 0), new(-10, 10), new(100, 100), new Vector2(1, 0)), new(1170, 10, 100, 100) },
        { "stretched with margins", r => { r.Stretch(); r.sizeDelta = new(-40, -20); }, new(20, 10, 1240, 700) },
        { "stretched across the top", r => { r.anchorMin = new(0, 1); r.anchorMax = new(1, 1); r.pivot = new(0.5f, 1); r.sizeDelta = new(0, 80); }, new(0, 640, 1280, 80) },
        { "scaled about its centre", r => { r.Place(new(0.5f, 0.5f), Vector2.Zero, new(100, 100)); r.transform.localScale = new(2, 2, 1); }, new(540, 260, 200, 200) },
        { "scaled about a corner pivot", r => { r.Place(new(0.5f, 0.5f), Vector2.Zero, new(100, 100), Vector2.Zero); r.transform.localScale = new(2, 2, 1); }, new(640, 360, 200, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_rectangle_lands_on_the_canvas_by_its_anchors_pivot_and_scale(string layout, Action<RectTransform> arrange, UiRect expected)
    {
        using var host = TestHosts.Create();
        var rect = Rect("Element", Canvas());
        arrange(rect);
        AssertRect(expected, rect.CanvasRect, layout);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_scaled_parent()
    {
        using var host = TestHosts.Create();
        var panel = Rect("Panel", Canvas()).Place(new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // The panel's top-right corner lies at (740, 410) after scaling. The child hangs from it
        // by its own top-right pivot and inherits the half scale, so 100x50 becomes 50x25 and its
        // origin (690, 385).
        var close = Rect("Close", panel.transform).Place(new(1, 1), Vector2.Zero, new(100, 50), new Vector2(1, 1));
        AssertRect(new UiRect(540, 310, 200, 100), panel.CanvasRect, "panel");
        AssertRect(new UiRect(690, 385, 50, 25), close.CanvasRect, "close");
        // The way back divides by the inherited scale: the point is (-25, -12.5) from the pivot on
        // the canvas, which is (-50, -25) in the child's own units.
        Assert.Equal(new Vector2(-50, -25), close.CanvasToLocal(new Vector2(715, 397.5f))); // its centre, from its top-right pivot
    }

    private static void AssertRect(UiRect expected, UiRect actual, string what)
    {
        // Compared within 0.001, since anchors and scales go through float arithmetic and exact
        // equality could fail on rounding alone.
        var e = new[] { expected.x, expected.y, expected.width, expected.height };
        var a = new[] { actual.x, actual.y, actual.width, actual.height };
        Assert.True(e.Zip(a).All(p => MathF.Abs(p.First - p.Second) < 1e-3f), $"{what}: expected {expected}, got {actual}");
    }

    private sealed class Clicks
    {
        public int Click, Down, Up;
        public void Attach(Button b)
        {
            b.onClick.AddListener(() => Click++);
            b.onDown.AddListener(() => Down++);
            b.onUp.AddListener(() => Up++);
        }
    }

    private static Button MakeButton(Transform canvas, string name, Vector2 at, Clicks clicks)
    {
        // Anchored at the bottom-left corner with the default centre pivot, so `at` is the
        // button's centre on the canvas. At (640, 360) it covers y 320 to 400, clear of a second
        // button at (640, 200), which ends at y = 240.
        var rect = Rect(name, canvas).Place(new(0, 0), at, new(200, 80));
        rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent<Button>();
        clicks.Attach(button);
        return button;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]   // letterboxed above and below
    [InlineData(2000, 600)]    // pillarboxed left and right
    public void A_click_is_a_press_and_release_on_the_same_button_in_any_window(int width, int height)
    {
        using var host = TestHosts.Create();
        host.Engine.Screen.SetSize(width, height);
        var canvas = Canvas();
        var play = new Clicks();
        MakeButton(canvas, "Play", new(640, 360), play);
        var near = new Clicks();
        MakeButton(canvas, "Near", new(640, 200), near);

        host.Click("Play");

        Assert.Equal((1, 1, 1), (play.Click, play.Down, play.Up));
        Assert.Equal((0, 0, 0), (near.Click, near.Down, near.Up));
        var back = host.Engine.Screen.ScreenToCanvas(host.Engine.Screen.CanvasToScreen(new Vector2(100, 50)));
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(50f, back.Y, 3);
    }

    [Theory]
    [InlineData(1000f, 100f)]   // released on nothing
    [InlineData(640f, 200f)]    // released on another button
    public void A_press_released_elsewhere_is_no_click(float releaseX, float releaseY)
    {
        using var host = TestHosts.Create();
        var canvas = Canvas();
        var play = new Clicks();
        MakeButton(canvas, "Play", new(640, 360), play);
        var other = new Clicks();
        MakeButton(canvas, "Other", new(640, 200), other);

        host.PointerDown(new Vector2(640, 360));
        host.Step();
        Assert.True(host.Find("Play")!.GetComponent<Button>()!.IsPressed);
        host.PointerMove(new Vector2(releaseX, releaseY));
        host.Step();
        host.PointerUp();
        host.Step();

        // The release is reported to the button that took the press, wherever the pointer is by
        // then. Play gets its Up without a Click, and a button under the release gets nothing.
        Assert.Equal((0, 1, 1), (play.Click, play.Down, play.Up));
        Assert.Equal((0, 0, 0), (other.Click, other.Down, other.Up));
        Assert.False(host.Find("Play")!.GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void A_button_that_is_covered_inactive_or_not_interactable_is_not_clicked()
    {
        using var host = TestHosts.Create();
        var canvas = Canvas();
        var clicks = new Clicks();
        var button = MakeButton(canvas, "Play", new(640, 360), clicks);

        button.interactable = false;
        // A button that is not interactable can still be hit, so this call does not throw; only
        // the count shows that the click had no effect.
        host.Click("Play");
        Assert.Equal(0, clicks.Click);
        button.interactable = true;

        var cover = Rect("Cover", canvas).Stretch();
        cover.gameObject.AddComponent<Image>();
        var covered = Assert.Throws<InvalidOperationException>(() => host.Click("Play"));
        Assert.Contains("covered by 'Cover'", covered.Message);
        // The cover has to go before the next check, or it could be the cause of that refusal
        // instead of the inactive button.
        cover.gameObject.SetActive(false);

        button.gameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.Click("Play"));
        Assert.Equal(0, clicks.Click);
    }

    private static PagingScrollView Pages(Transform canvas, int count)
    {
        var view = Rect("Levels", canvas).Stretch();
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<PagingScrollView>();
        // Content is anchored and pivoted at its bottom-left corner and page i starts at 1280 * i
        // within it, so showing page p means an anchored x of -1280 * p.
        var content = Rect("Content", view.transform).Place(new(0, 0), Vector2.Zero, new(1280 * count, 720), Vector2.Zero);
        for (int i = 0; i < count; i++)
            Rect("Page" + i, content.transform).Place(new(0, 0), new(1280 * i, 0), new(1280, 720), Vector2.Zero)
                .gameObject.AddComponent<Image>();
        scroll.Content = content;
        return scroll;
    }

    [Theory]
    [InlineData(-600f, 10, 1)]    // a quick flick turns the page
    [InlineData(-600f, 60, 0)]    // a slow drag under half a page springs back
    [InlineData(-800f, 120, 1)]   // a slow drag over half a page turns it
    [InlineData(-2000f, 120, 2)]
    [InlineData(600f, 10, 0)]     // nothing before the first page
    [InlineData(-8f, 3, 0)]       // under the drag threshold: no drag at all
    public void Dragging_the_pages_snaps_to_a_page_and_reports_it(float dx, int frames, int expectedPage)
    {
        using var host = TestHosts.Create();
        var scroll = Pages(Canvas(), 3);
        var reported = new List<int>();
        scroll.PageChanged += reported.Add;

        var from = new Vector2(900, 360);
        host.PointerDown(from);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            // Equal moves make the frame count set the speed: -600 over 10 frames is 60 units a
            // frame, over 60 frames only 10. The last move reaches the full dx, even outside the
            // canvas (900 - 2000 = -1100).
            host.PointerMove(from + new Vector2(dx * i / frames, 0));
            host.Step();
        }
        host.PointerUp();
        host.Step();
        host.StepSeconds(0.5f);

        Assert.Equal(expectedPage, scroll.CurrentPage);
        // A drag across two pages is reported once, with the page it ends on, and staying on page
        // 0 is not reported.
        Assert.Equal(expectedPage == 0 ? Array.Empty<int>() : new[] { expectedPage }, reported);
        Assert.Equal(-1280f * expectedPage, scroll.Content!.anchoredPosition.X, 2);
    }
}
