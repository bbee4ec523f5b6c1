using BlastMaze.Game.Tests.Support;

namespace BlastMaze.Game.Tests.Hosting;

[Collection(EngineCollection.Name)]
public sealed class GameSlotsTests
{
    [Fact]
    public void ANewHostStartsWithNoControllerOfTheLastOne()
    {
        var first = GameHosts.Create();
        first.LoadScene(GameScenes.GamePlay);
        first.Step();
        Assert.NotNull(GameController.Instance);
        Assert.NotNull(ShopController.Instance);
        // the first host is left without unloading its scene, as a crashed test would leave it
        using var second = GameHosts.Create();
        Assert.Null(GameController.Instance);
        Assert.Null(MapController.Instance);
        Assert.Null(GameBoard.Instance);
        Assert.Null(ShopController.Instance);
        Assert.Null(SoundController.Ins);
        Assert.Null(WarningScript.Instance);
        first.Dispose();
    }
}
