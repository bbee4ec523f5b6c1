/*
 * Checks the see-through boost, whose stock is kept in the XuyenThau preference and which shows
 * the gifts under their bricks for five seconds. Tests click the button or call ShowAllGift
 * directly, step the host to either side of the end and read IsShown on the gifts. A gift whose
 * brick has broken is the special case: the end of a reveal must not hide it.
 */
using BlastMaze.Game.Tests.Bombs;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Boosts;

public sealed class SeeThroughTests
{
    /// <summary>Brick 0 at (1,1) keeps the exit; three gifts in (3,4), (5,3) and (5,6).</summary>
    private static MatchFixture ThreeGifts() => new(
        Boards.With((7, 6, '#'), (1, 1, 'B'), (3, 4, 'B'), (5, 3, 'B'), (5, 6, 'B')),
        new LevelConfig(240, new[] { 1, 1, 1 }, Array.Empty<int>()));

    [Fact]
    public void With_no_stock_the_button_does_nothing()
    {
        using var f = ThreeGifts();
        PlayerPrefs.SetInt("XuyenThau", 0);
        f.Host.Click("SeeThroughButton");
        f.Host.Step();

        Assert.Equal(0, PlayerPrefs.GetInt("XuyenThau", 0));
        Assert.All(f.Controller.Gifts, g => Assert.False(g.IsShown));
    }

    [Fact]
    public void One_press_spends_one_and_shows_every_hidden_gift_for_five_seconds()
    {
        using var f = ThreeGifts();
        PlayerPrefs.SetInt("XuyenThau", 3);
        f.Controller.UpdateNhinXuyen();
        f.Host.Click("SeeThroughButton");
        f.Host.Step();

        Assert.Equal(2, PlayerPrefs.GetInt("XuyenThau", 0));
        Assert.Equal("2", f.Controller.NhinXuyenView!.text);
        // Assert.All passes on an empty list, so the count makes sure there are gifts to check.
        Assert.Equal(3, f.Controller.Gifts.Count);
        Assert.All(f.Controller.Gifts, g => Assert.True(g.IsShown));
        f.Host.StepSeconds(4.8f);
        Assert.All(f.Controller.Gifts, g => Assert.True(g.IsShown));
        f.Host.StepSeconds(0.3f);
        Assert.All(f.Controller.Gifts, g => Assert.False(g.IsShown));
    }

    [Fact]
    public void A_second_press_within_the_reveal_restarts_its_five_seconds()
    {
        using var f = ThreeGifts();
        PlayerPrefs.SetInt("XuyenThau", 2);
        f.Controller.ShowAllGift();
        f.Host.StepSeconds(3f);
        f.Controller.ShowAllGift();
        // 7.8 s after the first press, well past its own end at 5 s, so the gifts are visible only
        // because the second press restarted the time. They go at about 8 s.
        f.Host.StepSeconds(4.8f);

        Assert.Equal(0, PlayerPrefs.GetInt("XuyenThau", 0));
        Assert.All(f.Controller.Gifts, g => Assert.True(g.IsShown));
        f.Host.StepSeconds(0.3f);
        Assert.All(f.Controller.Gifts, g => Assert.False(g.IsShown));
    }

    [Fact]
    public void A_gift_whose_brick_breaks_during_the_reveal_stays_visible_and_an_uncovered_one_is_not_hidden()
    {
        using var f = ThreeGifts();
        var gc = f.Controller;
        // Two in stock, because this test starts two reveals.
        PlayerPrefs.SetInt("XuyenThau", 2);
        var broken = f.Cell(3, 4).Gift!;
        gc.ShowAllGift();
        // Reach 2 takes the flame from (3,2) to (3,4); the bricks in row 5 lie off both of its
        // lines and keep their gifts covered.
        gc.BombSize = 2;
        f.LayBomb(3, 2); // breaks (3,4) 2.7 s into the reveal
        // Runs past both the burst and the end of the reveal at 5 s.
        f.Host.StepSeconds(6f);

        Assert.True(broken.IsShown);
        Assert.All(gc.Gifts.Where(g => g != broken), g => Assert.False(g.IsShown));

        // a reveal over an uncovered gift must not hide it when it ends
        gc.ShowAllGift();
        f.Host.StepSeconds(5.5f);
        Assert.True(broken.IsShown);
    }
}
