namespace BlastMaze.Game;

/// <summary>
/// The board's cells: the grid of <see cref="BlockScript"/>s indexed [row, column], its size, the ground
/// and brick cells in the order the builder met them (row by row from the top), the tile set, and the
/// tree frame around it. Row 0 is the top; cell (r, c) is centred at (size × c, −size × r) plus half a cell.
/// </summary>
public sealed class BoardGrid
{
    /// <summary>Stays equal to <see cref="MapController.BLOCK_SIZE"/>: positions are read back with that.</summary>
    public float BlockSize = MapController.BLOCK_SIZE;
    public BlockScript[,] Blocks = new BlockScript[0, 0];
    public int NumRow;
    public int NumCol;
    /// <summary>Cell kinds: stone is 0; ground and brick are set when the board is built.</summary>
    public int WallId;
    public int FreeId;
    public int BreakId;
    public List<Sprite> TileImgs = new();
    /// <summary>The cell template: a sprite, a <see cref="BlockScript"/> and an <see cref="AStarNode"/>.</summary>
    public Template? BlockPrefab;
    /// <summary>The half-cell offset from a cell's corner to its centre.</summary>
    public Vector3 Margin;
    /// <summary>The builder's working position; the tree columns read its depth.</summary>
    public Vector3 Pos;
    public List<BlockScript> Free = new();
    public List<BlockScript> Bricks = new();

    /// <summary>The cell at a grid position; callers stay inside the stone ring.</summary>
    public BlockScript CellAt(int row, int coll) => Blocks[row, coll];

    /// <summary>The world position of a cell's centre.</summary>
    public Vector3 PositionOf(int row, int coll) => Blocks[row, coll].transform.position;

    /// <summary>Builds every cell from the tile grid (values 1 to 9), under <paramref name="parent"/>, with one path-search node per cell.</summary>
    public void Build(int[,] arr, Transform parent)
    {
        Blocks = new BlockScript[NumRow, NumCol];
        LoadTileSet();
        var map = MapController.Instance!;
        map.Nodes = new AStarNode[NumRow, NumCol];
        Free = new List<BlockScript>();
        Bricks = new List<BlockScript>();
        BreakId = 2;
        FreeId = 1;
        Margin = new Vector3(BlockSize / 2, -BlockSize / 2, 0);

        AddTreeVer(parent, -1);
        AddTreeVer(parent, -2);
        AddTreeVer(parent, NumCol);
        AddTreeHor(parent, 1, 1);
        AddTreeHor(parent, -NumRow, -1);

        for (int row = 0; row < NumRow; row++)
            for (int col = 0; col < NumCol; col++)
            {
                var cellObj = Pool.Spawn(BlockPrefab!);
                var block = cellObj.GetComponent<BlockScript>()!;
                Blocks[row, col] = block;
                var nodeObj = Pool.Spawn(BlockPrefab!);
                var node = nodeObj.GetComponent<AStarNode>()!;
                map.Nodes[row, col] = node;
                node.Init(row, col);
                HideNodeObject(nodeObj);

                Pos = new Vector3(BlockSize * col, -(BlockSize * row), Pos.Z);
                cellObj.transform.SetParent(parent);
                cellObj.transform.position = Pos + Margin;

                int v = arr[row, col];
                var renderer = block.Renderer;
                if (v >= TileValues.Min && v <= TileImgs.Count) renderer.sprite = TileImgs[v - 1];
                // a value outside 1 to 9 keeps the template's kind, tag and order
                if (TileValues.IsStone(v))
                {
                    block.Id = 0; cellObj.tag = "Stone"; renderer.sortingOrder = 0;
                }
                else if (TileValues.IsGround(v))
                {
                    block.Id = FreeId; Free.Add(block); cellObj.tag = "Ground"; renderer.sortingOrder = -1;
                }
                else if (TileValues.IsBrick(v))
                {
                    block.Id = BreakId; Bricks.Add(block); cellObj.tag = "Brick"; renderer.sortingOrder = 0;
                }
                cellObj.OrderByY();
                cellObj.name = "[" + row + "," + col + "]";
                block.Row = row;
                block.Coll = col;
                block.IdGift = GiftKinds.None;
            }

        // the outermost ring is stone: its nodes get no neighbours
        for (int i = 1; i <= NumRow - 2; i++)
            for (int j = 1; j <= NumCol - 2; j++)
                map.Nodes[i, j].UpdateNeighbor();
    }

    /// <summary>The path-search node's own object only serves the search: it draws and touches nothing.</summary>
    private static void HideNodeObject(GameObject nodeObj)
    {
        nodeObj.name = "Node";
        foreach (var r in nodeObj.GetComponents<SpriteRenderer>()) r.enabled = false;
        foreach (var c in nodeObj.GetComponents<Collider2D>()) c.enabled = false;
        var block = nodeObj.GetComponent<BlockScript>();
        if (block != null) block.enabled = false;
    }

    /// <summary>The tile set chosen on the home screen ("Tile"), or the default set in Maps/ itself.</summary>
    private static readonly char[] PathSeparators = ['/', '\\'];

    private void LoadTileSet()
    {
        var name = PlayerPrefs.GetString("Tile", "");
        // the stored name is a folder of Maps/ and nothing else: a path in it reads the default set
        bool plain = name.IndexOfAny(PathSeparators) < 0 && !name.Contains("..");
        var sprites = plain ? Engine.Current.Content.LoadSprites("Maps/" + name) : Array.Empty<Sprite>();
        if (sprites.Count < TileValues.Max && name.Length > 0)
        {
            Debug.LogWarning($"Tile set '{name}' is missing or incomplete; using the default tiles.");
            sprites = Engine.Current.Content.LoadSprites("Maps/");
        }
        TileImgs = sprites.ToList();
    }

    /// <summary>A row of trees over every column, at a given depth.</summary>
    private void AddTreeHor(Transform parent, int row, int z)
    {
        for (int i = 0; i < NumCol; i++)
        {
            var tree = NewTree(parent);
            tree.transform.position = new Vector3(BlockSize * i, BlockSize * row, z) + Margin;
            Pos = new Vector3(BlockSize * i, BlockSize * row, z);
        }
    }

    /// <summary>A column of trees from one row below the grid up to one row above it.</summary>
    private void AddTreeVer(Transform parent, int col)
    {
        for (int r = NumRow; r >= -1; r--)
        {
            var tree = NewTree(parent);
            tree.transform.position = new Vector3(BlockSize * col, -(BlockSize * r), Pos.Z) + Margin;
        }
    }

    /// <summary>Scenery only: no kind, no tag, no body.</summary>
    private GameObject NewTree(Transform parent)
    {
        var tree = Pool.Spawn(BlockPrefab!);
        tree.name = "Tree";
        tree.tag = "Untagged";
        tree.transform.SetParent(parent);
        var r = tree.GetComponent<SpriteRenderer>()!;
        if (TileImgs.Count > TileValues.TreeSprite) r.sprite = TileImgs[TileValues.TreeSprite];
        r.sortingOrder = 0;
        foreach (var c in tree.GetComponents<Collider2D>()) c.enabled = false;
        var block = tree.GetComponent<BlockScript>();
        if (block != null) block.enabled = false;
        return tree;
    }
}
