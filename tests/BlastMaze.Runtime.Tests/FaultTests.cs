/*
 * Makes game code throw from each place the engine calls into it and checks that the fault is
 * recorded and the frames go on. Faulty throws from the one hook named in FailIn; each row of
 * Faults arms it, or registers a throwing callback, and gives the text the log must contain. The
 * theory then steps three frames while a Probe on a separate object proves that each frame reached
 * its end. The last two tests cover the host's strict default and the clock values that are
 * refused.
 */
using System.Collections;

namespace BlastMaze.Runtime.Tests;

/// <summary>A fault in game code is logged with where it happened, and the frame and the next ones go on.</summary>
public class FaultTests
{
    public sealed class Faulty : Component
    {
        /// <summary>
        /// Must match the name a hook passes to Throw; while it is null no hook throws, so a row
        /// can break one place alone.
        /// </summary>
        public string? FailIn;

        private void Throw(string where)
        {
            if (FailIn == where) throw new InvalidOperationException("boom in " + where);
        }

        protected internal override void Start() => Throw("Start");
        protected internal override void Update() => Throw("Update");
        protected internal override void FixedUpdate() => Throw("FixedUpdate");
        protected internal override void OnTriggerEnter2D(Collider2D other) => Throw("OnTriggerEnter2D");
        public void Ring() => Throw("Invoke");

        public IEnumerator Routine()
        {
            // The routine gets past its first yield, so the throw comes when the engine resumes it
            // and not inside StartCoroutine.
            yield return null;
            Throw("routine");
        }

        public IEnumerator Waiting()
        {
            // Here the wait condition throws, not the routine body, which is why the log names the
            // wait.
            yield return new WaitUntil(() => throw new InvalidOperationException("boom in the wait"));
        }
    }

    /// <summary>
    /// Each row holds a label for the assertion message, the arrangement that causes the fault, and
    /// the place expected in the log.
    /// </summary>
    public static TheoryData<string, Action<Faulty>, string> Faults => new()
    {
        { "Start", f => f.FailIn = "Start", "Start of Faulty" },
        { "Update", f => f.FailIn = "Update", "Update of Faulty" },
        { "FixedUpdate", f => f.FailIn = "FixedUpdate", "FixedUpdate of Faulty" },
        { "trigger", f => f.FailIn = "OnTriggerEnter2D", "OnTriggerEnter2D of Faulty" },
        { "timed call", f => { f.FailIn = "Invoke"; f.Invoke(nameof(Faulty.Ring), 0f); }, "Invoke Ring of Faulty" },
        { "routine", f => { f.FailIn = "routine"; f.StartCoroutine(f.Routine()); }, "routine Routine of Faulty" },
        { "routine wait", f => f.StartCoroutine(f.Waiting()), "the wait of routine Waiting" },
        { "tween setter", f => Tweens.Float(f.gameObject, () => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f), "tween on Faulty" },
        { "tween completion", f => Tweens.Move(f.transform, Vector3.One, 0f).OnComplete(() => throw new InvalidOperationException("boom")), "tween completion on Faulty" },
        { "scene loaded", f => { f.Engine.Scenes.SceneLoaded += _ => throw new InvalidOperationException("boom"); SceneManager.LoadScene(TestHosts.SceneName); }, "scene 'Test' loaded" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_where_it_happened_and_the_game_goes_on(string kind, Action<Faulty> arrange, string where)
    {
        using var host = TestHosts.Create();
        // By default the headless host turns a recorded fault into an exception from Step, which
        // would end the test at the first frame.
        host.FailOnException = false;
        var journal = new Journal();
        var faulty = TestHosts.Add<Faulty>("Faulty");
        // Faulty and Wall both sit at the origin, so their colliders overlap from the first
        // physics step and the trigger row gets its OnTriggerEnter2D.
        faulty.gameObject.AddComponent<Rigidbody2D>();
        faulty.gameObject.AddComponent<CircleCollider2D>();
        new GameObject("Wall").AddComponent<BoxCollider2D>();
        var witness = new GameObject("Witness");
        // The "scene loaded" row replaces the scene in the middle of the run; the witness has to
        // outlive that to report all three frames.
        GameObject.DontDestroyOnLoad(witness);
        witness.AddComponent<Probe>().Journal = journal;
        arrange(faulty);

        host.Step(3);

        Assert.True(host.Engine.ExceptionCount > 0, kind);
        Assert.Contains(where, host.Engine.Exceptions[0]);
        Assert.Contains("boom", host.Engine.Exceptions[0]);
        // LateUpdate comes late in the frame, so three entries for three steps mean that no fault
        // cut a frame short.
        Assert.Equal(3, journal.Lines.Count(l => l == "Witness.LateUpdate"));
    }

    [Fact]
    public void The_headless_host_fails_the_step_that_raised_a_fault_by_default()
    {
        using var host = TestHosts.Create();
        TestHosts.Add<Faulty>("Faulty").FailIn = "Update";
        var ex = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Contains("boom in Update", ex.Message);
    }

    [Fact]
    public void Clock_settings_that_would_stop_the_frame_loop_are_refused()
    {
        using var host = TestHosts.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = -0.02f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = float.NaN);
        // A negative scale is clamped to 0 and not refused, unlike NaN, while the refused fixed
        // steps above leave 0.02 in place.
        Time.timeScale = -1f;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }
}
