/*
 * Tests how gifts and the exit are placed in bricks, uncovered by a blast, burnt by a later flame
 * and collected. The blast tests lay real bombs through BlastTowardsTheGift, which needs the cell
 * at (3,4) within reach. The collection tests skip the board: SpawnGift takes a gift from the
 * prefab, CollectGift is called directly, and the counters are read from the GameController. Each
 * test builds its own MatchFixture, with Config listing the gift kinds to hide.
 */
using BlastMaze.Game.Tests.Bombs;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Gifts;

public sealed class GiftTests
{
    /// <summary>Brick 0 at (1,1) keeps the exit, so a single gift always lies in the brick at (3,4).</summary>
    private static readonly string[] OneGiftBoard = Boards.With((7, 6, '#'), (1, 1, 'B'), (3, 4, 'B'));

    /// <summary>
    /// One gift is hidden for each argument, which is its kind: Config(1) hides a single gift of
    /// kind 1, and Config() lists none.
    /// </summary>
    private static LevelConfig Config(params int[] gifts) => new(240, gifts, Array.Empty<int>());

    /// <summary>A size-2 bomb at (3,2): its right ray reaches (3,4).</summary>
    private static void BlastTowardsTheGift(MatchFixture f)
    {
        f.Controller.BombSize = 2;
        f.LayBomb(3, 2);
        // Stops 0.05 seconds after the fuse ends, while the flames still burn, so callers can look
        // at the flame and at what it has just uncovered.
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.05f);
    }

    [Fact]
    public void A_gift_lies_hidden_until_its_brick_breaks_then_survives_that_flame_and_dies_to_a_later_one()
    {
        using var f = new MatchFixture(OneGiftBoard, Config(1));
        var gift = Assert.Single(f.Controller.Gifts);
        Assert.Same(gift, f.Cell(3, 4).Gift);
        Assert.Equal("Gift", gift.tag);
        Assert.False(gift.IsShown);
        Assert.Equal(MatchFixture.CellCentre(3, 4).X, gift.transform.position.X, 3);

        BlastTowardsTheGift(f);
        Assert.True(gift.IsShown);
        f.Host.StepSeconds(1.1f); // the brick's flame has gone
        Assert.True(gift.gameObject.activeSelf);
        Assert.True(gift.CanRemove);

        // CanRemove is true by now, so the same blast that uncovered the gift before burns it this
        // time, and the gift returns to the pool.
        BlastTowardsTheGift(f);
        Assert.False(gift.gameObject.activeSelf);
        Assert.True(f.Host.Engine.Pool.IsPooled(gift.gameObject));
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.4f, false)]
    public void A_gift_uncovered_less_than_three_tenths_of_a_second_ago_survives_a_flame(float after, bool survives)
    {
        using var f = new MatchFixture(OneGiftBoard, Config(1));
        var gc = f.Controller;
        var gift = Assert.Single(gc.Gifts);
        // Starts the protection directly, without a bomb, so that the time until the flame arrives
        // is exact: 0.1 seconds falls inside the three tenths and 0.4 falls outside.
        gift.ActiveCanRemove();
        f.Host.StepSeconds(after);
        var flame = Pool.Spawn(gc.BurnConnect!, gift.transform.position, gc.transform);
        // A flame spawned by hand has to be told its cell, here the one where the gift lies.
        flame.GetComponent<BurnEffect>()!.SetCell(3, 4);
        f.Host.Step(3);

        Assert.Equal(survives, gift.gameObject.activeSelf);
    }

    /// <summary>Which counter a kind raises: 0 flame reach, 2 bombs (capacity), 3 lives, 5 speed.</summary>
    private static int Counter(GameController gc, int kind) => kind switch
    {
        0 => gc.BombSize,
        2 => gc.NumBomb,
        3 => gc.Life,
        5 => gc.NumSpeed,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static void SetCounter(GameController gc, int kind, int value)
    {
        switch (kind)
        {
            case 0: gc.BombSize = value; break;
            // Capacity and bombs in hand are set together, so the player starts with no bomb out
            // on the board.
            case 2: gc.NumBomb = gc.CurNumBomb = value; break;
            case 3: gc.Life = value; break;
            case 5: gc.NumSpeed = value; break;
        }
    }

    /// <summary>
    /// Sets only the kind, which decides what CollectGift does; no cell is given to the gift here.
    /// </summary>
    private static GiftScript SpawnGift(GameController gc, int kind)
    {
        var gift = Pool.Spawn(gc.GiftPrefab!, gc.transform).GetComponent<GiftScript>()!;
        gift.IdGift = kind;
        return gift;
    }

    /// <summary>
    /// The limit stops a rise but never lowers a counter: 4 becomes 5, 5 stays 5, and a flame reach
    /// of 7 stays 7 instead of dropping to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(0, 4, 5)]
    [InlineData(0, 5, 5)]
    [InlineData(0, 7, 7)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 5, 5)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 5, 5)]
    [InlineData(5, 0, 1)]
    [InlineData(5, 5, 5)]
    public void A_collected_gift_raises_its_counter_up_to_five_and_is_gone_either_way(int kind, int before, int after)
    {
        using var f = new MatchFixture(OneGiftBoard, Config());
        var gc = f.Controller;
        SetCounter(gc, kind, before);
        var gift = SpawnGift(gc, kind);
        gift.CollectGift();

        Assert.Equal(after, Counter(gc, kind));
        Assert.False(gift.gameObject.activeSelf);
        Assert.Single(f.Host.Audio.Plays, p => p.Clip == "2"); // the gift sound, limit or not
    }

    /// <summary>
    /// Both numbers grow by one. In the second row the only bomb is out, so 0 in hand of 1 becomes
    /// 1 of 2, and not 2 of 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(0, 1, 1, 2)]
    public void An_extra_bomb_gift_raises_capacity_and_bombs_in_hand_at_once(int inHand, int capacity, int inHandAfter, int capacityAfter)
    {
        using var f = new MatchFixture(OneGiftBoard, Config());
        var gc = f.Controller;
        gc.CurNumBomb = inHand;
        gc.NumBomb = capacity;
        SpawnGift(gc, 2).CollectGift();

        Assert.Equal(inHandAfter, gc.CurNumBomb);
        Assert.Equal(capacityAfter, gc.NumBomb);
        Assert.NotNull(gc.NumBombView);
        // The label shows capacity and not bombs in hand; the second row tells them apart, with 2
        // against 1.
        Assert.Equal(capacityAfter.ToString(), gc.NumBombView.text);
    }

    [Fact]
    public void A_points_gift_scores_fifty_and_a_time_gift_with_ten_seconds_left_gives_25_less_one_frame()
    {
        using var f = new MatchFixture(OneGiftBoard, Config());
        var gc = f.Controller;
        int score = gc.GetScore();
        SpawnGift(gc, 1).CollectGift();
        Assert.Equal(score + 50, gc.GetScore());

        gc.TimePlay = 10f;
        SpawnGift(gc, 4).CollectGift();
        // 10 seconds plus 15 make 25. The test steps no frame itself, so the missing frame time
        // goes within the spawn and collect calls.
        Assert.Equal(25f - f.Host.FrameTime, gc.TimePlay, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Five_gifts_on_six_bricks_fill_bricks_one_to_five_and_leave_brick_zero_to_the_exit(int seed)
    {
        var board = Boards.With((7, 6, '#'), (1, 1, 'B'), (1, 3, 'B'), (1, 5, 'B'), (3, 1, 'B'), (3, 3, 'B'), (3, 5, 'B'));
        using var f = new MatchFixture(board, Config(0, 1, 2, 3, 4), seed);
        var bricks = f.Controller.BrickCells;
        Assert.Equal(6, bricks.Count);
        Assert.Equal(100, bricks[0].IdGift);
        // The kinds are sorted before comparing, so the test holds whichever brick a seed gives to
        // each kind.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, bricks.Skip(1).Select(b => b.IdGift).Order());
        Assert.Equal(5, f.Controller.Gifts.Count);
        foreach (var gift in f.Controller.Gifts)
        {
            // Single also fails if two bricks share a gift or if a gift lies in none.
            var brick = bricks.Single(b => b.Gift == gift);
            Assert.Equal(brick.IdGift, gift.IdGift);
            Assert.Same(f.Controller.ImgGift[gift.IdGift], gift.Img!.sprite);
        }
    }

    [Fact]
    public void The_exit_shows_where_its_brick_breaks_and_later_flames_leave_it_alone()
    {
        var board = Boards.With((7, 6, '#'), (3, 4, 'B'));
        using var f = new MatchFixture(board, Config());
        var finish = f.Controller.Finish!;
        Assert.False(finish.activeSelf);
        // With one brick on the board, that brick is brick 0 and takes the exit, marked by an
        // IdGift of 100.
        Assert.Equal(100, f.Cell(3, 4).IdGift);

        BlastTowardsTheGift(f);
        Assert.True(finish.activeSelf);
        var at = finish.transform.position;
        Assert.Equal(MatchFixture.CellCentre(3, 4).X, at.X, 3);
        Assert.Equal(MatchFixture.CellCentre(3, 4).Y, at.Y, 3);

        // Lets the first flame go out, so that the flame found below belongs to the second blast.
        f.Host.StepSeconds(1.1f);
        BlastTowardsTheGift(f);
        // Shows that the second blast did reach the exit's cell; without this the checks below
        // could pass with no flame there.
        Assert.NotNull(f.FlameAt(3, 4));
        Assert.True(finish.IsAlive());
        Assert.True(finish.activeSelf);
        Assert.Equal(at, finish.transform.position);
    }

    [Fact]
    public void An_uncovered_gift_shows_the_picture_the_chosen_character_put_in_its_slot()
    {
        using var f = new MatchFixture(OneGiftBoard, Config(2));
        var gc = f.Controller;
        var gift = Assert.Single(gc.Gifts);
        // The slot changes after the gift was placed but before it is uncovered, so a sprite fixed
        // at placement would fail here.
        gc.ImgGift[2] = gc.ImgGift[6]; // what the neon character does when the match starts
        BlastTowardsTheGift(f);

        Assert.Same(gc.ImgGift[6], gift.Img!.sprite);
    }
}
