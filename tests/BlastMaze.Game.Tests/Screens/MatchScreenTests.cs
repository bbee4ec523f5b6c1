/*
 * Takes a match from play into its pause, win and game-over panels and out again through their
 * buttons. GameBoard's state ties the tests together: it is None while a panel opens, and becomes
 * Pause, Complete or Gameover once the panel is fully open, which is also when the time scale
 * drops to 0. Tests therefore wait on the state before they check stopped time or click. Results
 * are read from PlayerPrefs, where a map's progress is a comma-separated list with one entry per
 * level: -1 for closed, 0 for open and 1 to 3 for the stars won.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Screens;

/// <summary>The pause, win and game-over panels over a real match.</summary>
public sealed class MatchScreenTests
{
    /// <summary>
    /// No monster stands on this board, and the cell to the right of the player is open, which the
    /// test that walks onto the exit depends on.
    /// </summary>
    private static readonly string[] Board =
    {
        "#######",
        "#P...B#",
        "#.#B#.#",
        "#..B..#",
        "#######",
    };

    /// <summary>
    /// Builds the match first, then runs the preferences action and sets the map and level. The
    /// values therefore do not shape the match's start-up; they are there for the code that later
    /// stores a result or leaves the scene.
    /// </summary>
    private static MatchFixture StartMatch(int map = 0, int level = 0, Action? prefs = null)
    {
        var match = new MatchFixture(Board);
        prefs?.Invoke();
        match.Controller.Map = map;
        match.Controller.Level = level;
        return match;
    }

    /// <summary>
    /// Looks the instance up on each use, so after a scene change it gives the current board and
    /// not the one that was left.
    /// </summary>
    private static GameBoard Screen => GameBoard.Instance!;

    /// <summary>The thresholds a level of 240 s with two monsters starts with.</summary>
    private static void TwoMonsterThresholds(GameController gc)
    {
        // With two monsters these come to 65 and 219, the limits the star cases are built around.
        gc.MinScore = 30 * 2 + 5;
        gc.MaxScore = 159 + 30 * 2;
    }

    /// <summary>What standing on the open exit with every monster dead does, then waits for the panel to be fully open.</summary>
    private static void Win(MatchFixture match, float timeLeft, int score)
    {
        // Score and time must be in place before SetWin, since the rating, the stored stars and
        // the coins come from them. SetWin leaves play at once, but the panel needs further frames
        // to open.
        PlayerPrefs.SetInt("Score", score);
        match.Controller.TimePlay = timeLeft;
        match.Controller.SetWin();
        Assert.Equal(BoardStates.None, Screen.GetState());
        match.Host.StepUntil(() => Screen.GetState() == BoardStates.Complete, 120, "the win panel");
    }

    /// <summary>
    /// Gives 1 for a filled star and 0 for an empty one. Any other sprite becomes -1, so a star
    /// showing the wrong image fails the comparison instead of passing as empty.
    /// </summary>
    private static int[] StarsShown() =>
        Screen.Stars.Select(s => s.sprite == Screen.StarOn ? 1 : s.sprite == Screen.StarOff ? 0 : -1).ToArray();

    [Fact]
    public void EscapeWhilePlayingOpensThePauseAndStopsTimeOnceItIsOpen()
    {
        using var match = StartMatch();
        var host = match.Host;
        host.KeyDown(KeyCode.Escape);
        host.Step();
        host.KeyUp(KeyCode.Escape);
        // After one frame the panel is already visible but still opening, so the state is None and
        // time keeps running until the panel is full size.
        Assert.Equal(BoardStates.None, Screen.GetState());
        Assert.True(Screen.GameBoardObj!.activeSelf);
        Assert.True(Screen.Pause!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(host.Audio.Plays, p => p.Clip == "0");

        // 0.1 s of opening at 60 frames a second
        int frames = 0;
        // At 60 frames a second the opening takes about 6 frames. One was stepped before counting
        // began, and the range of 4 to 7 allows for rounding at either end. The cap of 20 stops
        // the loop if the panel never opens.
        while (Screen.GetState() != BoardStates.Pause && frames < 20) { host.Step(); frames++; }
        Assert.InRange(frames, 4, 7);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(new Vector3(1, 1, 0), Screen.Pause.transform.localScale);
        Assert.True(host.LogContains("Show full"));

        float timeLeft = match.Controller.TimePlay;
        host.StepSeconds(1);
        Assert.Equal(timeLeft, match.Controller.TimePlay);

        // Escape does nothing while paused
        host.PressKey(KeyCode.Escape);
        Assert.Equal(BoardStates.Pause, Screen.GetState());
    }

    [Fact]
    public void LosingTheFocusDuringPlayOpensThePausePanelAndStopsTheClock()
    {
        using var match = StartMatch();
        var host = match.Host;
        host.Engine.NotifyPause(true); // what the desktop window does when it loses the focus
        // No frame has been stepped since the notification, so leaving play and the click sound
        // must both happen inside that call.
        Assert.Equal(BoardStates.None, Screen.GetState());
        Assert.Contains(host.Audio.Plays, p => p.Clip == "0"); // the pause button's own click
        host.StepUntil(() => Screen.GetState() == BoardStates.Pause, 20, "the pause panel");
        Assert.Equal(0f, Time.timeScale);

        float timeLeft = match.Controller.TimePlay;
        host.Engine.NotifyPause(false); // back in front: the panel stays until the player resumes
        host.StepSeconds(2);
        Assert.Equal(BoardStates.Pause, Screen.GetState());
        Assert.Equal(timeLeft, match.Controller.TimePlay);

        host.Click("PauseResume");
        host.StepUntil(() => Screen.GetState() == BoardStates.Playing, 20, "the match to play again");
    }

    [Theory]
    [InlineData(BoardStates.Shop)]
    [InlineData(BoardStates.None)]
    [InlineData(BoardStates.Pause)]
    [InlineData(BoardStates.Complete)]
    [InlineData(BoardStates.Gameover)]
    public void LosingTheFocusOutsidePlayChangesNothing(BoardStates state)
    {
        using var match = StartMatch();
        Screen.SetState(state);
        // Sounds played before the notification are counted and skipped later, so only new ones
        // can fail the test.
        int plays = match.Host.Audio.Plays.Count;
        match.Host.Engine.NotifyPause(true);
        match.Host.Step(10);
        Assert.Equal(state, Screen.GetState());
        Assert.False(Screen.GameBoardObj!.activeSelf);
        Assert.Empty(match.Host.Audio.Plays.Skip(plays));
    }

    [Theory]
    [InlineData("PauseResume")]
    [InlineData("PauseClose")]
    public void ResumeReturnsToPlay(string button)
    {
        using var match = StartMatch();
        var host = match.Host;
        host.Click("ButtonPause");
        host.StepUntil(() => Screen.GetState() == BoardStates.Pause, 20, "the pause panel");

        host.Click(button);
        // Time runs again by the end of the click, before the closing panel has brought the state
        // back to Playing.
        Assert.Equal(1f, Time.timeScale);
        host.StepUntil(() => Screen.GetState() == BoardStates.Playing, 20, "the match to play again");
        Assert.False(Screen.GameBoardObj!.activeSelf);
        float timeLeft = match.Controller.TimePlay;
        host.Step(30);
        Assert.True(match.Controller.TimePlay < timeLeft);
    }

    [Fact]
    public void AResumeDuringTheOpeningEndsPausedAndASecondResumeRecovers()
    {
        using var match = StartMatch();
        Screen.Pause2();
        // Two frames into an opening of about six, the resume arrives while the state is still
        // None.
        match.Host.Step(2);
        Screen.ButtonResumeClicked();
        // Twenty frames are enough for the opening to finish, so what is checked is the settled
        // outcome: the opening wins, and the game is paused with time stopped.
        match.Host.Step(20);
        Assert.Equal(BoardStates.Pause, Screen.GetState());
        Assert.Equal(0f, Time.timeScale);

        Screen.ButtonResumeClicked();
        match.Host.StepUntil(() => Screen.GetState() == BoardStates.Playing, 20, "the match to play again");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Screen.GameBoardObj!.activeSelf);
    }

    [Theory]
    [InlineData(BoardStates.Shop)]
    [InlineData(BoardStates.None)]
    [InlineData(BoardStates.Complete)]
    [InlineData(BoardStates.Gameover)]
    public void ThePauseButtonOutsidePlayOnlyClicks(BoardStates state)
    {
        using var match = StartMatch();
        Screen.SetState(state);
        // Counting from here lets Single prove that the button makes one sound, its click, and
        // nothing more.
        int plays = match.Host.Audio.Plays.Count;
        Screen.ButtonPauseClicked();
        match.Host.Step(10);
        Assert.Equal(state, Screen.GetState());
        Assert.False(Screen.GameBoardObj!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("0", Assert.Single(match.Host.Audio.Plays.Skip(plays)).Clip);
    }

    /// <summary>
    /// The rating value v is the score plus half the time left: 60 + 10/2 = 65 and 119 + 200/2 =
    /// 219. Below MinScore gives one star, from there up to MaxScore two, and at MaxScore or above
    /// three. Each pair of cases sits one point either side of a limit.
    /// </summary>
    [Theory]
    [InlineData(10f, 60, 2)]   // v = 65 = MinScore: not below it
    [InlineData(10f, 59, 1)]
    [InlineData(200f, 119, 3)] // v = 219 = MaxScore: not below it
    [InlineData(200f, 118, 2)]
    public void AWinRatesStoresUnlocksAndPays(float timeLeft, int score, int stars)
    {
        using var match = StartMatch(level: 4, prefs: () =>
        {
            // Level 4 is the fifth entry, open but not yet won, and the sixth is closed. The win
            // must write its stars into the fifth and turn the sixth from -1 to 0.
            PlayerPrefs.SetString("Map0", "3,2,1,1,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1");
            PlayerPrefs.SetInt("TotalCoin", 100);
        });
        TwoMonsterThresholds(match.Controller);
        Win(match, timeLeft, score);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(Screen.Complete!.activeSelf);
        Assert.True(Screen.Complete.transform.parent!.gameObject.activeSelf);
        Assert.False(Screen.Gameover!.activeSelf);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? 1 : 0), StarsShown());
        Assert.Equal($"3,2,1,1,{stars},0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1", PlayerPrefs.GetString("Map0"));
        // Coins grow by half the score in whole numbers, so 60 points pay 30 and 59 points pay 29.
        Assert.Equal(100 + score / 2, PlayerPrefs.GetInt("TotalCoin"));
        Assert.Contains(match.Host.Audio.Plays, p => p.Clip == "6");
        Assert.True(match.Host.LogContains("Show full"));

        // the panel finishes on real time: the score counts up and the stars pop to full size
        match.Host.StepSeconds(1.5f);
        Assert.Equal(score.ToString(), Screen.Score!.text);
        Assert.All(Screen.Stars, s => Assert.Equal(Vector3.One, s.transform.localScale));
    }

    [Fact]
    public void TheScoreCountsUpAndTheStarsFillOneByOne()
    {
        using var match = StartMatch();
        TwoMonsterThresholds(match.Controller);
        PlayerPrefs.SetInt("Score", 200);
        // v is 200 + 100/2 = 250, above the upper limit of 219, so all three stars fill and the
        // third can be watched growing.
        match.Controller.TimePlay = 100;
        match.Controller.SetWin();
        match.Host.StepUntil(() => Screen.Complete!.activeSelf, 120, "the win panel to show");
        var scales = new List<float[]>();
        var texts = new List<int>();
        for (int i = 0; i < 80; i++)
        {
            match.Host.Step();
            scales.Add(Screen.Stars.Select(s => s.transform.localScale.X).ToArray());
            texts.Add(int.Parse(Screen.Score!.text));
        }
        // Pairs each frame's number with the next one: the count may pause but must not go down.
        Assert.True(texts.Zip(texts.Skip(1)).All(p => p.First <= p.Second));
        Assert.Contains(texts, t => t > 0 && t < 200);
        Assert.Equal(200, texts[^1]);
        // some frame shows the first star grown and the third still hidden
        Assert.Contains(scales, s => s[0] > 0.9f && s[2] == 0f);
        Assert.All(scales[^1], s => Assert.Equal(1f, s, 3));
    }

    [Fact]
    public void WalkingOntoTheOpenExitWithNoMonsterLeftWinsTheLevel()
    {
        using var match = StartMatch();
        var gc = match.Controller;
        PlayerPrefs.SetInt("Score", 30);
        var exit = gc.Finish!;
        // The exit is moved to the cell right of the player and opened by hand, so holding one
        // arrow key is enough to reach it.
        exit.transform.position = MatchFixture.CellCentre(1, 2);
        exit.SetActive(true);
        match.Host.KeyDown(KeyCode.RightArrow);
        // The key stays down until play has ended, because letting go earlier could stop the
        // player short of the exit.
        match.Host.StepUntil(() => Screen.GetState() == BoardStates.None, 120, "the match to leave play");
        match.Host.KeyUp(KeyCode.RightArrow);
        match.Host.StepUntil(() => Screen.GetState() == BoardStates.Complete, 120, "the win panel");

        // no monsters: thresholds 5 and 159; about 239 s left and 30 points give v near 149.5
        Assert.Equal(new[] { 1, 1, 0 }, StarsShown());
        // A v near 149.5 lies between 5 and 159, hence two stars for level 0, and level 1 opens.
        // The 30 points pay 15 coins.
        Assert.StartsWith("2,0,-1,", PlayerPrefs.GetString("Map0"));
        Assert.Equal(15, PlayerPrefs.GetInt("TotalCoin"));
    }

    [Fact]
    public void AWinNeverLowersTheStoredStarsNorTouchesAnOpenSuccessor()
    {
        using var match = StartMatch(level: 2, prefs: () =>
            PlayerPrefs.SetString("Map0", "3,3,3,2,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1"));
        TwoMonsterThresholds(match.Controller);
        // v is 10 + 0.5/2 = 10.25, below 65, so this win earns one star. The panel shows that one
        // star, while the stored 3 stays and the next level keeps its 2 instead of being reset to
        // 0.
        Win(match, 0.5f, 10);
        Assert.Equal(new[] { 1, 0, 0 }, StarsShown());
        Assert.Equal("3,3,3,2,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1", PlayerPrefs.GetString("Map0"));
    }

    /// <summary>
    /// Map 1 is being played, so finishing it raises MaxMapPlayed to 2 from anything lower, and a
    /// stored 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void WinningTheLastLevelOpensTheNextMapOnlyWhenNotAlreadyBeyond(int maxMapBefore, int maxMapAfter)
    {
        const string progress = "3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,0";
        using var match = StartMatch(map: 1, level: 19, prefs: () =>
        {
            PlayerPrefs.SetInt("MaxMapPlayed", maxMapBefore);
            PlayerPrefs.SetString("Map1", progress);
        });
        TwoMonsterThresholds(match.Controller);
        Win(match, 200, 119);
        Assert.Equal(maxMapAfter, PlayerPrefs.GetInt("MaxMapPlayed"));
        // The last of the 20 entries goes from 0 to 3. There is no following entry to open, and no
        // progress list is created for map 2 at this point.
        Assert.Equal(progress[..^1] + "3", PlayerPrefs.GetString("Map1"));
        Assert.False(PlayerPrefs.HasKey("Map2"));

        match.Host.Click("WinNext");
        Assert.Equal(GameScenes.Level, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TimeRunningOutShowsTheGameOverWithThreeEmptyStars()
    {
        using var match = StartMatch(prefs: () => PlayerPrefs.SetInt("TotalCoin", 7));
        TwoMonsterThresholds(match.Controller);
        // an earlier three-star win must not show through
        Screen.SetStar(3);
        // The progress is saved here to show later that a loss leaves it untouched, just as the 7
        // coins must stay 7 despite the 45 points.
        var before = PlayerPrefs.GetString("Map0");
        PlayerPrefs.SetInt("Score", 45);
        match.Controller.TimePlay = 0;
        // A single frame with no time left is enough to leave play; the panel then opens over the
        // following ones.
        match.Host.Step();
        Assert.Equal(BoardStates.None, Screen.GetState());
        match.Host.StepUntil(() => Screen.GetState() == BoardStates.Gameover, 30, "the game-over panel");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Screen.Gameover!.activeSelf);
        Assert.False(Screen.Complete!.activeSelf);
        Assert.Equal(new[] { 0, 0, 0 }, StarsShown());
        match.Host.StepSeconds(1);
        Assert.Equal("45", Screen.Score!.text);
        Assert.Equal(before, PlayerPrefs.GetString("Map0"));
        Assert.Equal(7, PlayerPrefs.GetInt("TotalCoin"));
        Assert.True(match.Host.LogContains("Show full"));
    }

    /// <summary>
    /// The Level preference starts at "4" whatever level is played, which shows who writes it. Next
    /// from level 4 stores "5" and reloads the play scene, next from level 19 goes to the level
    /// list and leaves "4", and the replay and menu buttons do not change it.
    /// </summary>
    [Theory]
    [InlineData(true, "WinReplay", 4, GameScenes.GamePlay, "4")]
    [InlineData(true, "WinNext", 4, GameScenes.GamePlay, "5")]
    [InlineData(true, "WinNext", 19, GameScenes.Level, "4")]
    [InlineData(true, "WinMenu", 4, GameScenes.Level, "4")]
    [InlineData(false, "LoseReplay", 4, GameScenes.GamePlay, "4")]
    [InlineData(false, "LoseMenu", 4, GameScenes.Level, "4")]
    public void TheResultButtonsLeaveWithTimeRunning(bool won, string button, int level, string scene, string levelPref)
    {
        using var match = StartMatch(level: level, prefs: () => PlayerPrefs.SetString("Level", "4"));
        TwoMonsterThresholds(match.Controller);
        if (won) Win(match, 100, 100);
        else
        {
            match.Controller.TimePlay = 0;
            match.Host.StepUntil(() => Screen.GetState() == BoardStates.Gameover, 30, "the game-over panel");
        }
        Assert.Equal(0f, Time.timeScale);

        match.Host.Click(button);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        // The panel had stopped time, so the button must restore it or the next scene would start
        // frozen.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(levelPref, PlayerPrefs.GetString("Level"));
        // A freshly loaded play scene begins in the Shop state, not in Playing.
        if (scene == GameScenes.GamePlay) Assert.Equal(BoardStates.Shop, GameBoard.Instance!.GetState());
    }

    [Fact]
    public void ThePauseMenuButtonsLeaveWithTimeRunning()
    {
        using var match = StartMatch();
        match.Host.Click("ButtonPause");
        match.Host.StepUntil(() => Screen.GetState() == BoardStates.Pause, 20, "the pause panel");
        // Replay is clicked only once the panel is fully open and time stands still, so the
        // restored time scale is the button's own doing.
        match.Host.Click("PauseReplay");
        Assert.Equal(GameScenes.GamePlay, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(BoardStates.Shop, GameBoard.Instance!.GetState());
    }
}
