namespace BlastMaze.Game.Tests.Battle;

/// <summary>The referee's judgement of a death to one's own bomb, with scripted seats that never flee unless told.</summary>
public sealed class BattleRefereeTests
{
    // P1 lays a bomb of reach 1 at the corridor's end: its nearest safe cell is two steps away, (1,3).
    // The rival stands on (1,3) and may lay a bomb there later, shutting the only way out; then it runs
    // right and down. P3 and P4 sit in pockets of their own and may lay bombs that change nothing near P1.
    private static readonly string[] Corridor =
    {
        "###########",
        "#1.2..#3#4#",
        "#####.#.#.#",
        "#####.#.#.#",
        "###########",
    };

    private const float Never = -1;

    [Theory]
    // stands on its bomb well past the time it could have got out; then the rival shuts the way
    [InlineData(1.0f, false, false, true)]
    // the same while far-off bombs are laid meanwhile: changes elsewhere excuse nothing once one leaves time to get out
    [InlineData(1.0f, true, false, true)]
    // stands on its bomb and nothing else happens
    [InlineData(Never, false, false, true)]
    // runs at once, but the rival shuts the only way out before it could have got through: trapped
    [InlineData(0.2f, false, true, false)]
    // stands still, and the rival shuts the way just as soon: it could not have got out either
    [InlineData(0.2f, false, false, false)]
    public void ADeathToOnesOwnBombIsAvoidableWhenAWayOutStayedOpenLongEnoughToTake(float rivalBombAt, bool farBombs, bool flees, bool avoidable)
    {
        var (round, seats) = BattleFixture.Round(BattleFixture.Arena(Corridor));
        round.Referee = new BattleReferee();
        var events = new List<(float at, int seat)>();
        if (rivalBombAt >= 0) events.Add((rivalBombAt, 1));
        if (farBombs) { events.Add((0.1f, 2)); events.Add((0.3f, 3)); }
        seats[0].LayBomb();
        round.Step(1f / 60);
        Assert.Equal(0, round.Players[0].BombsInHand);
        if (flees) seats[0].Walk = MoveDirection.Right;
        while (round.Time < BattleBomb.FuseSeconds + 0.5f)
        {
            foreach (var (at, seat) in events)
                if (round.Time < at && round.Time + 1f / 60 >= at) seats[seat].LayBomb();
            round.Step(1f / 60);
            // whoever has laid a bomb runs from it: P2 right then down the far side, P3 and P4 down their pockets
            if (round.Players[1].BombsInHand == 0) seats[1].Walk = round.Players[1].X < 4.99f ? MoveDirection.Right : MoveDirection.Down;
            for (int s = 2; s < 4; s++)
                if (round.Players[s].BombsInHand == 0) seats[s].Walk = MoveDirection.Down;
        }
        Assert.False(round.Players[0].Alive);
        Assert.Equal(0, round.Players[0].KilledBy);
        for (int s = 1; s < 4; s++) Assert.True(round.Players[s].Alive, $"P{s + 1} got away");
        Assert.Equal(avoidable ? 1 : 0, round.AvoidableSelfKills);
        Assert.Equal(avoidable ? 0 : 1, round.UnavoidableSelfKills);
    }
}
