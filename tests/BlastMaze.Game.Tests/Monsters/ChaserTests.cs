/*
 * Checks when the chaser looks for the player, how it follows the path found and when it gives it
 * up. Each test places the player, spawns an AStarMonster and steps the host. SearchCount rises
 * with a search, and Paths then lists the cells from the chaser's own to the player's, until it is
 * emptied when the path is dropped. Without a path the chaser wanders like a BasicMonter.
 */
namespace BlastMaze.Game.Tests.Monsters;

public sealed class ChaserTests
{
    [Fact]
    public void APathThroughABrickIsFollowedUpToTheBrickAndDropped()
    {
        // the junction (2,1) is where the chaser plans; the player sits behind the brick (2,4)
        using var match = new MatchFixture(new[]
        {
            "#######",
            "#.#####",
            "#...BP#",
            "#######",
        });
        match.PlacePlayer(2, 5);
        var chaser = match.Spawn<AStarMonster>(2, 3, GamePlayScene.ChaserKind);
        match.Host.StepUntil(() => chaser.SearchCount > 0, 60 * 10, "the chaser's first search");
        // The search prices a brick high but does not refuse it, so the path runs through (2,4)
        // even though the chaser cannot walk there.
        Assert.Equal(new[] { (2, 1), (2, 2), (2, 3), (2, 4), (2, 5) }, chaser.Paths.Select(b => (b.Row, b.Coll)));

        float furthest = 0;
        // The condition also records the furthest x while it is polled, so a brief push into the
        // brick shows even if the chaser has come back by the end.
        match.Host.StepUntil(() =>
        {
            furthest = MathF.Max(furthest, chaser.transform.position.X);
            return chaser.Paths.Count == 0;
        }, 60 * 10, "the chaser to drop its path");
        Assert.True(MonsterSpawn.PlaneDistance(chaser.transform.position, MatchFixture.CellCentre(2, 3)) < 0.011f);
        Assert.True(furthest < MatchFixture.CellCentre(2, 3).X + 0.011f, $"went on to x {furthest}");
        // it wandered off the only way open, back toward the junction
        Assert.Equal(Directs.Left, chaser.Heading);
        Assert.Same(match.Cell(2, 2), chaser.Target);
    }

    [Fact]
    public void AlreadyInThePlayersCellItGetsAOneCellPathAndKeepsWandering()
    {
        using var match = new MatchFixture(new[]
        {
            "#######",
            "#..P..#",
            "#######",
            "#B#####",
            "#######",
        });
        match.PlacePlayer(1, 3);
        var chaser = match.Spawn<AStarMonster>(1, 3, GamePlayScene.ChaserKind);
        match.Host.Step();
        // The search is called directly because a straight corridor has no junction that would set
        // one off.
        chaser.FindPlayer();
        Assert.Single(chaser.Paths);
        var start = chaser.transform.position;
        match.Host.Step(30);
        Assert.True(MonsterSpawn.PlaneDistance(start, chaser.transform.position) > 0.1f, "stood still");
    }

    [Fact]
    public void SearchesOnlyNearCentresAtJunctionsNeverBetweenThem()
    {
        using var match = new MatchFixture(new[]
        {
            "#########",
            "#.#####.#",
            "#.......#",
            "####B####",
            "####P####",
            "#########",
        });
        match.PlacePlayer(4, 4);
        var chaser = match.Spawn<AStarMonster>(2, 4, GamePlayScene.ChaserKind);
        int searches = 0;
        for (int i = 0; i < 60 * 40; i++)
        {
            match.Host.Step();
            // An unchanged counter means no search ran in this frame, so there is no place to
            // check.
            if (chaser.SearchCount == searches) continue;
            searches = chaser.SearchCount;
            // A corner counts as a junction: (2,1) and (2,7) are open both upward and sideways.
            // The middle cell (2,4) does not, as the way below it is a brick.
            Assert.True((chaser.Row, chaser.Coll) is (2, 1) or (2, 7), $"searched at {chaser.Row},{chaser.Coll}");
            Assert.True(MonsterSpawn.PlaneDistance(chaser.transform.position, chaser.Target!.transform.position) < 0.02f);
        }
        Assert.True(searches >= 4, $"only {searches} searches");
    }

    [Fact]
    public void HuntsThePlayerDownAcrossTheBoard()
    {
        using var match = new MatchFixture(new[]
        {
            "#########",
            "#.......#",
            "#.#.#.#.#",
            "#.......#",
            "#.#.#.#.#",
            "#......P#",
            "#########",
            "#B#######",
            "#########",
        });
        // The player stands still at (5,7), four rows and six columns from the start, so the
        // shortest way is ten cells.
        var player = match.PlacePlayer(5, 7);
        var chaser = match.Spawn<AStarMonster>(1, 1, GamePlayScene.ChaserKind);
        // a wanderer's random walk would take far longer to cross the board corner to corner
        match.Host.StepUntil(() => (chaser.Row, chaser.Coll) == (player.Row, player.Coll), 60 * 20, "the chaser to reach the player's cell");
    }
}
