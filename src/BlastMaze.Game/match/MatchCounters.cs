namespace BlastMaze.Game;

/// <summary>
/// The counters of one match (lives, time left, score, bombs, speed, bomb size, monsters) and the
/// heads-up texts that show them. Setting a counter shows nothing by itself: the Show calls do.
/// The score lives in the preference "Score", where the match screen reads it for the stars and coins.
/// </summary>
public sealed class MatchCounters
{
    public const string ScoreKey = "Score";

    public int Lives;
    /// <summary>Seconds left on the clock.</summary>
    public float TimeLeft;
    public int BombsInHand = 1;
    public int BombCapacity = 1;
    public int SpeedLevel;
    /// <summary>How many cells a flame reaches.</summary>
    public int BombSize = 1;
    /// <summary>Monsters that bar the exit.</summary>
    public int MonstersInLevel;
    public int MonstersKilled;

    public Text? LifeView;
    public Text? TimeView;
    public Text? ScoreView;
    public Text? SpeedView;
    public Text? BombSizeView;
    public Text? NumBombView;
    public Text? NumMonsterView;

    public int Score => PlayerPrefs.GetInt(ScoreKey, 0);

    public void AddScore(int points) => PlayerPrefs.SetInt(ScoreKey, Score + points);

    public void ResetScore() => PlayerPrefs.SetInt(ScoreKey, 0);

    /// <summary>Back to one bomb of size 1 and no speed bonus, and shows them.</summary>
    public void ResetUpgrades()
    {
        BombsInHand = 1;
        BombCapacity = 1;
        SpeedLevel = 0;
        BombSize = 1;
        ShowNumBomb();
        ShowSpeed();
        ShowBombSize();
    }

    /// <summary>A burst bomb goes back to the hand, never above the capacity.</summary>
    public void ReturnBomb()
    {
        if (BombsInHand < BombCapacity) BombsInHand++;
    }

    /// <summary>Shows the time left as mm:ss and counts one frame down; false (showing nothing) once the time is up.</summary>
    public bool ShowTimeAndTick()
    {
        if (TimeLeft <= 0) return false;
        if (TimeView != null) TimeView.text = FormatTime(TimeLeft);
        TimeLeft -= Time.deltaTime;
        return true;
    }

    public void ShowLife() => SetText(LifeView, Lives);
    public void ShowScore() => SetText(ScoreView, Score);
    public void ShowSpeed() => SetText(SpeedView, SpeedLevel);
    public void ShowBombSize() => SetText(BombSizeView, BombSize);
    public void ShowNumBomb() => SetText(NumBombView, BombCapacity);

    /// <summary>Killed over total, for example 2/7.</summary>
    public void ShowMonsters()
    {
        if (NumMonsterView != null) NumMonsterView.text = MonstersKilled + "/" + MonstersInLevel;
    }

    private static void SetText(Text? view, int value)
    {
        if (view != null) view.text = value.ToString();
    }

    private static readonly string[] TwoDigits = Enumerable.Range(0, 60).Select(i => i.ToString("00")).ToArray();
    /// <summary>Every "mm:ss" of an hour, each made once, so the running clock allocates nothing.</summary>
    private static readonly string?[] ClockTexts = new string?[3600];

    /// <summary>Whole minutes and seconds, each modulo 60, two digits each.</summary>
    internal static string FormatTime(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        int key = whole / 60 % 60 * 60 + whole % 60;
        var text = ClockTexts[key];
        if (text != null) return text;
        // the clock counts down: the first text it asks for is the match's longest, so making every
        // shorter one with it leaves nothing to make while the match runs
        for (int k = key; k >= 0 && ClockTexts[k] == null; k--)
            ClockTexts[k] = string.Concat(TwoDigits[k / 60], ":", TwoDigits[k % 60]);
        return ClockTexts[key]!;
    }
}
