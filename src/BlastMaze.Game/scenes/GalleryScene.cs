namespace BlastMaze.Game;

/// <summary>The "Gallery" scene.</summary>
public static class GalleryScene
{
    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.CreateText("Title", canvas.transform, "Gallery", 64, UiFactory.Center, Vector2.Zero, new Vector2(800, 100));
    }
}
