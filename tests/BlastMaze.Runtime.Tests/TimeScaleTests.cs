/*
 * Checks how game time follows real frame time under different time scales. Clockwork starts timed
 * calls, routines and tweens together, some on game time and some on real time, and notes when
 * each one ends; StepCounter counts physics steps. StepSeconds advances real time, so at scale 0
 * frames still run while the game clock stands still.
 */
using System.Collections;

namespace BlastMaze.Runtime.Tests;

public class TimeScaleTests
{
    private sealed class Clockwork : Component
    {
        /// <summary>
        /// Each stays null until its event has happened, so the tests can tell "not yet" from any
        /// time value.
        /// </summary>
        public double? InvokedAt, RoutineDoneAt, RealtimeRoutineDoneAt, TweenDoneAt;
        public Transform Slider = null!, RealtimeSlider = null!;

        public void Begin()
        {
            Invoke(nameof(Ring), 1f);
            StartCoroutine(Wait());
            StartCoroutine(WaitReal());
            Tweens.Move(Slider, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => TweenDoneAt = Engine.Time.time);
            // SetUpdate(true) makes this tween run on unscaled time; otherwise it is the same as
            // the one above.
            Tweens.Move(RealtimeSlider, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetUpdate(true);
        }

        private void Ring() => InvokedAt = Engine.Time.time;

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            RoutineDoneAt = Engine.Time.time;
        }

        private IEnumerator WaitReal()
        {
            yield return new WaitForSecondsRealtime(1f);
            RealtimeRoutineDoneAt = Engine.Time.unscaledTime;
        }
    }

    [Fact]
    public void Timed_calls_routines_and_tweens_stand_still_at_time_scale_0_and_resume_where_they_were()
    {
        using var host = TestHosts.Create(frameTime: 0.05f);
        var c = TestHosts.Add<Clockwork>("Clock");
        c.Slider = new GameObject("Slider").transform;
        c.RealtimeSlider = new GameObject("RealtimeSlider").transform;
        double start = host.Now();
        c.Begin();

        // Ten frames of 0.05 s bring the 1 s linear move half way, to 5.
        host.StepSeconds(0.5f);
        Assert.Equal(5f, c.Slider.position.X, 3);

        host.Engine.Time.timeScale = 0f;
        host.StepSeconds(3f);
        Assert.Equal(start + 0.5, host.Now(), 6);
        Assert.Equal(5f, c.Slider.position.X, 3);
        Assert.Null(c.InvokedAt);
        Assert.Null(c.RoutineDoneAt);
        Assert.Null(c.TweenDoneAt);
        Assert.Equal(10f, c.RealtimeSlider.position.X, 3);   // real time goes on
        Assert.NotNull(c.RealtimeRoutineDoneAt);

        host.Engine.Time.timeScale = 1f;
        // Game time is now 0.5 + 0.45 = 0.95 s after the start, one frame short of the end, so the
        // slider is at 9.5 and nothing has fired. The next step completes the second, and the 3 s
        // spent at scale 0 count for nothing.
        host.StepSeconds(0.45f);
        Assert.Equal(9.5f, c.Slider.position.X, 3);
        Assert.Null(c.InvokedAt);
        host.Step();
        Assert.Equal(10f, c.Slider.position.X, 3);
        Assert.Equal(start + 1.0, c.InvokedAt!.Value, 6);
        Assert.Equal(start + 1.0, c.RoutineDoneAt!.Value, 6);
        Assert.Equal(start + 1.0, c.TweenDoneAt!.Value, 6);
    }

    [Fact]
    public void No_physics_step_runs_at_time_scale_0()
    {
        using var host = TestHosts.Create();
        var steps = TestHosts.Add<StepCounter>("Counter");
        host.StepSeconds(1f);
        // Physics steps are 0.02 s long, so one second holds 50 of them whatever the frame rate.
        Assert.Equal(50, steps.Steps);
        host.Engine.Time.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(50, steps.Steps);
        Assert.Equal(0f, host.Engine.Time.deltaTime);
        host.Engine.Time.timeScale = 0.5f;
        host.StepSeconds(1f);
        // One real second at scale 0.5 is half a game second, which adds 25 steps to the 50.
        Assert.Equal(75, steps.Steps);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate()
        {
            // Inside FixedUpdate, deltaTime is the length of the physics step and not that of the
            // frame.
            Assert.Equal(0.02f, Time.deltaTime);
            Steps++;
        }
    }

    /// <summary>
    /// The cap of 1/3 s comes before the scale: 0.5 s at scale 2 gives 1/3 * 2 = 2/3, where the
    /// other order would give 1/3. The unscaled delta keeps the full 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.01, 1.0, 0.01)]
    [InlineData(0.5, 1.0, 1f / 3f)]   // a long frame is capped
    [InlineData(0.5, 2.0, 2f / 3f)]
    [InlineData(0.02, 0.0, 0.0)]
    public void Delta_time_is_real_frame_time_capped_then_scaled(double real, float scale, float expected)
    {
        using var host = TestHosts.Create();
        host.Engine.Time.timeScale = scale;
        host.Step(1, (float)real);
        Assert.Equal(expected, host.Engine.Time.deltaTime, 5);
        Assert.Equal((float)real, host.Engine.Time.unscaledDeltaTime, 5);
    }
}
