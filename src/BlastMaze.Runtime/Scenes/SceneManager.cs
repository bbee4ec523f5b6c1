namespace BlastMaze.Runtime;

/// <summary>Scene loading for game code; forwards to the current engine's <see cref="SceneDirector"/>.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Current.Scenes.LoadScene(name);
    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.LoadScene(buildIndex);
    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;
}
