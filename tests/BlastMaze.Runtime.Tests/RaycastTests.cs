/*
 * Checks 2D ray casts against boxes and circles placed at known spots, so the expected distances
 * can be worked out by hand. Each test opens a host before it makes colliders, casts from the
 * origin and compares names, order and distances. Together they cover ordering, a start inside a
 * box, the length limit, disabled colliders and scaling.
 */
namespace BlastMaze.Runtime.Tests;

public class RaycastTests
{
    /// <summary>
    /// The box is 0.64 wide, so its faces lie 0.32 from the centre: a cell at x = 1 is met from the
    /// origin at 0.68.
    /// </summary>
    private static BoxCollider2D Cell(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.64f, 0.64f);
        box.isTrigger = false;
        return box;
    }

    [Theory]
    [InlineData(1, 0, new[] { "E1", "E2", "E3" }, new[] { 0.68f, 1.96f, 3.24f })]
    [InlineData(-1, 0, new[] { "W1" }, new[] { 0.68f })]
    [InlineData(0, 1, new[] { "N1" }, new[] { 1.32f })]
    [InlineData(0, -1, new string[0], new float[0])]
    public void RaycastAll_returns_every_hit_nearest_first(float dx, float dy, string[] names, float[] distances)
    {
        using var host = TestHosts.Create();
        // made in a shuffled order so that creation order cannot pass for distance order
        Cell("E3", 3.56f, 0);
        Cell("N1", 0, 1.64f);
        Cell("E1", 1f, 0);
        Cell("W1", -1f, 0);
        Cell("E2", 2.28f, 0);

        // The direction has length 3, yet E3 at 3.56 - 0.32 = 3.24 must be hit and distances stay
        // in world units. The length of the direction is therefore neither a limit nor a scale.
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(dx, dy) * 3f);

        Assert.Equal(names, hits.Select(h => h.collider.name));
        // Rounded because float subtraction does not give exactly 0.68 or 1.96.
        Assert.Equal(distances, hits.Select(h => MathF.Round(h.distance, 3)));
        foreach (var h in hits)
            Assert.Equal(h.distance, Vector2.Distance(Vector2.Zero, h.point), 4);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_hits_it_at_distance_0_first()
    {
        using var host = TestHosts.Create();
        Cell("Far", 1.28f, 0);
        // This box spans x from -0.22 to 0.42 and so contains the origin. It is made second, so
        // coming first in the result is not due to creation order.
        Cell("Here", 0.1f, 0);
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 2f);
        Assert.Equal(new[] { "Here", "Far" }, hits.Select(h => h.collider.name));
        Assert.Equal(0f, hits[0].distance);
        Assert.Equal(Vector2.Zero, hits[0].point);
    }

    /// <summary>
    /// The circle's near edge is at 0.4 - 0.2 = 0.2 and the box's at 0.68, so 0.67 just misses the
    /// box and 0.69 just reaches it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { "Near" })]
    [InlineData(0.67f, new[] { "Near" })]
    [InlineData(0.69f, new[] { "Near", "Box" })]
    public void The_distance_limits_the_ray(float distance, string[] expected)
    {
        using var host = TestHosts.Create();
        Cell("Box", 1f, 0);
        var near = new GameObject("Near");
        near.transform.position = new Vector3(0.4f, 0, 0);
        near.AddComponent<CircleCollider2D>().radius = 0.2f;
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, distance);
        Assert.Equal(expected, hits.Select(h => h.collider.name));
        Assert.Equal(0.2f, hits[0].distance, 4);
        // The normal points out of the surface, back towards the start of the ray.
        Assert.Equal(-Vector2.UnitX, hits[0].normal);
    }

    [Fact]
    public void Switched_off_and_inactive_colliders_are_not_hit()
    {
        using var host = TestHosts.Create();
        Cell("Off", 1f, 0).enabled = false;
        Cell("Hidden", 2f, 0).gameObject.SetActive(false);
        // The farthest of the three, so the ray crosses the places of both others before it gets
        // here.
        Cell("On", 3f, 0);
        var results = new List<RaycastHit2D>();
        // This overload fills the caller's list and returns the number of hits.
        int n = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, results);
        Assert.Equal(1, n);
        Assert.Equal("On", results[0].collider.name);
    }

    [Fact]
    public void A_scaled_box_is_hit_at_its_scaled_edge()
    {
        using var host = TestHosts.Create();
        var box = Cell("Big", 2f, 0);
        // Scaled after the collider was made. Doubling turns the half width 0.32 into 0.64, which
        // puts the near face at 1.36.
        box.transform.localScale = new Vector3(2f, 2f, 1f);
        var hit = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Single();
        Assert.Equal(2f - 0.64f, hit.distance, 4);
    }
}
