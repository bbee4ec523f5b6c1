/*
 * Drives the joystick at three levels: the pure angle table in Sector, direct calls of JoytickMove
 * with a vector set by hand, and real pointer or key events sent through the host. Events take
 * effect only when the host steps, so each test sends input, steps, and then reads positions,
 * Delta or the avatar's state. Press and DragTo leave the pointer down, and a test that needs a
 * second press or the release behaviour must lift it itself. Base and Thumb read anchored
 * positions, which here share the pointer's coordinates.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Player;

/// <summary>The joystick's sectors and modes, the arrow keys, the mode row and the bomb button, through the real match screen.</summary>
public sealed class JoystickTests
{
    private static readonly string[] Open =
    {
        "#######",
        "#.....#",
        "#.....#",
        "#.....#",
        "#B....#",
        "#######",
    };

    /// <summary>
    /// Angles are in degrees, counter-clockwise from the right. The rows pin the edges: at 19 the
    /// stick means Right alone, at 20 Up becomes the fallback, and by 70 Up is first with Right
    /// behind it. The left side depends on the sign: 161 to 180 have no fallback, while -170 and
    /// -180 still fall back to Down.
    /// </summary>
    [Theory]
    [InlineData(45f, MoveDirection.Right, MoveDirection.Up)]
    [InlineData(135f, MoveDirection.Up, MoveDirection.Left)]
    [InlineData(-135f, MoveDirection.Left, MoveDirection.Down)]
    [InlineData(-45f, MoveDirection.Right, MoveDirection.Down)]
    [InlineData(170f, MoveDirection.Left, null)]
    [InlineData(-170f, MoveDirection.Left, MoveDirection.Down)]
    [InlineData(180f, MoveDirection.Left, null)]
    [InlineData(-180f, MoveDirection.Left, MoveDirection.Down)]
    [InlineData(160f, MoveDirection.Left, MoveDirection.Up)]
    [InlineData(161f, MoveDirection.Left, null)]
    [InlineData(0f, MoveDirection.Right, null)]
    [InlineData(20f, MoveDirection.Right, MoveDirection.Up)]
    [InlineData(19f, MoveDirection.Right, null)]
    [InlineData(70f, MoveDirection.Up, MoveDirection.Right)]
    [InlineData(90f, MoveDirection.Up, null)]
    [InlineData(110f, MoveDirection.Up, MoveDirection.Left)]
    [InlineData(-110f, MoveDirection.Down, MoveDirection.Left)]
    [InlineData(-90f, MoveDirection.Down, null)]
    [InlineData(-70f, MoveDirection.Down, MoveDirection.Right)]
    public void Each_angle_tries_its_sector_first_and_its_fallback_near_the_diagonals(float angle, MoveDirection first, MoveDirection? fallback)
    {
        Assert.Equal((first, fallback), PlayerController.Sector(angle));
    }

    /// <summary>
    /// Sector gives Left for both 170 and -170, but only -170 has a fallback, so the first row must
    /// stay still and the second must go down. At 45 and -45 the blocked Right gives way to Up and
    /// Down.
    /// </summary>
    [Theory]
    [InlineData(170f, 0f, 0f)]
    [InlineData(-170f, 0f, -1f)]
    [InlineData(45f, 0f, 1f)]
    [InlineData(-45f, 0f, -1f)]
    public void With_the_left_or_right_cell_blocked_the_joystick_moves_by_its_fallback_only(float angle, float dirX, float dirY)
    {
        // the avatar at (2, 1) has stone on its left; for the 45 degree rows the right side is blocked by a stone at (2, 2)
        using var m = new PlayerMatch(new[]
        {
            "#######",
            "#.....#",
            "#.#...#",
            "#.....#",
            "#B....#",
            "#######",
        });
        // The one stone at (2, 2) serves all rows: angles on the right half start at (2, 1) with
        // it on their right, the others at (2, 3) with it on their left.
        if (MathF.Abs(angle) < 90) m.Place(2, 1); else m.Place(2, 3);
        var start = m.Pos;
        float rad = angle / 57.29578f;
        m.Joy.Delta = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // The walk is called directly, without stepping the host, so nothing but this vector can
        // move the avatar.
        for (int i = 0; i < 5; i++) { m.Walk.JoytickMove(m.Joy); }
        var moved = m.Pos - start;
        Assert.Equal(dirX != 0, MathF.Abs(moved.X) > 1e-4f);
        Assert.Equal(dirY != 0, MathF.Abs(moved.Y) > 1e-4f);
        if (dirY != 0) Assert.Equal(MathF.Sign(dirY), MathF.Sign(moved.Y));
    }

    /// <summary>
    /// A zero vector has no direction, yet its arctangent is 0, which Sector reads as Right. The
    /// arrow is first turned to 30 degrees so that a wrongly applied angle of 0 would show.
    /// </summary>
    [Fact]
    public void A_zero_joystick_vector_moves_neither_the_avatar_nor_the_arrow()
    {
        using var m = new PlayerMatch(Open);
        m.Place(2, 2);
        var arrow = m.Avatar.GetComponent<ArrowControl>()!;
        arrow.StartMoveArrow(30);
        var start = m.Pos;
        m.Joy.Delta = Vector2.Zero;
        m.Walk.JoytickMove(m.Joy);
        Assert.Equal(start, m.Pos);
        Assert.Equal(30f, arrow.Trans!.transform.localEulerAngles.Z, 4);
        Assert.Equal(Vector3.Zero, arrow.Arrow!.transform.localPosition);
    }

    [Theory]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.LeftArrow }, 0f, 1f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.DownArrow }, 0f, 1f)]
    public void Arrows_held_together_count_one_at_a_time_in_the_order_up_down_left_right(KeyCode[] keys, float x, float y)
    {
        using var m = new PlayerMatch(Open);
        // The middle of the open board has a free cell on all four sides, so a wall cannot hide
        // which key won.
        m.Place(2, 3);
        var start = m.Pos;
        foreach (var k in keys) m.Host.KeyDown(k);
        m.Host.Step(5);
        Assert.Equal(new Vector2(x, y), m.Joy.Delta);
        var moved = m.Pos - start;
        // Rounding to four decimals first turns tiny float residue into zero, so Sign reports 0
        // for the axis that should not move.
        Assert.Equal(MathF.Sign(x), MathF.Sign(MathF.Round(moved.X, 4)));
        Assert.Equal(MathF.Sign(y), MathF.Sign(MathF.Round(moved.Y, 4)));
    }

    [Fact]
    public void Letting_the_arrow_go_shows_the_idle_look_and_stops_the_footsteps()
    {
        using var m = new PlayerMatch(Open);
        // Hold lets the key go without stepping, so the avatar still has its side look here; the
        // next step is the first to see the release.
        m.Hold(KeyCode.RightArrow, 5);
        Assert.True(m.Avatar.IsSide);
        m.Host.Step();
        Assert.True(m.Avatar.IsIdle);
        Assert.Equal("idle", m.Avatar.PlayerSke!.AnimationState.GetCurrent(0)!.AnimationName);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, false)]
    [InlineData(KeyCode.RightArrow, true)]
    [InlineData(KeyCode.D, false)]
    [InlineData(KeyCode.D, true)]
    public void The_footsteps_stop_when_the_pause_or_the_time_out_comes_under_a_held_direction(KeyCode key, bool timeOut)
    {
        using var m = new PlayerMatch(Open);
        var steps = SoundController.Ins!.TiengBuocChan!;
        // Starting at the left end leaves room to walk right, so the footsteps are still playing
        // after five frames. Without that check the later silence would prove nothing.
        m.Place(2, 1);
        m.Host.KeyDown(key);
        m.Host.Step(5);
        Assert.True(steps.isPlaying);
        if (timeOut)
        {
            // Ten frames are enough to use up 0.05 of play time, which takes the board out of
            // Playing while the key is still down.
            m.Gc.TimePlay = 0.05f;
            m.Host.Step(10);
        }
        else m.Host.PressKey(KeyCode.Escape);
        Assert.NotEqual(BoardStates.Playing, m.State);
        // still held under the panel, and after letting go
        m.Host.Step(3);
        Assert.False(steps.isPlaying);
        m.Host.KeyUp(key);
        m.Host.Step(3);
        Assert.False(steps.isPlaying);
    }

    /// <summary>
    /// The anchored position of the base, and of the thumb, when no finger is down.
    /// </summary>
    private static readonly Vector2 Rest = new(180, 180);

    /// <summary>
    /// The mode is set before the pointer goes down because it decides where the base goes on the
    /// press. One step delivers the press, and the pointer stays down.
    /// </summary>
    private static void Press(PlayerMatch m, JoytickMode mode, Vector2 at)
    {
        m.Joy.JoytickMode = mode;
        m.Host.PointerDown(at);
        m.Host.Step();
    }

    /// <summary>
    /// The finger jumps to the new point in a single move; the frames that follow give the thumb
    /// and base time to settle before they are read.
    /// </summary>
    private static void DragTo(PlayerMatch m, Vector2 to, int frames = 30)
    {
        m.Host.PointerMove(to);
        m.Host.Step(frames);
    }

    private static Vector2 Base(PlayerMatch m) => m.Joy.Joytick!.anchoredPosition;
    private static Vector2 Thumb(PlayerMatch m) => m.Joy.Thumb!.anchoredPosition;

    /// <summary>
    /// The press lands on the base's new centre, so Delta starts at zero. Dragging to 420 is 120
    /// away from the base at 300, beyond the radius of 65, so the thumb stops at 300 + 65 = 365 and
    /// Delta is a full unit to the right.
    /// </summary>
    [Fact]
    public void Dynamic2_puts_the_base_under_the_finger_keeps_it_there_and_sends_it_home_on_release()
    {
        using var m = new PlayerMatch(Open);
        Assert.Equal(65f, m.Joy.Radius);
        Press(m, JoytickMode.Dynamic2, new Vector2(300, 250));
        Assert.Equal(new Vector2(300, 250), Base(m));
        Assert.Equal(Vector2.Zero, m.Joy.Delta);
        DragTo(m, new Vector2(420, 250));
        Assert.Equal(new Vector2(300, 250), Base(m));
        Assert.Equal(365f, Thumb(m).X, 1);
        Assert.Equal(new Vector2(1, 0), m.Joy.Delta);
        m.Host.PointerUp();
        m.Host.Step(2);
        Assert.Equal(Rest, Base(m));
        Assert.Equal(Rest, Thumb(m));
    }

    /// <summary>
    /// The first touch is about 22 from the rest point, inside the radius of 65, so the base stays.
    /// The second is 220 away, so the base moves to 400 - 65 = 335 and the stick is at full
    /// deflection from the press itself. The release in between is needed because the base is
    /// chosen on a fresh press.
    /// </summary>
    [Fact]
    public void Dynamic1_keeps_the_base_for_a_touch_within_its_radius_and_moves_it_to_put_a_far_touch_on_its_rim()
    {
        using var m = new PlayerMatch(Open);
        Press(m, JoytickMode.Dynamic1, new Vector2(200, 190));
        Assert.Equal(Rest, Base(m));
        m.Host.PointerUp();
        m.Host.Step(2);
        Press(m, JoytickMode.Dynamic1, new Vector2(400, 180));
        Assert.Equal(new Vector2(335, 180), Base(m));
        Assert.Equal(new Vector2(1, 0), m.Joy.Delta);
    }

    /// <summary>
    /// A thumb that reaches the finger at 480 while staying within 65 of the base needs the base at
    /// 415 or beyond; the limit of 400 leaves some slack. The extra 0.01 on the radius absorbs
    /// float rounding.
    /// </summary>
    [Fact]
    public void Dynamic3_drags_the_base_after_the_finger()
    {
        using var m = new PlayerMatch(Open);
        Press(m, JoytickMode.Dynamic3, new Vector2(200, 250));
        DragTo(m, new Vector2(480, 250), 60);
        Assert.True(Base(m).X > 400, $"base at {Base(m)}");
        Assert.InRange(Vector2.Distance(Base(m), Thumb(m)), 0, 65.01f);
    }

    /// <summary>
    /// Even a press 240 away leaves the base at 180. The thumb points toward the finger but ends at
    /// 180 + 65 = 245.
    /// </summary>
    [Fact]
    public void Static_never_moves_the_base_and_the_thumb_follows_the_finger_up_to_the_radius()
    {
        using var m = new PlayerMatch(Open);
        Press(m, JoytickMode.Static, new Vector2(420, 180));
        DragTo(m, new Vector2(430, 180));
        Assert.Equal(Rest, Base(m));
        Assert.Equal(245f, Thumb(m).X, 1);
        Assert.Equal(180f, Thumb(m).Y, 1);
    }

    /// <summary>
    /// The arrow must show from the press, before any drag. Dragging straight up then turns it to
    /// 90 degrees, the same angle that Sector maps to Up.
    /// </summary>
    [Fact]
    public void Dragging_the_joystick_walks_the_avatar_and_shows_the_arrow_until_release()
    {
        using var m = new PlayerMatch(Open);
        m.Place(2, 2);
        var start = m.Pos;
        Press(m, JoytickMode.Dynamic2, new Vector2(300, 250));
        var arrow = m.Avatar.GetComponent<ArrowControl>()!;
        Assert.True(arrow.Arrow!.activeSelf);
        DragTo(m, new Vector2(300, 380), 10);
        Assert.True(m.Pos.Y > start.Y);
        Assert.Equal(90f, arrow.Trans!.transform.localEulerAngles.Z, 1);
        m.Host.PointerUp();
        m.Host.Step();
        Assert.False(arrow.Arrow.activeSelf);
    }

    [Fact]
    public void Choosing_a_mode_lights_its_button_only_stores_it_and_switches_the_live_joystick()
    {
        using var m = new PlayerMatch(Open);
        var panel = GameObject.Find("PanelCanvas")!;
        var row = ControlSettingsBuilder.BuildJoystickModes(panel.transform, UiFactory.Center, Vector2.Zero);
        m.Host.Step();
        // Button 2 is lit before the click, so choosing button 1 has to put another one out. The
        // lit state is read by comparing sprite references with row.On.
        Assert.Same(row.On, GameObject.Find("JoytickMode2")!.GetComponent<Image>()!.sprite);
        m.Host.Click("JoytickMode1");
        var lit = Enumerable.Range(0, 4).Select(i => GameObject.Find("JoytickMode" + i)!.GetComponent<Image>()!.sprite == row.On).ToArray();
        Assert.Equal(new[] { false, true, false, false }, lit);
        // The default of -1 is no mode's number, so a value that was never stored cannot pass for
        // a choice.
        Assert.Equal(1, PlayerPrefs.GetInt("Joytick", -1));
        Assert.Equal(JoytickMode.Dynamic1, m.Joy.JoytickMode);
    }

    [Fact]
    public void The_bomb_button_lays_a_bomb_on_press_and_shows_its_pressed_look_while_held()
    {
        using var m = new PlayerMatch(Open);
        // the button shows once the pointer is the device in use
        m.Host.Input.LastDevice = InputDevice.Pointer;
        m.Host.Step();
        var button = GameObject.Find("BombButton")!;
        // The scale is kept from before the press, because both later checks are relative to it:
        // 0.9 of it while held, and all of it after release.
        var scale = button.transform.localScale;
        var at = button.GetComponent<RectTransform>()!.CanvasRect.center;
        m.Host.PointerDown(at);
        m.Host.Step();
        // Checked while the pointer is still down, so a bomb laid only on release would fail here.
        Assert.True(m.Match.Cell(m.Avatar.Row, m.Avatar.Coll).IsBom);
        Assert.Equal(scale.X * 0.9f, button.transform.localScale.X, 4);
        m.Host.PointerUp();
        m.Host.Step();
        Assert.Equal(scale.X, button.transform.localScale.X, 4);
    }
}
