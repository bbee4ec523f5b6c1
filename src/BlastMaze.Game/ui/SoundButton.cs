namespace BlastMaze.Game;

/// <summary>The mute toggle: pauses all of the game's sound and remembers it in "Sound".</summary>
public sealed class SoundButton : Component
{
    public Sprite? SoundOff;
    public Sprite? SoundOn;

    protected override void Start()
    {
        bool muted = PlayerPrefs.GetInt("Sound", 0) != 0;
        AudioListener.pause = muted;
        var img = GetComponent<Image>();
        if (img != null) img.sprite = muted ? SoundOff : SoundOn;
    }

    public void ButtonSoundClicked(Image img)
    {
        SoundController.Ins?.PlaySoundEffect(0);
        if (PlayerPrefs.GetInt("Sound", 0) != 0)
        {
            PlayerPrefs.SetInt("Sound", 0);
            img.sprite = SoundOn;
            AudioListener.pause = false;
        }
        else
        {
            PlayerPrefs.SetInt("Sound", 1);
            img.sprite = SoundOff;
            AudioListener.pause = true;
        }
    }
}
