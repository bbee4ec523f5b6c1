/*
 * Builds walled text boards, places the avatar, steps the match once and compares the camera's
 * position with bounds worked out by hand. Cells are 0.64 units wide, and half the view's width is
 * orthographicSize times aspect. Size and aspect are set before the step, because the bounds
 * depend on them.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Player;

/// <summary>The camera follows the avatar and stops one cell beyond the board.</summary>
public sealed class CameraFollowTests
{
    private static string[] Board(int cols, int rows)
    {
        var list = new List<string> { new('#', cols) };
        for (int r = 1; r < rows - 1; r++) list.Add("#" + (r == 1 ? "PB" + new string('.', cols - 4) : new string('.', cols - 2)) + "#");
        list.Add(new string('#', cols));
        return list.ToArray();
    }

    /// <summary>
    /// Half the view is 1.8 * 16/9 = 3.2 wide and the board 12.8, so X is held between 3.2 - 0.64 =
    /// 2.56 and 12.8 - 3.2 + 0.64 = 10.24. At 6.0 the avatar lies between them and the camera
    /// matches it.
    /// </summary>
    [Theory]
    [InlineData(0.32f, 2.56f)]
    [InlineData(12.48f, 10.24f)]
    [InlineData(6.0f, 6.0f)]
    public void On_a_board_twenty_cells_wide_and_a_view_ten_wide_the_camera_stops_one_cell_beyond_each_side(float avatarX, float cameraX)
    {
        using var m = new PlayerMatch(Board(20, 12));
        var cam = Camera.main!;
        cam.orthographicSize = 1.8f;
        cam.aspect = 16f / 9f;
        m.Place(avatarX, -3.2f);
        m.Host.Step();
        Assert.Equal(cameraX, cam.transform.position.X, 3);
        Assert.Equal(-3.2f, cam.transform.position.Y, 3);
        Assert.Equal(-100f, cam.transform.position.Z);
    }

    /// <summary>
    /// With a view 12.8 wide over a board 4.48 wide the bounds cross: Left is 5.76 and Right -1.28.
    /// Both avatar positions must give the same camera, at Right and Down.
    /// </summary>
    [Theory]
    [InlineData(0.96f, -0.96f)]
    [InlineData(3.2f, -2.24f)]
    public void On_a_board_smaller_than_the_view_the_camera_keeps_to_the_right_and_bottom_bounds(float x, float y)
    {
        using var m = new PlayerMatch(Board(7, 5));
        var cam = Camera.main!;
        cam.orthographicSize = 3.6f;
        cam.aspect = 16f / 9f;
        var follow = cam.GetComponent<CameraFollow>()!;
        m.Place(x, y);
        m.Host.Step();
        Assert.True(follow.Left > follow.Right && follow.Down > follow.Up);
        Assert.Equal(0.64f * 7 - 6.4f + 0.64f, cam.transform.position.X, 3);
        Assert.Equal(3.6f - 0.64f * 5 - 0.64f, cam.transform.position.Y, 3);
    }
}
