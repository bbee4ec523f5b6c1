/*
 * Feeds MemoryTrim a made-up allocation counter, one reading per frame, and records the frames in
 * which it asks for a collection, so no real memory use affects the result.
 */
namespace BlastMaze.Desktop.Tests;

/// <summary>One collection once a load is over; steady play never causes one.</summary>
public sealed class MemoryTrimTests
{
    private const long KB = 1024, MB = 1024 * KB;

    /// <summary>Bytes allocated in each frame, in order; the frames after which a collection ran.</summary>
    public static TheoryData<string, long[], int[]> Cases() => new()
    {
        { "a scene load, then quiet frames", Frames((1, 6 * MB), (40, 2 * KB)), new[] { 31 } },
        { "a load spread over frames waits for its end", Frames((5, 1 * MB), (40, 0)), new[] { 35 } },
        { "a blast every frame for a minute", Frames((3600, 36 * KB)), Array.Empty<int>() },
        { "a load too small to matter", Frames((1, 1 * MB), (100, 0)), Array.Empty<int>() },
        { "two small loads add up", Frames((1, 1 * MB), (50, 0), (1, 1536 * KB), (40, 0)), new[] { 82 } },
        { "two scene loads, two collections", Frames((1, 6 * MB), (60, 0), (1, 4 * MB), (60, 0)), new[] { 31, 92 } },
    };

    /// <summary>
    /// Each expected number lies 30 frames after a load's last frame: a load in frames 1 to 5 gives
    /// 35, and one ending in frame 52 gives 82.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Collects_once_after_each_load_and_never_in_steady_play(string situation, long[] frames, int[] expected)
    {
        long total = 0;
        var collections = new List<int>();
        int frame = 0;
        var trim = new MemoryTrim(() => total, () => collections.Add(frame));
        foreach (long bytes in frames)
        {
            // Both counters advance before EndFrame, because the callbacks read them during that
            // call; frames therefore count from 1.
            frame++;
            total += bytes;
            trim.EndFrame();
        }
        Assert.True(expected.SequenceEqual(collections), $"{situation}: collected after frames [{string.Join(", ", collections)}]");
    }

    private static long[] Frames(params (int count, long bytes)[] runs) =>
        runs.SelectMany(r => Enumerable.Repeat(r.bytes, r.count)).ToArray();
}
