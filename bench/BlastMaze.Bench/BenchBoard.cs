namespace BlastMaze.Bench;

/// <summary>
/// A board like the game's: 15 rows by 31 columns of 0.64-unit cells, row 0 at the top, with a
/// ring of stone, stone pillars on every other cell and bricks scattered between. Stones and
/// bricks carry box colliders, as the real board does.
/// </summary>
public static class BenchBoard
{
    public const int Rows = 15;
    public const int Columns = 31;
    public const float Cell = 0.64f;

    private static Sprite? _tile;

    /// <summary>One shared 64×64 picture; the benches never load files.</summary>
    public static Sprite Tile => _tile ??= Sprite.Whole("tile", new Texture("bench/tile.png", 64, 64));

    public static Vector3 CellCentre(int row, int column) => new(Cell * column + Cell / 2, -Cell * row - Cell / 2, 0);

    public static bool IsStone(int row, int column) =>
        row == 0 || column == 0 || row == Rows - 1 || column == Columns - 1 || (row % 2 == 0 && column % 2 == 0);

    public static bool IsBrick(int row, int column) => !IsStone(row, column) && (row * 7 + column * 13) % 5 == 0;

    /// <summary>Builds the board under a new root object; returns the root.</summary>
    public static GameObject Build(bool withSprites)
    {
        var root = new GameObject("Board");
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                bool stone = IsStone(r, c), brick = IsBrick(r, c);
                var cell = new GameObject(stone ? "Stone" : brick ? "Brick" : "Ground", root.transform) { tag = stone ? "Stone" : brick ? "Brick" : "Ground" };
                cell.transform.localPosition = CellCentre(r, c);
                if (withSprites) cell.AddComponent<SpriteRenderer>().sprite = Tile;
                if (stone || brick)
                {
                    var box = cell.AddComponent<BoxCollider2D>();
                    box.size = new Vector2(Cell, Cell);
                    box.isTrigger = false;
                }
                if (brick && withSprites)
                {
                    // the brick's picture over the ground's
                    var top = new GameObject("BrickTop", cell.transform);
                    var sr = top.AddComponent<SpriteRenderer>();
                    sr.sprite = Tile;
                    sr.sortingOrder = 1;
                }
            }
        return root;
    }
}
