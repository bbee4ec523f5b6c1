namespace BlastMaze.Game;

/// <summary>The "Popup" scene.</summary>
public static class PopupScene
{
    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.CreateText("Title", canvas.transform, "Popup", 64, UiFactory.Center, Vector2.Zero, new Vector2(800, 100));
    }
}
