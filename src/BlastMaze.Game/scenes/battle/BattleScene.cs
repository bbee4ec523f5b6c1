namespace BlastMaze.Game;

/// <summary>The battle ("Battle"): a camera over the arena, the controller that plays and shows the round, and the panels over it.</summary>
public static class BattleScene
{
    public static void Build(Scene scene)
    {
        var setup = BattleSetup.Next ?? new BattleSetup();
        BattleSetup.Next = setup;
        var camera = UiFactory.CreateMainCamera();
        float size = MapController.BLOCK_SIZE;
        camera.orthographicSize = setup.Arena.Rows * size / 2 + 0.2f;
        camera.transform.position = new Vector3(setup.Arena.Cols * size / 2, -setup.Arena.Rows * size / 2, -10);
        new GameObject("Battle").AddComponent<BattleController>();
        BattlePanelsBuilder.Build();
    }
}
