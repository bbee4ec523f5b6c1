/*
 * Covers what a bomb does when its fuse runs out: which flame pieces it lays, in what order, what
 * stops a ray, and how bricks and other bombs react. Tests put bricks or stone on an open board,
 * lay bombs through the helper that Space's action uses, and step the host past the fuse. They
 * then read the flames sorted by the number each got when laid, so a list comparison also pins the
 * order of laying. Bomb size is the reach of a ray in cells.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Bombs;

/// <summary>
/// A piece's name tells its role: BurnCenter on the bomb's cell, BurnConnect along a ray, BurnFinal
/// at a ray's full length and BurnPrefab on a brick that the ray breaks.
/// </summary>
public sealed class BlastTests
{
    /// <summary>
    /// The size is set before the bomb is laid. Stepping 2.75 s ends just after the burst, while
    /// the flames still burn.
    /// </summary>
    private static void Burst(MatchFixture f, int row, int col, int size)
    {
        f.Controller.BombSize = size;
        f.LayBomb(row, col);
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.05f);
    }

    [Fact]
    public void A_size_one_bomb_in_the_open_lays_a_centre_and_one_end_piece_each_way()
    {
        using var f = new MatchFixture(Boards.Open);
        Burst(f, 3, 4, 1);

        var pieces = f.Flames().Select(p => (p.name, p.Row, p.Coll, (int)p.transform.localEulerAngles.Z)).ToList();
        // The centre comes first, then up, down, left and right. The end piece points down at
        // angle 0 and is turned by 180, -90 or 90 for the others.
        Assert.Equal(new[]
        {
            ("BurnCenter", 3, 4, 0),
            ("BurnFinal", 2, 4, 180),
            ("BurnFinal", 4, 4, 0),
            ("BurnFinal", 3, 3, -90),
            ("BurnFinal", 3, 5, 90),
        }, pieces);
        foreach (var p in f.Flames())
        {
            Assert.Equal("Effect", p.tag);
            Assert.Equal(MatchFixture.CellCentre(p.Row, p.Coll).X, p.transform.position.X, 3);
            Assert.Equal(MatchFixture.CellCentre(p.Row, p.Coll).Y, p.transform.position.Y, 3);
            Assert.True(f.Cell(p.Row, p.Coll).IsBurnEffect);
        }
    }

    [Fact]
    public void A_brick_stops_the_ray_after_breaking_once_for_five_points()
    {
        using var f = new MatchFixture(Boards.With((3, 4, 'B')));
        // The cell is taken before the burst; the same object turns into ground, it is not
        // replaced.
        var brick = f.Cell(3, 4);
        int before = f.Controller.GetScore();
        Burst(f, 3, 2, 3);

        Assert.Equal(before + 5, f.Controller.GetScore());
        Assert.Equal("BurnConnect", f.FlameAt(3, 3)!.name);
        Assert.Equal("BurnPrefab", f.FlameAt(3, 4)!.name);
        Assert.Equal(0, (int)f.FlameAt(3, 4)!.transform.localEulerAngles.Z);
        // Size 3 would reach (3, 5), so the brick is what ended the ray.
        Assert.Null(f.FlameAt(3, 5));
        Assert.False(f.Cell(3, 5).IsBurnEffect);
        Assert.Equal(f.Controller.FreeId, brick.Id);
        Assert.Equal("Ground", brick.tag);
        Assert.Equal(-1, brick.Renderer.sortingOrder);
    }

    [Fact]
    public void Stone_right_above_stops_the_up_ray_at_once()
    {
        using var f = new MatchFixture(Boards.With((2, 4, '#')));
        Burst(f, 3, 4, 3);

        Assert.DoesNotContain(f.Flames(), p => p.Coll == 4 && p.Row < 3);
        // The centre and three full rays of three pieces make 10; the up ray adds none.
        Assert.Equal(1 + 3 * 3, f.Flames().Count);
    }

    /// <summary>Along the right ray of a size-3 bomb at (3,2): what stands at (3,2+k) for k = 1..3.</summary>
    [Theory]
    [InlineData("...", "BurnConnect,BurnConnect,BurnFinal")]
    [InlineData("..#", "BurnConnect,BurnConnect")]
    [InlineData(".#.", "BurnConnect")]
    [InlineData("#..", "")]
    [InlineData(".B.", "BurnConnect,BurnPrefab")]
    public void A_ray_ends_in_an_end_piece_only_when_it_runs_its_full_length(string ray, string expected)
    {
        // Character k of the pattern goes to column 3 + k, the cells right of the bomb.
        using var f = new MatchFixture(Boards.With(ray.Select((ch, k) => (3, 3 + k, ch)).ToArray()));
        Burst(f, 3, 2, 3);

        // Columns above 2 leave out the centre and the left ray, so only the right ray is
        // compared.
        var laid = f.Flames().Where(p => p.Row == 3 && p.Coll > 2).OrderBy(p => p.Coll).Select(p => p.name);
        Assert.Equal(expected, string.Join(",", laid));
    }

    [Fact]
    public void A_bomb_in_the_way_bursts_inside_the_first_blast_before_its_remaining_rays()
    {
        using var f = new MatchFixture(Boards.Open);
        var gc = f.Controller;
        gc.NumBomb = gc.CurNumBomb = 2;
        gc.BombSize = 2;
        f.LayBomb(4, 4);                 // first, bursts first
        // The second bomb still has half a second of its own fuse left when the first bursts, so
        // only the flame can set it off.
        f.Host.StepSeconds(0.5f);
        f.LayBomb(2, 4);                 // two cells above it
        // Stops at the first frame with flames, so both blasts have to happen within that one
        // frame.
        f.Host.StepUntil(() => f.Flames().Count > 0, 600, "the first flame");

        var order = f.Flames().Select(p => (p.Row, p.Coll)).ToList();
        // first blast: centre, then its up ray reaches the bomb at (2,4) after one piece
        Assert.Equal((4, 4), order[0]);
        Assert.Equal((3, 4), order[1]);
        // the second blast, whole: centre, up (2), down stops at the burning (3,4), left (2), right (2)
        Assert.Equal(new[] { (2, 4), (1, 4), (2, 3), (2, 2), (2, 5), (2, 6) }, order.Skip(2).Take(6));
        // then the first blast's down, left and right rays
        Assert.Equal(new[] { (5, 4), (6, 4), (4, 3), (4, 2), (4, 5), (4, 6) }, order.Skip(8));
        Assert.DoesNotContain(f.Host.FindObjects<BomScript>(), b => b.IsAlive());
        // Both bombs are back in the player's count, the one set off early too.
        Assert.Equal(2, gc.CurNumBomb);
        Assert.False(f.Cell(2, 4).IsBom);
    }

    [Fact]
    public void A_brick_reached_by_two_rays_at_once_breaks_once_and_scores_once()
    {
        using var f = new MatchFixture(Boards.With((2, 2, 'B')));
        var gc = f.Controller;
        gc.NumBomb = gc.CurNumBomb = 2;
        gc.BombSize = 2;
        int before = gc.GetScore();
        // Both bombs are laid without a step between them, so their fuses end together.
        f.LayBomb(4, 2); // its up ray reaches (2,2)
        f.LayBomb(2, 4); // its left ray reaches (2,2) in the same frame
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.05f);

        Assert.Equal(before + 5, gc.GetScore());
        Assert.Single(f.Flames(), p => p.name == "BurnPrefab");
        // The ray that comes second lays nothing on the burning cell, neither a brick flame nor a
        // plain piece.
        Assert.Single(f.Flames(), p => p.Row == 2 && p.Coll == 2);
    }

    [Fact]
    public void A_flame_burns_for_its_lifetime_and_frees_its_cell()
    {
        using var f = new MatchFixture(Boards.Open);
        Burst(f, 3, 4, 1);
        Assert.True(f.Cell(2, 4).IsBurnEffect);
        // By now 3.75 s have passed since laying, more than the fuse and a flame's lifetime
        // together.
        f.Host.StepSeconds(1.0f);

        Assert.Empty(f.Flames());
        Assert.False(f.Cell(2, 4).IsBurnEffect);
        // The centre has to free its cell just as the end pieces do.
        Assert.False(f.Cell(3, 4).IsBurnEffect);
    }
}
