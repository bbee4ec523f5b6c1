/*
 * Sets off two blasts in one match, the second built from the pieces the first gave back. Burst
 * stops just after the fuse, while the flames are young, and Pieces turns them into sorted values
 * that can be compared. Anything left over from the first use, such as a disabled collider or an
 * old timer, would show in the second blast.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Bombs;

/// <summary>Flame pieces go back to the pool when they end: a later blast takes them again and must behave like a first one.</summary>
public sealed class PooledFlameTests
{
    private static void Burst(MatchFixture f, int row, int col)
    {
        f.LayBomb(row, col);
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.05f);
    }

    /// <summary>
    /// Copies plain values, because the same objects serve both blasts and kept references would
    /// show the second one's state twice. Sorting by cell makes the order in which flames are found
    /// irrelevant.
    /// </summary>
    private static List<(string, int, int, int)> Pieces(MatchFixture f) =>
        f.Flames().Select(p => (p.name, p.Row, p.Coll, (int)p.transform.localEulerAngles.Z)).OrderBy(p => p.Row).ThenBy(p => p.Coll).ToList();

    [Fact]
    public void A_second_blast_takes_the_first_ones_pieces_back_from_the_pool_and_lays_them_the_same_way()
    {
        using var f = new MatchFixture(Boards.Open);
        f.Controller.BombSize = 2;
        Burst(f, 3, 4);
        var first = Pieces(f);
        // Gathered while the flames burn, since Flames no longer lists them once they have ended.
        var firstObjects = f.Flames().Select(p => p.gameObject).ToHashSet();
        var holder = f.Flames()[0].transform.parent;
        f.Host.StepSeconds(1.0f);

        Assert.All(firstObjects, go => Assert.True(f.Host.Engine.Pool.IsPooled(go)));
        Burst(f, 3, 4);

        Assert.Equal(first, Pieces(f));
        Assert.All(f.Flames(), p =>
        {
            Assert.Contains(p.gameObject, firstObjects);
            Assert.Same(holder, p.transform.parent);
            Assert.Equal("Effect", p.tag);
            Assert.True(p.GetComponent<Collider2D>()!.enabled);
            Assert.True(f.Cell(p.Row, p.Coll).IsBurnEffect);
            Assert.Equal(MatchFixture.CellCentre(p.Row, p.Coll).X, p.transform.position.X, 3);
            Assert.Equal(MatchFixture.CellCentre(p.Row, p.Coll).Y, p.transform.position.Y, 3);
        });
        // the pieces have their own parent under the match, not the board's cells
        Assert.NotSame(f.Controller.transform, holder);
        Assert.Same(f.Controller.transform, holder!.parent);
    }

    /// <summary>A reused piece keeps the killing window and the lifetime of a new one.</summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.4f, false)]
    public void A_reused_piece_kills_only_in_its_first_three_tenths_of_a_second(float after, bool dies)
    {
        using var f = new MatchFixture(Boards.Open);
        var gc = f.Controller;
        Burst(f, 3, 4);
        f.Host.StepSeconds(1.0f);
        Assert.Empty(f.Flames());

        var monster = f.AddMonster(1, 1);
        f.LayBomb(3, 4);
        // Leaves the flame about 0.15 s old for 0.2 and 0.35 s old for 0.4, one on each side of
        // the 0.3 s limit.
        f.Host.StepSeconds(BlastHelpers.Fuse - 0.05f + after);
        Assert.NotNull(f.FlameAt(2, 4));
        monster.transform.position = MatchFixture.CellCentre(2, 4);
        f.Host.Step(3);

        Assert.Equal(dies, !monster.IsAlive());
        Assert.Equal(dies ? 1 : 0, gc.CurNumMonster);
        // The parameter cancels out: both rows end about 1 s after the burst, when the flame must
        // be gone and its cell cleared.
        f.Host.StepSeconds(1.05f - after);
        Assert.Empty(f.Flames());
        Assert.False(f.Cell(2, 4).IsBurnEffect);
    }
}
