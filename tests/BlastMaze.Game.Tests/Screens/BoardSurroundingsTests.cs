using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Screens;

/// <summary>The scenery trees that fill the view beyond a board smaller than the screen.</summary>
public sealed class BoardSurroundingsTests
{
    private static string[] Board(int cols, int rows)
    {
        var lines = new string[rows];
        for (int r = 0; r < rows; r++)
            lines[r] = r == 0 || r == rows - 1 ? new string('#', cols) : "#" + (r == 1 ? "P" : ".") + new string('.', cols - 3) + "#";
        return lines;
    }

    [Theory]
    [InlineData(7, 13, true)]   // narrower than the view: room on the left
    [InlineData(40, 13, false)] // wider and taller than the view: the camera never shows past the frame
    public void TreesFillTheViewBeyondTheFrameAndNeverTheBoard(int cols, int rows, bool expectTrees)
    {
        using var match = new MatchFixture(Board(cols, rows));
        match.Host.Step(2);
        var scenery = match.Host.FindObject<BoardSurroundings>()!;
        var trees = match.Host.FindObjects<SpriteRenderer>().Where(r => r.gameObject.name == "Scenery").ToList();
        Assert.Equal(scenery.Planted, trees.Count);
        Assert.Equal(expectTrees, trees.Count > 0);

        float b = match.Controller.BlockSize;
        foreach (var t in trees)
        {
            var p = t.transform.position;
            // the board and its own tree frame (two columns on the left, one on the right, a row above and below) stay as they are
            bool inFrame = p.X > -2 * b && p.X < (cols + 1) * b && p.Y < 2 * b && p.Y > -(rows + 1) * b;
            Assert.False(inFrame, $"scenery tree at {p} inside the board's frame");
        }
        if (expectTrees)
        {
            var cam = Camera.main!;
            float viewLeft = cam.transform.position.X - cam.orthographicSize * cam.aspect;
            Assert.True(trees.Min(t => t.transform.position.X) - b / 2 <= viewLeft + 1e-3f, "the view's left edge is not covered");
        }
    }
}
