namespace BlastMaze.Game;

/// <summary>The mute toggle: pauses all of the game's sound and remembers it in "Sound".</summary>
public sealed class SoundButton : Component
{
    public Sprite? SoundOff;
    public Sprite? SoundOn;

    protected override void Start()
    {
        bool muted = Prefs.IsMuted();
        AudioListener.pause = muted;
        var img = GetComponent<Image>();
        if (img != null) img.sprite = muted ? SoundOff : SoundOn;
    }

    public void ButtonSoundClicked(Image img)
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        Toggle(img, SoundOn, SoundOff);
    }

    /// <summary>Sound on becomes off and back: the stored setting, the button's picture and the global pause.</summary>
    public static void Toggle(Image img, Sprite? soundOn, Sprite? soundOff)
    {
        bool wasMuted = Prefs.IsMuted();
        PlayerPrefs.SetInt(Prefs.Sound, wasMuted ? Prefs.SoundOn : Prefs.SoundMuted);
        img.sprite = wasMuted ? soundOn : soundOff;
        AudioListener.pause = !wasMuted;
    }
}
