namespace BlastMaze.Game;

/// <summary>Closes a popup scene and returns to the home screen; the back key (Escape) does the same without the button's click.</summary>
public sealed class ButtonClosePopup : Component
{
    protected override void Update()
    {
        if (MenuBack.Pressed()) Close();
    }

    public void ButtonCloseClick()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        Close();
    }

    private static void Close() => SceneManager.LoadScene(GameScenes.Home);
}
