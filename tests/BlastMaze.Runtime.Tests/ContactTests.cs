/*
 * Pins down when trigger contacts begin, last and end between circles and boxes. Body and Box
 * build an object with a collider and a ContactCounter, the tests run the host for a stretch of
 * time, and the counters on either side show what was told. Contacts are worked out in physics
 * steps, so a change to a collider, body or position shows in the counts only after the host has
 * been stepped again.
 */
namespace BlastMaze.Runtime.Tests;

public class ContactTests
{
    /// <summary>Counts the contacts its object is told about, and physics steps.</summary>
    private sealed class ContactCounter : Component
    {
        /// <summary>
        /// Running totals that are never reset, so tests compare them with earlier values or expect
        /// the sum over several contacts.
        /// </summary>
        public int Enters, Stays, Exits, Steps;
        public readonly List<string> Others = new();

        protected internal override void FixedUpdate() => Steps++;
        protected internal override void OnTriggerEnter2D(Collider2D other) { Enters++; Others.Add(other.name); }
        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    /// <summary>
    /// A circle that has a body by default, where Box below has none, so a plain Body and a plain
    /// Box make a valid pair.
    /// </summary>
    private static ContactCounter Body(string name, Vector3 at, bool rigidbody = true, bool trigger = true, float radius = 0.3f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        if (rigidbody) go.AddComponent<Rigidbody2D>();
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = radius;
        col.isTrigger = trigger;
        return go.AddComponent<ContactCounter>();
    }

    private static ContactCounter Box(string name, Vector3 at, bool rigidbody = false, bool trigger = true)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        if (rigidbody) go.AddComponent<Rigidbody2D>();
        var col = go.AddComponent<BoxCollider2D>();
        col.size = new Vector2(0.64f, 0.64f);
        col.isTrigger = trigger;
        return go.AddComponent<ContactCounter>();
    }

    [Fact]
    public void A_trigger_that_stays_raises_enter_once_and_stay_every_step_on_both_sides()
    {
        using var host = TestHosts.Create();
        var player = Body("Player", Vector3.Zero);
        // The box's left edge is at 0.4 - 0.32 = 0.08, well inside the circle's radius of 0.3.
        var monster = Box("Monster", new Vector3(0.4f, 0, 0));
        host.StepSeconds(1f);

        Assert.Equal(50, player.Steps);
        foreach (var side in new[] { player, monster })
        {
            Assert.Equal(1, side.Enters);
            // As many stays as physics steps, which means that the step raising the enter raises a
            // stay too.
            Assert.Equal(50, side.Stays);
            Assert.Equal(0, side.Exits);
        }
        Assert.Equal("Monster", player.Others.Single());
        Assert.Equal("Player", monster.Others.Single());

        player.transform.position = new Vector3(5, 0, 0);
        host.StepSeconds(0.5f);
        Assert.Equal(1, player.Exits);
        Assert.Equal(1, monster.Exits);
        // Still 50, so the step that raises the exit raises no stay.
        Assert.Equal(50, player.Stays);
    }

    [Fact]
    public void Switching_a_collider_off_ends_the_contact_and_switching_it_on_enters_again()
    {
        using var host = TestHosts.Create();
        var player = Body("Player", Vector3.Zero);
        var flame = Box("Flame", Vector3.Zero);
        var flameCollider = flame.GetComponent<BoxCollider2D>()!;
        host.StepSeconds(0.1f);
        Assert.Equal(1, player.Enters);

        flameCollider.enabled = false;
        host.StepSeconds(0.1f);
        Assert.Equal(1, player.Exits);
        // Read after the exit, so that any stay raised for the switched-off collider in the next
        // stretch would show.
        int stays = player.Stays;
        host.StepSeconds(0.1f);
        Assert.Equal(stays, player.Stays);

        flameCollider.enabled = true;
        host.StepSeconds(0.1f);
        Assert.Equal(2, player.Enters);
        Assert.Equal(2, flame.Enters);
    }

    [Fact]
    public void Switching_off_and_on_between_two_steps_still_counts_as_a_new_contact()
    {
        using var host = TestHosts.Create();
        var player = Body("Player", Vector3.Zero);
        var exit = Box("Exit", Vector3.Zero);
        host.StepSeconds(0.1f);
        var col = exit.GetComponent<BoxCollider2D>()!;
        // The collider is on whenever a step runs, so comparing overlaps from step to step
        // wouldn't notice this. The exit and second enter expected below show that the switch
        // itself ends the contact.
        col.enabled = false;
        col.enabled = true;
        host.StepSeconds(0.1f);
        Assert.Equal(2, player.Enters);
        Assert.Equal(1, player.Exits);
    }

    [Theory]
    [InlineData(true, false, true, true, true)]
    [InlineData(false, true, true, true, true)]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, false, true, true, false)]   // no body on either side
    [InlineData(true, false, false, true, true)]    // one trigger is enough
    [InlineData(true, false, false, false, false)]  // two solid shapes raise no trigger contact
    public void A_contact_needs_a_body_on_one_side_and_a_trigger_on_one_side(bool bodyA, bool bodyB, bool triggerA, bool triggerB, bool contact)
    {
        using var host = TestHosts.Create();
        // The shapes plainly overlap in each case, so only the bodies and triggers decide the
        // outcome.
        var a = Body("A", Vector3.Zero, bodyA, triggerA);
        var b = Box("B", new Vector3(0.2f, 0.1f, 0), bodyB, triggerB);
        host.StepSeconds(0.1f);
        Assert.Equal(contact ? 1 : 0, a.Enters);
        Assert.Equal(contact ? 1 : 0, b.Enters);
    }

    /// <summary>
    /// The corner cases follow from the distance to the box corner at (0.32, 0.32). From (0.55,
    /// 0.55) it is 0.23 times the square root of 2, about 0.325, more than the radius of 0.3; from
    /// (0.5, 0.5) it is about 0.255, so they touch. Both points pass a test of the bounds alone.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, true)]
    [InlineData(0.61, 0.0, true)]     // circle edge inside the box edge (0.32 + 0.3)
    [InlineData(0.63, 0.0, false)]
    [InlineData(0.55, 0.55, false)]   // off the corner: inside the bounds, outside the circle
    [InlineData(0.5, 0.5, true)]
    public void Circle_and_box_overlap_by_their_real_shapes(float x, float y, bool contact)
    {
        using var host = TestHosts.Create();
        var circle = Body("Circle", new Vector3(x, y, 0));
        Box("Box", Vector3.Zero);
        host.StepSeconds(0.1f);
        Assert.Equal(contact ? 1 : 0, circle.Enters);
    }

    [Fact]
    public void A_collider_on_a_child_tells_the_body_object_as_well()
    {
        using var host = TestHosts.Create();
        var player = new GameObject("Player");
        // The body sits on the parent and the only collider on the child, so the parent can learn
        // of the contact only through its body.
        player.AddComponent<Rigidbody2D>();
        var onBody = player.AddComponent<ContactCounter>();
        var feet = new GameObject("Feet", player.transform);
        feet.AddComponent<CircleCollider2D>().radius = 0.2f;
        var onFeet = feet.AddComponent<ContactCounter>();
        Box("Gift", Vector3.Zero);
        host.StepSeconds(0.05f);
        // One enter for each object: being told through the body must not double the child's own
        // call.
        Assert.Equal(1, onBody.Enters);
        Assert.Equal(1, onFeet.Enters);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_part()
    {
        using var host = TestHosts.Create();
        var player = Body("Player", Vector3.Zero, rigidbody: false);
        var gift = Box("Gift", Vector3.Zero);
        host.StepSeconds(0.05f);
        // Neither side has a body yet, so the overlap alone raises nothing.
        Assert.Equal(0, player.Enters);
        player.gameObject.AddComponent<Rigidbody2D>();
        host.StepSeconds(0.05f);
        Assert.Equal(1, player.Enters);
        Assert.Equal(1, gift.Enters);
    }

    [Fact]
    public void Destroying_one_side_ends_the_contact_for_the_other()
    {
        using var host = TestHosts.Create();
        var player = Body("Player", Vector3.Zero);
        var monster = Box("Monster", Vector3.Zero);
        host.StepSeconds(0.1f);
        GameObject.Destroy(monster.gameObject);
        // The step is needed before the counts are read: it is where the survivor is told of the
        // exit and the destroyed collider drops out of the physics count.
        host.StepSeconds(0.1f);
        Assert.Equal(1, player.Exits);
        Assert.Equal(1, host.Engine.Physics.ColliderCount);
    }
}
