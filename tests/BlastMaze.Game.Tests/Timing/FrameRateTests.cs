using BlastMaze.Game.Tests.Bombs;
using BlastMaze.Game.Tests.Monsters;
using BlastMaze.Game.Tests.Player;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Timing;

/// <summary>
/// The same game at any refresh rate: the desktop steps the engine with the real frame time (30,
/// 60 or 144 frames a second, or uncapped), physics keeps its own fixed step, and every rule must
/// play out the same per second. Each case runs at each frame time; a timed event lands on the
/// first frame at or after its moment, so it is at most one frame late.
/// </summary>
public sealed class FrameRateTests
{
    /// <summary>Frames a second: a slow machine, the usual cap, a fast screen, uncapped.</summary>
    public static TheoryData<int> Rates => new() { 30, 60, 144, 500 };

    private const float Slack = 1e-3f;

    /// <summary>Steps frames of 1/<paramref name="rate"/> s until <paramref name="happened"/>; the game time it took.</summary>
    private static float SecondsUntil(HeadlessHost host, int rate, Func<bool> happened, float limit, string what)
    {
        float dt = 1f / rate;
        int frames = 0;
        while (!happened())
        {
            host.Step(1, dt);
            frames++;
            if (frames * dt > limit) throw new Xunit.Sdk.XunitException($"no {what} within {limit} s at {rate} fps");
        }
        return frames * dt;
    }

    private static void AssertAt(float expected, float seen, int rate, string what) =>
        Assert.True(seen >= expected - Slack && seen <= expected + 1f / rate + Slack,
            $"{what} at {seen:0.000} s at {rate} fps; due at {expected:0.000} s");

    /// <summary>
    /// From laying: the ticks at 0, 1.1 and 2.2 s, the burst at 2.7 s, the flames' killing window
    /// to 3.0 s and their end at 3.7 s. A call made by a firing counts from that firing's due time,
    /// so the flames' moments do not take on the burst frame's lateness.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rates))]
    public void The_bomb_ticks_bursts_and_its_flames_kill_and_go_on_time(int rate)
    {
        using var f = new MatchFixture(Boards.Open);
        f.LayBomb(3, 4);
        var bomb = f.Cell(3, 4).Bom!;
        Assert.Equal(2, bomb.TicksLeft);
        float t = SecondsUntil(f.Host, rate, () => bomb.TicksLeft == 1, 3, "first tick");
        AssertAt(0, t, rate, "the first tick");
        t += SecondsUntil(f.Host, rate, () => bomb.TicksLeft == 0, 3, "second tick");
        AssertAt(BomScript.TickPeriod, t, rate, "the second tick");
        t += SecondsUntil(f.Host, rate, () => f.Flames().Count > 0, 3, "burst");
        AssertAt(BlastHelpers.Fuse, t, rate, "the burst");
        Assert.False(bomb.IsAlive() && !bomb.HasBurnt);

        var flame = f.FlameAt(3, 4)!;
        var body = flame.GetComponent<Collider2D>()!;
        Assert.True(body.enabled);
        t += SecondsUntil(f.Host, rate, () => !body.enabled, 2, "end of the killing window");
        AssertAt(BlastHelpers.Fuse + BurnEffect.KillWindow, t, rate, "the end of the killing window");
        // a flame that ends goes back to the pool: put away, not destroyed
        t += SecondsUntil(f.Host, rate, () => !flame.IsAlive() || !flame.gameObject.activeSelf, 2, "flame to go");
        AssertAt(BlastHelpers.Fuse + flame.LifeTime, t, rate, "the flame's end");
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_walk_covers_the_same_distance_each_second(int rate)
    {
        using var m = new PlayerMatch(new[]
        {
            "##############",
            "#P...........#",
            "##############",
        });
        float speed = m.Gc.Speed + m.Gc.NumSpeed * 0.2f;
        m.Host.KeyDown(KeyCode.RightArrow);
        m.Host.Step(rate / 2, 1f / rate); // the smoothed frame time settles
        float x0 = m.Pos.X;
        m.Host.Step(rate, 1f / rate);
        float perSecond = m.Pos.X - x0;
        Assert.True(MathF.Abs(perSecond - speed) < speed * 0.01f, $"{perSecond:0.000} a second at {rate} fps; {speed:0.000} is the walk's speed");
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_monster_takes_its_step_time_for_each_cell(int rate)
    {
        using var match = new MatchFixture(new[]
        {
            "##########",
            "#........#",
            "##########",
            "#PB#######",
            "##########",
        });
        var monster = match.Spawn<MonsterScript>(1, 1, GamePlayScene.PlainStepperKind);
        match.Host.StepUntil(() => monster.Coll != 1, 120, "the first step");
        // once on its way the monster walks on to the end of the corridor; time three steps
        int col = monster.Coll;
        float elapsed = SecondsUntil(match.Host, rate, () => monster.Coll == col + 3, 10, "three steps");
        float perStep = elapsed / 3;
        Assert.True(MathF.Abs(perStep - monster.MoveSpeed) <= 1f / rate + Slack,
            $"{perStep:0.000} s a step at {rate} fps; the step time is {monster.MoveSpeed:0.000} s");
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_clock_runs_one_second_a_second(int rate)
    {
        using var match = new MatchFixture(Boards.Open);
        float start = match.Controller.TimePlay;
        match.Host.Step(10 * rate, 1f / rate);
        float ran = start - match.Controller.TimePlay;
        Assert.True(MathF.Abs(ran - 10f) < 0.01f, $"the clock ran {ran:0.0000} s in 10 s at {rate} fps");
    }

    /// <summary>
    /// The chaser searches for the player only on a frame that ends within 0.02 of a junction's
    /// centre and not yet within the 0.01 where it counts as arrived; going straight through, that
    /// is a band 0.01 wide which a frame's step of speed / rate must not jump over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rates))]
    public void The_chaser_searches_at_every_junction_it_goes_straight_through(int rate)
    {
        using var match = new MatchFixture(new[]
        {
            "###############",
            "##.#.#.#.#.#.##",
            "#.............#",
            "##.#.#.#.#.#.##",
            "###############",
        });
        // the player at the far end: the chaser's path runs straight along the corridor
        match.PlacePlayer(2, 13);
        var chaser = match.Spawn<AStarMonster>(2, 1, GamePlayScene.ChaserKind);
        // walled in on three sides, it can only set off to the right; note the cells it searched at
        var searchedAt = new SortedSet<int>();
        int searches = chaser.SearchCount;
        float endX = MatchFixture.CellCentre(2, 12).X;
        SecondsUntil(match.Host, rate, () =>
        {
            if (chaser.SearchCount != searches)
            {
                searches = chaser.SearchCount;
                searchedAt.Add((int)MathF.Round((chaser.transform.position.X - 0.32f) / 0.64f));
            }
            return chaser.transform.position.X >= endX - 0.005f;
        }, 30, "the chaser to reach column 12");
        var junctions = new[] { 2, 4, 6, 8, 10 };
        Assert.True(junctions.All(searchedAt.Contains),
            $"at {rate} fps the chaser searched at columns {string.Join(", ", searchedAt)}; the junctions it goes through are {string.Join(", ", junctions)}");
    }
}
