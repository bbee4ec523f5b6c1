/*
 * Checks how a bomb is laid and bursts on the open board: what its cell records, how the count in
 * hand falls and returns, and when a lay is refused. Each test builds its own match, lays through
 * LayBomb and steps the host to let the fuse run. Results are read from the live bombs, the cells,
 * the flames and the controller's counters.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Bombs;

public sealed class LayingTests
{
    /// <summary>
    /// Lists only bombs still alive at the moment of the call, so a test asks again after stepping.
    /// </summary>
    private static List<BomScript> Bombs(MatchFixture f) => f.Host.FindObjects<BomScript>().Where(b => b.IsAlive()).ToList();

    [Fact]
    public void A_bomb_lies_on_the_players_cell_and_bursts_after_its_three_ticks()
    {
        using var f = new MatchFixture(Boards.Open);
        f.LayBomb(3, 4);
        var bomb = Assert.Single(Bombs(f));
        Assert.Equal("Bomb", bomb.tag);
        Assert.Same(bomb, f.Cell(3, 4).Bom);
        Assert.True(f.Cell(3, 4).IsBom);
        Assert.False(f.Cell(3, 4).CheckCanMoveToThisCell());
        Assert.Equal(MatchFixture.CellCentre(3, 4).X, bomb.transform.position.X, 3);
        Assert.Equal(MatchFixture.CellCentre(3, 4).Y, bomb.transform.position.Y, 3);

        // The two steps bracket the burst: at 2.62 s the bomb still lies there, and at 2.62 + 0.12
        // = 2.74 s only flames are left.
        f.Host.StepSeconds(2.62f);
        Assert.Single(Bombs(f));
        Assert.Empty(f.Flames());
        f.Host.StepSeconds(0.12f);
        Assert.Empty(Bombs(f));
        Assert.NotEmpty(f.Flames());
        Assert.False(f.Cell(3, 4).IsBom);
        Assert.Single(f.Host.Audio.Plays, p => p.Clip == "1"); // the blast
    }

    [Fact]
    public void Bombs_in_hand_fall_per_bomb_and_come_back_per_burst_never_above_capacity()
    {
        using var f = new MatchFixture(Boards.Open);
        var gc = f.Controller;
        gc.NumBomb = gc.CurNumBomb = 2;
        f.LayBomb(1, 1);
        f.LayBomb(1, 5);
        f.LayBomb(5, 1); // none left in hand
        Assert.Equal(2, Bombs(f).Count);
        Assert.Equal(0, gc.CurNumBomb);

        int most = 0;
        // The peak is sampled inside the condition, so a count that rose above 2 for a while and
        // then dropped back would still be caught.
        f.Host.StepUntil(() => { most = Math.Max(most, gc.CurNumBomb); return Bombs(f).Count == 0; }, 300, "every bomb to burst");
        Assert.Equal(2, gc.CurNumBomb);
        Assert.Equal(2, most);

        // a burst never pushes the hand above capacity (the capacity fell while the bomb ticked)
        f.Host.StepSeconds(1.1f);
        f.LayBomb(1, 1);
        // Lowered while the bomb ticks: handing it back would make 1 + 1 = 2, and the new capacity
        // must hold the hand at 1.
        gc.NumBomb = gc.CurNumBomb = 1;
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.05f);
        Assert.Equal(1, gc.CurNumBomb);
    }

    [Fact]
    public void No_second_bomb_on_a_cell_that_holds_one()
    {
        using var f = new MatchFixture(Boards.Open);
        var gc = f.Controller;
        gc.NumBomb = gc.CurNumBomb = 2;
        f.LayBomb(3, 4);
        f.Host.Step();
        f.LayBomb(3, 4);
        Assert.Single(Bombs(f));
        // Only the first lay is paid for: 2 - 1 = 1.
        Assert.Equal(1, gc.CurNumBomb);
    }

    [Fact]
    public void No_bomb_with_no_life_left()
    {
        using var f = new MatchFixture(Boards.Open);
        f.Controller.Life = 0;
        f.LayBomb(3, 4);
        Assert.Empty(Bombs(f));
        Assert.Equal(1, f.Controller.CurNumBomb);
        Assert.False(f.Cell(3, 4).IsBom);
    }

    [Fact]
    public void Two_bombs_due_in_the_same_frame_that_reach_each_other_burst_once_each()
    {
        using var f = new MatchFixture(Boards.Open);
        var gc = f.Controller;
        gc.NumBomb = gc.CurNumBomb = 2;
        // Reach 2 spans the two columns between the bombs, so each blast hits the other bomb just
        // as it is due.
        gc.BombSize = 2;
        f.LayBomb(3, 2);
        f.LayBomb(3, 4);
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.05f);

        // Each burst leaves one BurnCenter, so a bomb that burst twice would put its cell in this
        // list twice.
        var centres = f.Flames().Where(p => p.name == "BurnCenter").Select(p => (p.Row, p.Coll)).OrderBy(c => c.Coll);
        Assert.Equal(new[] { (3, 2), (3, 4) }, centres);
        Assert.Equal(2, gc.CurNumBomb);
        Assert.Empty(Bombs(f));
    }
}
