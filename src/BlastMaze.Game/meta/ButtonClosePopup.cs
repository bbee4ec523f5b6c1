namespace BlastMaze.Game;

/// <summary>Closes a popup scene and returns to the home screen.</summary>
public sealed class ButtonClosePopup : Component
{
    public void ButtonCloseClick() => SceneManager.LoadScene(GameScenes.Home);
}
