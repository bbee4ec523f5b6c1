/*
 * Checks calls scheduled by method name: Invoke, InvokeRepeating, CancelInvoke and IsInvoking. A
 * call runs in the first frame at or after its due time, and later calls are reckoned from due
 * times and not from the frames they ran in, so slow frames do not add up to drift. TickingBomb
 * exercises a repeat that cancels itself and schedules a follow-up, Caller counts plain calls, and
 * Faulty throws from one.
 */
namespace BlastMaze.Runtime.Tests;

public class TimedCallTests
{
    /// <summary>The bomb's clock: ticks at once and every 1.1 s, bursts 0.5 s after the third tick.</summary>
    private sealed class TickingBomb : Component
    {
        public readonly List<double> Ticks = new();
        public double? BurnedAt;

        protected internal override void Start() => InvokeRepeating(nameof(Tick), 0f, 1.1f);

        private void Tick()
        {
            Ticks.Add(Engine.Time.time);
            if (Ticks.Count < 3) return;
            // The third tick has to end the repeat itself, or ticks would go on past three;
            // cancelling by name leaves the Burn scheduled next alone.
            CancelInvoke(nameof(Tick));
            Invoke(nameof(Burn), 0.5f);
        }

        private void Burn() => BurnedAt = Engine.Time.time;
    }

    /// <summary>The game time of the first frame at or after <paramref name="nominal"/> seconds past <paramref name="start"/>.</summary>
    private static double FirstFrameAtOrAfter(double start, double nominal, double frame) =>
        start + Math.Ceiling(nominal / frame - 1e-4) * frame;

    /// <summary>
    /// With 0.07 s frames the ticks land at 0, 1.12 and 2.24 and the burst at 2.73. Had the 0.5 s
    /// been counted from the frame of the third tick, it would be due at 2.74 and land at 2.80; the
    /// expected 2.73 holds only if it is counted from the due time, 2.2.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 30.0)]
    [InlineData(0.02)]
    [InlineData(0.03)]
    [InlineData(0.07)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void Bomb_ticks_at_0_11_22_and_bursts_at_27_seconds(double frameTime)
    {
        using var host = TestHosts.Create(frameTime: (float)frameTime);
        var bomb = TestHosts.Add<TickingBomb>("Bomb");
        host.Step();
        // Single also fails if the first frame produced no tick or more than one.
        double start = bomb.Ticks.Single();
        Assert.Equal(host.Now(), start, 9); // no delay: the first tick is in the frame it was asked for

        host.StepSeconds(3f);

        // Goes through float as the host's frame time does, so that both sides multiply the same
        // value.
        double dt = (float)frameTime;
        Assert.Equal(3, bomb.Ticks.Count);
        for (int k = 0; k < 3; k++)
            Assert.Equal(FirstFrameAtOrAfter(start, 1.1 * k, dt), bomb.Ticks[k], 4);
        Assert.NotNull(bomb.BurnedAt);
        Assert.Equal(FirstFrameAtOrAfter(start, 2.7, dt), bomb.BurnedAt!.Value, 4);
    }

    [Fact]
    public void At_60_frames_a_second_the_ticks_land_exactly()
    {
        using var host = TestHosts.Create();
        var bomb = TestHosts.Add<TickingBomb>("Bomb");
        // All the due times are whole frames at this rate: 1.1 s is 66 frames, 2.2 s is 132 and
        // 2.7 s is 162.
        host.StepSeconds(3.5f);
        double start = bomb.Ticks[0];
        Assert.Equal(new[] { 0.0, 1.1, 2.2 }, bomb.Ticks.Select(t => Math.Round(t - start, 4)));
        Assert.Equal(2.7, Math.Round(bomb.BurnedAt!.Value - start, 4));
    }

    private sealed class Caller : Component
    {
        public int Calls;
        public void Ring() => Calls++;
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_call_and_IsInvoking_follows()
    {
        using var host = TestHosts.Create();
        var c = TestHosts.Add<Caller>("Caller");
        var other = TestHosts.Add<TickingBomb>("Other");
        c.InvokeRepeating(nameof(Caller.Ring), 0.1f, 0.1f);
        c.Invoke(nameof(Caller.Ring), 5f);
        Assert.True(c.IsInvoking(nameof(Caller.Ring)));
        // The repeat fires at 0.1, 0.2 and 0.3 s, so three calls fit into 0.35 s.
        host.StepSeconds(0.35f);
        Assert.Equal(3, c.Calls);

        // Ends both the repeat and the single call at 5 s, as they share the name; the 6 s stepped
        // below would have reached the latter.
        c.CancelInvoke(nameof(Caller.Ring));
        Assert.False(c.IsInvoking(nameof(Caller.Ring)));
        Assert.False(c.IsInvoking());
        host.StepSeconds(6f);
        Assert.Equal(3, c.Calls);
        Assert.Equal(3, other.Ticks.Count); // someone else's calls went on
    }

    [Fact]
    public void Calls_end_with_their_component_and_go_on_while_the_object_is_inactive()
    {
        using var host = TestHosts.Create();
        var kept = TestHosts.Add<Caller>("Kept");
        var gone = TestHosts.Add<Caller>("Gone");
        kept.Invoke(nameof(Caller.Ring), 0.5f);
        gone.Invoke(nameof(Caller.Ring), 0.5f);
        kept.gameObject.SetActive(false);
        GameObject.Destroy(gone.gameObject);
        host.StepSeconds(1f);
        Assert.Equal(1, kept.Calls);
        Assert.Equal(0, gone.Calls);
        // One call has run and the other went with its component, so nothing may be left in the
        // queue.
        Assert.Equal(0, host.Engine.Invokes.Count);
    }

    [Fact]
    public void Unknown_method_and_bad_period_are_refused_with_the_name()
    {
        using var host = TestHosts.Create();
        var c = TestHosts.Add<Caller>("Caller");
        var missing = Assert.Throws<MissingMethodException>(() => c.Invoke("Nope", 1f));
        Assert.Contains("Nope", missing.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => c.InvokeRepeating(nameof(Caller.Ring), 0f, 0f));
    }

    private sealed class Faulty : Component
    {
        public int Calls;
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "called by name through Invoke")]
        private void Fail() { Calls++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_failing_call_is_logged_with_its_own_exception_and_the_frame_goes_on()
    {
        using var host = TestHosts.Create();
        // With this off, the exception is collected in Engine.Exceptions and does not end the
        // test.
        host.FailOnException = false;
        var f = TestHosts.Add<Faulty>("Faulty");
        f.InvokeRepeating("Fail", 0f, 0.1f);
        host.StepSeconds(0.25f);
        // Calls fall at 0, 0.1 and 0.2 s: a throw does not cancel the repeat.
        Assert.Equal(3, f.Calls);
        Assert.Contains("InvalidOperationException: boom", host.Engine.Exceptions[0]);
        Assert.Contains("Invoke Fail of Faulty on 'Faulty'", host.Engine.Exceptions[0]);
    }
}
