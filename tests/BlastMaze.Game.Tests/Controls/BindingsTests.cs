/*
 * Checks key and pad bindings by three routes: calls to ActionBindings, the controls page, and
 * stored preferences read at a start. ActionBindings.Current is reached statically, so each test
 * first creates its match or host and then uses it. Two actions clash only when they are in use at
 * the same time, which is why the bomb and the menu's confirm may share a key. In the match only
 * the first pad counts, while the menus listen to the others too. OpenControls and Cell serve the
 * tests that work through the page.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Controls;

/// <summary>Bound keys and pad buttons drive the match and the menus; a key two actions would share is refused.</summary>
public sealed class BindingsTests
{
    /// <summary>
    /// No bricks or monsters are drawn in: these tests need only a player who can lay a bomb and a
    /// match that can pause.
    /// </summary>
    private static readonly string[] Board =
    {
        "#######",
        "#P....#",
        "#.#.#.#",
        "#.....#",
        "#######",
    };

    [Fact]
    public void A_rebound_bomb_key_lays_the_bomb_and_the_old_key_no_longer_does()
    {
        using var match = new MatchFixture(Board);
        var gc = match.Controller;
        Assert.Equal(BindResult.Bound, ActionBindings.Current.BindKey(GameAction.Bomb, KeyCode.B, out _));
        // The old key goes first and must leave the bomb in hand, so the later fall to 0 can come
        // only from B.
        match.Host.PressKey(KeyCode.Space);
        Assert.Equal(1, gc.CurNumBomb);
        match.Host.PressKey(KeyCode.B);
        Assert.Equal(0, gc.CurNumBomb);
        // Stored under the action's name as the name of the key, the same form the restart tests
        // write by hand.
        Assert.Equal("B", PlayerPrefs.GetString("Bind.Bomb.Key"));
    }

    [Fact]
    public void A_boost_buttons_key_name_follows_the_binding_and_keeps_clear_of_the_icon()
    {
        using var match = new MatchFixture(Board);
        var button = match.Host.Find("SeeThroughButton")!.transform;
        var label = button.Find("Key")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("Z", label.text);
        // Backspace is chosen for its long name, which puts the label's room to the test.
        Assert.Equal(BindResult.Bound, ActionBindings.Current.BindKey(GameAction.SeeThrough, KeyCode.Backspace, out _));
        match.Host.Step();
        Assert.Equal("BACKSPACE", label.text);
        // a long name is drawn smaller within the label's room, and that room starts where the icon ends
        Assert.True(label.shrinkToFit);
        // Works out the edges as the position minus and plus half the width, which holds for a
        // rectangle placed by its middle: position 40 and width 60 give 10 to 70.
        static (float Left, float Right) Span(Transform t)
        {
            var r = t.gameObject.GetComponent<RectTransform>()!;
            return (r.anchoredPosition.X - r.sizeDelta.X / 2, r.anchoredPosition.X + r.sizeDelta.X / 2);
        }
        Assert.True(Span(button.Find("Key")!).Left >= Span(button.Find("Icon")!).Right);
        // Compares with the button's full width, so positions are taken as counted from its left
        // edge.
        Assert.True(Span(button.Find("Key")!).Right <= button.gameObject.GetComponent<RectTransform>()!.sizeDelta.X);
    }

    [Fact]
    public void The_first_pad_plays_and_the_others_do_not()
    {
        using var match = new MatchFixture(Board);
        var gc = match.Controller;
        // Pads count from zero, so this is the second one. It presses first, while there is still
        // a bomb in hand that it could wrongly lay.
        match.Host.PressPad(PadButton.A, pad: 1);
        Assert.Equal(1, gc.CurNumBomb);
        match.Host.PressPad(PadButton.A, pad: 0);
        Assert.Equal(0, gc.CurNumBomb);
        match.Host.PressPad(PadButton.Start, pad: 0);
        match.Host.Step(60); // the panel grows open
        Assert.Equal(BoardStates.Pause, match.Board.GetState());
        Assert.Equal("A", ControlNames.Of(GameAction.Bomb)); // the hints follow the pad
        // Return is not the bomb key, yet it brings the hint back to SPACE: the names follow the
        // device used last.
        match.Host.PressKey(KeyCode.Return);
        Assert.Equal("SPACE", ControlNames.Of(GameAction.Bomb));
    }

    /// <summary>
    /// The last value is what heldBy must report: on a conflict the action that already has the
    /// key, otherwise the action that asked, as with F11 for Bomb.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Bomb, KeyCode.UpArrow, BindResult.Conflict, GameAction.WalkUp)]
    [InlineData(GameAction.Freeze, KeyCode.Z, BindResult.Conflict, GameAction.SeeThrough)]
    [InlineData(GameAction.StepUp, KeyCode.Escape, BindResult.Conflict, GameAction.Pause)]
    [InlineData(GameAction.Confirm, KeyCode.DownArrow, BindResult.Conflict, GameAction.WalkDown)]
    [InlineData(GameAction.Confirm, KeyCode.Space, BindResult.Bound, GameAction.Confirm)] // the bomb key does nothing in menus
    [InlineData(GameAction.Bomb, KeyCode.Return, BindResult.Bound, GameAction.Bomb)]
    [InlineData(GameAction.Bomb, KeyCode.F11, BindResult.Reserved, GameAction.Bomb)]
    [InlineData(GameAction.Pause, KeyCode.F12, BindResult.Reserved, GameAction.Pause)]
    public void A_key_another_action_uses_at_the_same_time_is_refused(GameAction action, KeyCode key, BindResult expected, GameAction holder)
    {
        using var host = GameHosts.Create();
        var bindings = ActionBindings.Current;
        var before = bindings.KeyOf(action);
        Assert.Equal(expected, bindings.BindKey(action, key, out var heldBy));
        Assert.Equal(holder, heldBy);
        // A refusal must change neither the binding nor the store: Freeze asking for Z keeps its
        // old key and gets no preference, while Confirm on Space gets both.
        Assert.Equal(expected == BindResult.Bound ? key : before, bindings.KeyOf(action));
        Assert.Equal(expected == BindResult.Bound, PlayerPrefs.HasKey(ActionBindings.KeyPref(action)));
    }

    /// <summary>
    /// StepUp is refused the left shoulder, which SeeThrough holds, but gets the left trigger, so
    /// the refusal depends on the button and not on the action.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Bomb, PadButton.Start, BindResult.Conflict, GameAction.Pause)]
    [InlineData(GameAction.Confirm, PadButton.DPadLeft, BindResult.Conflict, GameAction.WalkLeft)]
    [InlineData(GameAction.StepUp, PadButton.LeftShoulder, BindResult.Conflict, GameAction.SeeThrough)]
    [InlineData(GameAction.StepUp, PadButton.LeftTrigger, BindResult.Bound, GameAction.StepUp)]
    public void A_pad_button_another_action_uses_at_the_same_time_is_refused(GameAction action, PadButton button, BindResult expected, GameAction holder)
    {
        using var host = GameHosts.Create();
        Assert.Equal(expected, ActionBindings.Current.BindPad(action, button, out var heldBy));
        Assert.Equal(holder, heldBy);
    }

    /// <summary>
    /// Some of these come close to a valid name: an enum parse would accept "7" as a number, and
    /// "space" is wrong only in its case. F11 and F12 are real keys, but reserved ones.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("Nope")]
    [InlineData("F11")]
    [InlineData("F12")]
    [InlineData("Count")]
    [InlineData("space")]
    public void A_stored_key_that_is_no_key_reads_as_the_default(string stored)
    {
        using var restart = new RestartedHost();
        // The preferences have to be in place before the start that reads them; After returns the
        // host of that start.
        restart.Before(() =>
        {
            PlayerPrefs.SetString("Bind.Bomb.Key", stored);
            PlayerPrefs.SetString("Bind.Bomb.Pad", stored);
        });
        var host = restart.After();
        // Compares key and pad together, since the same bad text was stored for both.
        Assert.Equal(ActionBindings.Default(GameAction.Bomb), ActionBindings.Current.Get(GameAction.Bomb));
        Assert.Equal(0, host.Engine.ExceptionCount);
    }

    [Theory]
    [InlineData("Bind.Bomb.Key", "Escape", GameAction.Bomb, "Space")]       // the pause key: one press would bomb and pause
    [InlineData("Bind.Confirm.Key", "UpArrow", GameAction.Confirm, "Return")] // a menu walk
    [InlineData("Bind.Pause.Key", "None", GameAction.Pause, "Escape")]       // no back key left at all
    [InlineData("Bind.Freeze.Pad", "LeftShoulder", GameAction.Freeze, "RightShoulder")]
    [InlineData("Bind.Bomb.Pad", "None", GameAction.Bomb, "A")]
    public void A_hand_edited_binding_the_page_would_refuse_reads_as_the_default(string pref, string stored, GameAction action, string expected)
    {
        using var restart = new RestartedHost();
        restart.Before(() => PlayerPrefs.SetString(pref, stored));
        var host = restart.After();
        var b = ActionBindings.Current.Get(action);
        // The end of the preference name tells which half of the binding the row is about; the
        // other half is not compared.
        Assert.Equal(expected, pref.EndsWith(".Key", StringComparison.Ordinal) ? b.Key.ToString() : b.Pad.ToString());
        Assert.Equal(0, host.Engine.ExceptionCount);

        // the file now says what the page shows: freeing the key later does not bring it back at the next start
        if (stored != "None") Assert.False(PlayerPrefs.HasKey(pref));
    }

    [Fact]
    public void Of_two_hand_edited_bindings_on_one_key_the_first_is_kept_and_no_two_actions_clash()
    {
        using var restart = new RestartedHost();
        restart.Before(() =>
        {
            PlayerPrefs.SetString("Bind.Bomb.Key", "Q");
            PlayerPrefs.SetString("Bind.SeeThrough.Key", "Q");
            PlayerPrefs.SetString("Bind.Freeze.Key", "Z"); // the see-through's default, free once it is Q
        });
        restart.After();
        var bindings = ActionBindings.Current;
        // Bomb keeps Q, so SeeThrough falls back to its default Z. That takes the Z stored for
        // Freeze, which in turn falls back to X. Checking the stored values only against each
        // other would miss this second clash.
        Assert.Equal(KeyCode.Q, bindings.KeyOf(GameAction.Bomb));
        Assert.Equal(KeyCode.Z, bindings.KeyOf(GameAction.SeeThrough));
        Assert.Equal(KeyCode.X, bindings.KeyOf(GameAction.Freeze));
        // The a < b test visits each pair once and skips an action paired with itself.
        // UsedTogether leaves out the pairs that are allowed to share a key.
        foreach (var a in ActionBindings.All)
            foreach (var b in ActionBindings.All)
                if (a < b && ActionBindings.UsedTogether(a, b))
                    Assert.False(bindings.KeyOf(a) == bindings.KeyOf(b), $"{a} and {b} share {bindings.KeyOf(a)}");
    }

    /// <summary>
    /// Goes the player's way through Home and the settings panel, in that order, because each click
    /// needs what the step before it opened. The caller owns the returned host and must dispose of
    /// it.
    /// </summary>
    private static HeadlessHost OpenControls()
    {
        var host = GameHosts.Create();
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        host.Click("ButtonSettings");
        host.Click("ButtonControls");
        return host;
    }

    /// <summary>
    /// Reads the text the player sees, not the binding, so a page that was not redrawn is noticed.
    /// A name that is not found fails the test with a null reference.
    /// </summary>
    private static string Cell(HeadlessHost host, string name) => host.Find(name)!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void The_controls_page_binds_the_next_key_refuses_a_taken_one_and_resets()
    {
        using var host = OpenControls();
        Assert.Equal("SPACE", Cell(host, "KeyBomb"));
        // The click starts the capture, and the next key pressed becomes the binding.
        host.Click("KeyBomb");
        host.PressKey(KeyCode.B);
        Assert.Equal("B", Cell(host, "KeyBomb"));
        Assert.Equal(KeyCode.B, ActionBindings.Current.KeyOf(GameAction.Bomb));

        // a taken key: refused, said so, nothing changes; Escape bound to nothing does not close the page
        host.Click("KeyBomb");
        host.PressKey(KeyCode.Escape);
        Assert.Equal("B", Cell(host, "KeyBomb"));
        Assert.Contains("ALREADY PAUSE", host.Find("Message")!.GetComponent<Text>()!.text);
        Assert.True(host.Find("ControlsPage") != null);
        Assert.True(host.Find("SettingsPanel") != null);

        // a pad button on a second pad binds too
        host.Click("PadSeeThrough");
        host.PressPad(PadButton.RightTrigger, pad: 2);
        Assert.Equal("RT", Cell(host, "PadSeeThrough"));

        host.Click("ButtonResetControls");
        Assert.Equal("SPACE", Cell(host, "KeyBomb"));
        Assert.Equal("LB", Cell(host, "PadSeeThrough"));
        // The reset removes the stored preference instead of writing the default key into it.
        Assert.False(PlayerPrefs.HasKey("Bind.Bomb.Key"));

        // back closes only the page
        host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find("ControlsPage"));
        Assert.NotNull(host.Find("SettingsPanel"));
    }

    /// <summary>
    /// A pointer player starts in the key column, just like a keyboard player.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Keyboard, "KeyWalkUp")]
    [InlineData(InputDevice.Pointer, "KeyWalkUp")]
    [InlineData(InputDevice.Pad, "PadWalkUp")]
    public void The_controls_page_opens_on_the_first_cell_of_the_device_in_use_and_binds_from_there(InputDevice device, string cell)
    {
        using var host = OpenControls();
        var page = host.FindObject<ControlsPage>()!;
        // OpenControls has already opened the page, and the first cell is chosen on opening. The
        // page must therefore be closed and opened again after the device changes.
        page.Close();
        host.Input.LastDevice = device;
        host.Step();
        page.Open();
        var menu = host.FindObject<MenuKeyboard>()!;
        Assert.Equal(cell, menu.Selected!.name);

        if (device == InputDevice.Pad)
        {
            host.PressPad(PadButton.A);
            host.PressPad(PadButton.RightTrigger);
            Assert.Equal(PadButton.RightTrigger, ActionBindings.Current.PadOf(GameAction.WalkUp));
        }
        else
        {
            host.PressKey(KeyCode.Return);
            host.PressKey(KeyCode.I);
            Assert.Equal(KeyCode.I, ActionBindings.Current.KeyOf(GameAction.WalkUp));
        }
        // The capture ended with the binding, so Escape is a back key again here.
        host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find("ControlsPage"));
        Assert.NotEqual(cell, menu.Selected?.name); // the focus went back to the settings panel
    }

    [Fact]
    public void The_settings_note_under_the_joystick_names_the_walk_keys_as_bound()
    {
        using var host = OpenControls();
        var hint = host.FindAny("JoytickHint")!.GetComponent<Text>()!;
        Assert.EndsWith("The arrow keys walk in every mode.", hint.text);
        // All four keys are bound before the note is read, and it names them in the order up,
        // down, left, right: I/K/J/L.
        foreach (var (cell, key) in new[] { ("KeyWalkUp", KeyCode.I), ("KeyWalkDown", KeyCode.K), ("KeyWalkLeft", KeyCode.J), ("KeyWalkRight", KeyCode.L) })
        {
            host.Click(cell);
            host.PressKey(key);
        }
        host.Step();
        Assert.EndsWith("I/K/J/L walk in every mode.", hint.text);
        host.Click("ButtonResetControls");
        host.Step();
        Assert.EndsWith("The arrow keys walk in every mode.", hint.text);
    }

    [Theory]
    [InlineData(false, "PadWalkUp")] // a keyboard player who pressed Enter on a pad cell, with no pad to answer
    [InlineData(true, "KeyWalkUp")]  // a pad player who pressed A on a key cell
    public void A_press_on_the_other_device_gives_up_the_capture_and_back_then_leaves(bool pad, string cell)
    {
        using var host = OpenControls();
        var menu = host.FindObject<MenuKeyboard>()!;
        // Puts the focus straight on a cell of the other device's column, where this device can
        // start a capture but cannot supply the answer.
        menu.Focus(host.Find(cell)!.GetComponent<Button>());
        var before = ActionBindings.Current.Get(GameAction.WalkUp);
        if (pad) host.PressPad(PadButton.A); else host.PressKey(KeyCode.Return);
        Assert.True(host.FindObject<ControlsPage>()!.IsCapturing);

        // The first back press only ends the capture: the binding stays as it was and the cell
        // shows its name again instead of the dots.
        if (pad) host.PressPad(PadButton.B); else host.PressKey(KeyCode.Escape);
        Assert.False(host.FindObject<ControlsPage>()!.IsCapturing);
        Assert.Equal(before, ActionBindings.Current.Get(GameAction.WalkUp));
        Assert.NotEqual("...", Cell(host, cell));
        Assert.NotNull(host.Find("ControlsPage")); // that press only gave up

        // With no capture left to give up, the same press now closes the page.
        if (pad) host.PressPad(PadButton.B); else host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find("ControlsPage"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)] // B pressing the focused button is no back button
    public void Any_pads_B_goes_back_in_the_menus_unless_a_menu_action_has_it(bool confirmOnB, bool panelStaysOpen)
    {
        using var host = GameHosts.Create();
        // Bound before Home loads. B then confirms, and its press in the panel must no longer
        // count as back.
        if (confirmOnB) Assert.Equal(BindResult.Bound, ActionBindings.Current.BindPad(GameAction.Confirm, PadButton.B, out _));
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        host.Click("ButtonSettings");
        host.PressPad(PadButton.B, pad: 1);
        // FindAny has to find the panel even when it is closed, because the answer is read from
        // activeSelf.
        Assert.Equal(panelStaysOpen, host.FindAny("SettingsPanel")!.activeSelf);
    }

    [Fact]
    public void The_pads_B_does_not_pause_the_match_its_Start_does()
    {
        using var match = new MatchFixture(Board);
        match.Host.PressPad(PadButton.B);
        // Gives a pause panel the same 60 steps to open as below; a check right after the press
        // could pass although B had paused the match.
        match.Host.Step(60);
        Assert.Equal(BoardStates.Playing, match.Board.GetState());
        match.Host.PressPad(PadButton.Start);
        match.Host.Step(60);
        Assert.Equal(BoardStates.Pause, match.Board.GetState());
    }

    [Fact]
    public void Any_pads_D_pad_and_A_move_the_menu_focus_and_press_the_button()
    {
        using var host = GameHosts.Create();
        // Set before Home loads, because the test expects one press of Play to lead straight to
        // the Level scene.
        PlayerPrefs.SetInt("HowToPlaySeen", 1);
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        Assert.Equal("ButtonPlay", host.FindObject<MenuKeyboard>()!.Selected!.name); // focused as Home opens
        // Three different pads, none of them the first, take turns on one shared focus: pad 3
        // moves it down, pad 2 moves it back up and pad 1 presses.
        host.PressPad(PadButton.DPadDown, pad: 3);
        Assert.Equal("ButtonHowToPlay", host.FindObject<MenuKeyboard>()!.Selected!.name);
        host.PressPad(PadButton.DPadUp, pad: 2);
        Assert.Equal("ButtonPlay", host.FindObject<MenuKeyboard>()!.Selected!.name);
        host.PressPad(PadButton.A, pad: 1);
        Assert.Equal(GameScenes.Level, host.Engine.Scenes.ActiveScene.name);
    }
}
