/*
 * Checks easing curves and the life of a tween: start, delay, pause, restart, reuse, kill and the
 * loss of its target. Tests make tweens through the static Tweens methods, step a headless host
 * and compare the target's value with the curve at that game time. Most use linear easing and
 * round frame times, so that the expected values can be worked out by hand. A tween does not move
 * in the frame it is made, and it leaves the engine's runner once it completes without being
 * started again.
 */
namespace BlastMaze.Runtime.Tests;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.InCirc, 0f, 0f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]   // 1 - sqrt(1 - 0.25)
    [InlineData(Ease.InCirc, 0.8f, 0.4f)]         // 1 - sqrt(0.36)
    [InlineData(Ease.InCirc, 1f, 1f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]       // quadratic ease-out
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.InCirc, 1.5f, 1f)]           // clamped
    [InlineData(Ease.Linear, -1f, 0f)]
    public void Easing_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);

    /// <summary>Starts a tween from inside Update, as game code does.</summary>
    private sealed class Starter : Component
    {
        /// <summary>
        /// Called once in the next Update and then cleared, so a later frame does not make a second
        /// tween.
        /// </summary>
        public Func<Tween>? Make;
        public Tween? Made;
        public double StartedAt;

        protected internal override void Update()
        {
            if (Make == null) return;
            Made = Make();
            Make = null;
            StartedAt = Engine.Time.time;
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1 / 60f)]
    [InlineData(0.07f)]
    public void A_tween_follows_its_curve_in_game_time_from_the_frame_it_was_made(float frameTime)
    {
        using var host = TestHosts.Create(frameTime: frameTime);
        var target = new GameObject("Gift").transform;
        var starter = TestHosts.Add<Starter>("Starter");
        starter.Make = () => Tweens.Move(target, new Vector3(0, 2, 0), 1f).SetEase(Ease.InCirc);
        host.Step();
        // The frame that made the tween must not advance it; its time counts from that frame's
        // clock.
        Assert.Equal(0f, target.position.Y);

        // Runs 0.2 s past the end, so that the clamp at t = 1 and the resting position are checked
        // as well.
        while (host.Now() - starter.StartedAt < 1.2)
        {
            host.Step();
            float t = (float)Math.Min(1.0, host.Now() - starter.StartedAt);
            Assert.Equal(2f * EaseCurves.Evaluate(Ease.InCirc, t), target.position.Y, 4);
        }
        Assert.True(starter.Made!.IsComplete);
    }

    /// <summary>
    /// Each entry pairs a tween with a reading that goes from 0 to 4, so one test can check them
    /// all. Scale runs from 1 to 5 and has 1 taken off; alpha runs from 1 to 0 and is turned round,
    /// so at half way 4 * (1 - 0.5) = 2.
    /// </summary>
    public static TheoryData<string, Func<GameObject, Tween>, Func<GameObject, float>> Kinds => new()
    {
        { "world position", go => Tweens.Move(go.transform, new Vector3(4, 0, 0), 1f), go => go.transform.position.X },
        { "local position", go => Tweens.MoveLocal(go.transform, new Vector3(4, 0, 0), 1f), go => go.transform.localPosition.X },
        { "local scale", go => Tweens.Scale(go.transform, new Vector3(5, 1, 1), 1f), go => go.transform.localScale.X - 1f },
        { "sprite colour", go => Tweens.Color(go.GetComponent<SpriteRenderer>()!, new Color(0, 0, 0, 0), 1f), go => 4f * (1f - go.GetComponent<SpriteRenderer>()!.color.a) },
        { "image colour", go => Tweens.Color(go.GetComponent<Image>()!, new Color(0, 0, 0, 0), 1f), go => 4f * (1f - go.GetComponent<Image>()!.color.a) },
        { "any float", go => Tweens.Float(go, () => go.transform.localRotationZ, v => go.transform.localRotationZ = v, 4f, 1f), go => go.transform.localRotationZ },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_tween_runs_from_its_start_to_its_end(string kind, Func<GameObject, Tween> make, Func<GameObject, float> progress)
    {
        using var host = TestHosts.Create(frameTime: 0.25f);
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(0, 1, 0);
        var go = new GameObject("Target", parent.transform);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<Image>();
        make(go).SetEase(Ease.Linear);
        // Two of the four 0.25 s frames that make up the 1 s tween.
        host.Step(2);
        Assert.True(MathF.Abs(2f - progress(go)) < 1e-4f, $"{kind} at half way: {progress(go)}");
        host.Step(2);
        Assert.True(MathF.Abs(4f - progress(go)) < 1e-4f, $"{kind} at the end: {progress(go)}");
    }

    /// <summary>
    /// The start value is read when the delay ends, at 0.5 s, and is therefore 5. Half way through,
    /// at 1.0 s, the target is at 7.5; a start value read on creation would have given 5. The end
    /// comes at 0.5 + 1 = 1.5 s.
    /// </summary>
    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_starts_and_completes_once()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var target = new GameObject("Coin").transform;
        int completions = 0;
        double completedAt = 0, start = host.Now();
        Tweens.Move(target, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnComplete(() => { completions++; completedAt = host.Now(); });
        host.StepSeconds(0.3f);
        target.position = new Vector3(5, 0, 0); // moved during the delay
        host.StepSeconds(0.2f);
        Assert.Equal(5f, target.position.X, 4);
        host.StepSeconds(0.5f);
        Assert.Equal(7.5f, target.position.X, 4);
        // Goes well past the end to show that completion is not reported again.
        host.StepSeconds(2f);
        Assert.Equal(10f, target.position.X, 4);
        Assert.Equal(1, completions);
        Assert.Equal(start + 1.5, completedAt, 4);
    }

    [Fact]
    public void Pause_resume_and_restart_act_on_every_tween_of_one_target_only()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var monster = new GameObject("Monster").transform;
        var other = new GameObject("Other").transform;
        Tweens.Move(monster, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Tweens.Scale(monster, new Vector3(3, 3, 3), 1f).SetEase(Ease.Linear);
        Tweens.Move(other, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.3f);

        Tweens.Pause(monster.gameObject);
        host.StepSeconds(0.4f);
        // Still the values of 0.3 s: 10 * 0.3 = 3 for the move and 1 + 2 * 0.3 = 1.6 for the
        // scale, while the other target has gone on to 0.7 s.
        Assert.Equal(3f, monster.position.X, 4);
        Assert.Equal(1.6f, monster.localScale.X, 4);
        Assert.Equal(7f, other.position.X, 4);

        Tweens.Resume(monster.gameObject);
        host.StepSeconds(0.2f);
        // The paused 0.4 s are left out: 0.3 + 0.2 = 0.5 s of running gives 5.
        Assert.Equal(5f, monster.position.X, 4);

        Tweens.Restart(monster.gameObject);
        // Restart puts the start values back at once, without waiting for a frame.
        Assert.Equal(0f, monster.position.X, 4);
        Assert.Equal(1f, monster.localScale.X, 4);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, monster.position.X, 4);
        // The same two tweens run again; none was added or lost.
        Assert.Equal(2, Tweens.CountOf(monster.gameObject));
    }

    [Fact]
    public void Tweens_die_with_their_target_without_completing()
    {
        using var host = TestHosts.Create();
        var flame = new GameObject("Flame");
        bool completed = false;
        Tweens.Color(flame.AddComponent<SpriteRenderer>(), Color.clear, 1f).OnComplete(() => completed = true);
        Tweens.Scale(flame.transform, Vector3.Zero, 1f);
        host.Step();
        GameObject.Destroy(flame);
        // Longer than both tweens, so a completion would have shown if they had outlived the
        // object.
        host.StepSeconds(2f);
        Assert.False(completed);
        Assert.Equal(0, Tweens.CountOf(flame));
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_runs_again()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var arrow = new GameObject("Arrow").transform;
        int laps = 0;
        // Declared apart from its assignment because the callback refers to the tween it is
        // attached to.
        Tween? bounce = null;
        bounce = Tweens.MoveLocal(arrow, new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => { laps++; bounce!.Restart(); });
        // Sixteen frames with five to a lap: laps end in frames 5, 10 and 15, and the last frame
        // moves the arrow 0.1 / 0.5 = 0.2 into the fourth.
        host.StepSeconds(1.6f);
        Assert.Equal(3, laps);
        Assert.Equal(0.2f, arrow.localPosition.Y, 4);
        // A restart from inside the callback must keep the tween in the runner, and only once.
        Assert.Equal(1, host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_finished_move_armed_again_walks_the_next_leg_and_a_running_one_refuses()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var walker = new GameObject("Walker").transform;
        var legs = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        int leg = 0;
        Vector3Tween? step = null;
        step = (Vector3Tween)Tweens.Move(walker, legs[0], 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The increment comes first because legs[0] was used to make the tween. The callback
            // stays attached when the tween is armed again, so it also starts the third leg; after
            // that the index is past the end and nothing more is armed.
            if (++leg < legs.Length) Assert.True(step!.MoveAgain(legs[leg], 0.5f));
        });
        Assert.False(step.MoveAgain(new Vector3(9, 9, 0), 1f)); // still running: nothing changes
        host.StepSeconds(0.65f);
        // The first leg takes five frames, and two more at 0.2 each give the 0.4.
        Assert.Equal(new Vector3(1, 0.4f, 0), walker.position, new Vector3Comparer(1e-4f)); // the second leg counts from the frame after the first ended
        host.StepSeconds(1.2f);
        Assert.Equal(legs[2], walker.position);
        Assert.Equal(0, host.Engine.Tweens.Count);

        // once it has left the runner it can be armed again from outside a callback
        Assert.True(step.MoveAgain(Vector3.Zero, 0.2f));
        // Twice the length of the new move, so it has certainly ended.
        host.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, walker.position);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that differ slightly can still be equal here, and equal values must share a hash
        /// code, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var t = new GameObject("T").transform;
        var tween = Tweens.Move(t, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        tween.Kill();
        // Long enough for the remaining half second to have shown if the tween were still running.
        host.StepSeconds(1f);
        Assert.Equal(0.5f, t.position.X, 4);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }
}
