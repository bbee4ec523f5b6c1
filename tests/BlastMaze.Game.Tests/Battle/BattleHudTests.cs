/*
 * Plays rounds in the real battle scene on a headless host and compares the HUD with the state of
 * the round behind it. Open hands the arena and scripted seats over through BattleSetup.Next,
 * loads the scene and returns a Scene record with the host, round, HUD and seats, which each test
 * disposes. Tests then steer a seat or wait for a moment in the round, and read texts, colours,
 * sounds and canvas rectangles.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Battle;

/// <summary>The battle HUD and feedback in the real scene: the clock and the closing-in, the seat chips, the sounds and labels of deaths and gifts, and the columns clear of every arena.</summary>
public sealed class BattleHudTests
{
    /// <summary>
    /// Starts 1 and 2 lie in opposite corners, at (1,1) and (5,5), so with two seats a bomb at one
    /// start does not reach the other. There are no bricks.
    /// </summary>
    private static readonly string[] Small =
    {
        "#######",
        "#1...3#",
        "#.#.#.#",
        "#.....#",
        "#.#.#.#",
        "#4...2#",
        "#######",
    };

    /// <summary>
    /// Owns the host, so a using on the record closes the whole scene.
    /// </summary>
    private sealed record Scene(HeadlessHost Host, BattleRound Round, BattleHud Hud, ScriptedSeat[] Seats) : IDisposable
    {
        public void Dispose() => Host.Dispose();

        public bool Played(string clip) => Host.Audio.Plays.Any(p => p.Clip == clip);
    }

    /// <summary>
    /// For arenas that need no host to be made; the other overload calls the function only after
    /// the host exists.
    /// </summary>
    private static Scene Open(BattleArena arena, int seats = 2, BattleMatch? match = null) => Open(() => arena, seats, match);

    /// <summary>The battle scene on an arena made once the host is up (a shipped arena is read through it).</summary>
    private static Scene Open(Func<BattleArena> makeArena, int seats = 2, BattleMatch? match = null)
    {
        var host = GameHosts.Create();
        var arena = makeArena();
        var inputs = Enumerable.Range(0, seats).Select(_ => new ScriptedSeat()).ToArray();
        // Must be set before the load, since the battle scene takes its arena and seats from here.
        BattleSetup.Next = new BattleSetup { Arena = arena, Seats = inputs, Seed = 1, Match = match };
        host.LoadScene(GameScenes.Battle);
        host.Step(2);
        return new Scene(host, host.FindObject<BattleController>()!.Round!, host.FindObject<BattleHud>()!, inputs);
    }

    [Fact]
    public void TheClockShowsTheTimeLeftAndTurnsRedWithTheBannerWhenTheArenaClosesIn()
    {
        var arena = BattleFixture.Arena(Small);
        arena.TimeLimit = 40;
        arena.CloseIn = 30; // closing in from 10 s
        using var s = Open(arena);
        var banner = s.Host.FindAny("ClosingBanner")!;
        // The clock rounds up: at 9.5 s there are 30.5 s left, shown as 00:31, and at 10.5 s 29.5
        // s, shown as 00:30. The cases stay in rising order because they share one round, whose
        // time only moves forward.
        var cases = new (float At, string Clock, bool Red)[] { (1f, "00:39", false), (9.5f, "00:31", false), (10.5f, "00:30", true) };
        foreach (var (at, clock, red) in cases)
        {
            s.Host.StepUntil(() => s.Round.Time >= at, 900, $"{at} s of the round");
            Assert.Equal(clock, s.Hud.Clock!.text);
            Assert.Equal(red, s.Hud.IsWarning);
            Assert.Equal(red ? BattleHud.WarningColor : Color.white, s.Hud.Clock.color);
            Assert.Equal(red, banner.activeSelf);
            // Played searches all sounds since the start, so the two earlier cases also prove that
            // the warning did not come too soon.
            Assert.Equal(red, s.Played(SoundSlots.ClosingWarning.ToString())); // the warning sounds as it begins
        }
    }

    [Fact]
    public void ASeatsChipShowsItsWinsAndGoesDimWhenItDiesWithTheDeathSound()
    {
        var arena = BattleFixture.Arena(Small);
        var match = new BattleMatch(new[] { BattleSeatKind.BotNormal, BattleSeatKind.BotNormal },
            new[] { BattleController.LookIn(new BattleSetup(), 0), BattleController.LookIn(new BattleSetup(), 1) }, 3, new[] { arena }, 0, 1);
        // Set before the scene opens, so the chip starts at 2/3 and one more win brings it to 3/3.
        match.Wins[1] = 2;
        using var s = Open(arena, match: match);
        var p1 = s.Hud.Chips[0]!;
        var p2 = s.Hud.Chips[1]!;
        Assert.Equal(("WINS 0/3", "WINS 2/3"), (p1.Wins!.text, p2.Wins!.text));
        Assert.False(p1.IsOut);

        s.Seats[0].LayBomb(); // and stands on it
        s.Host.StepUntil(() => s.Round.IsOver, 300, "P1 caught in its own blast");
        // One frame more, so the HUD has caught up with the round that has just ended.
        s.Host.Step();
        Assert.True(p1.IsOut);
        Assert.True(p1.Out!.activeSelf);
        // Object names count seats from 1 while the Chips and Seats arrays count from 0, so
        // SeatChip1 is the frame of Chips[0].
        var frame = s.Host.FindAny("SeatChip1")!.GetComponent<Image>()!;
        Assert.Equal(BattleSeatChip.DimAlpha, frame.color.a, 3);
        Assert.False(p2.IsOut);
        Assert.Equal("WINS 3/3", p2.Wins.text); // the round P2 just won counts
        foreach (var slot in new[] { SoundSlots.BombLaid, SoundSlots.Blast, SoundSlots.PlayerHit })
            Assert.True(s.Played(slot.ToString()), $"sound slot {slot}");
        Assert.Contains(s.Host.FindObjects<WorldText>(), t => t.text == "P1 OUT");
    }

    [Fact]
    public void AGiftPickedUpSoundsPopsItsLabelAndRaisesTheChip()
    {
        using var s = Open(BattleFixture.Arena(Small));
        // Cell (1,2) is directly right of start 1, so walking right reaches the gift without a
        // turn.
        s.Round.Board.Gift[s.Round.Board.Index(1, 2)] = GiftKinds.FlameReach;
        s.Seats[0].Walk = MoveDirection.Right;
        s.Host.StepUntil(() => s.Round.Players[0].BombSize == 2, 120, "P1 on the flame gift");
        // The wait ends on the round's own value; this frame lets the chip, sound and label follow
        // it.
        s.Host.Step();
        Assert.Equal("2", s.Hud.Chips[0]!.Flame!.text);
        Assert.True(s.Played(SoundSlots.Gift.ToString()));
        Assert.Contains(s.Host.FindObjects<WorldText>(), t => t.text == "+1 flame");
        Assert.True(s.Hud.Chips[0]!.FlameBump!.IsBumping);
    }

    /// <summary>
    /// Numbers run from 1 to ShippedCount, hence the minus one where the catalogue is indexed.
    /// </summary>
    public static TheoryData<int> ShippedArenas() => new(Enumerable.Range(1, ArenaCatalog.ShippedCount));

    /// <summary>The whole arena lies on the picture and no HUD item covers a cell (a 4:3 window shows the same picture with bars).</summary>
    [Theory]
    [MemberData(nameof(ShippedArenas))]
    public void TheHudColumnsLeaveEveryCellOfEachShippedArenaInSight(int number)
    {
        // All four seats are filled, so the chips of seats 3 and 4 are tested in use as well.
        using var s = Open(() => BattleArena.From(ArenaCatalog.Shipped()[number - 1].Arena), seats: 4);
        var arena = s.Round.Arena;
        var camera = s.Host.FindObject<Camera>()!;
        float size = MapController.BLOCK_SIZE;
        var topLeft = camera.WorldToCanvasPoint(new Vector3(0, 0, 0));
        var bottomRight = camera.WorldToCanvasPoint(new Vector3(arena.Cols * size, -arena.Rows * size, 0));
        // Rows run towards negative world y while canvas y grows upwards, so the lower right
        // corner supplies the rectangle's y and the height is top minus bottom.
        var cells = new UiRect(topLeft.X, bottomRight.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
        Assert.True(cells.x >= 0 && cells.y >= 0 && cells.xMax <= Canvas.ReferenceWidth && cells.yMax <= Canvas.ReferenceHeight, $"arena at {cells}");
        foreach (var name in new[] { "SeatChip1", "SeatChip2", "SeatChip3", "SeatChip4", "ClockBox", "ClosingBanner", "RoundBox" })
        {
            var rect = s.Host.FindAny(name)!.GetComponent<RectTransform>()!.CanvasRect;
            var overlap = rect.Intersect(cells);
            // The area is zero as soon as either side is, so an item that only touches the arena's
            // edge passes.
            Assert.True(overlap.width * overlap.height == 0, $"{name} at {rect} covers the arena at {cells}");
        }
    }
}
