/*
 * Measures the popup's card list on the canvas after layout: how far the wheel moves it, where the
 * bar's thumb sits and what clips the cards. OpenWith builds a popup with a given number of cards
 * and returns the kit, the loader and the scroll view. RectOf, Under and Inside then turn scene
 * objects into rectangles and compare them. Six cards are enough to overflow the list and two are
 * not, and the tests rely on that.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Promo;

/// <summary>The popup's list on the screen: inside the panel, scrolled by the wheel, with a bar that shows where it is.</summary>
public sealed class PopupListTests
{
    private static UiRect RectOf(GameObject go) => go.GetComponent<RectTransform>()!.CanvasRect;

    /// <summary>
    /// Walks up the parents starting at the transform itself, so an object counts as being under
    /// itself.
    /// </summary>
    private static bool Under(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// The margin of 0.01 absorbs rounding in the float layout.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.x >= outer.x - 0.01f && inner.y >= outer.y - 0.01f && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f;

    /// <summary>
    /// The kit is handed over undisposed, so each caller must dispose it.
    /// </summary>
    private static (PromoKit kit, GetData loader, VerticalScrollView list) OpenWith(int cards)
    {
        var kit = new PromoKit();
        kit.ServeFeed(Enumerable.Range(0, cards).Select(i => PromoKit.Card("c" + i, description: "Card " + i)).ToArray());
        var loader = kit.Open();
        // The cards' rectangles and the scroll range are read after these steps, once the layout
        // has run.
        kit.Host.Step(2);
        return (kit, loader, kit.Host.FindObject<VerticalScrollView>()!);
    }

    [Fact]
    public void TheWheelOverTheListScrollsItAndTheBarFollowsButTheWheelElsewhereDoesNot()
    {
        var (kit, _, list) = OpenWith(6);
        using var _kit = kit;
        var host = kit.Host;
        var view = RectOf(list.gameObject);
        var thumb = host.Find("Thumb")!;
        Assert.True(host.Find("ScrollBar")!.activeSelf);
        float thumbTop = RectOf(thumb).yMax;

        // The pointer is 40 units left of the list, so the notch must not reach it.
        host.Scroll(new Vector2(view.x - 40, view.center.Y), -1); // beside the list
        Assert.Equal(0f, list.Offset);

        host.Scroll(view.center, -2); // towards the user: further down the list
        // Two notches move the list by two wheel steps.
        Assert.Equal(2 * list.WheelStep, list.Offset, 0.01f);
        // y grows upwards, so a smaller yMax means the thumb has moved down.
        Assert.True(RectOf(thumb).yMax < thumbTop);

        // Twenty more notches run past the end; the offset must stop at MaxOffset.
        for (int i = 0; i < 20; i++) host.Scroll(view.center, -1);
        Assert.Equal(list.MaxOffset, list.Offset, 0.01f);
        Assert.Equal(RectOf(host.Find("ScrollBar")!).y, RectOf(thumb).y, 0.5f); // the thumb at the bottom of its track

        // Thirty notches back are more than all those before, so the offset stops at 0 and does
        // not go negative.
        host.Scroll(view.center, 30);
        Assert.Equal(0f, list.Offset);
    }

    [Fact]
    public void AShortListHasNoBar()
    {
        var (kit, _, list) = OpenWith(2);
        using var _kit = kit;
        // Both cards fit, so there is nothing to scroll. The bar still exists in the scene but is
        // inactive.
        Assert.Equal(0f, list.MaxOffset);
        Assert.False(kit.Host.FindAny("ScrollBar")!.activeSelf);
    }

    [Fact]
    public void CardsAreCutInsideThePanelAndTheirIconsAndTextsKeepToTheirPlaces()
    {
        var (kit, loader, list) = OpenWith(6);
        using var _kit = kit;
        var host = kit.Host;
        var panel = RectOf(host.Find("Panel")!);
        var view = RectOf(list.gameObject);
        // the view lies within the panel's inner area, a frame's width in from its edges
        Assert.True(Inside(view, new UiRect(panel.x + 40, panel.y + 40, panel.width - 80, panel.height - 80)));
        Assert.True(Inside(RectOf(host.Find("ScrollBar")!), new UiRect(panel.x + 40, panel.y + 40, panel.width - 80, panel.height - 80)));

        // The draw list gives each graphic with its clip rectangle, which shows what is really cut
        // and not just where the cards lie.
        var drawn = host.Engine.Ui.DrawList();
        foreach (var item in loader.Items)
        {
            var card = RectOf(item.gameObject);
            Assert.True(card.width <= view.width);
            // Covers each drawn graphic of the card, children included: a clip reaching outside
            // the view would let cards show over the panel's frame.
            foreach (var d in drawn.Where(d => Under(d.Graphic.transform, item.transform)))
                Assert.True(Inside(d.Clip, view), $"{d.Graphic.name} of {item.ID} is clipped by {d.Clip}, not by the view");
            var icon = RectOf(item.Img!.gameObject);
            // Icons may be smaller than the box but not larger in either direction.
            Assert.True(icon.width <= PopupScene.IconBox && icon.height <= PopupScene.IconBox);
            // Both texts must start at least 16 units right of the icon's edge.
            foreach (var text in new[] { item.Content!, item.PointView! })
                Assert.True(RectOf(text.gameObject).x >= icon.xMax + 16, $"{text.name} of {item.ID} starts over the icon");
        }
    }
}
