/*
 * Plays the promotion popup from feed to wallet: PromoKit serves a feed, opens the popup and
 * clicks cards, and the tests check coins, preferences, opened links and sounds. Types 2 and 3 pay
 * once and are remembered in listrated; type 1 pays again after a wait stored under "GameID=" plus
 * its identifier; the plain type pays once per opening. Two clocks matter: kit.Now sets the date
 * compared with a stored wait, while stepping the host moves the countdown on screen. Each opening
 * builds its cards anew, so a test has to fetch its card again after Open.
 */
using System.Globalization;
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Promo;

/// <summary>The popup's cards against a feed served on loopback: what each kind pays, when, and what is remembered.</summary>
public sealed class PopupCardTests
{
    /// <summary>
    /// Both one-time types must behave alike, down to the Rate picture on the button.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("3")]
    public void One_time_card_opens_its_link_pays_once_and_stays_hidden_at_the_next_opening(string type)
    {
        using var kit = new PromoKit();
        kit.ServeFeed(PromoKit.Card("rate1", type, point: "50", link: "https://example.com/rate"));
        var card = kit.Item(kit.Open(), "rate1");
        Assert.Equal("+50", card.PointView!.text);
        Assert.Same(card.Rate, card.transform.Find("Button")!.gameObject.GetComponent<Image>()!.sprite);

        kit.ClickCard(card);

        Assert.Equal(50, kit.Coins);
        // The identifier is stored at the click, so the card is hidden at once and also at later
        // openings.
        Assert.Equal("rate1", PlayerPrefs.GetString("listrated"));
        Assert.Contains(new Uri("https://example.com/rate"), kit.Host.Platform.Opened);
        Assert.False(card.gameObject.activeSelf);

        var again = kit.Open();
        Assert.False(kit.Item(again, "rate1").gameObject.activeSelf);
        // The only card is hidden, so after a step the popup shows its Status text in place of a
        // list.
        kit.Host.Step();
        Assert.True(kit.Host.Find("Status")!.activeSelf);
        Assert.Equal(50, kit.Coins);
    }

    [Fact]
    public void Used_identifiers_in_listrated_hide_their_cards_and_a_third_is_appended()
    {
        using var kit = new PromoKit();
        // No popup is open yet, so the kit's engine is made current by hand before the preference
        // is written.
        kit.Host.Engine.MakeCurrent();
        // Identifiers are joined with semicolons. The new one must go at the end without
        // disturbing the first two.
        PlayerPrefs.SetString("listrated", "a;b");
        kit.ServeFeed(PromoKit.Card("a", "2"), PromoKit.Card("b", "3"), PromoKit.Card("c", "2", point: "5"));
        var loader = kit.Open();
        Assert.False(kit.Item(loader, "a").gameObject.activeSelf);
        Assert.False(kit.Item(loader, "b").gameObject.activeSelf);

        kit.ClickCard(kit.Item(loader, "c"));

        Assert.Equal("a;b;c", PlayerPrefs.GetString("listrated"));
        Assert.Equal(5, kit.Coins);
    }

    [Fact]
    public void Repeatable_card_waits_across_openings_and_is_ready_again_once_the_wait_is_over()
    {
        using var kit = new PromoKit();
        kit.ServeFeed(PromoKit.Card("share1", "1", point: "10", time: "300"));
        var card = kit.Item(kit.Open(), "share1");
        Assert.Same(card.Share, card.transform.Find("Button")!.gameObject.GetComponent<Image>()!.sprite);

        kit.ClickCard(card);
        Assert.Equal(10, kit.Coins);
        // The value is the identifier, a semicolon and the moment of the click in round-trip
        // format, so it reads back the same under any culture.
        Assert.Equal("share1;" + PromoKit.Start.ToString("o", CultureInfo.InvariantCulture), PlayerPrefs.GetString("GameID=share1"));
        // A wait of 300 s shows as 4 min 59 s right after the click: the display runs one second
        // below the full wait.
        Assert.Equal("0H4M59S", card.TimeView!.text);
        Assert.True(card.TimeView.gameObject.activeSelf);
        // A click during the wait pays nothing.
        kit.ClickCard(card);
        Assert.Equal(10, kit.Coins);

        kit.ClickAt(kit.Host.Find("Close")!);
        Assert.Equal(GameScenes.Home, SceneManager.GetActiveScene().name);

        // 100 of the 300 s have passed by the date, which leaves 200 s, shown as 3 min 19 s. The
        // wait therefore runs on while the popup is closed.
        kit.Now = PromoKit.Start.AddSeconds(100);
        card = kit.Item(kit.Open(), "share1");
        Assert.Equal("0H3M19S", card.TimeView!.text);
        Assert.True(card.TimeView.gameObject.activeSelf);
        Assert.False(card.CanClick);
        kit.ClickCard(card);
        Assert.Equal(10, kit.Coins);

        // 400 s is past the wait, so this opening deletes the stored date, hides the timer and
        // lets the card pay again.
        kit.Now = PromoKit.Start.AddSeconds(400);
        card = kit.Item(kit.Open(), "share1");
        Assert.True(card.CanClick);
        Assert.False(PlayerPrefs.HasKey("GameID=share1"));
        Assert.False(card.TimeView!.gameObject.activeSelf);
        kit.ClickCard(card);
        Assert.Equal(20, kit.Coins);
    }

    [Fact]
    public void Repeatable_card_counts_its_wait_down_on_screen_and_stays_locked_until_the_popup_opens_again()
    {
        using var kit = new PromoKit();
        kit.ServeFeed(PromoKit.Card("s", "1", point: "7", time: "5"));
        var card = kit.Item(kit.Open(), "s");
        kit.ClickCard(card);
        Assert.Equal("0H0M4S", card.TimeView!.text);

        // The display starts at 4; three whole seconds later it shows 1.
        kit.Host.StepSeconds(3.5f);
        Assert.False(card.CanClick);
        Assert.Equal("0H0M1S", card.TimeView.text);
        // Now 4.1 s have been stepped: the countdown ends, and the timer and the stored date go
        // away.
        kit.Host.StepSeconds(0.6f);
        Assert.False(card.CanClick);
        Assert.False(card.TimeView.gameObject.activeSelf);
        Assert.False(PlayerPrefs.HasKey("GameID=s"));
        Assert.True(kit.Host.LogContains("Countdown Complete!"));

        // The wait is over and its key deleted, yet the card stays locked, because only a new
        // opening makes it clickable.
        kit.ClickCard(card);
        kit.ClickCard(card);
        Assert.Equal(7, kit.Coins);

        card = kit.Item(kit.Open(), "s");
        Assert.True(card.CanClick);
        kit.ClickCard(card);
        Assert.Equal(14, kit.Coins);
    }

    [Fact]
    public void Repeatable_card_with_no_wait_pays_once_per_opening()
    {
        using var kit = new PromoKit();
        kit.ServeFeed(PromoKit.Card("now", "1", point: "5", time: "0"));
        var card = kit.Item(kit.Open(), "now");
        // Clicks more than a second apart: even with a wait of zero, the card must not pay again
        // within one opening.
        for (int i = 0; i < 4; i++)
        {
            kit.ClickCard(card);
            kit.Host.StepSeconds(1.1f);
        }
        Assert.Equal(5, kit.Coins);
        Assert.False(card.CanClick);

        kit.ClickCard(kit.Item(kit.Open(), "now"));
        Assert.Equal(10, kit.Coins);
    }

    [Fact]
    public void Plain_card_pays_once_per_opening()
    {
        using var kit = new PromoKit();
        kit.ServeFeed(PromoKit.Card("plain", "9", point: "3"));
        var card = kit.Item(kit.Open(), "plain");
        // The popup's music is looped and has to be playing once it is open.
        Assert.Contains(kit.Host.Audio.Plays, p => p.Clip == "music_menu" && p.Loop);
        kit.ClickCard(card);
        kit.ClickCard(card);
        Assert.Equal(3, kit.Coins);
        // Each click makes its sound, including the second one that pays nothing.
        Assert.Equal(2, kit.Host.Audio.Plays.Count(p => p.Clip == "0"));
        Assert.True(card.gameObject.activeSelf);
        Assert.Empty(kit.Host.Platform.Opened);

        kit.ClickCard(kit.Item(kit.Open(), "plain"));
        Assert.Equal(6, kit.Coins);
    }

    /// <summary>
    /// The first two rows have no readable date and must be logged as such. The third parses but
    /// lies far in the past, so its wait ends without that message.
    /// </summary>
    [Theory]
    [InlineData("w;not a date", true)]
    [InlineData("w", true)]
    [InlineData("w;12/25/2020 10:00:00", false)]
    public void A_stored_wait_that_is_unreadable_or_long_past_ends_the_wait(string stored, bool unreadable)
    {
        using var kit = new PromoKit();
        kit.Host.Engine.MakeCurrent();
        PlayerPrefs.SetString("GameID=w", stored);
        kit.ServeFeed(PromoKit.Card("w", "1", point: "4", time: "60"));
        var card = kit.Item(kit.Open(), "w");
        Assert.True(card.CanClick);
        // The stored text is removed on opening, so a bad value cannot lock the card for good.
        Assert.False(PlayerPrefs.HasKey("GameID=w"));
        Assert.Equal(unreadable, kit.Host.LogContains("is not a date; the wait is over"));
        kit.ClickCard(card);
        Assert.Equal(4, kit.Coins);
    }

    [Fact]
    public void Long_list_scrolls_by_dragging_and_the_cards_below_come_into_view()
    {
        using var kit = new PromoKit();
        kit.ServeFeed(Enumerable.Range(1, 8).Select(i => PromoKit.Card("c" + i, point: "1")).ToArray());
        var loader = kit.Open();
        kit.Host.Step();
        var view = kit.Host.FindObject<VerticalScrollView>()!;
        var viewport = view.GetComponent<RectTransform>()!.CanvasRect;
        var last = kit.Item(loader, "c8");
        Assert.True(view.MaxOffset > 0);
        // On the canvas y grows upwards, so a top edge below the view's y means the card is wholly
        // out of sight.
        Assert.True(last.GetComponent<RectTransform>()!.CanvasRect.yMax < viewport.y, "the last card starts below the list");

        var from = viewport.center;
        kit.Host.PointerDown(from);
        kit.Host.Step();
        // The pointer ends 2000 units above its start, far more than the list can move, so the
        // offset must stop at its maximum.
        for (int i = 1; i <= 20; i++) { kit.Host.PointerMove(from + new Vector2(0, i * 100)); kit.Host.Step(); }
        kit.Host.PointerUp();
        kit.Host.Step();

        Assert.Equal(view.MaxOffset, view.Offset, 1);
        var lastRect = last.GetComponent<RectTransform>()!.CanvasRect;
        Assert.True(lastRect.y >= viewport.y - 0.5f && lastRect.yMax <= viewport.yMax + 0.5f, "the last card is inside the list");
        // The drag began and ended over the list, and it must not count as a click on a card.
        Assert.Equal(0, kit.Coins);
        kit.ClickCard(last);
        Assert.Equal(1, kit.Coins);
    }
}
