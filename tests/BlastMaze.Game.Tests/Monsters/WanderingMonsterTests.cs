/*
 * Checks the free-roaming movement of BasicMonter, which the chaser shares while it has no path:
 * turning at corridor ends, the odds at a junction, waiting when walled in, and the blink after a
 * kill. The tests compare Heading and Target between frames, because a change in them marks the
 * moment the monster reached a centre and chose again. The junction test is statistical and relies
 * on its fixed seed and a large sample.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Monsters;

public sealed class WanderingMonsterTests
{
    [Theory]
    [InlineData(GamePlayScene.WandererKind)]
    [InlineData(GamePlayScene.ChaserKind)]
    public void InAStraightCorridorTurnsOnlyAtTheEnds(int kind)
    {
        using var match = new MatchFixture(new[]
        {
            "#########",
            "#.......#",
            "#########",
            "#PB######",
            "#########",
        });
        var monster = match.Spawn<BasicMonter>(1, 3, kind);
        match.Host.Step();
        var heading = monster.Heading;
        int turnsAtEnds = 0;
        for (int i = 0; i < 60 * 30; i++)
        {
            match.Host.Step();
            // Only frames in which the heading changed are examined, so a turn in mid-corridor is
            // caught at the column where it happens.
            if (monster.Heading == heading) continue;
            Assert.True(monster.Coll == 1 || monster.Coll == 7, $"turned {heading} to {monster.Heading} at column {monster.Coll}");
            Assert.Equal(heading == Directs.Left ? Directs.Right : Directs.Left, monster.Heading);
            turnsAtEnds++;
            heading = monster.Heading;
        }
        Assert.True(turnsAtEnds >= 3, $"only {turnsAtEnds} turns in 30 s");
        // facing follows the side it heads to
        Assert.Equal(monster.Heading == Directs.Right, monster.IsFacingRight);
        Assert.Equal(monster.IsFacingRight ? 1f : -1f, monster.transform.localScale.X);
    }

    [Fact]
    public void AtATJunctionApproachedAlongTheBarRepicksTwiceInFive()
    {
        using var match = new MatchFixture(new[]
        {
            "#######",
            "#.....#",
            "###.###",
            "#######",
            "#PB####",
            "#######",
        }, new LevelConfig(3600, [], []), seed: 4242);
        var monster = match.Spawn<BasicMonter>(1, 1, GamePlayScene.WandererKind);
        // This moveSpeed is in units per second: 9.6 / 60 is 0.16 a frame, a quarter of a 0.64
        // cell.
        monster.moveSpeed = 9.6f; // a cell in four frames: only arrivals matter here
        var junction = match.Cell(1, 3);
        int straight = 0, back = 0, down = 0;
        var lastTarget = monster.Target;
        var lastHeading = monster.Heading;
        for (int frame = 0; straight + back + down < 3000; frame++)
        {
            // The cap of 72000 frames ends the test with a message if the monster stops arriving
            // at the junction.
            Assert.True(frame < 60 * 60 * 20, $"only {straight + back + down} arrivals");
            match.Host.Step();
            // The target leaves the junction in the frame the monster arrives there and picks its
            // next cell. The heading from the frame before tells where it came from, so arrivals
            // from the dead end below, heading up, are not counted.
            if (lastTarget == junction && monster.Target != junction && lastHeading is Directs.Left or Directs.Right)
            {
                // Above the junction is wall, so what is neither straight on nor down must be the
                // way back.
                if (monster.Heading == lastHeading) straight++;
                else if (monster.Heading == Directs.Down) down++;
                else back++;
            }
            lastTarget = monster.Target;
            lastHeading = monster.Heading;
        }
        // a re-pick (2/5) is uniform over the three open ways, so straight on is 3/5 + 2/5 * 1/3
        double n = straight + back + down;
        // 3/5 + 2/15 is 11/15, or about 2200 of 3000 arrivals, with about 400 each for back and
        // down. The margin of 0.03 allows 90 either way.
        Assert.InRange(straight / n, 11.0 / 15 - 0.03, 11.0 / 15 + 0.03);
        Assert.InRange(back / n, 2.0 / 15 - 0.03, 2.0 / 15 + 0.03);
        Assert.InRange(down / n, 2.0 / 15 - 0.03, 2.0 / 15 + 0.03);
    }

    [Fact]
    public void WalledInStaysOnItsCentreAndLeavesOnceAWayOpens()
    {
        using var match = new MatchFixture(new[]
        {
            "#####",
            "#.B.#",
            "#####",
            "#P#B#",
            "#####",
        });
        var monster = match.Spawn<BasicMonter>(1, 1, GamePlayScene.WandererKind);
        var home = MatchFixture.CellCentre(1, 1);
        match.Host.Step(120);
        Assert.Equal(home.X, monster.transform.position.X, 4);

        match.Host.Engine.MakeCurrent();
        match.Cell(1, 2).SetState(1); // the brick is broken
        // Nothing tells the monster that the way is open; it must notice by itself within half a
        // second.
        match.Host.Step(30);
        Assert.True(monster.transform.position.X > home.X + 0.05f);
    }

    [Fact]
    public void KillMonsterBlinksTheBodyAndReturnsItToThePoolAfterAThirdOfASecond()
    {
        using var match = new MatchFixture(new[]
        {
            "#####",
            "#...#",
            "#####",
            "#PB##",
            "#####",
        });
        var monster = match.Spawn<BasicMonter>(1, 1, GamePlayScene.WandererKind);
        match.Host.Step();
        var body = monster.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!;
        monster.KillMonster();
        var stoppedAt = monster.transform.position;
        var alphas = new List<float>();
        // The colour is read before each step, so the first entry is the one KillMonster sets at
        // once. The limit of 40 ends the loop if the body never goes inactive.
        for (int i = 0; i < 40 && monster.gameObject.activeSelf; i++)
        {
            alphas.Add(body.color.a);
            match.Host.Step(); // 1/60 s
        }
        Assert.False(monster.gameObject.activeSelf);
        // 0.35 s at 60 frames a second is 21 frames, with one either way for rounding.
        Assert.InRange(alphas.Count, 20, 22); // 0.35 s
        Assert.Equal(stoppedAt, monster.transform.position);
        // white, then half and white in turn every 0.05 s: seven colours in all
        var runs = new List<float>();
        // Equal neighbours collapse into one entry, so 21 frames at three to a colour leave seven
        // values, and the order can be checked without exact frame counts.
        foreach (var a in alphas) if (runs.Count == 0 || runs[^1] != a) runs.Add(a);
        Assert.Equal(new[] { 1f, 0.5f, 1f, 0.5f, 1f, 0.5f, 1f }, runs);
    }
}
