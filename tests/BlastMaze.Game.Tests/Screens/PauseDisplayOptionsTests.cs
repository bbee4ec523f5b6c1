/*
 * Drives the pause panel's touch-controls and reduced-motion buttons in a headless match, checking
 * the button's label, the stored preference and the match's own behaviour. Paused starts a match
 * and steps it until the board is in its Pause state. The tests then click, read the wording
 * through Label and click PauseResume where play has to go on. Preferences and the match's static
 * instances are shared state, so a test keeps to its one fixture and disposes it at the end.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Screens;

/// <summary>The pause panel's display switches: touch controls and reduced motion, stored and applied to the running match at once.</summary>
public sealed class PauseDisplayOptionsTests
{
    private static readonly string[] Board =
    {
        "#######",
        "#P....#",
        "#.#.#.#",
        "#.....#",
        "#######",
    };

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which disposes the host inside it.
    /// </summary>
    private static MatchFixture Paused()
    {
        var m = new MatchFixture(Board);
        m.Host.Click("ButtonPause");
        m.Host.StepUntil(() => m.Board.GetState() == BoardStates.Pause, 20, "the pause panel");
        return m;
    }

    private static string Label(MatchFixture m, string button) => m.Host.FindAny(button)!.GetComponentInChildren<Text>()!.text;

    /// <summary>Clicks a button and checks that its click sound is the first thing it does.</summary>
    private static void ClickWithSound(MatchFixture m, string button)
    {
        // The count before the click lets Skip drop earlier sounds. First then sees only what this
        // click played, and throws if it played nothing.
        int plays = m.Host.Audio.Plays.Count;
        m.Host.Click(button);
        Assert.Equal(SoundSlots.Click.ToString(), m.Host.Audio.Plays.Skip(plays).First().Clip);
    }

    [Fact]
    public void The_touch_controls_button_cycles_automatic_always_never_and_the_match_follows_at_once()
    {
        using var m = Paused();
        var visibility = m.Host.FindObject<TouchControlsVisibility>()!;
        var bomb = m.Host.FindAny("BombButton")!;
        Assert.Equal("Touch controls: Automatic", Label(m, "TouchControlsButton"));

        // The rows depend on their order: each click starts from the mode the row before left, and
        // the third click closes the circle back to Automatic.
        var expected = new[]
        {
            (TouchControlsMode.Always, "Always", true),
            (TouchControlsMode.Never, "Never", false),
            (TouchControlsMode.Automatic, "Automatic", true), // the click itself was the pointer
        };
        foreach (var (mode, name, shown) in expected)
        {
            ClickWithSound(m, "TouchControlsButton");
            Assert.Equal("Touch controls: " + name, Label(m, "TouchControlsButton"));
            // With -1 as the fallback, a key that was never written cannot pass for a mode whose
            // value is 0.
            Assert.Equal((int)mode, PlayerPrefs.GetInt(Prefs.TouchControls, -1));
            Assert.Equal(mode, visibility.Mode);
            Assert.Equal(shown, bomb.activeSelf);
        }
    }

    [Fact]
    public void With_never_chosen_mid_match_a_press_on_the_joystick_area_brings_nothing_back()
    {
        using var m = Paused();
        // Two clicks from the default: Automatic to Always, then Always to Never.
        m.Host.Click("TouchControlsButton");
        m.Host.Click("TouchControlsButton");
        m.Host.Click("PauseResume");
        m.Host.StepUntil(() => m.Board.GetState() == BoardStates.Playing, 20, "the match to play again");
        m.Host.PointerDown(new Vector2(200, 200)); // where the joystick's area lies
        // The pointer stays down through these frames and the checks after them, so a joystick or
        // button that reacted to the press would show.
        m.Host.Step(2);
        Assert.False(m.Controller.JoyTick!.IsHeld);
        Assert.False(m.Host.FindAny("BombButton")!.activeSelf);
        m.Host.PointerUp();
    }

    [Fact]
    public void Reduced_motion_switches_on_and_off_and_the_next_lost_life_follows_it()
    {
        using var m = Paused();
        Assert.Equal("Reduced motion: Off", Label(m, "ReducedMotionButton"));
        ClickWithSound(m, "ReducedMotionButton");
        Assert.Equal("Reduced motion: On", Label(m, "ReducedMotionButton"));
        // The fallback is the opposite of the expected value, here 0 against 1 and further down 1
        // against 0, so a missing key fails the check.
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.ReducedMotion, 0));

        m.Host.Click("PauseResume");
        m.Host.StepUntil(() => m.Board.GetState() == BoardStates.Playing, 20, "the match to play again");
        // The lost life is staged by hand, and IsFlashing is read straight after the kill, before
        // another frame runs.
        m.Controller.Life = 3;
        m.Player.isImmortal = false;
        m.Player.KillPlayer();
        Assert.False(m.Controller.GetComponent<MatchFeedback>()!.IsFlashing);

        m.Host.Step(120);
        m.Host.Click("ButtonPause");
        m.Host.StepUntil(() => m.Board.GetState() == BoardStates.Pause, 20, "the pause panel");
        ClickWithSound(m, "ReducedMotionButton");
        Assert.Equal("Reduced motion: Off", Label(m, "ReducedMotionButton"));
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.ReducedMotion, 1));
    }

    [Fact]
    public void The_buttons_name_what_was_stored_before_the_match()
    {
        using var m = new MatchFixture(Board);
        // These values are stored once the match is running but before the panel opens, so the
        // labels must come from a read made no earlier than this.
        PlayerPrefs.SetInt(Prefs.TouchControls, (int)TouchControlsMode.Never);
        PlayerPrefs.SetInt(Prefs.ReducedMotion, 1);
        m.Host.Click("ButtonPause");
        m.Host.StepUntil(() => m.Board.GetState() == BoardStates.Pause, 20, "the pause panel");
        Assert.Equal("Touch controls: Never", Label(m, "TouchControlsButton"));
        Assert.Equal("Reduced motion: On", Label(m, "ReducedMotionButton"));
    }
}
