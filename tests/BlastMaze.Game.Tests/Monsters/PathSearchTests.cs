namespace BlastMaze.Game.Tests.Monsters;

public sealed class PathSearchTests
{
    private static readonly string[] Row = { "#######", "#.....#", "#######", "#PB####", "#######" };
    private static readonly string[] Short = { "#####", "#..B#", "#####" };
    private static readonly string[] Walled = { "######", "#..B.#", "######", "#P#B##", "######" };

    /// <summary>Name, board, start, goal, whether the goal holds a bomb, and the path expected (goal first).</summary>
    public static TheoryData<string, string[], int[], int[], bool, string> Cases => new()
    {
        { "two open cells away", Row, [1, 1], [1, 3], false, "1,3 1,2 1,1" },
        // no node is next to an open goal, so every estimate is 1000: plain uniform-cost search
        { "the player on a bomb", Row, [1, 1], [1, 3], true, "1,3 1,2 1,1" },
        { "already in the player's cell", Row, [1, 2], [1, 2], false, "1,2" },
        // a brick costs 1000 but does not stop the search
        { "through a brick", Walled, [1, 1], [1, 4], false, "1,4 1,3 1,2 1,1" },
        // the corner is nobody's neighbour: the path leads to the node taken from open last
        { "the player in a corner cell", Short, [1, 1], [0, 0], false, "1,4 1,3 1,2 1,1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsThePathOfTheRules(string name, string[] board, int[] start, int[] goal, bool bombOnGoal, string expected)
    {
        using var match = new MatchFixture(board);
        match.Host.Engine.MakeCurrent();
        if (bombOnGoal) match.Cell(goal[0], goal[1]).IsBom = true;
        var nodes = MapController.Instance!.Nodes;
        var s = nodes[start[0], start[1]];
        var e = nodes[goal[0], goal[1]];

        var path = AStarPathFinding.Find(s, e, nodes)!;
        Assert.Equal(expected, Text(path));
        Assert.Equal(expected, Text(ListAStarReference.Find(s, e)!));
        if (bombOnGoal)
            foreach (var n in nodes)
                if (n.CameFrom != null) Assert.Equal(1000, n.H);
        _ = name;
    }

    [Fact]
    public void WithNoGoalThereIsNoPath()
    {
        using var match = new MatchFixture(Row);
        match.Host.Engine.MakeCurrent();
        var nodes = MapController.Instance!.Nodes;
        Assert.Null(AStarPathFinding.Find(nodes[1, 1], null, nodes));
    }

    [Fact]
    public void FindPlayerStoresThePathFromTheChasersCellToThePlayers()
    {
        using var match = new MatchFixture(new[] { "#######", "#..P..#", "#######", "#B#####", "#######" });
        match.PlacePlayer(1, 3);
        var chaser = match.Spawn<AStarMonster>(1, 1, GamePlayScene.ChaserKind);
        match.Host.Step();
        chaser.FindPlayer();
        Assert.Equal(new[] { (1, 1), (1, 2), (1, 3) }, chaser.Paths.Select(b => (b.Row, b.Coll)));
        Assert.Equal(1, chaser.PathIndex);
    }

    private static string Text(IEnumerable<AStarNode> path) => string.Join(" ", path.Select(n => $"{n.Row},{n.Coll}"));
}
