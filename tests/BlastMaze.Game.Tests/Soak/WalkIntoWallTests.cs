using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Soak;

/// <summary>
/// Found by the soak: walking back onto its own bomb a little off the column's middle, one corner
/// of the body touched the bomb and the other did not, and the walk slid sideways without looking,
/// into the stone ring; the probes then started inside the stone and snapped the body up into the
/// board's edge, where a bomb laid there blew a flame off the board. A slide now stops at a wall.
/// </summary>
public sealed class WalkIntoWallTests
{
    private static readonly string[] Board =
    {
        "#####",
        "#P..#",
        "#...#",
        "#...#",
        "#####",
    };

    [Theory]
    [InlineData(-0.0117f)]
    [InlineData(0.0117f)]
    public void WalkingOntoYourOwnBombOffTheMiddleNeverEntersTheWallBeside(float offset)
    {
        using var match = new MatchFixture(Board);
        var host = match.Host;
        var gc = match.Controller;
        var player = gc.Player!;
        // the bomb is laid on row 3, column 1 (the column by the left wall), and the player stands above it
        player.transform.position = MatchFixture.CellCentre(3, 1);
        player.CallRowColl();
        gc.SetBom();
        player.transform.position = MatchFixture.CellCentre(1, 1) + new System.Numerics.Vector3(offset, 0, 0);
        player.CallRowColl();
        host.Step();

        host.KeyDown(KeyCode.DownArrow);
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            var p = player.transform.position;
            int row = (int)MathF.Floor(-p.Y / gc.BlockSize), col = (int)MathF.Floor(p.X / gc.BlockSize);
            Assert.True(gc.Blocks[row, col].Id == gc.FreeId, $"frame {frame}: the character stands in the wall at [{row},{col}] ({p.X:0.000}, {p.Y:0.000})");
        }
    }
}
