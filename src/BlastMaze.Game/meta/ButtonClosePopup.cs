namespace BlastMaze.Game;

/// <summary>Closes a popup scene and returns to the home screen; the back key (Escape) does the same.</summary>
public sealed class ButtonClosePopup : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) ButtonCloseClick();
    }

    public void ButtonCloseClick() => SceneManager.LoadScene(GameScenes.Home);
}
