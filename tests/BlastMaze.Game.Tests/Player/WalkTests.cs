/*
 * Places the avatar on small boards, walks it with held keys or direct calls of Move, and compares
 * its position with cell centres. Cells are 0.64 wide, so standing flush before an obstacle means
 * a centre exactly 0.64 from the obstacle's centre. HoldUntilStill ends at the first frame without
 * movement and leaves the key down, while Hold releases it. Tests that call Move directly read its
 * result and the probes in Raycasts without stepping the host.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Player;

/// <summary>The free walk: corner probes stop the avatar flush at walls, slide it into gaps and hold it at bombs.</summary>
public sealed class WalkTests
{
    private const float Eps = 1e-4f;

    [Fact]
    public void Walking_right_into_a_brick_stops_flush_one_cell_before_it_and_further_right_is_blocked()
    {
        using var m = new PlayerMatch(new[]
        {
            "#######",
            "#P..B.#",
            "#######",
        });
        float y = m.Pos.Y;
        m.HoldUntilStill(KeyCode.RightArrow);
        var brick = m.Match.Cell(1, 4).transform.position;
        // The brick is in column 4, so the stop 0.64 before it is the centre of column 3.
        Assert.Equal(brick.X - 0.64f, m.Pos.X, 5);
        Assert.Equal(y, m.Pos.Y, 5);
        Assert.Equal(3, m.Avatar.Coll);
        Assert.False(m.Walk.Move(MoveDirection.Right));
        Assert.All(m.Walk.Raycasts.Where(r => r.Direction == MoveDirection.Right), r => Assert.True(r.Hit));
    }

    [Fact]
    public void The_avatar_starts_moving_the_frame_an_arrow_goes_down()
    {
        using var m = new PlayerMatch(new[]
        {
            "#######",
            "#P..B.#",
            "#######",
        });
        float x = m.Pos.X;
        m.Host.KeyDown(KeyCode.RightArrow);
        m.Host.Step();
        Assert.True(m.Pos.X > x);
    }

    // the gap is column 2 of row 1; the avatar stands below it, off its centre line
    private static readonly string[] Gap =
    {
        "#####",
        "##.##",
        "#...#",
        "#B..#",
        "#####",
    };

    /// <summary>
    /// At -0.1 the left corner is under the stone at (1, 1) and the right one is free, so the slide
    /// goes right; at 0.1 it is the mirror image.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, MoveDirection.Right)]
    [InlineData(0.1f, MoveDirection.Left)]
    public void Walking_up_into_a_gap_that_catches_one_corner_slides_toward_the_free_corner_then_goes_up(float dx, MoveDirection slide)
    {
        using var m = new PlayerMatch(Gap);
        m.Place(2, 2, dx);
        var start = m.Pos;
        m.Host.KeyDown(KeyCode.UpArrow);
        m.Host.Step();
        Assert.Equal(slide, m.Walk.CurrentDirection);
        // The first frame moves sideways only: Y is unchanged and the offset from the centre line
        // has shrunk.
        Assert.Equal(start.Y, m.Pos.Y, 5);
        Assert.True(MathF.Abs(m.Pos.X - Centre(2).X) < MathF.Abs(dx));
        m.HoldUntilStill(KeyCode.UpArrow);
        // up the gap to the stone above it, flush and within the corridor
        Assert.Equal((1, 2), (m.Avatar.Row, m.Avatar.Coll));
        Assert.Equal(PlayerMatch.Centre(1, 2).Y, m.Pos.Y, 5);
        Assert.InRange(MathF.Abs(m.Pos.X - Centre(2).X), 0, 0.03f + Eps);
    }

    /// <summary>
    /// Only X is used from this, and it is the same in every row, so row 2 also serves for checks
    /// in row 1.
    /// </summary>
    private static Vector3 Centre(int col) => PlayerMatch.Centre(2, col);

    /// <summary>
    /// The offsets 0.025 and 0.035 bracket the limit of 0.03 on both sides. A straight walk leaves
    /// X untouched, which is why the test can compare it exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.025f, false)]
    [InlineData(-0.025f, false)]
    [InlineData(0.035f, true)]
    [InlineData(-0.035f, true)]
    [InlineData(0.2f, true)]
    public void A_one_cell_corridor_lets_the_avatar_straight_through_only_within_three_hundredths_of_its_centre_line(float dx, bool slides)
    {
        using var m = new PlayerMatch(Gap);
        m.Place(2, 2, dx);
        float x = m.Pos.X;
        m.Host.KeyDown(KeyCode.UpArrow);
        m.Host.Step();
        Assert.Equal(slides, m.Pos.X != x);
        if (!slides) Assert.True(m.Pos.Y > PlayerMatch.Centre(2, 2).Y);
    }

    [Fact]
    public void The_avatar_walks_off_its_fresh_bomb_and_afterwards_the_bomb_blocks_it_without_a_snap()
    {
        using var m = new PlayerMatch(new[]
        {
            "#######",
            "#.P...#",
            "#####B#",
            "#######",
        });
        // The bomb goes into the avatar's own cell, so the walk starts on top of it and must not
        // be blocked by it.
        m.Gc.SetBom();
        var bombCell = m.Match.Cell(1, 2);
        Assert.True(bombCell.IsBom);
        // off the bomb, either way
        m.Hold(KeyCode.RightArrow, 30);
        Assert.True(m.Avatar.Coll >= 3);
        // back toward it: held before the bomb's cell
        m.HoldUntilStill(KeyCode.LeftArrow);
        Assert.Equal(3, m.Avatar.Coll);
        Assert.Contains(m.Walk.Raycasts, r => r.Direction == MoveDirection.Left && r.Hit);
        m.Host.KeyUp(KeyCode.LeftArrow);

        // just inside the probes' reach of the bomb: a wall would snap the avatar to the cell centre, the bomb does not
        var bomb = bombCell.transform.position;
        // Column 3's centre is 0.64 from the bomb, so this point is 0.01 past it. A snap would
        // shift X by that 0.01, and the exact comparison below would catch it.
        m.Place(bomb.X + 0.63f, bomb.Y);
        float x = m.Pos.X;
        Assert.False(m.Walk.Move(MoveDirection.Left));
        Assert.Equal(x, m.Pos.X);
    }

    [Fact]
    public void A_turn_into_a_side_corridor_from_past_its_centre_slides_in_instead_of_sticking_on_the_corner()
    {
        using var m = new PlayerMatch(new[]
        {
            "#######",
            "###.###",
            "#P....#",
            "#B#####",
            "#######",
        });
        // walk right past the opening at column 3, then ask for up
        m.Place(2, 3, 0.2f);
        m.HoldUntilStill(KeyCode.UpArrow);
        Assert.Equal((1, 3), (m.Avatar.Row, m.Avatar.Coll));
    }

    [Fact]
    public void A_fast_walk_on_long_frames_never_overlaps_the_wall_it_stops_at()
    {
        using var m = new PlayerMatch(new[]
        {
            "########",
            "#P....B#",
            "########",
        });
        // High speed with frames of 1/15 second makes each step long, so the avatar could reach
        // into the brick within one frame.
        m.Gc.NumSpeed = 10;
        var brick = m.Match.Cell(1, 6).transform.position;
        m.Host.KeyDown(KeyCode.RightArrow);
        for (int i = 0; i < 40; i++)
        {
            m.Host.Step(1, 1f / 15f);
            // Checked after every frame, because an overlap corrected on the next frame would not
            // show in the final position.
            Assert.True(m.Pos.X + BasicPlayerMove.ProbeOffset <= brick.X - 0.32f + Eps, $"overlap at x = {m.Pos.X}");
        }
        Assert.Equal(brick.X - 0.64f, m.Pos.X, 5);
    }
}
