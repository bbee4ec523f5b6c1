/*
 * Plays the battle setup screen by pressing its buttons in a headless host, then checks the
 * battle, panels, pause and music that follow. Each test creates a host of its own and disposes it
 * at the end. The setup's choices reach the battle through the static BattleSetup.Next, so tests
 * read the match there and the running round from the scene's BattleController. The helpers build
 * on one another: a page is opened, its cards are turned, START is pressed, and rounds are then
 * ended by force. A scene change needs steps of the host, so a step or two follows START and the
 * panel buttons before anything is checked.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Battle;

/// <summary>The battle setup screen in the headless host: what START plays, when it refuses, the two keyboard sets, the panels and a rematch.</summary>
public sealed class BattleSetupTests
{
    /// <summary>
    /// The steps after loading let the page come up before its menu is looked for. It opens on its
    /// defaults: KEYS 1, KEYS 2 and two normal bots, three wins, a random arena. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, BattleSetupMenu menu) OpenSetup()
    {
        var host = GameHosts.Create();
        host.LoadScene(GameScenes.BattleSetup);
        host.Step(2);
        return (host, host.FindObject<BattleSetupMenu>()!);
    }

    /// <summary>Sets a seat card to a kind by pressing its arrow.</summary>
    private static void SetSeat(HeadlessHost host, BattleSetupMenu menu, int seat, BattleSeatKind kind)
    {
        // The arrow goes round the kinds in a ring, so one full turn is enough, and a card already
        // showing the wanted kind gets no press. The bound stops the loop if the kind never comes
        // up; the assert after it then fails.
        for (int i = 0; i < BattleSeatKinds.Count && menu.Choices.Kinds[seat] != kind; i++)
        {
            // Button names count from 1 and seats from 0: seat 2 presses KindNext3.
            host.Click("KindNext" + (seat + 1));
            host.Step();
        }
        Assert.Equal(kind, menu.Choices.Kinds[seat]);
    }

    /// <summary>
    /// An empty card is left out of the match, so the indexes close up: with card 2 empty, index 1
    /// in the match and the round is card 3, and index 2 is card 4. Names and colours still go by
    /// the card.
    /// </summary>
    [Fact]
    public void StartPlaysTheChosenSeatsWinsAndArena()
    {
        var (host, menu) = OpenSetup();
        // A tuple's parts cannot be declared with using, so the host gets a second name that
        // disposes it when the test ends.
        using var _ = host;
        Assert.True(host.LogContains("Page shown: BattleSetup"));
        SetSeat(host, menu, 0, BattleSeatKind.Keys2);
        SetSeat(host, menu, 1, BattleSeatKind.Empty);
        SetSeat(host, menu, 2, BattleSeatKind.BotHard);
        SetSeat(host, menu, 3, BattleSeatKind.Pad2);
        // Card 4 starts as TOMATO BOY, so a single press gives the PirateKing expected below.
        host.Click("CharNext4");
        host.Click("WinsPlus");
        host.Click("WinsPlus"); // 3 → 5, and no further
        host.Click("WinsPlus");
        host.Click("ArenaNext"); // from random to the first arena
        host.Step();
        host.Click("ButtonStart");
        host.Step(2);

        Assert.Equal(GameScenes.Battle, host.Engine.Scenes.ActiveScene.name);
        var match = BattleSetup.Next!.Match!;
        Assert.Equal(new[] { BattleSeatKind.Keys2, BattleSeatKind.BotHard, BattleSeatKind.Pad2 }, match.Kinds);
        Assert.Equal(new[] { "P1", "P3", "P4" }, match.Looks.Select(l => l.Name));
        Assert.Equal(BattleController.SeatColors[3], match.Looks[2].Color); // a seat keeps its card's colour
        Assert.Equal("PirateKing", match.Looks[2].Character);
        Assert.Equal(5, match.WinsNeeded);
        Assert.Equal(0, match.ArenaChoice);
        var round = host.FindObject<BattleController>()!.Round!;
        Assert.Equal(3, round.SeatCount);
        Assert.Equal(menu.Arenas[0].Name, round.Arena.Name);
        Assert.IsType<BattleBot>(round.Inputs[1]);
        Assert.True(((BattlePersonInput)round.Inputs[2]).IsPad);
    }

    /// <summary>
    /// The first card is never touched and stays on KEYS 1. That is why the first row leaves only
    /// one seat filled, and why KEYS 1 on the second card is already a clash.
    /// </summary>
    [Theory]
    [InlineData(BattleSeatKind.Empty, BattleSeatKind.Empty, BattleSeatKind.Empty, "FILL AT LEAST TWO SEATS")]
    [InlineData(BattleSeatKind.Keys1, BattleSeatKind.Empty, BattleSeatKind.Empty, "KEYS 1 IS IN TWO SEATS")]
    [InlineData(BattleSeatKind.Pad1, BattleSeatKind.Pad1, BattleSeatKind.Empty, "PAD 1 IS IN TWO SEATS")]
    public void StartIsRefusedWithFewerThanTwoSeatsOrADeviceTwice(BattleSeatKind second, BattleSeatKind third, BattleSeatKind fourth, string message)
    {
        var (host, menu) = OpenSetup();
        using var _ = host;
        SetSeat(host, menu, 1, second);
        SetSeat(host, menu, 2, third);
        SetSeat(host, menu, 3, fourth);
        host.Click("ButtonStart");
        host.Step(2);
        Assert.Equal(GameScenes.BattleSetup, host.Engine.Scenes.ActiveScene.name);
        Assert.Equal(message, menu.Message!.text);
        // the words stand clear of every button and seat card
        var words = menu.Message.GetComponent<RectTransform>()!.CanvasRect;
        var others = host.FindObjects<Button>().Select(b => b.gameObject).Concat(menu.Cards.Select(c => c.Frame!.gameObject));
        foreach (var other in others)
        {
            var r = other.GetComponent<RectTransform>()!.CanvasRect;
            // Two rectangles overlap only if they do so on both axes. The strict comparisons let
            // edges touch: with the words ending at x = 10 and a button starting there, 10 < 10 is
            // false and the check passes.
            Assert.False(words.x < r.xMax && r.x < words.xMax && words.y < r.yMax && r.y < words.yMax, $"the message lies over {other.name}");
        }
    }

    [Fact]
    public void TheTwoKeyboardSetsDriveTheirOwnSeats()
    {
        using var host = StartTwoKeyboardSeats();
        var round = host.FindObject<BattleController>()!.Round!;
        var (p1, p2) = (round.Players[0], round.Players[1]);
        host.PressKey(ActionBindings.Default(GameAction.Battle1Bomb).Key);
        host.Step();
        Assert.Single(round.Bombs, b => b.Alive && b.Owner == 0);
        Assert.DoesNotContain(round.Bombs, b => b.Alive && b.Owner == 1);
        host.PressKey(ActionBindings.Default(GameAction.Battle2Bomb).Key);
        host.Step();
        Assert.Single(round.Bombs, b => b.Alive && b.Owner == 1);
        Assert.True(host.LogContains("Battle bomb: P1") && host.LogContains("Battle bomb: P2"));

        // each set walks only its own seat: P1 out of its corner one way, P2 the other
        var (x1, y1, x2, y2) = (p1.X, p1.Y, p2.X, p2.Y);
        // The arena was left on random, so the open side of each start is only known from the
        // board. Both walks are picked while the players still stand on their start cells.
        var walk1 = WalkOut(round, 0, GameAction.Battle1Up);
        var walk2 = WalkOut(round, 1, GameAction.Battle2Up);
        host.KeyDown(ActionBindings.Default(walk1).Key);
        host.Step(20);
        // Released before the second set's turn, so that only P2's key is held then.
        host.KeyUp(ActionBindings.Default(walk1).Key);
        Assert.NotEqual((x1, y1), (p1.X, p1.Y));
        Assert.Equal((x2, y2), (p2.X, p2.Y));
        host.KeyDown(ActionBindings.Default(walk2).Key);
        host.Step(20);
        Assert.NotEqual((x2, y2), (p2.X, p2.Y));
    }

    /// <summary>The walk of a set (up, down, left, right from <paramref name="up"/>) that leads from the seat's start onto ground.</summary>
    private static GameAction WalkOut(BattleRound round, int seat, GameAction up)
    {
        var p = round.Players[seat];
        (int dr, int dc)[] steps = { (-1, 0), (1, 0), (0, -1), (0, 1) };
        // The order of steps must match the order of the set's actions, because up + i turns the
        // index into an action: ground only to the right gives i = 3, the fourth action. Brick and
        // stone both count as closed.
        for (int i = 0; i < steps.Length; i++)
            if (round.Board.Kind[round.Board.Index(p.Row + steps[i].dr, p.Col + steps[i].dc)] == BattleBoard.Ground) return up + i;
        throw new InvalidOperationException("the start is walled in");
    }

    private static HeadlessHost StartTwoKeyboardSeats(int wins = 3)
    {
        var (host, menu) = OpenSetup();
        SetSeat(host, menu, 0, BattleSeatKind.Keys1);
        SetSeat(host, menu, 1, BattleSeatKind.Keys2);
        SetSeat(host, menu, 2, BattleSeatKind.Empty);
        SetSeat(host, menu, 3, BattleSeatKind.Empty);
        // The count runs from 1 to 5 and stays put at its ends, so five presses down reach 1 from
        // anywhere. Then wins - 1 presses up give the target: for 2, the next loop presses once.
        for (int i = 0; i < 5; i++) host.Click("WinsMinus");
        for (int i = 1; i < wins; i++) host.Click("WinsPlus");
        host.Click("ButtonStart");
        host.Step(2);
        return host;
    }

    /// <summary>Ends the round at once with P<paramref name="winner"/>+1 the last one standing.</summary>
    private static void Win(HeadlessHost host, int winner)
    {
        // The winner is an index among the seats playing, not a card number. The round is looked
        // up on each call, since a next round or a rematch brings a new one.
        var round = host.FindObject<BattleController>()!.Round!;
        // Stone dropped on the cell where a player now stands kills it, so no bomb has to burn
        // down.
        for (int s = 0; s < round.SeatCount; s++)
            if (s != winner) round.DropStone(round.Board.Index(round.Players[s].Row, round.Players[s].Col));
        host.Step(2);
        Assert.True(round.IsOver);
        // Waits out both delays, so the panel is up and its buttons can be pressed when this
        // returns.
        host.StepSeconds(BattlePanels.ShowDelay + BattlePanels.ButtonDelay + 0.2f);
    }

    [Fact]
    public void ResultsAfterEachRoundThenTheWinnerWithRematchAndHome()
    {
        // With two wins needed, P2's first win leads to the results panel and its second to the
        // winner's.
        using var host = StartTwoKeyboardSeats(wins: 2);
        Win(host, 1);
        Assert.True(host.LogContains("Panel shown: BattleResults"));
        var panels = host.FindObject<BattlePanels>()!;
        Assert.Equal("ROUND 1: P2 WINS", panels.ResultsTitle!.text);
        Assert.Equal(new[] { "0 / 2", "1 / 2" }, panels.ResultRows.Take(2).Select(r => r.Wins!.text));
        // Only two seats play, so the third row stays hidden.
        Assert.False(panels.ResultRows[2].Root!.activeSelf);
        Assert.Equal(BattleController.SeatColors[1], panels.ResultRows[1].Swatch!.color);

        host.Click("ButtonNextRound");
        host.Step(2);
        Win(host, 1);
        panels = host.FindObject<BattlePanels>()!;
        Assert.True(host.LogContains("Panel shown: BattleWinner"));
        Assert.Equal("P2 WINS THE BATTLE!", panels.WinnerTitle!.text);
        Assert.NotNull(host.FindAny("Confetti"));

        // a rematch: the same seats and wins needed, the wins cleared
        var kinds = BattleSetup.Next!.Match!.Kinds;
        // The kinds were read before this press because BattleSetup.Next is read afresh after it,
        // to compare the rematch with the match just finished.
        host.Click("ButtonRematch");
        host.Step(2);
        var match = BattleSetup.Next!.Match!;
        Assert.Equal(kinds, match.Kinds);
        Assert.Equal(2, match.WinsNeeded);
        Assert.Equal(new[] { 0, 0 }, match.Wins);
        Assert.Equal(1, match.Round);
        Assert.False(host.FindObject<BattleController>()!.Round!.IsOver);

        Win(host, 0);
        Win(host, 0);
        host.Click("ButtonNextRound"); // only on the results panel
        host.Step(2);
        Win(host, 0);
        host.Click("ButtonBattleHome");
        host.Step(2);
        Assert.Equal(GameScenes.Home, host.Engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void ASeatIsNamedAfterItsCardInThePanelsAndTheLogWhenASeatBeforeItIsEmpty()
    {
        var (host, menu) = OpenSetup();
        using var _ = host;
        SetSeat(host, menu, 0, BattleSeatKind.Empty);
        SetSeat(host, menu, 1, BattleSeatKind.Keys1);
        SetSeat(host, menu, 2, BattleSeatKind.Empty);
        SetSeat(host, menu, 3, BattleSeatKind.Keys2);
        // Brings the wins needed down to 1, so a single won round shows the winner's panel.
        for (int i = 0; i < 5; i++) host.Click("WinsMinus");
        host.Click("ButtonStart");
        host.Step(2);
        Win(host, 1); // the second seat playing: the P4 card
        Assert.True(host.LogContains("Round ended: P4 wins"));
        // P2 is the name that counting only the seats in play would give, so this fails if names
        // stop following the cards.
        Assert.False(host.LogContains("Round ended: P2 wins"));
        Assert.Equal("P4 WINS THE BATTLE!", host.FindObject<BattlePanels>()!.WinnerTitle!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APersonsPauseKeyOrAPadsStartShowsThePausePanel(bool pad)
    {
        using var host = StartTwoKeyboardSeats();
        var controller = host.FindObject<BattleController>()!;
        // Both seats are on keyboards, so the pad row also shows that Start pauses from a pad that
        // holds no seat.
        if (pad) host.PressPad(PadButton.Start, pad: 2);
        else host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.True(controller.IsPaused);
        Assert.True(host.FindAny("BattlePause")!.activeSelf);
        Assert.True(host.LogContains("Panel shown: BattlePause"));
        host.Click("ButtonBattleResume");
        host.Step();
        Assert.False(controller.IsPaused);
        Assert.False(host.FindAny("BattlePause")!.activeSelf);
    }

    [Fact]
    public void TheSetupPlaysTheMenuMusicAndTheBattleItsOwnLoop()
    {
        var (host, _) = OpenSetup();
        using var _host = host;
        var menuMusic = Assert.Single(host.Audio.Plays, p => p.Clip.StartsWith("music_", StringComparison.Ordinal));
        Assert.Equal(("music_menu", true), (menuMusic.Clip, menuMusic.Loop));

        host.Click("ButtonStart");
        host.Step(2);
        Assert.Equal(GameScenes.Battle, host.Engine.Scenes.ActiveScene.name);
        // The list of plays still holds the menu's clip, so it is filtered out to leave exactly
        // one other piece of music.
        var battleMusic = Assert.Single(host.Audio.Plays, p => p.Clip.StartsWith("music_", StringComparison.Ordinal) && p.Clip != "music_menu");
        Assert.Equal(("music_battle", true), (battleMusic.Clip, battleMusic.Loop));
        // The voice ties a stop to the play that began it: this proves the menu's loop itself was
        // ended, not just some sound.
        Assert.Contains(menuMusic.Voice, host.Audio.Stops);
        var source = host.FindAny("Music")!.GetComponent<AudioSource>()!;
        Assert.Equal((AudioGroup.Music, 0.6f), (source.group, source.volume));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void HomesBattleButtonOpensTheSetup()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        host.Click("ButtonBattle");
        host.Step(2);
        Assert.Equal(GameScenes.BattleSetup, host.Engine.Scenes.ActiveScene.name);
    }
}
