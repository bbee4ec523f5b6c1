/*
 * Keeps its scenes as data: each has a builder and, if needed, a hook that changes objects between
 * steps. Play runs one scene for 40 steps in a fresh world and host, with AllPairs choosing the
 * method, and returns the log shared by that world's recorders. The theory calls Play twice per
 * scene, while the last test reads the physics counters instead. Scenes and hooks must depend on
 * fixed numbers and the step index alone, because any other difference between two runs would look
 * like a fault of the grid.
 */
namespace BlastMaze.Runtime.Tests;

/// <summary>
/// The grid must tell exactly the contacts, in exactly the order, that testing every body against
/// every collider tells: each scene is played twice, with the grid and without, and the two logs
/// of enter, stay and exit compared line by line.
/// </summary>
public class BroadphaseTests
{
    /// <summary>Writes every contact its object is told about to the shared log.</summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// World sets this right after adding the component. Its recorders share one list, so the
        /// log also keeps the order of contacts between different objects.
        /// </summary>
        public List<string> Log = null!;
        public Action<Recorder, Collider2D>? OnEnter;

        /// <summary>
        /// Writes the line before it calls the hook, so the entry is already logged when a handler
        /// destroys or switches off an object.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) { Write("enter", other); OnEnter?.Invoke(this, other); }
        protected internal override void OnTriggerStay2D(Collider2D other) => Write("stay", other);
        protected internal override void OnTriggerExit2D(Collider2D other) => Write("exit", other);

        /// <summary>
        /// Gives lines such as "0.10 enter Runner&lt;Wide", with the object that is told first and
        /// the one it met second. Two decimals are enough to tell steps of 0.02 s apart.
        /// </summary>
        private void Write(string kind, Collider2D other) => Log.Add($"{Time.time:0.00} {kind} {name}<{other.name}");
    }

    /// <summary>Moves its object by a fixed step every physics step.</summary>
    private sealed class Mover : Component
    {
        /// <summary>
        /// Distance per physics step, not per second: 0.05 at 0.02 s a step is 2.5 units a second.
        /// </summary>
        public Vector3 Velocity;
        protected internal override void FixedUpdate() => transform.localPosition += Velocity;
    }

    private sealed class World
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// By default a trigger without a body, which can only have contacts with something that
        /// has one. Without listens it still takes part in contacts but writes nothing.
        /// </summary>
        public GameObject Box(string name, Vector3 at, Vector2 size, bool body = false, bool trigger = true, Transform? parent = null, bool listens = true)
        {
            var go = new GameObject(name, parent);
            go.transform.position = at;
            if (body) go.AddComponent<Rigidbody2D>();
            var box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            box.isTrigger = trigger;
            if (listens) go.AddComponent<Recorder>().Log = Log;
            return go;
        }

        /// <summary>
        /// Has a body and a recorder in every case, but a Mover only when the velocity isn't zero,
        /// so nothing touches the position of a still ball.
        /// </summary>
        public GameObject Ball(string name, Vector3 at, float radius, Vector3 velocity = default, bool trigger = true)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            go.AddComponent<Rigidbody2D>();
            var ball = go.AddComponent<CircleCollider2D>();
            ball.radius = radius;
            ball.isTrigger = trigger;
            go.AddComponent<Recorder>().Log = Log;
            if (velocity != default) go.AddComponent<Mover>().Velocity = velocity;
            return go;
        }

        /// <summary>A board of trigger cells like the game's, some cells listening, some not.</summary>
        public void Board(int rows, int columns, Transform? parent = null)
        {
            // Centres lie one cell size, 0.64, apart, so neighbours share an edge; rows run
            // downwards, which puts Cell2_3 at (1.92, -1.28). Cells whose row and column add up to
            // a multiple of 3 have no recorder, so their contacts are logged on the other side
            // only.
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                    Box($"Cell{r}_{c}", new Vector3(0.64f * c, -0.64f * r, 0), new Vector2(0.64f, 0.64f), parent: parent, listens: (r + c) % 3 != 0);
        }
    }

    /// <summary>A scene: builds its objects, then plays one physics step at a time with a hook between steps.</summary>
    private sealed record Scenario(string Name, Action<World> Build, Action<World, int>? BetweenSteps = null);

    private static readonly Scenario[] Scenarios =
    {
        new("still bodies on a board, some on cell borders", w =>
        {
            w.Board(8, 8);
            w.Ball("OnBorder", new Vector3(1.28f, -1.28f, 0), 0.25f);
            w.Ball("InCell", new Vector3(2.0f, -2.3f, 0), 0.2f);
            // Lies exactly over Cell0_4 at the same size, so its edges meet those of the
            // neighbouring cells. It is solid, and its contacts rest on the cells being triggers.
            w.Box("BodyBox", new Vector3(2.56f, 0, 0), new Vector2(0.64f, 0.64f), body: true, trigger: false);
        }),
        new("bodies crossing cell borders at several speeds, and into each other", w =>
        {
            w.Board(10, 12);
            w.Ball("Slow", new Vector3(0, -0.64f, 0), 0.25f, new Vector3(0.05f, 0, 0));
            // Moves 0.7 to the left a step, more than a whole 0.64 cell. It starts inside the
            // board at x = 7 and, after 40 steps, is far beyond its left edge at x = -21.
            w.Ball("Fast", new Vector3(7, -1.28f, 0), 0.25f, new Vector3(-0.7f, -0.1f, 0));
            w.Ball("Diagonal", new Vector3(0, 0, 0), 0.3f, new Vector3(0.13f, -0.11f, 0));
            w.Ball("Solid", new Vector3(3, -5, 0), 0.3f, new Vector3(0, 0.2f, 0), trigger: false);
        }),
        new("colliders and bodies switched off and on, a body stops being simulated", w =>
        {
            w.Board(6, 6);
            w.Ball("Walker", new Vector3(0, -1.28f, 0), 0.25f, new Vector3(0.09f, 0, 0));
            w.Ball("Sitter", new Vector3(1.28f, -2.56f, 0), 0.25f);
        }, (w, step) =>
        {
            // Flips the collider at steps 3, 10, 17 and so on, while the line below switches a
            // whole object. There the ?. lets the hook carry on when Find returns nothing.
            if (step % 7 == 3) { var box = GameObject.Find("Cell2_2")!.GetComponent<BoxCollider2D>()!; box.enabled = !box.enabled; }
            if (step % 11 == 5) { var cell = GameObject.Find("Cell2_3"); cell?.SetActive(!cell.activeSelf); }
            // The sitter's body is out of the simulation for steps 9 to 19, and the walker's
            // collider is off for steps 13 to 16, within that span.
            if (step == 9) GameObject.Find("Sitter")!.GetComponent<Rigidbody2D>()!.simulated = false;
            if (step == 20) GameObject.Find("Sitter")!.GetComponent<Rigidbody2D>()!.simulated = true;
            if (step == 13) GameObject.Find("Walker")!.GetComponent<CircleCollider2D>()!.enabled = false;
            if (step == 17) GameObject.Find("Walker")!.GetComponent<CircleCollider2D>()!.enabled = true;
        }),
        new("objects destroyed and switched off by a contact in the middle of a step", w =>
        {
            w.Board(5, 8);
            var eater = w.Ball("Eater", new Vector3(0, -1.28f, 0), 0.3f, new Vector3(0.1f, 0, 0));
            // Changes the set of colliders from inside a contact call: cells of column 2 are
            // destroyed and cells of column 4 switched off as the ball enters them.
            eater.GetComponent<Recorder>()!.OnEnter = (self, other) =>
            {
                if (other.name.EndsWith("_2")) GameObject.Destroy(other.gameObject);
                if (other.name.EndsWith("_4")) other.gameObject.SetActive(false);
            };
            var shy = w.Ball("Shy", new Vector3(0, -1.28f, 0), 0.2f, new Vector3(0.1f, 0, 0));
            // Starts where Eater does and moves at the same speed, so both meet the same cells.
            // Here the object being told switches itself off, not the one it met.
            shy.GetComponent<Recorder>()!.OnEnter = (self, other) => { if (other.name == "Cell2_5") self.gameObject.SetActive(false); };
        }),
        new("large colliders over many cells, one too large for the grid, and a huge body", w =>
        {
            w.Board(6, 10);
            w.Box("Wide", new Vector3(3, -2, 0), new Vector2(12, 3));
            w.Box("Huge", new Vector3(0, 0, 0), new Vector2(500, 500));
            w.Ball("Runner", new Vector3(0, -0.64f, 0), 0.25f, new Vector3(0.3f, -0.05f, 0));
            // Its right edge starts at x = -10 and moves 1.5 a step, so it reaches the board's
            // left edge at -0.32 after seven moves and then sweeps across the cells.
            w.Ball("Giant", new Vector3(-40, 0, 0), 30f, new Vector3(1.5f, 0, 0));
        }),
        new("triggers carried by a moving parent, resized, and a body added later", w =>
        {
            var rack = new GameObject("Rack");
            w.Board(3, 4, rack.transform);
            // Only the parent moves. The cells keep their local positions, so their colliders
            // change place without any change to their own transforms.
            rack.AddComponent<Mover>().Velocity = new Vector3(0.07f, -0.02f, 0);
            w.Ball("Watcher", new Vector3(2.5f, -1, 0), 0.3f);
            w.Box("Late", new Vector3(1, -0.5f, 0), new Vector2(0.3f, 0.3f), trigger: false);
        }, (w, step) =>
        {
            // Until now this box was solid and had no body, so it could have no contact with the
            // cells, which have none either.
            if (step == 4) GameObject.Find("Late")!.AddComponent<Rigidbody2D>();
            // Grows the box to 3 by 3 at step 2, shrinks it back at step 7, and goes on like that
            // every fifth step.
            if (step % 5 == 2) { var box = GameObject.Find("Cell1_1")!.GetComponent<BoxCollider2D>()!; box.size = box.size.X > 1 ? new Vector2(0.64f, 0.64f) : new Vector2(3, 3); }
            if (step == 12) GameObject.Find("Rack")!.transform.localScale = new Vector3(2, 2, 1);
            // Destroys the body component alone; the object and its collider stay in the scene.
            if (step == 18) GameObject.Destroy(GameObject.Find("Late")!.GetComponent<Rigidbody2D>());
            // Shifts the collider while its object stays where it is.
            if (step == 24) GameObject.Find("Cell0_0")!.GetComponent<BoxCollider2D>()!.offset = new Vector2(2, -1);
        }),
    };

    /// <summary>
    /// Hands over names rather than scenes. The theory finds the scene again with Single, which
    /// throws on a duplicate, so each name must be unique.
    /// </summary>
    public static TheoryData<string> ScenarioNames()
    {
        var data = new TheoryData<string>();
        foreach (var s in Scenarios) data.Add(s.Name);
        return data;
    }

    private static List<string> Play(Scenario scenario, bool allPairs)
    {
        var world = new World();
        // one physics step per frame, so the hook runs between steps
        using var host = TestHosts.Create(frameTime: 0.02f);
        // Set before the scene is built, so that all of its objects are created with the method
        // already chosen.
        host.Engine.Physics.AllPairs = allPairs;
        host.Build(() => scenario.Build(world));
        for (int step = 0; step < 40; step++)
        {
            // The index starts at 0 and the hook runs before the step: a change at step 9 is in
            // place for the tenth Step call of this loop.
            scenario.BetweenSteps?.Invoke(world, step);
            host.Step();
        }
        return world.Log;
    }

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void The_grid_tells_the_same_contacts_in_the_same_order_as_every_pair(string name)
    {
        var scenario = Scenarios.Single(s => s.Name == name);
        var reference = Play(scenario, allPairs: true);
        var grid = Play(scenario, allPairs: false);

        // Two empty logs would match as well, so a scene counts only if the reference holds at
        // least one enter and one stay.
        Assert.Contains(reference, line => line.Contains(" enter "));
        Assert.Contains(reference, line => line.Contains(" stay "));
        // Runs to the end of the shorter log, so a failure names the first line that differs. The
        // count afterwards catches a log that merely goes on longer.
        for (int i = 0; i < Math.Min(reference.Count, grid.Count); i++)
            Assert.True(reference[i] == grid[i], $"line {i}: every pair says '{reference[i]}', the grid '{grid[i]}'");
        Assert.Equal(reference.Count, grid.Count);
    }

    [Fact]
    public void A_still_collider_is_filed_once_and_a_removed_one_leaves_the_count()
    {
        using var host = TestHosts.Create(frameTime: 0.02f);
        var world = new World();
        host.Build(() => world.Board(4, 4));
        host.Step(3);
        Assert.Equal(16, host.Engine.Physics.ColliderCount);
        GameObject.Destroy(GameObject.Find("Cell1_1"));
        host.Step();
        Assert.Equal(15, host.Engine.Physics.ColliderCount);
        // Both counters have to drop: the destroyed collider must leave the grid as well as the
        // list, and the still ones must not be filed again by later steps.
        Assert.Equal(15, host.Engine.Physics.FiledCount);
    }
}
