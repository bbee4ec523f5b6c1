namespace BlastMaze.Game;

/// <summary>Leaves the Custom page for the level selection it was opened from: its back button, and the back key as on every other page.</summary>
public sealed class CustomPageBack : Component
{
    protected override void Update()
    {
        if (MenuBack.Pressed()) Back();
    }

    public void ButtonBackClick()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        Back();
    }

    private static void Back() => SceneManager.LoadScene(GameScenes.Level);
}
