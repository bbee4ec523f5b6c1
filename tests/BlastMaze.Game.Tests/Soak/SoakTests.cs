namespace BlastMaze.Game.Tests.Soak;

/// <summary>
/// A bounded soak: forty whole matches in one game session, played by the seeded
/// soak player through the level page, the shop, the match and its result panel. The long run is
/// the console driver (tests/BlastMaze.Soak).
/// </summary>
public sealed class SoakTests
{
    [Fact]
    public void ManyMatchesRunWithoutAFaultOrAGrowingHeap()
    {
        var report = new SoakRunner(new SoakOptions { Matches = 40, Seed = 7, MatchSeconds = 20 }).Run();

        Assert.True(report.Exceptions == 0 && report.LogErrors == 0 && report.Stalls == 0 && report.WalkFaults == 0, report.ToString());
        Assert.Equal(40, report.Matches);
        Assert.True(report.Wins > 0 && report.Losses > 0, report.ToString());
        Assert.True(report.LevelsPlayed >= 15, report.ToString());
        foreach (var scene in new[] { GameScenes.Level, GameScenes.GamePlay })
            Assert.False(report.Grows(scene), report.ToString());
    }
}
