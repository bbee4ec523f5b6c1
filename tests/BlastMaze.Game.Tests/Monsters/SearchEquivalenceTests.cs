/*
 * Runs AStarPathFinding and ListAStarReference on the same nodes and demands the same cells in the
 * same order. One test draws its boards at random, the other loads the shipped maps, and both hand
 * over to CompareSearches, which scatters bombs and picks start and goal. The seeds are fixed, so
 * a failure comes back on the next run, but adding or moving a random call changes the cases that
 * follow it.
 */
namespace BlastMaze.Game.Tests.Monsters;

/// <summary>The game's search against the plain list-based one: the same path, tie-breaks included, whatever the board.</summary>
public sealed class SearchEquivalenceTests
{
    [Fact]
    public void OnRandomBoardsTheSearchReturnsTheReferencePath()
    {
        var random = new Random(8);
        for (int board = 0; board < 25; board++)
        {
            // The upper bounds are exclusive: 5 to 15 rows and 5 to 19 columns. At least five
            // columns leave room for the fixed first three characters of row 1 and its closing
            // wall.
            int rows = random.Next(5, 16), cols = random.Next(5, 20);
            using var match = new MatchFixture(RandomBoard(random, rows, cols));
            CompareSearches(match, random, 200, $"random board {board}");
        }
    }

    [Fact]
    public void OnEveryShippedMapTheSearchReturnsTheReferencePath()
    {
        var files = RealMaps.Files();
        Assert.Equal(100, files.Length);
        var random = new Random(100);
        foreach (var file in files)
        {
            using var match = new MatchFixture(RealMaps.Board(file));
            CompareSearches(match, random, 60, Path.GetFileName(file));
        }
    }

    /// <summary>Random bombs and random start and goal cells anywhere, corners and walls included.</summary>
    private static void CompareSearches(MatchFixture match, Random random, int searches, string where)
    {
        match.Host.Engine.MakeCurrent();
        var nodes = MapController.Instance!.Nodes;
        var blocks = match.Controller.Blocks;
        int rows = nodes.GetLength(0), cols = nodes.GetLength(1);
        // One list serves all searches of a board, so Find has to replace what the previous search
        // left in it, or the comparison fails.
        var found = new List<AStarNode>();
        for (int i = 0; i < searches; i++)
        {
            // Bombs are redrawn every twenty searches. Assigning to each block also clears the old
            // ones, and a free cell gets a bomb one time in eight.
            if (i % 20 == 0)
                foreach (var b in blocks) b.IsBom = b.Id == match.Controller.FreeId && random.Next(8) == 0;
            // The start is kept off the outer ring, while the goal may be any cell, corners
            // included.
            var start = nodes[random.Next(1, rows - 1), random.Next(1, cols - 1)];
            var goal = nodes[random.Next(rows), random.Next(cols)];
            // Every tenth goal lies within two cells of the start, to cover short and zero-length
            // paths. Adding rows before the remainder keeps it from going negative: row 1 with
            // offset -2 on 9 rows gives (1 - 2 + 9) % 9 = 8.
            if (i % 10 == 0) goal = nodes[(start.Row + random.Next(-2, 3) + rows) % rows, (start.Coll + random.Next(-2, 3) + cols) % cols];

            var expected = ListAStarReference.Find(start, goal)!;
            AStarPathFinding.Find(start, goal, nodes, found);
            if (!expected.SequenceEqual(found))
                Assert.Fail($"{where}: {Text(start)} to {Text(goal)}: expected {string.Join(" ", expected.Select(Text))}, got {string.Join(" ", found.Select(Text))}");
        }
    }

    private static string Text(AStarNode n) => $"{n.Row},{n.Coll}";

    private static string[] RandomBoard(Random random, int rows, int cols)
    {
        var board = new string[rows];
        for (int r = 0; r < rows; r++)
        {
            var chars = new char[cols];
            for (int c = 0; c < cols; c++)
            {
                bool ring = r == 0 || c == 0 || r == rows - 1 || c == cols - 1;
                // Inside the ring, rolls 0 and 1 give a wall, 2 to 4 a brick and 5 to 9 open
                // ground: 20, 30 and 50 percent.
                int roll = random.Next(10);
                chars[c] = ring ? '#' : roll < 2 ? '#' : roll < 5 ? 'B' : '.';
            }
            board[r] = new string(chars);
        }
        // the match needs a ground cell and a brick
        board[1] = "#.B" + board[1][3..];
        return board;
    }
}
