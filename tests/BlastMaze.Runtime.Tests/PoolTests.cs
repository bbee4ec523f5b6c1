/*
 * Checks the object pool with a template whose factory builds a small hierarchy of counting
 * components. Each test opens its own host first, because the free counts and object counts are
 * read from that host's engine. It then spawns, returns and spawns again, and compares object
 * identity, parents and callback counts to tell reuse from building anew.
 */
namespace BlastMaze.Runtime.Tests;

public class PoolTests
{
    private sealed class Counted : Component
    {
        public int Awakes, Enables, Disables;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    /// <summary>
    /// The factory makes two objects, a root and a child, each with its own counter. A spawn that
    /// finds nothing free therefore adds 2 to ObjectCount, and the callbacks are checked below the
    /// root too.
    /// </summary>
    private static readonly Template Gift = new("Gift", () =>
    {
        var go = new GameObject("Gift") { tag = "Gift" };
        go.AddComponent<Counted>();
        new GameObject("Picture", go.transform).AddComponent<Counted>();
        return go;
    });

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void Spawn_reuses_returned_objects_and_reruns_OnEnable(int size)
    {
        using var host = TestHosts.Create();
        var first = Enumerable.Range(0, size).Select(_ => Pool.Spawn(Gift)).ToList();
        Assert.Equal(size, first.Distinct().Count());
        int objects = host.Engine.ObjectCount;

        foreach (var go in first) Pool.Return(go);
        Assert.Equal(size, host.Engine.Pool.FreeCount(Gift));
        Assert.All(first, go => Assert.False(go.activeSelf));
        Assert.All(first, go => Assert.True(host.Engine.Pool.IsPooled(go)));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Gift"));

        // The position differs from that of the first spawn, so a reused object that was not moved
        // would fail below.
        var again = Enumerable.Range(0, size).Select(_ => Pool.Spawn(Gift, new Vector3(1, 2, 0))).ToList();
        Assert.Equal(first.ToHashSet(), again.ToHashSet());
        Assert.Equal(objects, host.Engine.ObjectCount);
        Assert.Equal(0, host.Engine.Pool.FreeCount(Gift));
        foreach (var go in again)
        {
            Assert.True(go.activeInHierarchy);
            Assert.Equal(new Vector3(1, 2, 0), go.transform.position);
            // Awake runs once in an object's life, OnEnable at both spawns and OnDisable at the
            // return between them, hence (1, 2, 1).
            foreach (var c in go.GetComponentsInChildren<Counted>())
                Assert.Equal((1, 2, 1), (c.Awakes, c.Enables, c.Disables));
        }

        // Nothing is free at this point, so this spawn has to run the factory.
        var extra = Pool.Spawn(Gift);
        Assert.DoesNotContain(extra, first);
        Assert.Equal(objects + 2, host.Engine.ObjectCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Returning_an_object_twice_fails_and_leaves_the_pool_as_it_was(int size)
    {
        using var host = TestHosts.Create();
        var spawned = Enumerable.Range(0, size).Select(_ => Pool.Spawn(Gift)).ToList();
        foreach (var go in spawned) Pool.Return(go);

        // With size 4 this is the first of four objects returned, so comparing with the latest
        // return alone would not catch it.
        var ex = Assert.Throws<InvalidOperationException>(() => Pool.Return(spawned[0]));
        Assert.Contains("'Gift' is already back in the pool", ex.Message);
        Assert.Equal(size, host.Engine.Pool.FreeCount(Gift));
        Assert.Equal(size, Enumerable.Range(0, size + 1).Select(_ => Pool.Spawn(Gift)).Intersect(spawned).Count());
    }

    [Fact]
    public void A_spawned_object_goes_under_the_given_parent_and_a_stranger_returned_is_destroyed()
    {
        using var host = TestHosts.Create();
        var board = new GameObject("Board").transform;
        var gift = Pool.Spawn(Gift, board);
        Assert.Same(board, gift.transform.parent);
        Pool.Return(gift);
        var other = new GameObject("Other").transform;
        // The free object was last under the board, so reuse has to give it the new parent.
        Assert.Same(other, Pool.Spawn(Gift, other).transform.parent);

        var stranger = new GameObject("Stranger");
        Pool.Return(stranger);
        host.Step();
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void A_pooled_object_destroyed_with_its_scene_is_not_spawned_again()
    {
        using var host = TestHosts.Create();
        var gift = Pool.Spawn(Gift);
        Pool.Return(gift);
        host.LoadScene(TestHosts.SceneName);
        // The pooled object went with its scene, so the pool must pass over it and build another.
        var fresh = Pool.Spawn(Gift);
        Assert.NotSame(gift, fresh);
        Assert.True(gift.IsDestroyed);
        Assert.False(fresh.IsDestroyed);
    }
}
