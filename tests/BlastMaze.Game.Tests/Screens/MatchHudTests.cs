/*
 * Plays short scenes on a small board and reads the HUD back from the live objects. Most tests set
 * one input, such as the last device, the remaining time or a preference, step the host so the
 * components can react, and then check what is visible. The game-over tests wait for the board
 * state instead, because the panel opens over several frames. A few checks follow a call with no
 * frame in between, which requires the effect to start inside that call.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Screens;

/// <summary>The match's HUD and controls as a desktop player meets them: what shows after which device, the clock's warning, the game-over reason, the boosts' keys, the feedback of events.</summary>
public sealed class MatchHudTests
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
    /// Both lookups have to find inactive objects too, since the tests use them to read activeSelf
    /// when the controls are hidden.
    /// </summary>
    private static GameObject BombButton(MatchFixture m) => m.Host.FindAny("BombButton")!;
    private static GameObject JoyBase(MatchFixture m) => m.Host.FindAny("JoyBase")!;

    [Theory]
    [InlineData(TouchControlsMode.Automatic, InputDevice.Pointer, true)]
    [InlineData(TouchControlsMode.Automatic, InputDevice.Keyboard, false)]
    [InlineData(TouchControlsMode.Automatic, InputDevice.Pad, false)]
    [InlineData(TouchControlsMode.Always, InputDevice.Keyboard, true)]
    [InlineData(TouchControlsMode.Always, InputDevice.Pad, true)]
    [InlineData(TouchControlsMode.Never, InputDevice.Pointer, false)]
    public void The_joystick_and_bomb_button_follow_the_setting_and_the_device_used_last(TouchControlsMode mode, InputDevice device, bool shown)
    {
        using var m = new MatchFixture(Board);
        m.Host.FindObject<TouchControlsVisibility>()!.Mode = mode;
        // The device is set directly rather than by real input, so the case tests only the
        // visibility rule. Automatic shows the controls for the pointer alone, while Always and
        // Never ignore the device.
        m.Host.Input.LastDevice = device;
        m.Host.Step(2);
        Assert.Equal(shown, BombButton(m).activeSelf);
        Assert.Equal(shown, JoyBase(m).activeSelf);
    }

    [Fact]
    public void Keys_hide_the_controls_a_press_brings_them_back_and_the_arrow_keys_still_walk()
    {
        using var m = new MatchFixture(Board);
        // The key both hides the controls and moves the player, so the joystick has to keep
        // reading input while its objects are inactive.
        m.Host.KeyDown(KeyCode.RightArrow);
        var start = m.Player.transform.position;
        m.Host.Step(20);
        Assert.False(BombButton(m).activeSelf);
        Assert.True(m.Player.transform.position.X > start.X + 0.1f, "the hidden joystick still reads the arrow keys");
        m.Host.KeyUp(KeyCode.RightArrow);
        // One press has two jobs here: it makes the pointer the last device, which shows the
        // controls again, and it is taken by the joystick although that was hidden when the press
        // began.
        m.Host.PointerDown(new Vector2(200, 200)); // inside the joystick's area
        m.Host.Step(2);
        Assert.True(BombButton(m).activeSelf);
        Assert.True(m.Controller.JoyTick!.IsHeld);
        m.Host.PointerUp();
        m.Host.Step();
    }

    [Theory]
    [InlineData(31f, false)]
    [InlineData(29.5f, true)]
    [InlineData(5f, true)]
    public void The_clock_turns_red_under_thirty_seconds(float left, bool warns)
    {
        using var m = new MatchFixture(Board);
        // Writing TimePlay skips the wait. The two frames that follow take only a sliver off it,
        // so 31 stays above the limit of thirty and 29.5 is already below it.
        m.Controller.TimePlay = left;
        m.Host.Step(2);
        var clock = m.Host.FindObject<ClockWarning>()!;
        Assert.Equal(warns, clock.IsWarning);
        Assert.Equal(warns, m.Controller.TimeView!.color == ClockWarning.WarningColor);
    }

    [Fact]
    public void The_game_over_panel_says_time_up_when_the_clock_runs_out()
    {
        using var m = new MatchFixture(Board);
        m.Controller.TimePlay = 0;
        m.Host.StepUntil(() => GameBoard.Instance!.GetState() == BoardStates.Gameover, 60, "the game-over panel");
        Assert.Equal("Time up", GameBoard.Instance!.GameoverReason!.text);
        Assert.True(GameBoard.Instance.GameoverReason.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_game_over_reason_sits_between_the_title_and_the_stars_touching_neither()
    {
        using var m = new MatchFixture(Board);
        m.Controller.TimePlay = 0;
        m.Host.StepUntil(() => GameBoard.Instance!.GetState() == BoardStates.Gameover, 60, "the game-over panel");
        var reason = GameBoard.Instance!.GameoverReason!.rectTransform.CanvasRect;
        var title = m.Host.FindAny("Gameover")!.transform.Find("Title")!.gameObject.GetComponent<RectTransform>()!.CanvasRect;
        // Canvas y grows upwards, so yMax is the top edge and y the bottom one. The reason's top
        // is held to the title's centre line, and each star's top to the reason's bottom.
        Assert.True(reason.yMax <= title.center.Y, $"the reason ({reason.y}..{reason.yMax}) climbs into the title at {title.center.Y}");
        for (int i = 0; i < 3; i++)
        {
            var star = m.Host.FindAny("StarSlot" + i)!.GetComponent<RectTransform>()!.CanvasRect;
            Assert.True(star.yMax <= reason.y, $"star {i} reaches up to {star.yMax}, into the reason from {reason.y}");
        }
    }

    [Fact]
    public void The_game_over_panel_says_out_of_lives_when_the_last_life_is_lost()
    {
        using var m = new MatchFixture(Board);
        // Immortality is switched off so that the kill counts. The starting lives are left alone
        // and one kill must be enough to end the match; the test of a lost life sets Life to 3 to
        // avoid exactly that.
        m.Player.isImmortal = false;
        m.Player.KillPlayer();
        // The limit is 600 frames, far above the 60 used when the clock runs out, to leave room
        // for what happens between the death and the panel.
        m.Host.StepUntil(() => GameBoard.Instance!.GetState() == BoardStates.Gameover, 600, "the game-over panel");
        Assert.Equal("Out of lives", GameBoard.Instance!.GameoverReason!.text);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "Z", "X")]
    [InlineData(InputDevice.Pointer, "Z", "X")]
    [InlineData(InputDevice.Pad, "LB", "RB")]
    public void The_boost_buttons_name_the_key_of_the_device_in_use(InputDevice device, string seeThrough, string freeze)
    {
        using var m = new MatchFixture(Board);
        m.Host.Input.LastDevice = device;
        m.Host.Step();
        var keys = m.Host.FindObject<MatchBoostKeys>()!;
        Assert.Equal(seeThrough, keys.SeeThroughKey!.text);
        Assert.Equal(freeze, keys.FreezeKey!.text);
    }

    [Fact]
    public void The_freeze_key_spends_a_freeze_boost_in_play()
    {
        using var m = new MatchFixture(Board);
        // The stock is written after the match has started, so the key press has to work from the
        // stored value: 2 becomes 1, both in the stock and in the label.
        PlayerPrefs.SetInt(Prefs.DongBang, 2);
        m.Host.PressKey(ActionBindings.Current.KeyOf(GameAction.Freeze));
        Assert.Equal(1, BoostStock.FreezeLeft);
        Assert.Equal("1", m.Controller.DongBangView!.text);
    }

    [Fact]
    public void No_hud_control_reaches_below_the_bar_of_one_cell()
    {
        using var m = new MatchFixture(Board);
        var bar = m.Host.FindAny("HudBar")!.GetComponent<RectTransform>()!;
        Assert.Equal(64f, bar.sizeDelta.Y);
        foreach (var name in new[] { "SeeThroughButton", "FreezeButton", "LifeChip", "NumBombChip" })
        {
            var rect = m.Host.FindAny(name)!.GetComponent<RectTransform>()!.CanvasRect;
            // A rectangle's y is its bottom edge, so every control must lie within the top 64
            // units, the height of the bar. The 80 units at the right are kept free for the pause
            // button.
            Assert.True(rect.y >= Canvas.ReferenceHeight - 64, $"{name} reaches down to {rect.y}");
            Assert.True(rect.xMax <= Canvas.ReferenceWidth - 80, $"{name} runs under the pause button ({rect.xMax})");
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_lost_life_flashes_the_character_and_shakes_the_view_unless_motion_is_reduced(bool reduced, bool moves)
    {
        using var m = new MatchFixture(Board);
        // The preference is set once the match exists but before the life is lost, so it must be
        // read when the feedback starts.
        PlayerPrefs.SetInt(Prefs.ReducedMotion, reduced ? 1 : 0);
        m.Controller.Life = 3;
        m.Player.isImmortal = false;
        m.Player.KillPlayer();
        var feedback = m.Controller.GetComponent<MatchFeedback>()!;
        var shake = Camera.main!.GetComponent<ViewShake>()!;
        // No frame is stepped after the kill, so the flash and the shake must both have started
        // within KillPlayer.
        Assert.Equal(moves, feedback.IsFlashing);
        Assert.Equal(moves, shake.IsShaking);
        m.Host.Step(60);
        Assert.False(feedback.IsFlashing);
        // After 60 frames the flash is over, and the camera must sit at its usual depth whether or
        // not the view shook.
        Assert.Equal(CameraFollow.CameraZ, Camera.main.transform.position.Z);
    }

    [Fact]
    public void A_picked_gift_pops_with_its_label_and_bumps_its_chip()
    {
        using var m = new MatchFixture(Board);
        var feedback = m.Controller.GetComponent<MatchFeedback>()!;
        // The feedback is called directly, without a gift on the board, and the label, the chip's
        // bump and the pop must exist before the next frame.
        feedback.GiftCollected(GiftKinds.FlameReach, new Vector3(1, -1, 0));
        Assert.Contains(m.Host.FindObjects<WorldText>(), t => t.text == "+1 flame");
        Assert.True(m.Host.FindAny("BombSizeChip")!.GetComponent<HudBump>()!.IsBumping);
        Assert.NotNull(m.Host.FindAny("GiftPop"));
    }
}
