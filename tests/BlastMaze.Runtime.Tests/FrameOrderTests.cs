/*
 * Pins the order of the engine's work within a single frame. Everything writes a line to a shared
 * Journal from each hook, and the test adds a button, a timed call, a routine, a tween, a doomed
 * object and a scene load, all due in that same frame. One Step then has to produce the whole list
 * in order, so moving any stage of the frame loop breaks the comparison.
 */
using System.Collections;

namespace BlastMaze.Runtime.Tests;

public class FrameOrderTests
{
    /// <summary>Notes every kind of call the engine makes to it in a frame.</summary>
    private sealed class Everything : Component
    {
        public Journal Journal = null!;
        public GameObject Doomed = null!;

        protected internal override void Start() => Journal.Write("Start");
        protected internal override void FixedUpdate() => Journal.Write("FixedUpdate");
        protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Write("TriggerEnter");
        protected internal override void OnTriggerStay2D(Collider2D other) => Journal.Write("TriggerStay");
        protected internal override void Update() => Journal.Write("Update");

        protected internal override void LateUpdate()
        {
            Journal.Write("LateUpdate");
            // Both requests are made during LateUpdate but carried out after it, the destroy first
            // and then the load.
            GameObject.Destroy(Doomed);
            SceneManager.LoadScene(TestHosts.SceneName);
        }

        public void Ring() => Journal.Write("Invoke");

        public IEnumerator Wait()
        {
            // The wait equals the frame time, so the routine resumes within the first frame; the
            // timed call and the tween use 0.1 for the same reason.
            yield return new WaitForSeconds(0.1f);
            Journal.Write("Routine");
        }
    }

    private sealed class Mourner : Component
    {
        public Journal Journal = null!;
        protected internal override void OnDestroy() => Journal.Write("OnDestroy");
    }

    [Fact]
    public void One_frame_runs_physics_then_pointers_Update_timed_calls_routines_tweens_LateUpdate_destroys_and_the_load()
    {
        var journal = new Journal();
        // A frame of 0.1 s holds five fixed steps of 0.02 s, which shows that physics catches up
        // completely before Update.
        using var host = TestHosts.Create(frameTime: 0.1f);
        host.Engine.Scenes.SceneLoaded += _ => journal.Write("SceneLoaded");

        var go = new GameObject("Everything");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        // Wall overlaps the circle at the origin, so the first physics step already raises the
        // trigger calls.
        new GameObject("Wall").AddComponent<BoxCollider2D>();
        var doomed = new GameObject("Doomed");
        doomed.AddComponent<Mourner>().Journal = journal;
        var e = go.AddComponent<Everything>();
        e.Journal = journal;
        e.Doomed = doomed;

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Button", canvas.transform);
        // Canvas and button are both stretched, so the pointer at (640, 360) lands on the button.
        button.AddComponent<RectTransform>().Stretch();
        button.AddComponent<Image>();
        button.AddComponent<Button>().onDown.AddListener(() => journal.Write("PointerDown"));

        e.Invoke(nameof(Everything.Ring), 0.1f);
        e.StartCoroutine(e.Wait());
        Tweens.Move(go.transform, Vector3.Zero, 0.1f).OnComplete(() => journal.Write("Tween"));
        host.PointerDown(new Vector2(640, 360));

        host.Step();

        var physics = new List<string> { "FixedUpdate", "TriggerEnter", "TriggerStay" };
        // The first fixed step reports both enter and stay; the other four, for step 1 to 4,
        // report stay only, which makes five FixedUpdate lines.
        for (int step = 1; step < 5; step++) physics.AddRange(new[] { "FixedUpdate", "TriggerStay" });
        Assert.Equal(
            new[] { "Start" }.Concat(physics).Concat(new[]
            {
                "PointerDown", "Update", "Invoke", "Routine", "Tween", "LateUpdate", "OnDestroy", "SceneLoaded",
            }),
            journal.Take());
    }
}
