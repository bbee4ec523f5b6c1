/*
 * Drives three visual effects on a tiny board through a headless host that is stepped frame by
 * frame. The score popup is followed through one full life and then a second one out of the pool,
 * the banner through a restart while the game's time scale is 0, and the confetti on both sides of
 * the moment the win panel stops time. Every test builds its own match, and the order of steps
 * within a test matters because each check relies on the phase reached before it.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Screens;

/// <summary>The floating "+N", the warning banner and the win panel's confetti.</summary>
public sealed class EffectsTests
{
    private static readonly string[] Board =
    {
        "#####",
        "#P..#",
        "#####",
    };

    [Fact]
    public void ThePopupRisesFadesAndComesBackFromThePoolOpaque()
    {
        using var match = new MatchFixture(Board);
        var at = MatchFixture.CellCentre(1, 2);
        match.Controller.CongDiem(20, at);
        var text = match.Host.FindObjects<WorldText>().Single(t => t.text == "+20");
        var popup = text.transform.parent!.gameObject;
        var score = text.GetComponent<TextScore>()!;
        Assert.Equal(at, popup.transform.position);
        Assert.Equal(1f, text.color.a);

        // At 0.4 s the popup is still in its rising phase, so it has moved but must not have begun
        // to lose opacity.
        match.Host.StepSeconds(0.4f);
        Assert.True(text.transform.position.Y > at.Y + 0.2f);
        Assert.False(score.IsFading);
        Assert.Equal(1f, text.color.a);

        match.Host.StepUntil(() => score.IsFading, 60, "the score popup to fade");
        match.Host.Step(3);
        Assert.True(text.color.a < 0.8f);
        match.Host.StepUntil(() => !popup.activeSelf, 60, "the score popup to go");
        Assert.True(Engine.Current.Pool.IsPooled(popup));

        match.Controller.CongDiem(5, MatchFixture.CellCentre(1, 1));
        Assert.True(popup.activeSelf); // the same popup, reused
        Assert.Equal("+5", text.text);
        Assert.Equal(1f, text.color.a);
        Assert.False(score.IsFading);
        // A fade left over from the first use would lower the alpha within these frames, which the
        // check right after Show-time could not reveal.
        match.Host.Step(5);
        Assert.Equal(1f, text.color.a);
    }

    [Fact]
    public void TheBannerShowsReplacesItsTextAndHidesItselfEvenWithTimeStopped()
    {
        using var match = new MatchFixture(Board);
        var warning = WarningScript.Instance!;
        var animator = warning.GetComponent<Animator>()!;
        Assert.False(warning.gameObject.activeSelf);

        warning.Show("Not enough coin!");
        Assert.True(warning.gameObject.activeSelf);
        Assert.Equal("Not enough coin!", warning.View!.text);
        Time.timeScale = 0;
        match.Host.StepSeconds(0.5f);
        // Half a second of frames moves the animation by about 0.5 s although the time scale is 0,
        // so it has to run on unscaled time.
        Assert.InRange(animator.StateTime, 0.45f, 0.55f);

        warning.Show("Max value!");
        Assert.Equal("Max value!", warning.View.text);
        Assert.Equal(WarningScript.AnimationName, animator.CurrentState);
        // Showing again restarts the animation: its time falls from about 0.5 to under 0.05. The
        // full second that follows must still leave the banner up, as hiding counts from the
        // restart.
        Assert.True(animator.StateTime < 0.05f);
        match.Host.StepSeconds(1f);
        Assert.True(warning.gameObject.activeSelf);
        match.Host.StepUntil(() => !warning.gameObject.activeSelf, 90, "the warning to go");
    }

    [Fact]
    public void TheWinConfettiMovesOnRealTimeOnceTheGameStopsAndIsNeverAdvancedTwice()
    {
        using var match = new MatchFixture(Board);
        PlayerPrefs.SetInt("Score", 40);
        match.Controller.SetWin();
        var board = GameBoard.Instance!;
        // The panel becomes active before the state reaches Complete, and time still runs in
        // between. That gap allows the confetti to be measured first on running time and then on
        // stopped time.
        match.Host.StepUntil(() => board.Complete!.activeSelf, 120, "the win panel to show");
        var confetti = board.Complete!.GetComponentInChildren<ParticleSystem>()!;
        match.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        AdvancesOneFramePerStep(match, confetti);

        match.Host.StepUntil(() => board.GetState() == BoardStates.Complete, 30, "the win panel");
        Assert.Equal(0f, Time.timeScale);
        AdvancesOneFramePerStep(match, confetti);
        Assert.True(confetti.particleCount > 0);

        // the effect draws through its fixed pool of images, none of which takes clicks
        Assert.Equal(confetti.Settings.MaxParticles, confetti.Views.Count);
        Assert.All(confetti.Views, v => Assert.False(v.GetComponent<Image>()!.raycastTarget));
        // Only as many images are enabled as there are live particles; the rest of the pool stays
        // disabled.
        var shown = confetti.Views.Where(v => v.GetComponent<Image>()!.enabled).ToList();
        Assert.Equal(confetti.particleCount, shown.Count);
        var before = shown.Select(v => v.GetComponent<RectTransform>()!.anchoredPosition).ToList();
        match.Host.Step(5);
        Assert.NotEqual(before, shown.Select(v => v.GetComponent<RectTransform>()!.anchoredPosition).ToList());
    }

    /// <summary>
    /// Compares the system's own time before and after single frames. An effect left frozen would
    /// advance by 0 and one driven by both clocks by two frame times, so equality with one frame
    /// time rules out both. A negative difference means the time wrapped to a new cycle, and that
    /// sample is skipped.
    /// </summary>
    private static void AdvancesOneFramePerStep(MatchFixture match, ParticleSystem system)
    {
        for (int i = 0; i < 3; i++)
        {
            float t = system.time;
            match.Host.Step();
            float step = system.time - t;
            if (step < 0) continue; // a new cycle began
            Assert.Equal(match.Host.FrameTime, step, 4);
        }
    }
}
