/*
 * Feeds key and pointer events to a headless host between frames and checks what game code sees in
 * the frames that follow. KeyWatcher notes the frame number of each key edge from its own Update,
 * while the touch test reads the engine's input after each Step. Events take effect on the next
 * Step, so the order of event and Step calls sets the expected frame numbers.
 */
namespace BlastMaze.Runtime.Tests;

public class InputTests
{
    private sealed class KeyWatcher : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Space)) Seen.Add($"down@{Time.frameCount}");
            if (Input.GetKeyUp(KeyCode.Space)) Seen.Add($"up@{Time.frameCount}");
        }
    }

    [Fact]
    public void A_key_goes_down_and_up_once_each_and_a_tap_between_frames_is_not_lost()
    {
        using var host = TestHosts.Create();
        var w = TestHosts.Add<KeyWatcher>("Keys");
        host.KeyDown(KeyCode.Space);
        host.Step(3);
        host.KeyUp(KeyCode.Space);
        host.Step(2);
        // Frames 1 to 3 run with the key held, yet only frame 1 reports it; the release is seen in
        // frame 4.
        Assert.Equal(new[] { "down@1", "up@4" }, w.Seen);

        w.Seen.Clear();
        host.Input.Tapped[(int)KeyCode.Space] = true; // pressed and released within one frame
        host.Step(2);
        // Frame 5 was the idle one before the tap, so both edges fall in frame 6.
        Assert.Equal(new[] { "down@6", "up@6" }, w.Seen);
    }

    [Fact]
    public void The_mouse_is_touch_0_while_held_and_on_the_frame_it_is_let_go()
    {
        using var host = TestHosts.Create();
        var input = host.Engine.Input;
        host.PointerDown(new Vector2(100, 100));
        host.Step();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        host.PointerMove(new Vector2(120, 100));
        host.Step();
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).phase);
        // The delta is the movement since the previous frame: 120 - 100 = 20.
        Assert.Equal(new Vector2(20, 0), input.GetTouch(0).deltaPosition);
        host.PointerUp();
        host.Step();
        // The touch lasts one more frame after release so that game code can see Ended; on the
        // next frame the count is 0 and index 0 is out of range.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(0, input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }
}
