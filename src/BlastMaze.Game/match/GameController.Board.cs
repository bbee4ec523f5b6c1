namespace BlastMaze.Game;

/// <summary>Laying out the board: cells, the tree frame, the path-search nodes and the player's start.</summary>
public sealed partial class GameController
{
    /// <summary>Builds every cell of the board from the tile grid (values 1 to 9; see the tile table).</summary>
    public void InitAndSetPosBlocks(int[,] arr)
    {
        Blocks = new BlockScript[NumRow, NumCol];
        LoadTileSet();
        var map = MapController.Instance!;
        map.Nodes = new AStarNode[NumRow, NumCol];
        _listFree = new List<BlockScript>();
        _listBreak = new List<BlockScript>();
        _listBlockGift = new List<GiftScript>();
        _listMonster = new List<MonsterScript>();
        BreakId = 2;
        FreeId = 1;
        _margin = new Vector3(BlockSize / 2, -BlockSize / 2, 0);

        AddTreeVer(-1);
        AddTreeVer(-2);
        AddTreeVer(NumCol);
        AddTreeHor(1, 1);
        AddTreeHor(-NumRow, -1);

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

                _pos = new Vector3(BlockSize * col, -(BlockSize * row), _pos.Z);
                cellObj.transform.SetParent(transform);
                cellObj.transform.position = _pos + _margin;

                int v = arr[row, col];
                var renderer = block.Renderer;
                if (v >= 1 && v <= TileImgs.Count) renderer.sprite = TileImgs[v - 1];
                switch (v)
                {
                    case 1: case 2:
                        block.Id = 0; cellObj.tag = "Stone"; renderer.sortingOrder = 0;
                        break;
                    case 3: case 7: case 8: case 9:
                        block.Id = FreeId; _listFree.Add(block); cellObj.tag = "Ground"; renderer.sortingOrder = -1;
                        break;
                    case 4: case 5: case 6:
                        block.Id = BreakId; _listBreak.Add(block); cellObj.tag = "Brick"; renderer.sortingOrder = 0;
                        break;
                }
                cellObj.OrderByY();
                cellObj.name = "[" + row + "," + col + "]";
                block.Row = row;
                block.Coll = col;
                block.IdGift = -1;
            }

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
    private void LoadTileSet()
    {
        var name = PlayerPrefs.GetString("Tile", "");
        // the stored name is a folder of Maps/ and nothing else: a path in it reads the default set
        bool plain = name.IndexOfAny(new[] { '/', '\\' }) < 0 && !name.Contains("..");
        var sprites = plain ? Engine.Current.Content.LoadSprites("Maps/" + name) : Array.Empty<Sprite>();
        if (sprites.Count < 9 && name.Length > 0)
        {
            Debug.LogWarning($"Tile set '{name}' is missing or incomplete; using the default tiles.");
            sprites = Engine.Current.Content.LoadSprites("Maps/");
        }
        TileImgs = sprites.ToList();
    }

    /// <summary>A row of trees over every column, at a given depth.</summary>
    private void AddTreeHor(int row, int z)
    {
        for (int i = 0; i < NumCol; i++)
        {
            var tree = NewTree();
            tree.transform.position = new Vector3(BlockSize * i, BlockSize * row, z) + _margin;
            _pos = new Vector3(BlockSize * i, BlockSize * row, z);
        }
    }

    /// <summary>A column of trees from one row below the grid up to one row above it.</summary>
    private void AddTreeVer(int col)
    {
        for (int r = NumRow; r >= -1; r--)
        {
            var tree = NewTree();
            tree.transform.position = new Vector3(BlockSize * col, -(BlockSize * r), _pos.Z) + _margin;
        }
    }

    private GameObject NewTree()
    {
        var tree = Pool.Spawn(BlockPrefab!);
        tree.name = "Tree";
        tree.tag = "Untagged";
        tree.transform.SetParent(transform);
        var r = tree.GetComponent<SpriteRenderer>()!;
        if (TileImgs.Count > 1) r.sprite = TileImgs[1];
        r.sortingOrder = 0;
        foreach (var c in tree.GetComponents<Collider2D>()) c.enabled = false;
        var block = tree.GetComponent<BlockScript>();
        if (block != null) block.enabled = false;
        return tree;
    }

    /// <summary>Puts the player on a cell.</summary>
    public void SetPlayerStartPos(int row, int coll)
    {
        if (Player == null) return;
        Player.NextBlock = Blocks[row, coll];
        Player.Coll = coll;
        Player.Row = row;
        var trans = Player.Trans ?? Player.gameObject;
        trans.transform.position = Blocks[row, coll].transform.position;
    }
}
