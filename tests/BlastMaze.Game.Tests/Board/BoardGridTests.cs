/*
 * Pins how a grid of tile numbers becomes a playable board, and how things on it map between
 * positions and cells. Most tests build a board from a small grid through the fixture, then read
 * the controller's cell array, its free and brick lists, and the node graph of the map controller.
 * Two tests need no board and only make a bare object on a fresh host. The tile set test drives
 * the scene by hand, because the stored name has to be written before the map is built. Cells are
 * 0.64 units wide, rows run downwards and so y is negative.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Board;

/// <summary>The board built from a tile grid: kinds, tags, draw order, lists, positions, depth and the tree frame.</summary>
public sealed class BoardGridTests
{
    /// <summary>Row 1 holds every tile value 1 to 9 at column = value, then a second brick and a second ground cell.</summary>
    private static int[,] AllTiles()
    {
        // Thirteen columns leave columns 1 to 11 inside the ring, so all nine values fit on row 1.
        var g = BoardText.Ringed(4, 13);
        for (int v = 1; v <= 9; v++) g[1, v] = v;
        // This brick has a smaller column than the one at (1, 4) but a later row, which lets the
        // list test tell row order from column order.
        g[2, 3] = 4;
        return g;
    }

    /// <summary>
    /// The columns are tile value, cell id, tag, sorting order and the list that holds the cell.
    /// Several values share a kind and differ only in picture: 1 and 2 are stone, 4 to 6 are brick,
    /// and 3 and 7 to 9 are ground, which is drawn one step below the rest.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Stone", 0, "")]
    [InlineData(2, 0, "Stone", 0, "")]
    [InlineData(3, 1, "Ground", -1, "free")]
    [InlineData(4, 2, "Brick", 0, "break")]
    [InlineData(5, 2, "Brick", 0, "break")]
    [InlineData(6, 2, "Brick", 0, "break")]
    [InlineData(7, 1, "Ground", -1, "free")]
    [InlineData(8, 1, "Ground", -1, "free")]
    [InlineData(9, 1, "Ground", -1, "free")]
    public void EachTileValueGivesItsKindTagDrawOrderAndList(int value, int id, string tag, int order, string list)
    {
        using var board = MatchFixture.FromGrid(AllTiles());
        var gc = board.Controller;
        var cell = gc.Blocks[1, value];
        Assert.Equal((id, tag, order), (cell.Id, cell.gameObject.tag, cell.Renderer.sortingOrder));
        // Tile values count from 1 and pictures from 0, so value 4 shows picture 3.
        Assert.Same(gc.TileImgs[value - 1], cell.Renderer.sprite);
        // Both lists are checked for each value, so stone has to be absent from the two of them.
        Assert.Equal(list == "free", gc.FreeCells.Contains(cell));
        Assert.Equal(list == "break", gc.BrickCells.Contains(cell));
        Assert.Equal($"[1,{value}]", cell.gameObject.name);
        Assert.Equal((1, value), (cell.Row, cell.Coll));
        // A cell holds either no gift (-1) or 100, the mark by which the exit's brick is found;
        // which brick carries it is left open here.
        Assert.Contains(cell.IdGift, new[] { -1, 100 });
    }

    /// <summary>
    /// An empty name picks the default set silently. A name without a usable folder, or one that
    /// climbs out of Maps with dots or backslashes, gets the default set too but leaves a warning
    /// in the log.
    /// </summary>
    [Theory]
    [InlineData("", "Maps/", false)]
    [InlineData("Forest", "Maps/Forest", false)]
    [InlineData("Nowhere", "Maps/", true)]
    [InlineData("../Sprites/UI", "Maps/", true)]
    [InlineData("..", "Maps/", true)]
    [InlineData("../../..", "Maps/", true)]
    [InlineData("Forest\\..\\..", "Maps/", true)]
    public void TheStoredTileSetNameIsAFolderOfMapsOrTheDefaultSet(string stored, string folder, bool warned)
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        host.Engine.MakeCurrent();
        // The scene is already loaded here, and only InitMap runs between this write and the
        // check, so that call has to read the name.
        PlayerPrefs.SetString("Tile", stored);
        var gc = GameController.Instance!;
        gc.InitMap(4, 13, AllTiles(), new LevelConfig(240, Array.Empty<int>(), Array.Empty<int>()));
        Assert.Equal(host.Engine.Content.LoadSprites(folder), gc.TileImgs);
        Assert.Equal(warned, host.LogContains("is missing or incomplete; using the default tiles"));
    }

    [Fact]
    public void ListsRunRowByRowFromTheTopLeft()
    {
        using var board = MatchFixture.FromGrid(AllTiles());
        var gc = board.Controller;
        // The brick at (2, 3) comes last although its column is the smallest, so rows take
        // precedence over columns.
        Assert.Equal(new[] { (1, 4), (1, 5), (1, 6), (2, 3) }, gc.BrickCells.Select(b => (b.Row, b.Coll)));
        var free = gc.FreeCells.Select(b => (b.Row, b.Coll)).ToList();
        // Comparing the list with its own sorted copy checks the whole order without spelling out
        // each ground cell.
        Assert.Equal(free.OrderBy(p => p.Item1).ThenBy(p => p.Item2), free);
        // Columns 1 and 2 of row 1 hold stone values, which makes (1, 3) the first ground cell.
        Assert.Equal((1, 3), free[0]);
    }

    /// <summary>
    /// A centre lies at x = 0.32 + 0.64 * column and y = -(0.32 + 0.64 * row). For (2, 5) that is
    /// 0.32 + 3.2 = 3.52 and -(0.32 + 1.28) = -1.60.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.32f, -0.32f)]
    [InlineData(2, 5, 3.52f, -1.60f)]
    [InlineData(3, 12, 8.00f, -2.24f)]
    public void CellCentresAndDepthFollowRowAndColumn(int row, int col, float x, float y)
    {
        using var board = MatchFixture.FromGrid(AllTiles());
        var p = board.Controller.Blocks[row, col].transform.position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        // Depth is a thousandth of y, so a lower row gets a smaller z: -0.0016 for row 2 against
        // -0.00224 for row 3.
        Assert.Equal(y * 0.001f, p.Z, 6);
        Assert.Equal(p, MapController.Instance!.GetPosByRowColl(row, col));
        Assert.Same(board.Controller.Blocks[row, col], MapController.Instance.GetBlockByRowColl(row, col));
    }

    /// <summary>
    /// The frame has two columns on the left, one on the right and one row above and below. The
    /// three columns span 13 rows (39 trees) and the two rows span 13 columns (26 trees), 65 in
    /// all.
    /// </summary>
    [Fact]
    public void AnElevenByThirteenBoardIsFramedBySixtyFiveTrees()
    {
        using var board = MatchFixture.FromGrid(BoardText.Ringed(11, 13, 4));
        var gc = board.Controller;
        var trees = board.Host.FindObjects<SpriteRenderer>().Where(r => r.gameObject.name == "Tree").ToList();
        Assert.Equal(65, trees.Count);
        // Picture 1 is the one that belongs to tile value 2.
        Assert.All(trees, t => Assert.Same(gc.TileImgs[1], t.sprite));
        Assert.All(trees, t => Assert.Equal(0, t.sortingOrder));
        // Inverts the cell centre formula to get back to row and column: y = 0.32 gives (-0.32 -
        // 0.32) / 0.64 = -1, the row above the board. Rounding absorbs float error.
        var cells = trees.Select(t => t.transform.position)
            .Select(p => (Row: (int)MathF.Round((-p.Y - 0.32f) / 0.64f), Col: (int)MathF.Round((p.X - 0.32f) / 0.64f), p.Z)).ToList();
        var expected = new HashSet<(int, int)>();
        foreach (int c in new[] { -2, -1, 13 })
            for (int r = -1; r <= 11; r++) expected.Add((r, c));
        for (int c = 0; c <= 12; c++) { expected.Add((-1, c)); expected.Add((11, c)); }
        // A set would hide two trees on one spot, but together with the count of 65 it proves one
        // tree per position.
        Assert.Equal(expected, cells.Select(t => (t.Row, t.Col)).ToHashSet());
        // the top row lies behind the board, the bottom row in front of it
        Assert.All(cells.Where(t => t.Row == -1 && t.Col >= 0 && t.Col <= 12), t => Assert.Equal(1f, t.Z));
        Assert.All(cells.Where(t => t.Row == 11 && t.Col >= 0 && t.Col <= 12), t => Assert.Equal(-1f, t.Z));
        // Trees carry no tile tag, so code that looks for tiles by tag does not take them for
        // cells.
        Assert.DoesNotContain(trees, t => t.gameObject.tag is "Stone" or "Brick" or "Ground");
    }

    [Fact]
    public void EveryInnerCellHasItsFourNeighbourNodesAndTheRingHasNone()
    {
        using var board = MatchFixture.FromGrid(BoardText.Ringed(5, 6));
        var nodes = MapController.Instance!.Nodes;
        Assert.Equal((5, 6), (nodes.GetLength(0), nodes.GetLength(1)));
        // The comparison is ordered: above, below, right, left.
        Assert.Equal(new[] { nodes[1, 2], nodes[3, 2], nodes[2, 3], nodes[2, 1] }, nodes[2, 2].Neighbors);
        // One cell on an edge and one in a corner stand for the ring.
        Assert.Empty(nodes[0, 3].Neighbors);
        Assert.Empty(nodes[4, 5].Neighbors);
        Assert.Equal((2, 2), (nodes[2, 2].Row, nodes[2, 2].Coll));
    }

    [Fact]
    public void ABombBlocksAGroundCellAndAFlameDoesNot()
    {
        using var board = MatchFixture.FromGrid(AllTiles());
        var ground = board.Controller.Blocks[1, 3];
        Assert.True(ground.CheckCanMoveToThisCell());
        ground.IsBurnEffect = true;
        Assert.True(ground.CheckCanMoveToThisCell());
        // The flame flag is still set, so the refusal comes from the bomb alone.
        ground.IsBom = true;
        Assert.False(ground.CheckCanMoveToThisCell());
        Assert.False(board.Controller.Blocks[1, 4].CheckCanMoveToThisCell());
        Assert.False(board.Controller.Blocks[1, 1].CheckCanMoveToThisCell());
    }

    /// <summary>
    /// Two brick values with different pictures both have to end as the same ground.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void ABrokenBrickBecomesPlainGroundUnderEverything(int tile)
    {
        using var board = MatchFixture.FromGrid(AllTiles());
        var gc = board.Controller;
        var brick = gc.Blocks[1, tile];
        brick.SetState(gc.FreeId);
        Assert.Equal((1, "Ground", -1), (brick.Id, brick.gameObject.tag, brick.Renderer.sortingOrder));
        // Picture 2 belongs to tile value 3, so the broken brick takes plain ground whatever it
        // looked like before.
        Assert.Same(gc.TileImgs[2], brick.Renderer.sprite);
        Assert.True(brick.CheckCanMoveToThisCell());
    }

    /// <summary>
    /// Truncation goes towards zero, not down: x = -0.2 gives -0.31 and still column 0, where
    /// rounding down would give -1. Just past a border the cell changes: y = -0.65 gives 1.02, row
    /// 1, while x = 0.63 gives 0.98, column 0.
    /// </summary>
    [Theory]
    [InlineData(0.32f, -0.32f, 0, 0)]
    [InlineData(3.52f, -1.60f, 2, 5)]
    [InlineData(-0.2f, 0.3f, 0, 0)]
    [InlineData(0.63f, -0.65f, 1, 0)]
    public void FreeMoversTruncateTheirPositionToACell(float x, float y, int row, int col)
    {
        using var host = GameHosts.Create();
        host.Engine.MakeCurrent();
        var go = new GameObject("Mover");
        var cell = go.AddComponent<Cell>();
        go.transform.localPosition = new Vector3(x, y, 0);
        cell.PosToRowColl();
        Assert.Equal((row, col), (cell.Row, cell.Coll));
    }

    [Fact]
    public void FacingFlipsOnlyTheHorizontalScaleAndDepthOnlyZ()
    {
        using var host = GameHosts.Create();
        host.Engine.MakeCurrent();
        var go = new GameObject("Thing");
        // Three different scales show that only x changes sign and that y and z keep their own
        // values.
        go.transform.localScale = new Vector3(1, 2, 3);
        go.ToFacingLeft();
        Assert.Equal(new Vector3(-1, 2, 3), go.transform.localScale);
        go.ToFacingRight();
        Assert.Equal(new Vector3(1, 2, 3), go.transform.localScale);
        go.transform.localPosition = new Vector3(3.52f, -1.6f, 7);
        // The old z of 7 is replaced, not added to: -1.6 * 0.001 = -0.0016.
        go.OrderByY();
        var p = go.transform.localPosition;
        Assert.Equal((3.52f, -1.6f), (p.X, p.Y));
        Assert.Equal(-0.0016f, p.Z, 6);
    }
}
