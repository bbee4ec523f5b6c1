/*
 * Follows the way from the shop into a running match by clicking the real play button, then
 * inspects what the click has set up. One test checks the whole start of the first level: board,
 * exit, monsters, player, clock, thresholds and stored score. The other sets purchases on the shop
 * before the click and checks that they reach the controller, then that a player reset takes them
 * back. Purchases have to be set before the click, since the click is what hands them over.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Board;

/// <summary>The match as the player starts it: "GamePlay1" opens in the shop and its play button builds map 1-1.</summary>
public sealed class MatchStartTests
{
    [Fact]
    public void PlayButtonBuildsTheFirstLevelAndStartsItsClock()
    {
        using var match = MatchFixture.AtShop(map: 0, level: "0");
        var host = match.Host;
        Assert.Equal(BoardStates.Shop, match.Board.GetState());
        var gc = match.Controller;
        var shop = match.Shop;

        host.Click("ButtonPlay");

        Assert.Equal(BoardStates.Playing, GameBoard.Instance!.GetState());
        Assert.False(shop.gameObject.activeSelf);
        Assert.Equal((11, 13), (gc.NumRow, gc.NumCol));
        Assert.Equal(65, host.FindObjects<SpriteRenderer>().Count(r => r.gameObject.name == "Tree"));
        // Single fails on no exit as well as on two, so exactly one brick hides it.
        var exit = Assert.Single(gc.BrickCells, b => b.IdGift == 100);
        Assert.Equal("Brick", exit.gameObject.tag);
        // Gifts are turned into their cells first; the first brick of the list must not be among
        // them.
        Assert.DoesNotContain(gc.BrickCells[0], gc.Gifts.Select(g => gc.Blocks[g.Row, g.Coll]));
        Assert.False(gc.Finish!.activeSelf);

        Assert.Equal(3, gc.NumMonster);
        Assert.Equal(3, gc.Monsters.Count);
        Assert.All(gc.Monsters, m => Assert.Equal(gc.FreeId, gc.Blocks[m.Row, m.Coll].Id));
        // The object name depends on the behaviour: a monster with a BasicMonter is called
        // MonsterAI, any other by its index in the list.
        for (int i = 0; i < 3; i++)
            Assert.Equal(gc.Monsters[i].GetComponent<BasicMonter>() != null ? "MonsterAI" : i.ToString(), gc.Monsters[i].gameObject.name);
        var player = gc.Player;
        Assert.NotNull(player);
        Assert.Equal((1, 1), (player.Row, player.Coll));
        // The next cell is the player's own, so it starts at rest.
        Assert.Same(gc.Blocks[1, 1], player.NextBlock);

        Assert.Equal("0/3", gc.NumMonsterView!.text);
        // the level's 240 s, less the few frames that the display refreshes and the clock have counted
        Assert.InRange(gc.TimePlay, 239.8f, 240f);
        // Any time already counted drops the cut-off display below four minutes, as 239.9 s shows
        // 03:59.
        Assert.Equal("03:59", gc.TimeView!.text);
        // Three monsters give 30 * 3 + 5 = 95.
        Assert.Equal(95, gc.MinScore);
        Assert.Equal(159 + 90, gc.MaxScore);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("Score", -1));
        Assert.Equal("1", gc.LifeView!.text);
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }

    [Fact]
    public void BoughtTimeAndBombsCountFromTheLevelsOwnTime()
    {
        using var match = MatchFixture.AtShop(map: 0, level: "0");
        var host = match.Host;
        var shop = match.Shop;
        // Each bought step is worth 15 s, so three add the 45 s expected below.
        shop.Time = 3;
        shop.NumBomb = 3;
        shop.BombSize = 2;
        shop.Speed = 1;

        host.Click("ButtonPlay");

        var gc = GameController.Instance!;
        Assert.InRange(gc.TimePlay, 240 + 45 - 0.2f, 240 + 45);
        Assert.Equal((3, 3, 2, 1), (gc.CurNumBomb, gc.NumBomb, gc.BombSize, gc.NumSpeed));
        Assert.Equal(("3", "2", "1"), (gc.NumBombView!.text, gc.BombSizeView!.text, gc.SpeedView!.text));
        // the star threshold was taken before the bought time was added
        Assert.Equal(159 + 90, gc.MaxScore);

        // The reset brings back one bomb, size 1 and no speed, and the views have to follow.
        gc.PlayerReset();
        Assert.Equal((1, 1, 1, 0), (gc.CurNumBomb, gc.NumBomb, gc.BombSize, gc.NumSpeed));
        Assert.Equal(("1", "1", "0"), (gc.NumBombView!.text, gc.BombSizeView!.text, gc.SpeedView!.text));
    }
}
