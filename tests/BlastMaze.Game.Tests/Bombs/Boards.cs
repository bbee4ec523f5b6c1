namespace BlastMaze.Game.Tests.Bombs;

/// <summary>Fixture boards for blasts. The player waits in a stone pocket (bottom right) that no ray reaches.</summary>
public static class Boards
{
    /// <summary>7 x 7 open ground inside the stone ring; the one brick (the exit's) sits by the player's pocket.</summary>
    public static readonly string[] Open =
    {
        "#########",
        "#.......#",
        "#.......#",
        "#.......#",
        "#.......#",
        "#.......#",
        "#......##",
        "######BP#",
        "#########",
    };

    /// <summary>Open board with extra cells drawn in: (row, col, char).</summary>
    public static string[] With(params (int row, int col, char ch)[] cells)
    {
        var rows = Open.Select(r => r.ToCharArray()).ToArray();
        foreach (var (row, col, ch) in cells) rows[row][col] = ch;
        return rows.Select(r => new string(r)).ToArray();
    }
}
