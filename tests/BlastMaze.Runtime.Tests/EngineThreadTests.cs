/*
 * Runs an engine on the test's thread and checks that a second thread, with an engine of its own
 * or none, neither sees nor disturbs it. OnThread carries the second body and brings its failed
 * assertions back to the test. TestHosts.Create makes its engine current on the calling thread, so
 * Time, GameRandom and Slot answer for the thread that reads them.
 */
namespace BlastMaze.Runtime.Tests;

/// <summary>The current engine is the one of this thread: facades and slots never reach another thread's engine.</summary>
public class EngineThreadTests
{
    private sealed class Marker(string name)
    {
        public string Name { get; } = name;
    }

    /// <summary>Runs <paramref name="body"/> on a thread of its own and rethrows what it threw.</summary>
    private static void OnThread(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // An exception that escapes a plain thread ends the process, so it is kept here and
            // reported after Join.
            try { body(); }
            catch (Exception ex) { failure = ex; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new Xunit.Sdk.XunitException("On its own thread: " + failure);
    }

    [Fact]
    public void Engines_on_two_threads_each_see_their_own_clock_random_and_slots()
    {
        using var here = TestHosts.Create();
        here.Step(3);
        Slot<Marker>.Value = new Marker("here");
        here.Engine.ReseedRandom(7);
        int firstRoll = GameRandom.Range(0, 1_000_000);
        // Seeding with 7 again rewinds the sequence, so the next roll on this thread equals
        // firstRoll only if the other thread's roll used another generator.
        here.Engine.ReseedRandom(7);

        OnThread(() =>
        {
            Assert.False(Engine.HasCurrent);
            using var there = TestHosts.Create();
            Assert.Same(there.Engine, Engine.Current);
            Assert.Null(Slot<Marker>.Value);
            Slot<Marker>.Value = new Marker("there");
            there.Step(7);
            Assert.Equal(7, Time.frameCount);
            GameRandom.Range(0, 1_000_000);
        });

        Assert.Same(here.Engine, Engine.Current);
        // Still 3, although the other engine has counted to 7.
        Assert.Equal(3, Time.frameCount);
        Assert.Equal("here", Slot<Marker>.Value?.Name);
        Assert.Equal(firstRoll, GameRandom.Range(0, 1_000_000));
    }

    [Fact]
    public void A_thread_without_an_engine_reads_empty_slots_and_no_current_engine()
    {
        using var here = TestHosts.Create();
        Slot<Marker>.Value = new Marker("here");
        OnThread(() =>
        {
            Assert.False(Engine.HasCurrent);
            Assert.Null(Engine.CurrentOrNull);
            Assert.Null(Slot<Marker>.Value);
            // Slots read as null without an engine, but the clock throws.
            Assert.Throws<InvalidOperationException>(() => Time.frameCount);
        });
    }
}
