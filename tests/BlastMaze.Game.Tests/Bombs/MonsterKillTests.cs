/*
 * Checks when a flame kills a monster and what the kill leaves behind: score, kill count and a
 * pooled effect. Both tests lay a bomb, step past the fuse and put the monster in place by writing
 * its position.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Bombs;

public sealed class MonsterKillTests
{
    [Fact]
    public void A_flame_kills_a_monster_once_for_twenty_points_with_its_death_effect_where_it_stood()
    {
        using var f = new MatchFixture(Boards.Open);
        var gc = f.Controller;
        // half way between two cells of one ray: both pieces touch it in the same step
        var monster = f.AddMonster(3, 4);
        var between = (MatchFixture.CellCentre(3, 4) + MatchFixture.CellCentre(3, 5)) / 2;
        monster.transform.position = between;
        // From (3,3), reach 2 puts flames on (3,4) and (3,5), the cells the monster straddles. A
        // kill counted per piece would give 40 points instead of 20.
        gc.BombSize = 2;
        f.LayBomb(3, 3);
        int before = gc.GetScore();
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.1f);

        Assert.False(monster.IsAlive());
        Assert.False(monster.IsLive);
        Assert.Equal(before + 20, gc.GetScore());
        Assert.Equal(1, gc.CurNumMonster);
        var effect = f.Host.Find("MonsterDieEffect");
        Assert.NotNull(effect);
        Assert.Equal(between.X, effect!.transform.position.X, 3);
        Assert.Equal(between.Y, effect.transform.position.Y, 3);

        // the effect goes back to the pool when its animation ends
        f.Host.StepUntil(() => !effect.activeSelf, 120, "the kill effect to go back to the pool");
        Assert.True(f.Host.Engine.Pool.IsPooled(effect));
    }

    [Fact]
    public void A_monster_that_walks_into_a_flame_after_its_first_three_tenths_of_a_second_lives()
    {
        using var f = new MatchFixture(Boards.Open);
        var gc = f.Controller;
        var monster = f.AddMonster(1, 1);
        f.LayBomb(3, 4);
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.4f);
        // Shows that the flame still lies there at 0.4 s, so the monster survives because the
        // killing window is over and not because the flame has gone.
        Assert.NotNull(f.FlameAt(2, 4));
        monster.transform.position = MatchFixture.CellCentre(2, 4);
        f.Host.Step(5);

        Assert.True(monster.IsAlive());
        Assert.Equal(0, gc.CurNumMonster);
    }
}
