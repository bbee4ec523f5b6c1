namespace BlastMaze.Game;

/// <summary>
/// Scenery only: once the board is laid out, plants trees on the cells the camera can show beyond the
/// board's own tree frame, so a board narrower (or shorter) than the screen stands in a forest rather
/// than in an empty void. The trees take no part in play: no bodies, no cells.
/// </summary>
public sealed class BoardSurroundings : Component
{
    /// <summary>Trees placed; the board is laid out once per match scene.</summary>
    public int Planted { get; private set; }

    private bool _done;

    protected override void LateUpdate()
    {
        if (_done) return;
        var gc = GameController.Instance;
        var cam = Camera.main;
        if (gc == null || cam == null || gc.NumCol <= 0 || gc.NumRow <= 0 || gc.Blocks.Length == 0 || gc.TileImgs.Count <= TileValues.TreeSprite) return;
        _done = true;

        float b = gc.BlockSize, h = cam.orthographicSize, hw = h * cam.aspect;
        // the camera stops where its view shows one cell beyond the board; on a board smaller than the
        // view it stays at its right and bottom stops, which opens room on the left and at the top
        float left = hw - b, right = b * gc.NumCol - hw + b, up = b - h, down = h - b * gc.NumRow - b;
        float viewLeft = left <= right ? -b : right - hw;
        float viewTop = down <= up ? b : down + h;
        // the right and bottom edges never pass the frame; a hair of slack keeps an exact edge from adding a hidden column
        int colMin = (int)MathF.Floor(viewLeft / b + 1e-3f), colMax = gc.NumCol;
        int rowMin = (int)MathF.Floor(-viewTop / b + 1e-3f), rowMax = gc.NumRow;

        var tree = gc.TileImgs[TileValues.TreeSprite];
        for (int row = rowMin; row <= rowMax; row++)
            for (int col = colMin; col <= colMax; col++)
            {
                // the board and its frame: columns -2 to NumCol, rows -1 to NumRow
                if (col >= -2 && col <= gc.NumCol && row >= -1 && row <= gc.NumRow) continue;
                var r = UiFactory.CreateSprite("Scenery", transform, tree);
                // behind everything on the board, which never reaches these cells anyway
                r.transform.position = new Vector3(b * col + b / 2, -(b * row) - b / 2, 5);
                Planted++;
            }
    }
}
