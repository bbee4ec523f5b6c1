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
        // two monsters on a level of 240 s; 100 points with 100 s left: two stars and 50 coins
        gc.MinScore = 65;
        gc.MaxScore = 219;
        PlayerPrefs.SetInt(Prefs.Score, 100);
        gc.TimePlay = 100;
        gc.SetWin();
        host.StepUntil(() => GameBoard.Instance!.GetState() == BoardStates.Complete, 120, "the win panel");
    }

    [Fact]
    public void AWinIsOnDiskAsSoonAsItsPanelOpensSoAKillThenKeepsIt()
    {
        var played = Path.Combine(Path.GetTempPath(), "blastmaze-win-" + Guid.NewGuid().ToString("N"));
        var killed = played + "-killed";
        Directory.CreateDirectory(killed);
        try
        {
            using (var host = new HeadlessHost(GameApp.Name, GameScenes.Register, dataDirectory: played))
            {
                host.Engine.MakeCurrent();
                PlayerPrefs.SetInt(Prefs.TotalCoin, 10);
                PlayerPrefs.SetString(Prefs.MapProgress(0), "3,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1");
                host.StepSeconds(1); // what was there before the match is on disk
                host.Engine.Prefs.WaitForWrites();
                WinLevel(host, 0, 1);
                host.Engine.Prefs.WaitForWrites();
                // the program killed now: the file as it is, before any quit or later save
                File.Copy(Path.Combine(played, PreferenceStore.FileName), Path.Combine(killed, PreferenceStore.FileName));
            }
            using var after = new HeadlessHost(GameApp.Name, GameScenes.Register, dataDirectory: killed);
            after.Engine.MakeCurrent();
            Assert.StartsWith("3,2,0,-1,", PlayerPrefs.GetString(Prefs.MapProgress(0)));
            Assert.Equal(60, PlayerPrefs.GetInt(Prefs.TotalCoin));
        }
        finally
        {
            foreach (var dir in new[] { played, killed })
                try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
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
