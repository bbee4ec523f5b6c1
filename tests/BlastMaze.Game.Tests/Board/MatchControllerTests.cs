/*
 * Exercises the controller that runs a match: its countdown, score, star thresholds, monster count
 * and reaction to keys. Clock tests set the remaining time directly and call the update by hand,
 * so each call counts as one frame, while key tests step the host and let the controller's own
 * frame do the work. Threshold and monster tests build a brick-filled grid with a level
 * configuration of their own. The score lives in PlayerPrefs, which is why a test can plant a
 * stale value there first.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Board;

/// <summary>The match controller's clock, score, star thresholds and keys.</summary>
public sealed class MatchControllerTests
{
    private static readonly string[] Small =
    {
        "#######",
        "#P.BBB#",
        "#.#B#.#",
        "#..B..#",
        "#######",
    };

    /// <summary>
    /// Parts of a second are cut off, not rounded, so 59.99 shows 00:59. Hours are dropped: 3661 s
    /// is one hour, one minute and one second and shows 01:01. That 240 shows 04:00 means the text
    /// is written before the call takes its frame off the time.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(240f, "04:00")]
    [InlineData(0.5f, "00:00")]
    [InlineData(3661f, "01:01")]
    public void TimeShowsWholeMinutesAndSecondsTwoDigitsEach(float seconds, string shown)
    {
        using var match = new MatchFixture(Small);
        var gc = match.Controller;
        gc.TimePlay = seconds;
        gc.UpdateTime();
        Assert.Equal(shown, gc.TimeView!.text);
    }

    [Fact]
    public void EveryUpdateTimeCallCountsOneFrameDown()
    {
        using var match = new MatchFixture(Small);
        var gc = match.Controller;
        gc.TimePlay = 100;
        float dt = Time.deltaTime;
        // With a zero frame time the sums below would hold even if nothing were counted.
        Assert.True(dt > 0);
        gc.UpdateTime();
        gc.UpdateTime();
        Assert.Equal(100 - 2 * dt, gc.TimePlay, 4);
        // and the controller's own frame counts one more
        match.Host.Step();
        Assert.Equal(100 - 3 * dt, gc.TimePlay, 4);
    }

    [Fact]
    public void AtZeroTheClockStopsAndTheDisplayStays()
    {
        using var match = new MatchFixture(Small);
        var gc = match.Controller;
        gc.TimePlay = 1.5f;
        gc.UpdateTime();
        // The zero is set from outside, so a further write would turn the text to 00:00; the 00:01
        // from the call before proves that the call left it alone.
        gc.TimePlay = 0;
        gc.UpdateTime();
        Assert.Equal(0, gc.TimePlay);
        Assert.Equal("00:01", gc.TimeView!.text);
    }

    [Fact]
    public void SetScoreAddsAndANewGameStartsFromZero()
    {
        using var match = new MatchFixture(Small);
        var gc = match.Controller;
        // A score left over from an earlier game; without the reset in SetNewGame the two
        // additions would end at 80.
        PlayerPrefs.SetInt("Score", 70);
        gc.SetNewGame();
        gc.SetScore(5);
        gc.SetScore(5);
        Assert.Equal(10, PlayerPrefs.GetInt("Score"));
        // These points join the same stored score, 10 + 20 = 30, and the view has to show the new
        // sum.
        gc.CongDiem(20, MatchFixture.CellCentre(1, 1));
        Assert.Equal(30, gc.GetScore());
        Assert.Equal("30", gc.ScoreView!.text);
    }

    /// <summary>
    /// The rows fit MinScore = 30 * monsters + 5 and MaxScore = 30 * monsters + two thirds of the
    /// time - 1. For 7 monsters and 240 s that is 210 + 5 = 215 and 210 + 159 = 369.
    /// </summary>
    public static TheoryData<int, int, int, int> StarThresholds => new()
    {
        // monsters, level time, MinScore, MaxScore
        { 7, 240, 215, 369 },
        { 10, 300, 305, 499 },
        { 3, 240, 95, 249 },
    };

    [Theory]
    [MemberData(nameof(StarThresholds))]
    public void StarThresholdsComeFromTheMonstersAndTheTimeLeft(int monsters, int time, int min, int max)
    {
        // Kinds cycle through 0, 1 and 2, the ones that have a template, so no monster is left out
        // of the count.
        var config = new LevelConfig(time, new[] { 0 }, Enumerable.Range(0, monsters).Select(i => i % 3));
        using var board = MatchFixture.FromGrid(BrickField(), config);
        var gc = board.Controller;
        Assert.Equal((min, max), (gc.MinScore, gc.MaxScore));
        Assert.Equal($"0/{monsters}", gc.NumMonsterView!.text);
        // Every monster is placed although the grid starts with only two ground cells.
        Assert.Equal(monsters, gc.Monsters.Count);
    }

    /// <summary>Bricks everywhere but the start and one ground cell beside it.</summary>
    private static int[,] BrickField()
    {
        // The inside is 5 by 7 cells, so 33 bricks remain once two cells are opened.
        var g = BoardText.Ringed(7, 9, 4);
        g[1, 1] = 3;
        g[1, 2] = 3;
        return g;
    }

    [Fact]
    public void AMissingMonsterTemplateIsLoggedAndStillCounted()
    {
        using var match = new MatchFixture(Small);
        var gc = match.Controller;
        gc.MonsterPrefabs.Clear();
        gc.SetNumMonster(0);
        // The third argument is the kind, the number that the log line names.
        gc.SetMonsterStartPos(1, 1, 2);
        Assert.Empty(gc.Monsters);
        Assert.True(match.Host.LogContains("No monster template for kind 2"));
    }

    [Fact]
    public void AMonsterThatCannotBePlacedDoesNotBarTheExit()
    {
        // kind 7 has no template: only the two placed monsters have to die before the exit opens
        var config = new LevelConfig(240, new[] { 0 }, new[] { 0, 7, 1 });
        using var board = MatchFixture.FromGrid(BrickField(), config);
        var gc = board.Controller;
        Assert.Equal(2, gc.Monsters.Count);
        Assert.Equal(2, gc.NumMonster);
        Assert.Equal("0/2", gc.NumMonsterView!.text);
        // The threshold follows the placed monsters: 30 * 2 + 5 = 65, where three would give 95.
        Assert.Equal(65, gc.MinScore);
        Assert.True(board.Host.LogContains("Only 2 of the level's 3 monsters could be placed"));
    }

    [Fact]
    public void EscapeInTheShopLeavesForTheLevelSelection()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        // A scale other than 1 makes it visible that leaving the match restores normal speed.
        Time.timeScale = 0.5f;
        host.PressKey(KeyCode.Space);
        Assert.Equal(GameScenes.GamePlay, SceneManager.GetActiveScene().name);
        // A laid bomb would lower this count to 0, so Space did nothing in the shop.
        Assert.Equal(1, GameController.Instance!.CurNumBomb);
        host.PressKey(KeyCode.Escape);
        Assert.Equal(GameScenes.Level, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscapeWhilePlayingStaysInTheMatchAndOutsidePlayTheClockStands()
    {
        using var match = new MatchFixture(Small);
        var gc = match.Controller;
        match.Host.PressKey(KeyCode.Escape);
        Assert.Equal(GameScenes.GamePlay, SceneManager.GetActiveScene().name);
        GameBoard.Instance!.SetState(BoardStates.Pause);
        float before = gc.TimePlay;
        match.Host.PressKey(KeyCode.Space);
        match.Host.Step(5);
        // Exact equality is meant: in five paused frames not even one may be counted.
        Assert.Equal(before, gc.TimePlay);
        Assert.Equal(1, gc.CurNumBomb);
        Assert.Equal(GameScenes.GamePlay, SceneManager.GetActiveScene().name);
    }
}
