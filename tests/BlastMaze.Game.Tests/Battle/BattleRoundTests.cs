using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Battle;

/// <summary>The round's rules on small boards with scripted seats.</summary>
public sealed class BattleRoundTests
{
    private static readonly string[] Board =
    {
        "#########",
        "#1.x...2#",
        "#.#.#.#.#",
        "#.......#",
        "#.#.#.#.#",
        "#3.....4#",
        "#########",
    };

    private static void PutAt(BattleRound round, int seat, int row, int col)
    {
        round.Players[seat].Y = row;
        round.Players[seat].X = col;
    }

    [Fact]
    public void AFlameKillsItsOwnerAndTheLastStandingWins()
    {
        var (round, seats) = BattleFixture.Round(BattleFixture.Arena(Board), seats: 2);
        seats[0].LayBomb();
        round.Step(1f / 60);
        Assert.Equal(0, round.Players[0].BombsInHand);
        round.StepSeconds(BattleBomb.FuseSeconds - 0.1f);
        Assert.True(round.Players[0].Alive, "alive before the burst");
        round.StepSeconds(0.2f);
        Assert.False(round.Players[0].Alive);
        Assert.Equal(0, round.Players[0].KilledBy);
        Assert.True(round.IsOver);
        Assert.Equal(1, round.Result.Winner);
        Assert.Equal("P2 wins", round.Result.Text);
        Assert.Equal(1, round.Players[0].BombsInHand); // the bomb went back to its owner
    }

    [Fact]
    public void PlayersWhoDieInTheSameStepDraw()
    {
        var (round, seats) = BattleFixture.Round(BattleFixture.Arena(Board), seats: 2);
        seats[0].LayBomb();
        seats[1].LayBomb();
        round.StepSeconds(3);
        Assert.True(round.IsOver);
        Assert.True(round.Result.IsDraw);
        Assert.Equal("draw", round.Result.Text);
    }

    [Theory]
    [InlineData(3, 1, true)]  // two cells left
    [InlineData(3, 5, true)]  // two cells right
    [InlineData(3, 6, false)] // beyond the reach
    [InlineData(1, 3, true)]  // the brick two up breaks and burns
    [InlineData(5, 3, true)]
    [InlineData(2, 2, false)] // stone
    public void RaysReachTheBombsSizeAndStopAtStoneAndBrick(int row, int col, bool burns)
    {
        var (round, seats) = BattleFixture.Round(BattleFixture.Arena(Board), seats: 2);
        PutAt(round, 0, 3, 3);
        round.Players[0].BombSize = 2;
        seats[0].LayBomb();
        round.Step(1f / 60);
        PutAt(round, 0, 1, 1); // out of the way
        round.StepSeconds(BattleBomb.FuseSeconds + 0.05f);
        int cell = round.Board.Index(row, col);
        Assert.Equal(burns, round.Board.Burns(cell, round.Time));
        if (row == 1 && col == 3) Assert.Equal(BattleBoard.Ground, round.Board.Kind[cell]);
    }

    [Fact]
    public void ARayThatReachesABombSetsItOffAndTheDangerMapForesawIt()
    {
        var (round, seats) = BattleFixture.Round(BattleFixture.Arena(Board), seats: 2);
        PutAt(round, 0, 3, 1);
        round.Players[0].BombCapacity = round.Players[0].BombsInHand = 2;
        round.Players[0].BombSize = 2;
        seats[0].LayBomb();
        round.Step(1f / 60);
        float firstBurst = round.Bombs[0].BurstAt;
        PutAt(round, 0, 3, 3);
        round.StepSeconds(1);
        seats[0].LayBomb();
        round.Step(1f / 60);
        Assert.Equal(2, round.Bombs.Count(b => b.Alive));

        var danger = new BattleDanger();
        danger.Build(round, -1, 0);
        // (3,5) is reached by the second bomb only, which bursts with the first
        Assert.Equal(firstBurst, danger.From[round.Board.Index(3, 5)], 3);

        PutAt(round, 0, 5, 6);
        round.StepSeconds(firstBurst - round.Time + 0.02f);
        Assert.Equal(0, round.Bombs.Count(b => b.Alive));
        Assert.True(round.Board.Kills(round.Board.Index(3, 5), round.Time));
    }

    [Fact]
    public void TheArenaClosesInSoEveryRoundEndsWithinItsLimit()
    {
        var arena = BattleFixture.Arena(Board);
        arena.TimeLimit = 12;
        arena.CloseIn = 8;
        var (round, _) = BattleFixture.Round(arena, seats: 2);
        round.StepSeconds(3.5f);
        Assert.DoesNotContain(true, round.Board.Warned);
        round.StepSeconds(1);
        Assert.True(round.Board.Warned[round.Board.Index(1, 1)], "the first cell of the spiral is warned a second before it falls");
        round.StepSeconds(8);
        Assert.True(round.IsOver);
        Assert.True(round.Result.Seconds <= arena.TimeLimit);
        // the spiral starts at the top-left corner, so P1 falls first
        Assert.Equal(1, round.Result.Winner);
        Assert.Equal(-1, round.Players[0].KilledBy);
    }

    /// <summary>A frame as long as the engine allows (a hitch, the window held by the system) walks no one through a wall or past a flame's killing window.</summary>
    [Fact]
    public void ALongFrameIsPlayedInShortSteps()
    {
        const float longFrame = TimeState.MaximumDeltaTime;
        var arena = BattleFixture.Arena(
            "#######",
            "#1.#.2#",
            "#######");
        var (round, seats) = BattleFixture.Round(arena, seats: 2);
        var p = round.Players[0];
        p.SpeedLevel = BattleGifts.Limit;
        p.X = 1.45f;
        seats[0].Walk = MoveDirection.Right;
        round.Step(longFrame);
        Assert.True(p.Alive, "walked into the stone two cells on");
        Assert.Equal(2f, p.X, 3); // flush before the stone

        // P2's flame at (3,2) is in its killing window when P1 walks in during the long frame
        (round, seats) = BattleFixture.Round(BattleFixture.Arena(Board), seats: 2);
        PutAt(round, 0, 3, 1);
        PutAt(round, 1, 3, 3);
        seats[1].LayBomb();
        round.Step(1f / 60);
        PutAt(round, 1, 1, 7);
        while (round.Board.BombOn[round.Board.Index(3, 3)] != BattleBoard.NoBomb) round.Step(1f / 60);
        Assert.True(round.Board.Kills(round.Board.Index(3, 2), round.Time));
        seats[0].Walk = MoveDirection.Right;
        round.Step(longFrame);
        Assert.False(round.Players[0].Alive);
        Assert.Equal(1, round.Players[0].KilledBy);
    }

    [Fact]
    public void APlayerWalksOffItsBombButNotBackOntoIt()
    {
        var (round, seats) = BattleFixture.Round(BattleFixture.Arena(Board), seats: 2);
        seats[0].LayBomb();
        seats[0].Walk = MoveDirection.Right;
        round.StepSeconds(0.5f);
        var p = round.Players[0];
        Assert.Equal(2, p.Col);
        Assert.Equal(2f, p.X, 2); // stopped flush before the brick at (1,3)
        seats[0].Walk = MoveDirection.Left;
        round.StepSeconds(0.5f);
        Assert.Equal(2f, p.X, 2); // the bomb at (1,1) blocks the way back
    }

    [Fact]
    public void ABotLaysNoBombWithoutAWayOut()
    {
        // the bot's pocket is one cell long: a bomb of reach 1 would leave no safe cell
        var arena = BattleFixture.Arena(
            "#######",
            "#1.x..#",
            "#x#x#.#",
            "#x...2#",
            "#######");
        var bot = new BattleBot(BotLevel.Hard, 1);
        var round = new BattleRound(arena, new IBattleInput[] { bot, new ScriptedSeat() }, 1);
        round.StepSeconds(10);
        Assert.True(round.Players[0].Alive);
        Assert.Equal(1, round.Players[0].BombsInHand);
    }

    [Theory]
    // the rival stands in the bot's only lane: put to flight, it would get along it first and could shut its end
    [InlineData(false, "#######", "#12...#", "#######")]
    // the rival stands in a pocket the bomb shuts: the lane is the bot's alone
    [InlineData(true, "#######", "#1....#", "#2#####", "#######")]
    public void ABotLaysNoBombWhoseEveryWayOutARivalInFlightWouldGetAlongFirst(bool lays, params string[] rows)
    {
        var bot = new BattleBot(BotLevel.Hard, 1);
        var round = new BattleRound(BattleFixture.Arena(rows), new IBattleInput[] { bot, new ScriptedSeat() }, 1);
        bool laid = false;
        round.BombLaid += seat => laid |= seat == 0;
        round.StepSeconds(1);
        Assert.Equal(lays, laid);
    }
}
