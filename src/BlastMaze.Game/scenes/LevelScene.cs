namespace BlastMaze.Game;

/// <summary>The "Level" scene.</summary>
public static class LevelScene
{
    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.CreateText("Title", canvas.transform, "Level", 64, UiFactory.Center, Vector2.Zero, new Vector2(800, 100));
    }
}
