/*
 * Checks how an input mapper turns raw key, mouse and gamepad states into one input snapshot per
 * frame. A test feeds window events (key down, key up, mouse button counts) to the mapper, then
 * polls it with hand-made device states and reads the returned snapshot. The mapper remembers
 * things between polls, such as the wheel's value, pending presses and the last device, so the
 * order of events and polls is part of what is tested. Tests of one isolated state use a new
 * mapper for the poll; the others keep one mapper through the whole sequence.
 */
using Microsoft.Xna.Framework.Input;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace BlastMaze.Desktop.Tests;

/// <summary>Keyboard, mouse and gamepad states become the game's keys and touch 0.</summary>
public sealed class InputMapperTests
{
    /// <summary>
    /// Poll takes the window size because pointer positions are flipped vertically and tested
    /// against the window's edges.
    /// </summary>
    private const int Width = 1280, Height = 720;
    /// <summary>
    /// The position (-1, -1) lies outside the window and no button is down, so the mouse adds
    /// neither a position nor a press to tests about other devices.
    /// </summary>
    private static readonly MouseState NoMouse = new(-1, -1, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// An index in Held is the numeric value of a KeyCode, so the result lists the held keys in
    /// ascending order. Comparing this whole list also catches an extra key that a check of one
    /// entry would miss.
    /// </summary>
    private static KeyCode[] HeldKeys(InputSnapshot s) => Enumerable.Range(0, s.Held.Length).Where(i => s.Held[i]).Select(i => (KeyCode)i).ToArray();

    /// <summary>
    /// The F1 row stands for a key without a game meaning: KeyCode.None there means that the list
    /// of held keys must be empty, not that an entry for None is set.
    /// </summary>
    [Theory]
    [InlineData(Keys.Up, KeyCode.UpArrow)]
    [InlineData(Keys.Down, KeyCode.DownArrow)]
    [InlineData(Keys.Left, KeyCode.LeftArrow)]
    [InlineData(Keys.Right, KeyCode.RightArrow)]
    [InlineData(Keys.Space, KeyCode.Space)]
    [InlineData(Keys.Escape, KeyCode.Escape)]
    [InlineData(Keys.Enter, KeyCode.Return)]
    [InlineData(Keys.F1, KeyCode.None)]
    public void A_held_key_is_the_game_key_and_no_other(Keys key, KeyCode expected)
    {
        var s = new InputMapper().Poll(new KeyboardState(key), NoMouse, default, Width, Height);
        Assert.Equal(expected == KeyCode.None ? Array.Empty<KeyCode>() : new[] { expected }, HeldKeys(s));
    }

    /// <summary>
    /// The value is the wheel's running total, as the framework reports it, not the turn of one
    /// frame; the pointer stays still inside the window.
    /// </summary>
    private static MouseState Wheel(int value) => new(100, 100, value, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void The_wheel_gives_its_turn_since_the_last_frame_in_notches_and_the_first_frame_none()
    {
        // One mapper must serve all four polls, since a turn is the difference from the total seen
        // at the previous poll.
        var mapper = new InputMapper();
        Assert.Equal(0f, mapper.Poll(new KeyboardState(), Wheel(480), default, Width, Height).ScrollDelta); // where it stood before the game
        // One notch is 120 units: 600 - 480 = 120 gives 1, and further down 360 - 600 = -240 gives
        // -2, so the sign carries the direction.
        Assert.Equal(1f, mapper.Poll(new KeyboardState(), Wheel(600), default, Width, Height).ScrollDelta);
        Assert.Equal(0f, mapper.Poll(new KeyboardState(), Wheel(600), default, Width, Height).ScrollDelta);
        Assert.Equal(-2f, mapper.Poll(new KeyboardState(), Wheel(360), default, Width, Height).ScrollDelta);
    }

    [Fact]
    public void Alt_and_Enter_toggle_fullscreen_and_are_not_the_games_Return()
    {
        var mapper = new InputMapper();
        // This event does not say that Alt is down; the mapper can learn it here from the polled
        // keyboard state alone.
        mapper.OnKeyEvent(Keys.Enter);
        var s = mapper.Poll(new KeyboardState(Keys.LeftAlt, Keys.Enter), NoMouse, default, Width, Height);
        Assert.False(s.Held[(int)KeyCode.Return]);
        Assert.False(s.Tapped[(int)KeyCode.Return]);
    }

    [Theory]
    [InlineData(true)]  // Alt let go first, Enter still held at the next frame
    [InlineData(false)] // the whole chord between two frames (a slow frame, such as the one that switches the window)
    public void Alt_and_Enter_stay_the_windows_until_Enter_is_let_go_and_a_later_Enter_is_the_games(bool altLetGoFirst)
    {
        var mapper = new InputMapper();
        mapper.OnKeyEvent(Keys.LeftAlt);
        // Here the event itself carries the Alt state. The second case needs that, because by its
        // first poll both keys are already up and the keyboard state shows no trace of the chord.
        mapper.OnKeyEvent(Keys.Enter, altHeld: true);
        // Both sequences end with a poll where Enter is up, which ends the chord; no key-up event
        // is sent, so the polled state must be enough for that.
        var polls = altLetGoFirst
            ? new[] { new KeyboardState(Keys.LeftAlt, Keys.Enter), new KeyboardState(Keys.Enter), new KeyboardState() }
            : new[] { new KeyboardState(), new KeyboardState() };
        foreach (var keys in polls)
        {
            var s = mapper.Poll(keys, NoMouse, default, Width, Height);
            // Held and tapped are both checked, since a chord that is over before the poll could
            // otherwise leak through as a tap of Return.
            Assert.False(s.Held[(int)KeyCode.Return] || s.Tapped[(int)KeyCode.Return]);
        }
        // The same key without Alt, after a poll that saw it up, must reach the game again; a
        // mapper that went on swallowing Enter would fail here.
        mapper.OnKeyEvent(Keys.Enter);
        Assert.True(mapper.Poll(new KeyboardState(Keys.Enter), NoMouse, default, Width, Height).Held[(int)KeyCode.Return]);
    }

    [Fact]
    public void A_key_down_and_up_between_two_polls_is_tapped_once()
    {
        var mapper = new InputMapper();
        mapper.OnKeyEvent(Keys.Space);
        // The keyboard state is empty, so the key-down event is the sole evidence of the press.
        // The following poll shows that a tap is consumed once reported.
        var first = mapper.Poll(new KeyboardState(), NoMouse, default, Width, Height);
        Assert.True(first.Tapped[(int)KeyCode.Space]);
        var second = mapper.Poll(new KeyboardState(), NoMouse, default, Width, Height);
        Assert.False(second.Tapped[(int)KeyCode.Space]);

        // a press still held when polled is an ordinary press, not a tap
        mapper.OnKeyEvent(Keys.Space);
        var held = mapper.Poll(new KeyboardState(Keys.Space), NoMouse, default, Width, Height);
        Assert.True(held.Held[(int)KeyCode.Space]);
        Assert.False(held.Tapped[(int)KeyCode.Space]);
    }

    /// <summary>
    /// Escape held at one poll, then the window's key events before the next ("up", "down", "repeat"),
    /// with the key held or not at that poll: what the next two polls report, as held (H), tapped (T) or neither (-).
    /// </summary>
    [Theory]
    [InlineData("up down", true, "-", "H")]            // released and pressed again: the release shows first
    [InlineData("up down up", false, "-", "T")]        // released, tapped: the tap comes on the next frame
    [InlineData("repeat", true, "H", "H")]             // a held key's repeat is no new press
    [InlineData("up", false, "-", "-")]
    public void A_held_key_released_and_pressed_again_between_two_polls_is_pressed_again(string events, bool heldAtPoll, string next, string after)
    {
        var mapper = new InputMapper();
        var held = new KeyboardState(Keys.Escape);
        mapper.OnKeyEvent(Keys.Escape);
        Assert.True(mapper.Poll(held, NoMouse, default, Width, Height).Held[(int)KeyCode.Escape]);
        // "down" and "repeat" send the same event; what tells a new press from a repeat is whether
        // a key-up event came before it.
        foreach (var e in events.Split(' '))
            if (e == "up") mapper.OnKeyUpEvent(Keys.Escape);
            else mapper.OnKeyEvent(Keys.Escape);

        // Both polls below get this same state, so a difference between their results comes from
        // what the mapper put off. With "up down" and the key held, the first poll shows the
        // release and the second the new press.
        var keyboard = heldAtPoll ? held : new KeyboardState();
        // Held is looked at first, so a key that was wrongly both held and tapped would show as
        // "H".
        string Shown(InputSnapshot s) => s.Held[(int)KeyCode.Escape] ? "H" : s.Tapped[(int)KeyCode.Escape] ? "T" : "-";
        Assert.Equal(next, Shown(mapper.Poll(keyboard, NoMouse, default, Width, Height)));
        Assert.Equal(after, Shown(mapper.Poll(keyboard, NoMouse, default, Width, Height)));
    }

    [Theory]
    [InlineData(100, 20, true, 100.5f, 699.5f)]
    [InlineData(0, 719, false, 0.5f, 0.5f)]
    [InlineData(1279, 0, true, 1279.5f, 719.5f)]
    public void The_mouse_is_touch_0_with_the_origin_at_the_lower_left(int x, int y, bool pressed, float expectedX, float expectedY)
    {
        // Window pixels count down from the top, and the result is the pixel's centre measured
        // from the bottom: (100, 20) gives x = 100 + 0.5 and y = 720 - 20 - 0.5 = 699.5.
        var mouse = new MouseState(x, y, 0, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
            ButtonState.Released, ButtonState.Released);
        var s = new InputMapper().Poll(new KeyboardState(), mouse, default, Width, Height);
        Assert.Equal(pressed, s.PointerDown);
        Assert.Equal(new System.Numerics.Vector2(expectedX, expectedY), s.PointerPosition);
    }

    [Fact]
    public void The_mouse_outside_the_window_has_no_position_unless_a_button_is_held()
    {
        // With a width of 1280, x = 1400 is past the right edge while y = 300 is within the
        // window, so one coordinate outside is enough to lose the position.
        var outside = new MouseState(1400, 300, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        Assert.Null(new InputMapper().Poll(new KeyboardState(), outside, default, Width, Height).PointerPosition);
        // The same point with the left button down keeps a position, so a drag that leaves the
        // window can still be followed.
        var dragging = new MouseState(1400, 300, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        Assert.NotNull(new InputMapper().Poll(new KeyboardState(), dragging, default, Width, Height).PointerPosition);
    }

    /// <summary>
    /// The fixed point (300, 200) differs from the (40, 50) given with the button events, which
    /// lets the test tell the click's place from the mouse's present one.
    /// </summary>
    private static MouseState Button(bool pressed) =>
        new(300, 200, 0, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Theory]
    // held at the last frame, the events since, held now: the pointer this frame, then the next (the button as it stands)
    [InlineData(false, 1, 1, false, true, false)] // a click between two frames: pressed now, released next
    [InlineData(false, 2, 2, false, true, false)] // a double click between two frames: one click at least
    [InlineData(true, 1, 1, true, false, true)]   // released and pressed again: the release shows first
    [InlineData(false, 1, 0, true, true, true)]   // an ordinary press
    [InlineData(true, 0, 1, false, false, false)] // an ordinary release
    [InlineData(false, 0, 0, false, false, false)]
    public void A_click_between_two_frames_is_still_a_press_and_a_release(bool heldBefore, int presses, int releases, bool heldNow, bool now, bool next)
    {
        var mapper = new InputMapper();
        // This poll sets the button state of the last frame, against which the events and the next
        // state are judged.
        mapper.Poll(new KeyboardState(), Button(heldBefore), default, Width, Height);
        mapper.OnMouseButtons(presses, releases, 40, 50);
        var s = mapper.Poll(new KeyboardState(), Button(heldNow), default, Width, Height);
        Assert.Equal(now, s.PointerDown);
        // This applies where a press is shown although the button is already up, as in the first
        // two rows. The expected y is 720 - 50 - 0.5 = 669.5.
        if (now && !heldNow) Assert.Equal(new System.Numerics.Vector2(40.5f, Height - 50 - 0.5f), s.PointerPosition); // where the click was
        Assert.Equal(next, mapper.Poll(new KeyboardState(), Button(heldNow), default, Width, Height).PointerDown);
    }

    /// <summary>
    /// The list comes out in ascending PadButton order, which is why expected buttons are sorted
    /// before they are compared with it.
    /// </summary>
    private static PadButton[] HeldButtons(InputSnapshot s, int pad) =>
        Enumerable.Range(0, (int)PadButton.Count).Where(i => s.PadHeld[pad][i]).Select(i => (PadButton)i).ToArray();

    /// <summary>
    /// The columns are stick x, stick y, buttons down and expected pad buttons. The stick acts as
    /// the directional pad, with positive y as up: 0.9 counts as a push, 0.3 does not, and a
    /// diagonal gives two directions.
    /// </summary>
    public static TheoryData<float, float, Buttons[], PadButton[]> PadCases => new()
    {
        { 0, 0, new[] { Buttons.DPadUp }, new[] { PadButton.DPadUp } },
        { 0, 0, new[] { Buttons.DPadDown }, new[] { PadButton.DPadDown } },
        { 0, 0, new[] { Buttons.DPadLeft }, new[] { PadButton.DPadLeft } },
        { 0, 0, new[] { Buttons.DPadRight }, new[] { PadButton.DPadRight } },
        { 0, 0.9f, Array.Empty<Buttons>(), new[] { PadButton.DPadUp } },
        { 0, -0.9f, Array.Empty<Buttons>(), new[] { PadButton.DPadDown } },
        { -0.9f, 0, Array.Empty<Buttons>(), new[] { PadButton.DPadLeft } },
        { 0.9f, 0.9f, Array.Empty<Buttons>(), new[] { PadButton.DPadUp, PadButton.DPadRight } },
        { 0.3f, -0.3f, Array.Empty<Buttons>(), Array.Empty<PadButton>() },
        { 0, 0, new[] { Buttons.A }, new[] { PadButton.A } },
        { 0, 0, new[] { Buttons.Start }, new[] { PadButton.Start } },
        { 0, 0, new[] { Buttons.B }, new[] { PadButton.B } },
        { 0, 0, new[] { Buttons.LeftShoulder, Buttons.Y }, new[] { PadButton.Y, PadButton.LeftShoulder } },
    };

    /// <summary>A pad's buttons are its own input now (the game binds them to actions): they press no key.</summary>
    [Theory]
    [MemberData(nameof(PadCases))]
    public void The_gamepad_buttons_and_stick_are_the_pads_own_buttons(float stickX, float stickY, Buttons[] buttons, PadButton[] expected)
    {
        var pad = new GamePadState(new XnaVector2(stickX, stickY), XnaVector2.Zero, 0, 0, buttons);
        // A single pad state passed to Poll appears as pad 0 in the snapshot.
        var s = new InputMapper().Poll(new KeyboardState(), NoMouse, pad, Width, Height);
        Assert.Equal(expected.OrderBy(b => b), HeldButtons(s, 0));
        Assert.Empty(HeldKeys(s));
    }

    [Fact]
    public void Each_of_four_pads_is_read_on_its_own()
    {
        var pads = new GamePadState[InputSnapshot.MaxPads];
        // Pad 2 is used rather than pad 0, so a mapper that merged the pads or read just the first
        // would fail.
        pads[2] = new GamePadState(XnaVector2.Zero, XnaVector2.Zero, 0, 0, Buttons.A);
        var s = new InputMapper().PollPads(new KeyboardState(), NoMouse, pads, Width, Height);
        Assert.Equal(new[] { PadButton.A }, HeldButtons(s, 2));
        Assert.Empty(HeldButtons(s, 0));
        Assert.Empty(HeldButtons(s, 1));
    }

    [Fact]
    public void The_windows_own_keys_leave_the_last_device_as_it_was()
    {
        var mapper = new InputMapper();
        // A first position is needed so that the next poll, at (300, 300), counts as a movement
        // and makes the pointer the last device.
        mapper.Poll(new KeyboardState(), Pointer(100, 100), default, Width, Height);
        Assert.Equal(InputDevice.Pointer, mapper.Poll(new KeyboardState(), Pointer(300, 300), default, Width, Height).LastDevice);
        foreach (var key in new[] { Keys.F12, Keys.F11 })
        {
            mapper.OnKeyEvent(key);
            // The mouse stays at (300, 300) from here on, so it cannot claim the last device
            // again; Pointer remains because F12 and F11 are not counted as keyboard use, neither
            // while down nor after release.
            Assert.Equal(InputDevice.Pointer, mapper.Poll(new KeyboardState(key), Pointer(300, 300), default, Width, Height).LastDevice);
            Assert.Equal(InputDevice.Pointer, mapper.Poll(new KeyboardState(), Pointer(300, 300), default, Width, Height).LastDevice);
        }
        // Space is the counter-check: an ordinary game key, pressed in the same way, does switch
        // the device.
        mapper.OnKeyEvent(Keys.Space);
        Assert.Equal(InputDevice.Keyboard, mapper.Poll(new KeyboardState(Keys.Space), Pointer(300, 300), default, Width, Height).LastDevice);
    }

    private static MouseState Pointer(int x, int y) => new(x, y, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>Any pad in use (a button or the stick) is the last device until a key goes down or the mouse moves.</summary>
    [Theory]
    [InlineData(0, Buttons.LeftShoulder, 0f)]
    [InlineData(3, Buttons.Back, 0f)]
    [InlineData(1, (Buttons)0, 0.9f)]
    public void A_pad_in_use_is_the_last_device(int padIndex, Buttons button, float stickX)
    {
        var mapper = new InputMapper();
        var pads = new GamePadState[InputSnapshot.MaxPads];
        // Before any input the last device is the keyboard, so the Pad result that follows must
        // come from the pad.
        Assert.Equal(InputDevice.Keyboard, mapper.PollPads(new KeyboardState(), NoMouse, pads, Width, Height).LastDevice);
        pads[padIndex] = new GamePadState(new XnaVector2(stickX, 0), XnaVector2.Zero, 0, 0, button);
        Assert.Equal(InputDevice.Pad, mapper.PollPads(new KeyboardState(), NoMouse, pads, Width, Height).LastDevice);
        // The pad is cleared before Space goes down, so the two devices do not compete in the same
        // poll.
        pads[padIndex] = default;
        Assert.Equal(InputDevice.Keyboard, mapper.PollPads(new KeyboardState(Keys.Space), NoMouse, pads, Width, Height).LastDevice);
    }
}
