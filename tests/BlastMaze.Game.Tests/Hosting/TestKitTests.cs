/*
 * Checks two helpers that other tests lean on: the host's StepUntil, which runs frames until a
 * condition holds, and BoardText.ToGrid, which turns drawn rows into a tile grid and a start cell.
 * A wait that fails must throw with a message built from its own arguments, and a bad drawing must
 * throw before a grid comes back.
 */
using Xunit.Sdk;

namespace BlastMaze.Game.Tests.Hosting;

/// <summary>The shared test kit: a wait that runs out fails the test, and a board drawn wrong is caught where it is drawn.</summary>
public sealed class TestKitTests
{
    [Fact]
    public void AWaitThatRunsOutFailsSayingWhatItWaitedForAndHowThingsStood()
    {
        using var host = GameHosts.Create();
        int checks = 0;
        // The condition is looked at once before the first frame and once after each of the 5
        // frames, hence 6 looks but a frame count of 5.
        var failure = Assert.Throws<FailException>(() => host.StepUntil(() => ++checks < 0, 5, "the sky to fall", () => $"{checks} looks"));
        Assert.Equal("Waited 5 frames for the sky to fall; it did not happen (6 looks).", failure.Message);
        Assert.Equal(5, host.Engine.Time.frameCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void AWaitStopsOnTheFrameItsConditionHolds(int holdsAfter, int framesRun)
    {
        using var host = GameHosts.Create();
        // With holdsAfter 0 the first look already succeeds, so no frame runs.
        host.StepUntil(() => host.Engine.Time.frameCount >= holdsAfter, 10, "a frame count");
        Assert.Equal(framesRun, host.Engine.Time.frameCount);
    }

    [Theory]
    [InlineData(new[] { "###", "#P#", "##" }, "row 2 has 2 cells")]
    [InlineData(new[] { "###", "#x#", "###" }, "'x' at [1,1] is no cell")]
    public void ABoardDrawnWrongIsRefusedWithWhere(string[] rows, string why)
    {
        var error = Assert.Throws<ArgumentException>(() => BoardText.ToGrid(rows));
        Assert.StartsWith(why, error.Message);
    }

    [Fact]
    public void ATextBoardGivesTheMapTilesAndThePlayersStart()
    {
        var (grid, start) = BoardText.ToGrid(["####", "#.B#", "#BP#", "####"]);
        // P stands at row 2, column 2, counted from zero; the cell under it reads as ground.
        Assert.Equal((2, 2), start);
        Assert.Equal(BoardText.Ground, grid[1, 1]);
        Assert.Equal(BoardText.Brick, grid[1, 2]);
        Assert.Equal(BoardText.Ground, grid[2, 2]);
        Assert.Equal(BoardText.Stone, grid[0, 3]);
    }
}
