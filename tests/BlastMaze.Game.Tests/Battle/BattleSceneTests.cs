using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Battle;

/// <summary>The "Battle" scene in the headless host: four bots play a round to its end; Escape pauses it.</summary>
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
}
