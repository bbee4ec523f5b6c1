/*
 * Checks when coroutines start, advance and stop. Each test makes a headless host, starts an
 * iterator on a component, steps whole frames and then reads a counter or a list of steps. The
 * counts rest on one rule: StartCoroutine runs the iterator to its first yield before it returns,
 * so a routine that yields null has counted 1 + n after n frames. Blinker supplies that counter,
 * and Sequencer chains the different things a routine can wait for.
 */
using System.Collections;

namespace BlastMaze.Runtime.Tests;

public class RoutineTests
{
    public sealed class Blinker : Component
    {
        public int Frames;
        public Coroutine? Handle;

        public IEnumerator Blink()
        {
            // The loop has no end of its own, so the routine stops running only when something
            // outside stops it.
            while (true)
            {
                Frames++;
                yield return null;
            }
        }
    }

    /// <summary>How the routine is stopped, and how many frames it has counted in the end (a destroy lets the current frame finish).</summary>
    public static TheoryData<string, Action<Blinker>, int> Stoppers => new()
    {
        { "object deactivated", b => b.gameObject.SetActive(false), 4 },
        { "parent deactivated", b => b.transform.parent!.gameObject.SetActive(false), 4 },
        { "object destroyed", b => GameObject.Destroy(b.gameObject), 5 },
        { "component destroyed", b => GameObject.Destroy(b), 5 },
        { "stopped by handle", b => b.StopCoroutine(b.Handle), 4 },
        { "stopped by name", b => b.StopCoroutine(nameof(Blinker.Blink)), 4 },
        { "all stopped", b => b.StopAllCoroutines(), 4 },
    };

    /// <summary>
    /// Each case counts 1 at the start and 3 in the steps, which makes 4. Most stoppers act at once
    /// and leave it there; a destroy takes effect at the end of the next frame, so the routine
    /// counts once more, to 5. A routine that survived its stopper would show 9 after the five
    /// extra frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops(string how, Action<Blinker> stop, int finalCount)
    {
        using var host = TestHosts.Create();
        var parent = new GameObject("Parent");
        var b = TestHosts.Add<Blinker>("Blinker", parent.transform);
        b.Handle = b.StartCoroutine(b.Blink());
        Assert.Equal(1, b.Frames);          // ran to its first yield at once
        host.Step(3);
        Assert.Equal(4, b.Frames);

        stop(b);
        host.Step(5);
        Assert.Equal(finalCount, b.Frames);
        Assert.False(b.Handle.IsRunning, how);
        Assert.Equal(0, host.Engine.Coroutines.Count);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        using var host = TestHosts.Create();
        var b = TestHosts.Add<Blinker>("Blinker");
        b.StartCoroutine(b.Blink());
        // Only the component is disabled and its object stays active, so the count still goes from
        // 1 to 1 + 3 = 4.
        b.enabled = false;
        host.Step(3);
        Assert.Equal(4, b.Frames);
    }

    [Fact]
    public void Stop_by_name_leaves_other_routines_running()
    {
        using var host = TestHosts.Create();
        var b = TestHosts.Add<Blinker>("Blinker");
        var other = TestHosts.Add<Blinker>("Other");
        // Started by name so that StopCoroutine can find it by the same name; the other component
        // runs a routine of the same method, which must not be touched.
        b.StartCoroutine(nameof(Blinker.Blink));
        var kept = other.StartCoroutine(other.Blink());
        b.StopCoroutine(nameof(Blinker.Blink));
        host.Step(2);
        Assert.Equal(1, b.Frames);
        Assert.Equal(3, other.Frames);
        Assert.True(kept.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = TestHosts.Create();
        var b = TestHosts.Add<Blinker>("Blinker");
        b.gameObject.SetActive(false);
        var ex = Assert.Throws<InvalidOperationException>(() => b.StartCoroutine(b.Blink()));
        Assert.Contains("'Blinker' is inactive", ex.Message);
    }

    private sealed class Sequencer : Component
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Holds Run at its task wait until the test sets the result, so the test decides the frame
        /// in which it goes on.
        /// </summary>
        public TaskCompletionSource Gate = new();

        public IEnumerator Run()
        {
            Steps.Add("begin");
            // A yielded iterator runs as a nested routine and begins at once, which is why "inner"
            // is already recorded when StartCoroutine returns.
            yield return Inner();
            Steps.Add("after inner");
            yield return new WaitForTask(Gate.Task);
            Steps.Add("after task");
            var child = StartCoroutine(Child());
            yield return child;
            Steps.Add("after child");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return new WaitForSeconds(0.1f);
            Steps.Add("inner done");
        }

        private IEnumerator Child()
        {
            yield return null;
            yield return null;
            Steps.Add("child done");
        }
    }

    [Fact]
    public void A_routine_waits_for_nested_routines_tasks_and_other_routines()
    {
        using var host = TestHosts.Create(frameTime: 0.05f);
        var s = TestHosts.Add<Sequencer>("Seq");
        s.StartCoroutine(s.Run());
        Assert.Equal(new[] { "begin", "inner" }, s.Steps);
        // Two frames of 0.05 s make up the 0.1 s wait; the inner routine ends and the outer one
        // goes on in the same frame.
        host.Step(2);
        Assert.Equal(new[] { "begin", "inner", "inner done", "after inner" }, s.Steps);
        host.Step(5);
        Assert.Equal(4, s.Steps.Count);
        s.Gate.SetResult();
        host.Step();
        Assert.Equal("after task", s.Steps[^1]);
        // Child was started in the previous step and stands at its first yield. The first of these
        // frames takes it to the second yield and the next adds "child done", so three frames are
        // enough for Run to follow.
        host.Step(3);
        Assert.Equal(new[] { "child done", "after child" }, s.Steps.Skip(5));
    }
}
