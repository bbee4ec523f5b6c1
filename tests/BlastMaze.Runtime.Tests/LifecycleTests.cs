/*
 * Pins when the engine calls the hooks of components and when objects come and go. Most tests
 * build Probes that share one Journal, step the host, and compare the journal with the exact
 * expected order; Journal.Take also empties it, so each comparison covers only what happened since
 * the last one. Objects made inside host.Build, a scene build or a Template get Awake and OnEnable
 * when that build ends, whereas outside a build those hooks run as soon as the component is added
 * to an active object.
 */
namespace BlastMaze.Runtime.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The journal is set only after AddComponent returns. Within a build that is early enough to
    /// record Awake and OnEnable; outside one, those two hooks have already run by then.
    /// </summary>
    private static Probe NewProbe(Journal journal, string name, Transform? parent = null)
    {
        var p = new GameObject(name, parent).AddComponent<Probe>();
        p.Journal = journal;
        return p;
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_the_end_of_the_frame_not_before()
    {
        var journal = new Journal();
        using var host = TestHosts.Create();
        Probe bomb = null!, spark = null!, killer = null!;
        host.Build(() =>
        {
            bomb = NewProbe(journal, "Bomb");
            spark = NewProbe(journal, "Spark", bomb.transform);
            killer = NewProbe(journal, "Killer");
        });
        bool seenInLateUpdate = false;
        killer.OnUpdate = _ => GameObject.Destroy(bomb.gameObject);
        // Looks from the LateUpdate of the frame that asked for the destroy: the child can still
        // be found and the parent isn't marked destroyed yet.
        killer.OnLateUpdate = _ => seenInLateUpdate = host.Find("Spark") != null && !bomb.gameObject.IsDestroyed;
        host.Step();
        // Drops the lines of the frame in which the objects died, so the last assertion sees only
        // what came after.
        journal.Take();
        killer.OnUpdate = null;
        killer.OnLateUpdate = null;

        // the destroy was asked for in that frame's Update; the frame went on, then the object went
        host.Step(); // nothing left to do
        Assert.True(seenInLateUpdate);
        Assert.True(bomb.gameObject.IsDestroyed);
        // Only the parent was passed to Destroy; the child goes with it.
        Assert.True(spark.IsDestroyed);
        Assert.Null(host.Find("Bomb"));
        Assert.Null(host.Find("Spark"));
        Assert.Null(bomb.transform.parent);
        Assert.DoesNotContain(journal.Lines, l => l.StartsWith("Bomb") || l.StartsWith("Spark"));
    }

    [Fact]
    public void Destroy_runs_OnDisable_of_the_whole_tree_then_OnDestroy_after_LateUpdate()
    {
        var journal = new Journal();
        using var host = TestHosts.Create();
        Probe bomb = null!, killer = null!;
        // Killer is created first, so its Update asks for the destroy before Bomb and Spark have
        // had theirs; both still get Update and LateUpdate in that frame.
        host.Build(() =>
        {
            killer = NewProbe(journal, "Killer");
            bomb = NewProbe(journal, "Bomb");
            NewProbe(journal, "Spark", bomb.transform);
        });
        host.Step();
        journal.Take();
        killer.OnUpdate = _ => GameObject.Destroy(bomb.gameObject);
        host.Step();
        // OnDisable reaches the whole tree before the first OnDestroy, and in both passes the
        // parent comes before the child.
        Assert.Equal(new[]
        {
            "Killer.Update", "Bomb.Update", "Spark.Update",
            "Killer.LateUpdate", "Bomb.LateUpdate", "Spark.LateUpdate",
            "Bomb.OnDisable", "Spark.OnDisable", "Bomb.OnDestroy", "Spark.OnDestroy",
        }, journal.Take());
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        using var host = TestHosts.Create(frameTime: 0.1f);
        var go = new GameObject("Flame");
        GameObject.Destroy(go, 1f);
        // Nine frames of 0.1 s stop just short of the delay of 1 s.
        host.StepSeconds(0.9f);
        Assert.False(go.IsDestroyed);
        host.Engine.Time.timeScale = 0f;
        // Twenty frames would be 2 s of real time, but at scale 0 no game time passes, so the
        // delay doesn't run out.
        host.Step(20);
        Assert.False(go.IsDestroyed);
        host.Engine.Time.timeScale = 1f;
        // One more frame of 0.1 s completes the second.
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    private sealed class Configured : Component
    {
        public int Size;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran can be told from one that saw the default
        /// size of 0.
        /// </summary>
        public int SizeSeenInAwake = -1;
        protected internal override void Awake() => SizeSeenInAwake = Size;
    }

    [Fact]
    public void During_a_build_Awake_and_OnEnable_wait_until_the_build_ends()
    {
        var journal = new Journal();
        using var host = TestHosts.Create();
        Configured configured = null!;
        host.Build(() =>
        {
            NewProbe(journal, "A");
            NewProbe(journal, "B");
            configured = TestHosts.Add<Configured>("C");
            // Set after the component was added, yet Awake must see 3; this is what the deferral
            // gives to code that builds objects.
            configured.Size = 3;
            Assert.Empty(journal.Lines);
        });
        // The hooks run object by object in creation order, not every Awake first and then every
        // OnEnable.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, journal.Take());
        Assert.Equal(3, configured.SizeSeenInAwake);
    }

    [Fact]
    public void A_scene_build_and_a_template_defer_their_hooks_the_same_way()
    {
        var journal = new Journal();
        var template = new Template("Gift", () =>
        {
            var p = NewProbe(journal, "Gift");
            // Marks the end of the template's builder; Gift's hooks must come after it.
            journal.Write("built");
            return p.gameObject;
        });
        using var host = TestHosts.Create(_ =>
        {
            NewProbe(journal, "Board");
            journal.Write("scene built");
        });
        Assert.Equal(new[] { "scene built", "Board.Awake", "Board.OnEnable" }, journal.Take());

        var gift = template.Instantiate();
        // The hooks have run by the time Instantiate returns, without a Step in between.
        Assert.Equal(new[] { "built", "Gift.Awake", "Gift.OnEnable" }, journal.Take());
        Assert.True(gift.activeInHierarchy);
    }

    [Fact]
    public void An_object_made_from_a_template_inside_Awake_is_ready_when_Instantiate_returns_and_the_outer_build_keeps_its_order()
    {
        var journal = new Journal();
        using var host = TestHosts.Create();
        var template = new Template("Piece", () => NewProbe(journal, "Piece").gameObject);
        host.Build(() =>
        {
            var board = NewProbe(journal, "Board");
            board.OnAwake = _ =>
            {
                // Runs while the outer build is working through its waiting hooks. The inner build
                // must finish its own objects without flushing Player, which is still waiting.
                template.Instantiate();
                journal.Write("piece made");
            };
            NewProbe(journal, "Player");
        });
        // Piece is complete before "piece made" is written, then Board resumes with its OnEnable,
        // and Player follows in its old place.
        Assert.Equal(new[]
        {
            "Board.Awake", "Piece.Awake", "Piece.OnEnable", "piece made", "Board.OnEnable",
            "Player.Awake", "Player.OnEnable",
        }, journal.Take());
    }

    [Fact]
    public void Start_runs_before_the_first_Update_and_only_once_active()
    {
        var journal = new Journal();
        using var host = TestHosts.Create();
        Probe hidden = null!;
        host.Build(() =>
        {
            NewProbe(journal, "Shown");
            hidden = NewProbe(journal, "Hidden");
            // Switched off before the build ends, so not even Awake runs for it.
            hidden.gameObject.SetActive(false);
        });
        Assert.Equal(new[] { "Shown.Awake", "Shown.OnEnable" }, journal.Take());
        host.Step();
        Assert.Equal(new[] { "Shown.Start", "Shown.Update", "Shown.LateUpdate" }, journal.Take());
        host.Step();
        Assert.Equal(new[] { "Shown.Update", "Shown.LateUpdate" }, journal.Take());

        // The first activation brings the postponed Awake; after that each switch gives only
        // OnEnable or OnDisable. Start waits for the next frame and comes once, ahead of every
        // Update in that frame.
        hidden.gameObject.SetActive(true);
        hidden.gameObject.SetActive(false);
        hidden.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[]
        {
            "Hidden.Awake", "Hidden.OnEnable", "Hidden.OnDisable", "Hidden.OnEnable",
            "Hidden.Start", "Shown.Update", "Hidden.Update", "Shown.LateUpdate", "Hidden.LateUpdate",
        }, journal.Take());
    }

    [Fact]
    public void A_component_added_during_Update_joins_on_the_next_frame()
    {
        var journal = new Journal();
        using var host = TestHosts.Create();
        var spawner = NewProbe(journal, "Spawner");
        host.Step();
        journal.Take();
        spawner.OnUpdate = s =>
        {
            // Clears itself so that the second Step doesn't spawn another Late.
            s.OnUpdate = null;
            var late = new GameObject("Late");
            // Kept inactive until the journal is set; otherwise Awake and OnEnable would run
            // inside AddComponent and go unrecorded.
            late.SetActive(false);
            late.AddComponent<Probe>().Journal = journal;
            late.SetActive(true);
        };
        host.Step();
        // Awake and OnEnable come at once, in the middle of Spawner's frame, but Start, Update and
        // LateUpdate wait for the next one.
        Assert.Equal(new[] { "Spawner.Update", "Late.Awake", "Late.OnEnable", "Spawner.LateUpdate" }, journal.Take());
        host.Step();
        Assert.Equal(new[] { "Late.Start", "Spawner.Update", "Late.Update", "Spawner.LateUpdate", "Late.LateUpdate" }, journal.Take());
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_hooks_and_OnEnable_again_when_switched_back_on()
    {
        var journal = new Journal();
        using var host = TestHosts.Create();
        var p = NewProbe(journal, "P");
        host.Step();
        journal.Take();
        p.enabled = false;
        host.Step(2);
        p.enabled = true;
        host.Step();
        // The two frames spent disabled leave no lines, and switching back on repeats neither
        // Awake nor Start.
        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable", "P.Update", "P.LateUpdate" }, journal.Take());
    }

    [Fact]
    public void Objects_are_found_by_name_tag_and_type_only_while_active()
    {
        using var host = TestHosts.Create();
        var root = new GameObject("Board");
        var brick = new GameObject("Brick", root.transform) { tag = "Brick" };
        _ = new GameObject("Brick2", root.transform) { tag = "Brick" };
        brick.AddComponent<Configured>();
        Assert.Same(brick, GameObject.Find("Brick"));
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Brick").Length);
        Assert.NotNull(GameObject.FindObjectOfType<Configured>());
        Assert.Same(brick.GetComponent<Configured>(), root.GetComponentInChildren<Configured>());

        // Only the parent is switched off; the children drop out of the searches because what
        // counts is being active in the hierarchy.
        root.SetActive(false);
        Assert.Null(GameObject.Find("Brick"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Brick"));
        Assert.Null(GameObject.FindObjectOfType<Configured>());
        Assert.NotNull(GameObject.FindObjectOfType<Configured>(includeInactive: true));
        // FindAny on the host also returns inactive objects, unlike GameObject.Find.
        Assert.Same(brick, host.FindAny("Brick"));
    }
}
