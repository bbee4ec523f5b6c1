namespace BlastMaze.Desktop.Tests;

public sealed class FrameLimiterTests
{
    /// <summary>A clock in microseconds that moves only when the limiter sleeps or spins, or a frame "works".</summary>
    private sealed class FakeClock : IFrameClock
    {
        public long Frequency => 1_000_000;
        public long Now { get; set; }
        public void Sleep(int milliseconds) => Now += milliseconds * 1000L;
        public void Spin() => Now += 100;
    }

    [Theory]
    // frame work in µs at 60 fps (period 16,666 µs): what each frame costs before the wait
    [InlineData(5_000, 16_666)]   // on time: each frame ends one period after the last
    [InlineData(16_000, 16_666)]  // just on time
    [InlineData(25_000, 25_000)]  // late by under a period: no wait at all, 40 fps not 30
    [InlineData(40_000, 40_000)]  // late by more than a period: no wait
    [InlineData(100_000, 100_000)] // far behind: no wait, no catch-up burst
    public void Each_frame_lasts_its_work_or_one_period_whichever_is_longer(int workMicros, int expectedFrameMicros)
    {
        var clock = new FakeClock { Now = 1_000_000 };
        var limiter = new FrameLimiter(clock);
        limiter.Wait(60); // the first call only starts the count
        var frames = new List<long>();
        for (int i = 0; i < 20; i++)
        {
            long start = clock.Now;
            clock.Now += workMicros;
            limiter.Wait(60);
            frames.Add(clock.Now - start);
        }
        foreach (long f in frames.Skip(1))
            Assert.InRange(f, expectedFrameMicros - 200, expectedFrameMicros + 200); // the spin may overshoot one deadline; the next one is kept
    }

    [Fact]
    public void After_one_late_frame_the_next_on_time_frame_waits_a_whole_period_from_the_late_ones_end()
    {
        var clock = new FakeClock { Now = 1_000_000 };
        var limiter = new FrameLimiter(clock);
        limiter.Wait(60);
        clock.Now += 50_000; // one hitch of 50 ms
        limiter.Wait(60);
        long hitchEnd = clock.Now;
        Assert.Equal(1_050_000, hitchEnd); // the late frame did not wait
        clock.Now += 1_000;
        limiter.Wait(60);
        // no burst of catch-up frames: the next frame ends one period after the hitch ended
        Assert.InRange(clock.Now - hitchEnd, 16_666, 16_866);
    }
}
