using System.Numerics;
using BlastMaze.Game.Tests.Bombs;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Boosts;

public sealed class FreezeTests
{
    /// <summary>
    /// Needs both signs, so it turns false as soon as one is missing. Tests of a thaw therefore
    /// also check the ice or the enabled flag by itself.
    /// </summary>
    private static bool Frozen(MonsterScript m) => m.IceShown() && !m.enabled;

    [Fact]
    public void With_no_stock_the_button_does_nothing()
    {
        using var f = new MatchFixture(Boards.Open);
        var monster = f.AddMonster(1, 1);
        PlayerPrefs.SetInt("DongBang", 0);
        f.Host.Click("FreezeButton");
        f.Host.Step();

        Assert.Equal(0, PlayerPrefs.GetInt("DongBang", 0));
        Assert.False(Frozen(monster));
        Assert.True(monster.enabled);
    }

    [Fact]
    public void Two_freezes_three_seconds_apart_hold_the_monsters_until_five_seconds_after_the_second()
    {
        using var f = new MatchFixture(Boards.Open);
        var monster = f.AddMonster(1, 1);
        PlayerPrefs.SetInt("DongBang", 2);
        f.Controller.UpdateDongBang();
        f.Host.Click("FreezeButton");
        f.Host.Step();
        Assert.Equal("1", f.Controller.DongBangView!.text);
        Assert.True(Frozen(monster));

        f.Host.StepSeconds(3f);
        f.Host.Click("FreezeButton");
        f.Host.Step();
        Assert.Equal(0, PlayerPrefs.GetInt("DongBang", 0));
        // The first freeze alone would have ended at 5 s. The second, pressed at about 3 s, moves
        // the thaw to about 8 s, so the monster is still held at 7.8 s and free at 8.1 s.
        f.Host.StepSeconds(4.8f); // 7.8 s after the first
        Assert.True(Frozen(monster));
        f.Host.StepSeconds(0.3f);
        Assert.False(monster.IceShown());
        Assert.True(monster.enabled);
    }

    [Fact]
    public void A_monster_frozen_in_the_middle_of_a_step_resumes_that_same_step()
    {
        using var f = new MatchFixture(Boards.Open);
        var monster = f.AddMonster(1, 1);
        var target = MatchFixture.CellCentre(1, 2);
        // With linear easing the monster is about half way after 0.5 s, so the range check below
        // can prove that the freeze caught it between the two cells.
        Tweens.Move(monster.transform, target, 1f).SetEase(Ease.Linear);
        f.Host.StepSeconds(0.5f);
        PlayerPrefs.SetInt("DongBang", 1);
        f.Controller.DongBangQuai();
        var halted = monster.transform.position;
        Assert.InRange(halted.X, MatchFixture.CellCentre(1, 1).X + 0.1f, target.X - 0.1f);

        // Stops half a second before the thaw. The full second after it then leaves about 0.5 s of
        // movement, which is what the tween still has to run.
        f.Host.StepSeconds(4.5f);
        Assert.Equal(halted, monster.transform.position);
        f.Host.StepSeconds(1f); // thawed after 5 s, then the rest of the step
        Assert.Equal(target.X, monster.transform.position.X, 3);
        Assert.Equal(target.Y, monster.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(GamePlayScene.WandererKind)]
    [InlineData(GamePlayScene.ChaserKind)]
    public void A_gliding_monster_stands_still_for_the_freeze_and_goes_on_from_there(int kind)
    {
        // A one-row corridor with floor on both sides of the glider; the player is walled off
        // below, so neither kind can reach him.
        using var f = new MatchFixture(new[]
        {
            "#########",
            "#.......#",
            "#########",
            "#PB######",
            "#########",
        });
        var glider = Monsters.MonsterSpawn.Spawn<BasicMonter>(f, 1, 3, kind);
        f.Host.StepSeconds(0.3f);
        PlayerPrefs.SetInt("DongBang", 1);
        f.Controller.DongBangQuai();
        var halted = glider.transform.position;
        f.Host.StepSeconds(BoostStock.FreezeSeconds - 0.2f);
        Assert.Equal(halted, glider.transform.position);
        Assert.True(glider.GetComponent<MonsterScript>()!.IceShown());

        // Covers the last 0.2 s of the freeze and about 0.3 s of gliding.
        f.Host.StepSeconds(0.5f);
        Assert.False(glider.GetComponent<MonsterScript>()!.IceShown());
        Assert.NotEqual(halted, glider.transform.position);
        // Half a second at full speed is the most it could cover in that last step, with 0.01 for
        // rounding. A glider whose path ran on unseen during the freeze would land much further
        // away.
        Assert.True(Monsters.MonsterSpawn.PlaneDistance(halted, glider.transform.position) < 0.5f * glider.moveSpeed + 0.01f, "it jumped instead of going on from where it stood");
    }

    [Fact]
    public void A_monster_killed_while_frozen_does_not_disturb_the_thaw_of_the_others()
    {
        using var f = new MatchFixture(Boards.Open);
        var victim = f.AddMonster(3, 3, "Victim");
        var other = f.AddMonster(1, 1, "Other");
        PlayerPrefs.SetInt("DongBang", 1);
        f.Controller.DongBangQuai();
        f.LayBomb(3, 4); // its left end piece lies on the victim
        f.Host.StepSeconds(BlastHelpers.Fuse + 0.1f);
        Assert.False(victim.IsAlive());
        Assert.Equal(1, f.Controller.CurNumMonster);

        // With the burst at about 2.7 s, this comes to about 5.3 s after the freeze, just past the
        // thaw.
        f.Host.StepSeconds(2.5f);
        Assert.False(Frozen(other));
        Assert.True(other.enabled);
    }

    [Fact]
    public void A_monster_that_glides_without_tweens_shows_the_ice_and_keeps_moving()
    {
        using var f = new MatchFixture(Boards.Open);
        var monster = f.AddMonster(1, 1);
        // A separate component that moves the object by itself; the freeze must leave it enabled
        // although the monster shows the ice.
        var glider = monster.gameObject.AddComponent<StandInGlider>();
        PlayerPrefs.SetInt("DongBang", 1);
        f.Controller.DongBangQuai();
        var start = monster.transform.position;
        f.Host.StepSeconds(1f);

        Assert.True(monster.IceShown());
        Assert.True(glider.enabled);
        // At 0.5 units per second it covers about 0.5 in this second, so 0.3 leaves room for frame
        // rounding.
        Assert.True(monster.transform.position.X > start.X + 0.3f);
    }

    [Fact]
    public void With_the_real_monsters_every_kind_shows_the_ice_stands_still_and_moves_again_after_the_thaw()
    {
        using var f = new MatchFixture(Boards.Open, new LevelConfig(240, Array.Empty<int>(), new[] { 0, 1, 2 }));
        var monsters = f.Controller.Monsters.ToList();
        Assert.Equal(3, monsters.Count);
        f.Host.StepSeconds(0.5f);
        PlayerPrefs.SetInt("DongBang", 1);
        f.Controller.DongBangQuai();
        // Taken straight after the freeze, so the comparison two seconds later allows no drift at
        // all.
        var before = monsters.Select(m => m.transform.position).ToList();
        f.Host.StepSeconds(2f);

        Assert.All(monsters, m => Assert.True(m.IceShown()));
        // the stepper, the wanderer and the chaser
        for (int i = 0; i < monsters.Count; i++) Assert.Equal(before[i], monsters[i].transform.position);
        // 2 + 3.1 = 5.1 s after the freeze, just past its end.
        f.Host.StepSeconds(3.1f);
        Assert.All(monsters, m => Assert.False(m.IceShown()));
        f.Host.StepSeconds(1f);
        Assert.NotEqual(before[1], monsters[1].transform.position);
        Assert.NotEqual(before[2], monsters[2].transform.position);
    }

    /// <summary>Moves its object right every frame by itself, the way the free-moving monsters glide.</summary>
    private sealed class StandInGlider : Component
    {
        /// <summary>
        /// Scaled by the frame time, so the speed does not depend on the frame length. It writes
        /// the position directly, leaving no tween to pause.
        /// </summary>
        protected override void Update() => transform.position += new Vector3(0.5f * Time.deltaTime, 0, 0);
    }
}
