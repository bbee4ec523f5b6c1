namespace BlastMaze.Game;

/// <summary>The home screen.</summary>
public static class HomeScene
{
    public static void Build(Scene scene) => PlaceholderHome.Build(scene);
}
