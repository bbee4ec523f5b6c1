/*
 * Opens each menu scene, and a match with its shop and panels, then follows which button
 * MenuKeyboard has selected as keys are pressed and panels open and close. The selection is
 * checked together with what the player sees, namely the glow and lift on the button's Image. Menu
 * tests go through Open and read Focused, while the match test goes through MatchFixture and reads
 * MatchFocus. Input takes effect as the host steps, so focus and hover are read only after a key
 * press or a step.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Menus;

/// <summary>The keyboard focus each menu opens with, how it is drawn, and the mouse's hover state.</summary>
public sealed class MenuFocusTests
{
    /// <summary>
    /// HowToPlaySeen is set before prefs runs, so a test can still override it. Both come before
    /// the load, because the opening focus depends on stored progress.
    /// </summary>
    private static HeadlessHost Open(string scene, Action? prefs = null)
    {
        var host = GameHosts.Create(settings: new Dictionary<string, string> { ["store-web"] = "https://store.example" });
        PlayerPrefs.SetInt("HowToPlaySeen", 1); // past the first match: Play goes straight on to the levels
        prefs?.Invoke();
        host.LoadScene(scene);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Null means that nothing is selected; a scene without a keyboard menu makes the test fail
    /// here. It looks at one menu only, which is why the match, with several, uses MatchFocus.
    /// </summary>
    private static Button? Focused(HeadlessHost host) => host.FindObject<MenuKeyboard>()!.Selected;

    /// <summary>
    /// Gives the centre in canvas coordinates, the same ones PointerMove and HitTest are given
    /// below.
    /// </summary>
    private static Vector2 CentreOf(HeadlessHost host, string name) => host.Find(name)!.GetComponent<RectTransform>()!.CanvasRect.center;

    /// <summary>
    /// The furthest map is an index from 0 while the buttons count from 1, so 2 expects Map3.
    /// </summary>
    public static TheoryData<string, string, int> OpeningFocus => new()
    {
        // scene, the button focused at once, the furthest map open
        { GameScenes.Home, "ButtonPlay", 0 },
        { GameScenes.Level, "Map1", 0 },
        { GameScenes.Level, "Map3", 2 },
        { GameScenes.Popup, "Close", 0 },
    };

    [Theory]
    [MemberData(nameof(OpeningFocus))]
    public void EachScreenOpensWithItsMainButtonFocusedAndGlowing(string scene, string main, int maxMap)
    {
        using var host = Open(scene, () =>
        {
            PlayerPrefs.SetInt(Prefs.Version1, 1); // past the one-time migration, which would lock the maps again
            PlayerPrefs.SetInt("MaxMapPlayed", maxMap);
        });
        var focused = Focused(host);
        Assert.Equal(main, focused!.name);
        Assert.True(focused.focused);
        Assert.Equal(Button.FocusGlow, focused.GetComponent<Image>()!.glowColor);
        // the old rectangle over the button is gone: nothing is drawn on top of it for the focus
        Assert.Null(host.Find("KeyboardHighlight"));
    }

    [Fact]
    public void AnArrowMovesTheFocusAndItsGlowFromTheMainButtonAndEnterPressesTheFocusedOne()
    {
        using var host = Open(GameScenes.Home);
        var play = Focused(host)!;
        host.PressKey(KeyCode.DownArrow);
        // The button below is not named, so Home's layout may change as long as the focus lands on
        // another button lower down.
        var below = Focused(host)!;
        Assert.StartsWith("Button", below.name);
        Assert.NotEqual(play, below);
        Assert.False(play.focused);
        // An alpha of 0 means no glow, so the old button must lose its glow when the focus leaves.
        Assert.Equal(0f, play.GetComponent<Image>()!.glowColor.a);
        // Canvas Y grows upwards, so the lower button has the smaller Y.
        Assert.True(below.GetComponent<RectTransform>()!.CanvasRect.center.Y < play.GetComponent<RectTransform>()!.CanvasRect.center.Y);

        host.PressKey(KeyCode.UpArrow);
        Assert.Equal(play, Focused(host));
        host.PressKey(KeyCode.Return);
        Assert.Equal(GameScenes.Level, host.Engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void PanelsTakeTheFocusWhenTheyOpenAndGiveItBackWhenTheyClose()
    {
        using var host = Open(GameScenes.Home);
        host.Click("ButtonSettings");
        Assert.Equal("TileMEADOW", Focused(host)!.name);
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal("TileFOREST", Focused(host)!.name);
        // Closing the settings returns the focus to the button that opened them, not to Home's
        // main button.
        host.PressKey(KeyCode.Escape);
        Assert.Equal("ButtonSettings", Focused(host)!.name);

        host.PressKey(KeyCode.Escape); // the quit question: No is focused, so Enter does not quit
        Assert.Equal("ButtonNo", Focused(host)!.name);
        host.PressKey(KeyCode.Return);
        Assert.False(host.FindAny("QuitPopup")!.activeSelf);
        // After the quit question the focus is on ButtonPlay, although ButtonSettings held it
        // before the question opened.
        Assert.Equal("ButtonPlay", Focused(host)!.name);
    }

    [Fact]
    public void TheLevelGridOpensOnTheFurthestOpenLevelOfItsPage()
    {
        using var host = Open(GameScenes.Level, () => PlayerPrefs.SetString("Map0", "3,2,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1"));
        host.PressKey(KeyCode.Return); // map 1, focused at the start
        host.Step();
        Assert.True(PageLevelScript.Instance!.LevelPage!.activeSelf);
        // Level buttons are named by index, so "2" is the button that reads 03. With progress
        // 3,2,0 it is the last open level.
        Assert.Equal("2", Focused(host)!.name); // level 03, the first not yet won
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.Equal("Map1", Focused(host)!.name);
    }

    [Fact]
    public void TheMouseOverAButtonLightsAndLiftsItAndLeavingPutsItBack()
    {
        using var host = Open(GameScenes.Home);
        var share = host.Find("ButtonShare")!.GetComponent<Button>()!;
        var image = share.GetComponent<Image>()!;
        Assert.False(share.IsHovered);

        host.PointerMove(CentreOf(host, "ButtonShare"));
        host.Step();
        Assert.True(share.IsHovered);
        Assert.Equal(Button.HoverGlow, image.glowColor);
        // Hovering changes both glow and lift, and both must be back at zero once the pointer has
        // left.
        Assert.Equal(Button.HoverLift, image.lift);
        // the label is drawn lifted with its button, the hit area stays where it was
        host.Engine.Ui.Invalidate();
        // The label sits two levels below the button, so finding it lifted shows that the lift
        // reaches nested graphics as well as the button's own image.
        var label = host.Engine.Ui.DrawList().First(i => i.Graphic.gameObject.name == "Label" && i.Graphic.transform.parent!.parent == share.transform);
        Assert.Equal(Button.HoverLift, label.Lift);
        // A point 50 units below the centre must still hit the button. If the hit area rose with
        // the picture, a pointer near the lower edge would fall off it and the hover would switch
        // on and off.
        Assert.Equal(share.gameObject, host.Engine.Ui.HitTest(CentreOf(host, "ButtonShare") - new Vector2(0, 50)));

        host.PointerMove(CentreOf(host, "ButtonPlay"));
        host.Step();
        Assert.False(share.IsHovered);
        Assert.Equal(0f, image.glowColor.a);
        Assert.Equal(0f, image.lift);
        // the focused button keeps its focus glow under the mouse
        Assert.Equal(Button.FocusGlow, host.Find("ButtonPlay")!.GetComponent<Image>()!.glowColor);
    }

    [Fact]
    public void HomesRoundButtonsEachCarryAName()
    {
        using var host = Open(GameScenes.Home);
        var names = new[] { "ButtonMore", "ButtonRate", "ButtonShare", "ButtonSound", "ButtonQuest", "ButtonChristmas", "ButtonSettings", "ButtonQuit" }
            .Select(n => host.Find(n)!.GetComponentInChildren<Text>()!.text).ToArray();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Distinct texts catch a label copied from one button to another, which the check for
        // blanks would let through.
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    /// <summary>What the match's keyboard menus have focused, across its shop and its panels.</summary>
    private static string? MatchFocus(HeadlessHost host) =>
        host.FindObjects<MenuKeyboard>().Select(k => k.Selected).FirstOrDefault(b => b != null)?.name;

    [Fact]
    public void TheShopAndEachMatchPanelOpenWithTheirMainButtonFocused()
    {
        // The shop and the match panels have keyboard menus of their own, so MatchFocus takes the
        // first selected button it finds among them.
        using var match = MatchFixture.AtShop();
        var host = match.Host;
        host.Step(2);
        Assert.Equal("ButtonPlay", MatchFocus(host));

        host.PressKey(KeyCode.Return);
        host.StepUntil(() => match.Board.GetState() == BoardStates.Playing, 60, "the match to start from the focused Play");
        match.Board.ButtonPauseClicked();
        // Focus and state are awaited separately: the resume button can take the focus while the
        // panel is still opening, and Enter is sent only once the board has reached Pause.
        host.StepUntil(() => MatchFocus(host) == "PauseResume", 60, "the pause panel's resume button to take the focus");
        host.StepUntil(() => match.Board.GetState() == BoardStates.Pause, 60, "the pause panel to be fully open");

        host.PressKey(KeyCode.Return);
        host.StepUntil(() => match.Board.GetState() == BoardStates.Playing, 60, "Enter on resume to go on with the match");
        // Called directly, so the panel can be checked without playing a match to its loss.
        match.Board.ShowGameover();
        host.StepUntil(() => MatchFocus(host) == "LoseReplay", 120, "the game-over panel's replay button to take the focus");
    }
}
