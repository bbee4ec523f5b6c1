namespace BlastMaze.Game;

/// <summary>The match scene's board: the cell template, the map reader, the exit and the board's surroundings.</summary>
internal static class GamePlayBoardPart
{
    public static void Build(GamePlayContext ctx)
    {
        var gc = ctx.Controller;
        gc.GamePlay = ctx.GamePlay;
        gc.BlockPrefab = new Template("BlockPrefab", () => CreateBlock(gc.BlockSize));
        new GameObject("ReadTiledMap").AddComponent<ReadTiledMap>();
        gc.Finish = CreateExit(gc.transform);
        new GameObject("Surroundings").AddComponent<BoardSurroundings>();
    }

    /// <summary>One cell: its picture, its kind and contents, its path-search node and a trigger body of one cell.</summary>
    private static GameObject CreateBlock(float blockSize)
    {
        var go = new GameObject("Block");
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BlockScript>();
        go.AddComponent<AStarNode>();
        var body = go.AddComponent<BoxCollider2D>();
        body.size = new Vector2(blockSize, blockSize);
        body.isTrigger = true;
        return go;
    }

    /// <summary>The exit portal, hidden until its brick breaks; drawn over the ground and under everything else.</summary>
    private static GameObject CreateExit(Transform board)
    {
        var finish = new GameObject("Finish", board) { tag = "Finish" };
        var body = finish.AddComponent<BoxCollider2D>();
        body.size = new Vector2(GamePlayTuning.ExitBodySize, GamePlayTuning.ExitBodySize);
        body.isTrigger = true;
        var look = new GameObject("Portal", finish.transform);
        // a hair nearer than the ground cell it stands on, which has the same depth
        look.transform.localPosition = new Vector3(0, 0, -0.0005f);
        var clip = Engine.Current.Content.Clip("Exit", "Sprites/Exit", AnimationRates.Exit);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = -1;
        renderer.sprite = clip.Frames.Count > 0 ? clip.Frames[0] : null;
        var animator = look.AddComponent<Animator>();
        animator.AddState(clip);
        animator.DefaultState = clip.name;
        return finish;
    }
}
