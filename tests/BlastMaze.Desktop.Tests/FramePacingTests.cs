using System.Diagnostics;

namespace BlastMaze.Desktop.Tests;

/// <summary>The pacing line judges the frames after the first second: their rate, the slowest gap and the dropped ones.</summary>
public sealed class FramePacingTests
{
    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    [Fact]
    public void The_first_second_is_left_out_and_only_gaps_of_a_frame_and_a_half_count_as_dropped()
    {
        var pacing = new FramePacing();
        double t = 0;
        // a slow start (shaders, first uploads) that must not count
        for (int i = 0; i < FramePacing.SettleFrames; i++) pacing.FrameShown(Ticks(t += 0.1));
        // then 120 frames at 60 fps, one of them late by a whole frame, one only a little late
        for (int i = 0; i < 120; i++)
        {
            double gap = i == 50 ? 2 / 60.0 : i == 80 ? 0.022 : 1 / 60.0;
            pacing.FrameShown(Ticks(t += gap));
        }

        Assert.Equal(120, pacing.Frames);
        Assert.Equal(1, pacing.Stutters);
        Assert.InRange(pacing.SlowestSeconds, 2 / 60.0 - 1e-6, 2 / 60.0 + 1e-6);
        Assert.InRange(pacing.FramesPerSecond, 58, 60);
    }

    [Fact]
    public void Without_frames_after_the_first_second_it_reports_nothing_rather_than_a_rate()
    {
        var pacing = new FramePacing();
        for (int i = 0; i < FramePacing.SettleFrames; i++) pacing.FrameShown(Ticks(i / 60.0));
        Assert.Equal(0, pacing.Frames);
        Assert.Equal(0, pacing.FramesPerSecond);
        Assert.Contains("0 frames", pacing.ToString());
    }
}
