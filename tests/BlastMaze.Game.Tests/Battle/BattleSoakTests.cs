namespace BlastMaze.Game.Tests.Battle;

/// <summary>A bounded soak of four bots over the test arenas: the long run is the soak program's.</summary>
public sealed class BattleSoakTests
{
    [Fact]
    public void FourBotsPlayFortyRoundsThatAllEndWithoutAnAvoidableDeathToTheirOwnBomb()
    {
        var report = BattleSoak.Run(40, 7, TestArenas.All());
        Assert.True(report.Exceptions == 0, report.ToString());
        Assert.Equal(40, report.Rounds);
        Assert.Equal(40, report.Wins + report.Draws);
        Assert.Equal(0, report.OverTime);
        Assert.True(report.AvoidableSelfKills == 0, report.ToString());
        Assert.True(report.Wins > report.Draws, report.ToString()); // the bots fight: most rounds have a winner
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRounds()
    {
        var a = BattleSoak.Run(6, 3, TestArenas.All());
        var b = BattleSoak.Run(6, 3, TestArenas.All());
        Assert.Equal(a.Winners, b.Winners);
        Assert.Equal(a.GameSeconds, b.GameSeconds);
    }

    [Fact]
    public void HardBotsBeatEasyBotsInMostRounds()
    {
        var levels = new[] { BotLevel.Hard, BotLevel.Easy };
        var report = BattleSoak.Run(30, 5, TestArenas.All(), levels);
        Assert.True(report.WinsBySeat[0] > 15, report.ToString());
    }
}
