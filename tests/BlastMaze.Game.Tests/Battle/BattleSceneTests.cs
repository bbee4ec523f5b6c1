using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Battle;

/// <summary>The "Battle" scene in the headless host: four bots play a round to its end; Escape or the window losing the focus pauses it.</summary>
public sealed class BattleSceneTests
{
    [Fact]
    public void FourBotsPlayARoundToItsEndAndTheEndIsLogged()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Battle);
        host.Step(2);
        var controller = host.FindObject<BattleController>()!;
        Assert.Equal(4, controller.Round!.SeatCount);
        host.StepUntil(() => controller.Result != null, (int)(BattleArena.DefaultTimeLimit * 60) + 120, "the round's end");
        Assert.True(host.LogContains("Round ended: " + controller.Result!.Value.Text));
    }

    [Fact]
    public void EscapePausesAndResumesTheRound()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Battle);
        host.Step(30);
        var round = host.FindObject<BattleController>()!.Round!;
        host.PressKey(KeyCode.Escape);
        float at = round.Time;
        host.Step(60);
        Assert.Equal(at, round.Time);
        host.PressKey(KeyCode.Escape);
        host.Step(10);
        Assert.True(round.Time > at);
    }

    [Fact]
    public void LosingTheFocusDuringARoundPausesItUntilAPlayerResumes()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Battle);
        host.Step(30);
        var controller = host.FindObject<BattleController>()!;
        var round = controller.Round!;
        host.Engine.NotifyPause(true); // what the desktop window does when another window takes the focus
        host.Step();
        Assert.True(controller.IsPaused);
        Assert.True(host.FindAny("BattlePause")!.activeSelf);
        float at = round.Time;
        host.Engine.NotifyPause(false); // back in front: the panel stays until a player resumes
        host.StepSeconds(2);
        Assert.True(controller.IsPaused);
        Assert.Equal(at, round.Time);
        host.Click("ButtonBattleResume");
        host.Step(10);
        Assert.True(round.Time > at);

        // once the round is over there is nothing to pause
        for (int s = 0; s < round.SeatCount; s++) round.DropStone(round.Board.Index(round.Players[s].Row, round.Players[s].Col));
        host.Step(2);
        Assert.True(round.IsOver);
        host.Engine.NotifyPause(true);
        host.Step();
        Assert.False(controller.IsPaused);
    }
}
