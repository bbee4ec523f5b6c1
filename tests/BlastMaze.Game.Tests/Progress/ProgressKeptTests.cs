using BlastMaze.Game.Tests.Controls;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Progress;

/// <summary>What a won match stores, the game quit and started again.</summary>
public sealed class ProgressKeptTests
{
    /// <summary>The win of a level as the exit gives it, on the match scene of a running game, waited to its panel.</summary>
    private static void WinLevel(HeadlessHost host, int map, int level)
    {
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        var gc = GameController.Instance!;
        gc.Map = map;
        gc.Level = level;
        gc.TimePlay = 100;
        gc.SetWin();
        host.StepUntil(() => GameBoard.Instance!.GetState() == BoardStates.Complete, 120, "the win panel");
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 5)] // the last map: every map is open
    public void WinningAMapsLastLevelKeepsTheNextMapsOpenAfterARestart(int map, int maxMapPlayed)
    {
        using var restart = new RestartedHost();
        restart.Before(host =>
        {
            PlayerPrefs.SetInt(Prefs.Version1, 1);
            PlayerPrefs.SetInt(Prefs.MaxMapPlayed, map);
            WinLevel(host, map, Prefs.LevelsPerMap - 1);
            Assert.Equal(maxMapPlayed, PlayerPrefs.GetInt(Prefs.MaxMapPlayed));
        });

        var after = restart.After();
        Assert.Equal(maxMapPlayed, PlayerPrefs.GetInt(Prefs.MaxMapPlayed));
        Assert.False(after.LogContains("MaxMapPlayed"));
        after.LoadScene(GameScenes.Level);
        after.Step(2);
        var page = PageLevelScript.Instance!;
        for (int m = 0; m < Prefs.MapCount; m++)
            Assert.Equal(m <= maxMapPlayed ? page.MapItems[m].On : page.MapItems[m].Off, page.MapItems[m].GetComponent<Image>()!.sprite);
    }
}
