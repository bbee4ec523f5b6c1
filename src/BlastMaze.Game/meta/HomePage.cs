namespace BlastMaze.Game;

/// <summary>The home screen: play, store links, share, sound, quit, the promotion popup and the Christmas button.</summary>
public sealed class HomePage : Component
{
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public Image? Sound;
    public GameObject? SettingsPanel;
    public Button? PlayButton;
    public Button? SettingsButton;
    /// <summary>Focused when the settings open (the first tile set).</summary>
    public Button? FirstTileButton;
    /// <summary>The how-to-play page; it comes up before the first match of a new installation.</summary>
    public HowToPlayPage? HowToPlay;

    protected override void Start()
    {
        if (Prefs.IsMuted())
        {
            AudioListener.pause = true;
            if (Sound != null) Sound.sprite = SoundOff;
        }
        else
        {
            AudioListener.pause = false;
            if (Sound != null) Sound.sprite = SoundOn;
        }
    }

    protected override void Update()
    {
        if (!MenuBack.Pressed()) return;
        if (SettingsPanel != null && SettingsPanel.activeSelf)
        {
            SettingsPanel.SetActive(false);
            MenuKeyboard.FocusOn(SettingsButton);
        }
        else GetComponent<PopupQuit>()?.ShowPopUp();
    }

    protected override void OnApplicationQuit()
    {
        Debug.Log("Quit");
        PlayerPrefs.SetInt(Prefs.Sound, Prefs.SoundOn);
    }

    private static void Click() => SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);

    public void ButtonPlayClicked()
    {
        Click();
        // a new player learns the game first; closing the page goes on to the levels
        if (HowToPlay != null && !HowToPlayPage.Seen) HowToPlay.Open(() => SceneManager.LoadScene(GameScenes.Level));
        else SceneManager.LoadScene(GameScenes.Level);
    }

    public void ButtonBattleClicked()
    {
        Click();
        SceneManager.LoadScene(GameScenes.BattleSetup);
    }

    public void ButtonHowToPlayClicked()
    {
        Click();
        HowToPlay?.Open();
    }

    public void ButtonMoreClicked()
    {
        Click();
        Application.OpenURL(StoreLinks.WebDetails);
    }

    public void ButtonRateClicked() => ButtonMoreClicked();

    public void ButtonShareClicked() => Click();

    public void ButtonSoundClicked(Image img)
    {
        Click();
        SoundButton.Toggle(img, SoundOn, SoundOff);
    }

    public void ButtonQuitClicked()
    {
        Click();
        Application.Quit();
    }

    public void ButtonQuestClicked() => SceneManager.LoadScene(GameScenes.Popup);

    public void ButtonChristmasClick()
    {
        PlayerPrefs.SetInt("ChristmasMode", 1);
        SceneManager.LoadScene(GameScenes.Level);
    }

    /// <summary>Opens or closes the settings panel (tile sets, controls, character).</summary>
    public void ButtonSettingsClicked()
    {
        Click();
        if (SettingsPanel == null) return;
        SettingsPanel.SetActive(!SettingsPanel.activeSelf);
        MenuKeyboard.FocusOn(SettingsPanel.activeSelf ? FirstTileButton : SettingsButton);
        if (SettingsPanel.activeSelf) ShownLog.Panel("Settings");
    }
}
