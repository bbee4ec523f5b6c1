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

    /// <summary>Each cell shows its own tile value from the arena's tile set; a broken brick shows plain ground, fallen stone the stone.</summary>
    [Theory]
    [InlineData("Forest", "Maps/Forest")]
    [InlineData("", "Maps/")]
    public void TheArenaIsDrawnWithItsOwnTileSetAndTileValues(string tileSet, string folder)
    {
        var arena = BattleFixture.Arena(
            "#######",
            "#1.x.2#",
            "#.#.#.#",
            "#.....#",
            "#######");
        arena.Tiles[1, 3] = 5; // a brick of the second look
        arena.Tiles[3, 3] = 8; // ground with flowers
        arena.Tiles[2, 2] = 2; // a tree: stone
        arena.TileSet = tileSet;
        var seats = new[] { new ScriptedSeat(), new ScriptedSeat() };
        using var host = GameHosts.Create();
        BattleSetup.Next = new BattleSetup { Arena = arena, Seats = seats };
        host.LoadScene(GameScenes.Battle);
        host.Step(2);
        var controller = host.FindObject<BattleController>()!;
        var board = controller.Round!.Board;
        var tiles = host.Engine.Content.LoadSprites(folder);
        Sprite? Shown(int row, int col) => controller.CellView(board.Index(row, col)).sprite;
        for (int r = 0; r < arena.Rows; r++)
            for (int c = 0; c < arena.Cols; c++)
                Assert.Same(tiles[arena.Tiles[r, c] - 1], Shown(r, c));

        // the ground with flowers falls to stone; P1 walks beside the brick and bombs it
        controller.Round.DropStone(board.Index(3, 3));
        host.Step();
        Assert.Same(tiles[TileValues.StoneSprite], Shown(3, 3));
        controller.Round.Players[0].X = 2;
        seats[0].LayBomb();
        host.Step();
        host.StepSeconds(BattleBomb.FuseSeconds + 0.1f);
        Assert.Equal(BattleBoard.Ground, board.Kind[board.Index(1, 3)]);
        Assert.Same(tiles[TileValues.GroundSprite], Shown(1, 3));
    }
}
