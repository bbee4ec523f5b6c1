/*
 * Drives a headless game through the how-to-play page and checks where closing it leads: on to the
 * level scene when Play opened it, back to Home when its own button did, and to the still paused
 * match from the pause panel. OpenHome gives the first two tests a host on Home, while the third
 * builds a MatchFixture on a small board. ControlsText reads the page's label.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Controls;

/// <summary>The how-to-play page: before the first match of a new installation, and from Home and the pause panel.</summary>
public sealed class HowToPlayTests
{
    private static HeadlessHost OpenHome()
    {
        var host = GameHosts.Create();
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Throws when the object or its Text is missing, so call it only once the page has been
    /// opened.
    /// </summary>
    private static string ControlsText(HeadlessHost host) => host.FindAny("Controls")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    [InlineData("pad A")]
    [InlineData("Enter at once")]
    [InlineData("pad B")]
    public void A_new_player_pressing_Play_reads_the_page_first_and_goes_on_to_the_levels(string closedBy)
    {
        using var host = OpenHome();
        host.Click("ButtonPlay");
        Assert.Equal(GameScenes.Home, host.Engine.Scenes.ActiveScene.name);
        Assert.NotNull(host.Find("HowToPlay"));
        Assert.True(host.LogContains("Panel shown: HowToPlay"));
        Assert.Contains("LAY A BOMB: SPACE", ControlsText(host));

        switch (closedBy)
        {
            case "button": host.Click("ButtonHowToPlayDone"); break;
            case "back key": host.PressKey(KeyCode.Escape); break;
            case "Enter at once": host.PressKey(KeyCode.Return); break; // the page opens on its button
            case "pad B": host.PressPad(PadButton.B, pad: 3); break;
            default:
                // Only "pad A" lands here: the D-pad moves first and A confirms afterwards,
                // whereas the Enter case confirms without any move.
                host.PressPad(PadButton.DPadDown);
                host.PressPad(PadButton.A);
                break;
        }
        Assert.Equal(GameScenes.Level, host.Engine.Scenes.ActiveScene.name);
        Assert.Equal(1, PlayerPrefs.GetInt("HowToPlaySeen"));
        Assert.False(host.FindAny("QuitPopup") is { activeSelf: true }); // one back press closed only the page
    }

    [Fact]
    public void The_page_names_the_bound_keys_and_after_a_pad_press_the_pad_buttons()
    {
        using var host = OpenHome();
        // Rebinding before the page opens shows that the label follows the current bindings: a
        // fixed text would still say SPACE.
        ActionBindings.Current.BindKey(GameAction.Bomb, KeyCode.B, out _);
        host.Click("ButtonHowToPlay");
        Assert.Contains("LAY A BOMB: B", ControlsText(host));
        host.PressPad(PadButton.DPadUp, pad: 2);
        Assert.Contains("LAY A BOMB: A", ControlsText(host));
        Assert.Contains("PAUSE: START", ControlsText(host));
        Assert.Contains("WALK: D-PAD", ControlsText(host));
        host.Click("ButtonHowToPlayDone");
        Assert.Equal(GameScenes.Home, host.Engine.Scenes.ActiveScene.name); // from its button Home stays
    }

    [Fact]
    public void The_pause_panel_opens_the_page_and_closing_it_leaves_the_match_paused()
    {
        using var match = new MatchFixture(new[] { "#####", "#P..#", "#.#.#", "#...#", "#####" });
        var host = match.Host;
        host.PressKey(KeyCode.Escape);
        host.Step(60);
        Assert.Equal(BoardStates.Pause, match.Board.GetState());
        host.Click("PauseHowToPlay");
        Assert.NotNull(host.Find("HowToPlay"));
        // This Escape must reach only the page. If it also closed the pause panel, the board would
        // leave Pause and the time scale would no longer be 0.
        host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find("HowToPlay"));
        Assert.Equal(BoardStates.Pause, match.Board.GetState());
        Assert.Equal(0f, Time.timeScale);
    }
}
