using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Board;

/// <summary>Space lays a bomb while playing, also on the frame the clock runs out (the keys act on the state the frame began with).</summary>
public sealed class MatchKeysTests
{
    private static readonly string[] Board =
    {
        "#####",
        "#P..#",
        "#.#.#",
        "#...#",
        "#####",
    };

    [Theory]
    [InlineData(100f, BoardStates.Playing)]
    [InlineData(0f, BoardStates.None)] // the game-over overlay is opening
    public void SpaceWhilePlayingLaysABombUnderThePlayer(float timeLeft, BoardStates after)
    {
        using var match = new MatchFixture(Board);
        var gc = match.Controller;
        gc.TimePlay = timeLeft;
        match.Host.KeyDown(KeyCode.Space);
        match.Host.Step();
        Assert.Equal(0, gc.CurNumBomb);
        Assert.True(match.Cell(1, 1).IsBom);
        Assert.Equal(after, GameBoard.Instance!.GetState());
    }
}
