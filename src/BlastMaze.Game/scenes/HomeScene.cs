namespace BlastMaze.Game;

/// <summary>Composes the scene "Home": title, play, the round buttons, the settings panel and the quit popup.</summary>
public static class HomeScene
{
    public static readonly (string name, string folder)[] TileSets =
    {
        ("MEADOW", ""), ("FOREST", "Forest"), ("DESERT", "Desert"), ("SNOW", "Snow"),
    };

    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.transform;
        UiFactory.CreateBackground(root, "Sprites/UI/home_bg");

        var homeObj = new GameObject("HomePage", root);
        homeObj.AddComponent<RectTransform>().Stretch();
        var home = homeObj.AddComponent<HomePage>();
        home.SoundOn = UiFactory.Art("Sprites/UI/btn_sound_on");
        home.SoundOff = UiFactory.Art("Sprites/UI/btn_sound_off");
        var quit = homeObj.AddComponent<PopupQuit>();

        var title = UiFactory.CreateImage("Title", root, UiFactory.Art("Sprites/UI/title"), UiFactory.TopCenter, new Vector2(0, -170), new Vector2(800, 220));
        title.raycastTarget = false;
        title.gameObject.AddComponent<HomeTitleBob>();
        UiFactory.CreateButton("ButtonPlay", root, UiFactory.Art("Sprites/UI/btn_play_wide"), UiFactory.Center, new Vector2(0, -40), new Vector2(320, 110), home.ButtonPlayClicked);

        var wallet = UiFactory.CreateImage("WalletChip", root, UiFactory.Art("Sprites/UI/hud_chip"), UiFactory.TopRight, new Vector2(-130, -50), new Vector2(200, 64));
        wallet.raycastTarget = false;
        UiFactory.CreateImage("Coin", wallet.transform, UiFactory.Art("Sprites/UI/coin"), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(52, 52)).raycastTarget = false;
        var coins = UiFactory.CreateText("TotalCoin", wallet.transform, "0", 32, UiFactory.Center, new Vector2(22, 0), new Vector2(130, 56));
        coins.gameObject.AddComponent<WalletView>().View = coins;

        // the round buttons along the bottom
        var row = new (string name, string art, Action<Button> bind)[]
        {
            ("ButtonMore", "btn_more", b => b.onClick.AddListener(home.ButtonMoreClicked)),
            ("ButtonRate", "btn_rate", b => b.onClick.AddListener(home.ButtonRateClicked)),
            ("ButtonShare", "btn_share", b => b.onClick.AddListener(home.ButtonShareClicked)),
            ("ButtonSound", "btn_sound_on", b => { var img = b.GetComponent<Image>()!; home.Sound = img; b.onClick.AddListener(() => home.ButtonSoundClicked(img)); }),
            ("ButtonQuest", "btn_quest", b => b.onClick.AddListener(home.ButtonQuestClicked)),
            ("ButtonChristmas", "btn_christmas", b => b.onClick.AddListener(home.ButtonChristmasClick)),
            ("ButtonSettings", "btn_settings", b => b.onClick.AddListener(home.ButtonSettingsClicked)),
            ("ButtonQuit", "btn_quit", b => b.onClick.AddListener(home.ButtonQuitClicked)),
        };
        for (int i = 0; i < row.Length; i++)
        {
            var b = UiFactory.CreateButton(row[i].name, root, UiFactory.Art("Sprites/UI/" + row[i].art), UiFactory.BottomCenter,
                new Vector2(-455 + 130 * i, 110), new Vector2(108, 108), null);
            row[i].bind(b);
        }

        StorageNotice.Add(root);
        home.SettingsPanel = BuildSettings(root, home);
        quit.Popup = BuildQuitPopup(root, quit);
        SoundSetup.AddMenuSound();
        MenuKeyboard.Add(canvas.gameObject);
        AdsSetup.Add();
    }

    private static GameObject BuildSettings(Transform root, HomePage home)
    {
        var dim = UiFactory.CreateImage("SettingsPanel", root, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, new Color(0, 0, 0, 0.55f));
        dim.rectTransform.Stretch();
        var panel = UiFactory.CreateImage("Panel", dim.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, Vector2.Zero, new Vector2(1120, 640));
        UiFactory.CreateText("Title", panel.transform, "SETTINGS", 48, UiFactory.TopCenter, new Vector2(0, -50), new Vector2(600, 70));
        UiFactory.CreateText("TilesLabel", panel.transform, "BOARD", 30, UiFactory.Center, new Vector2(-378, 168), new Vector2(220, 44), TextAnchor.MiddleLeft);
        for (int i = 0; i < TileSets.Length; i++)
        {
            var (label, folder) = TileSets[i];
            var picture = UiFactory.Art(folder.Length == 0 ? "Maps/4" : $"Maps/{folder}/4");
            var button = UiFactory.CreateButton("Tile" + label, panel.transform, picture, UiFactory.Center, new Vector2(-440 + 150 * i, 90), new Vector2(96, 96), null);
            button.gameObject.AddComponent<ButtonChooseTile>().TileName = folder;
            UiFactory.CreateText("Name", button.transform, label, 22, UiFactory.BottomCenter, new Vector2(0, -20), new Vector2(150, 32));
            var mark = UiFactory.CreateImage("Chosen", button.transform, UiFactory.Art("Sprites/UI/star_on"), UiFactory.TopRight, new Vector2(-6, -6), new Vector2(40, 40));
            mark.raycastTarget = false;
            var choice = button.gameObject.AddComponent<TileChoiceMark>();
            choice.TileName = folder;
            choice.Mark = mark.gameObject;
        }
        SettingsExtras(panel.transform);
        UiFactory.CreateButton("ButtonCloseSettings", panel.transform, UiFactory.Art("Sprites/UI/btn_close"), UiFactory.TopRight, new Vector2(-40, -40), new Vector2(72, 72),
            home.ButtonSettingsClicked);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>The controls and character rows of the settings panel.</summary>
    private static void SettingsExtras(Transform panel)
    {
        ControlSettingsPlacement.AddToSettings(panel);
    }

    private static GameObject BuildQuitPopup(Transform root, PopupQuit quit)
    {
        var dim = UiFactory.CreateImage("QuitPopup", root, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, new Color(0, 0, 0, 0.55f));
        dim.rectTransform.Stretch();
        var panel = UiFactory.CreateImage("Panel", dim.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, Vector2.Zero, new Vector2(600, 400));
        UiFactory.CreateText("Question", panel.transform, "Quit the game?", 44, UiFactory.Center, new Vector2(0, 80), new Vector2(520, 80));
        UiFactory.CreateButton("ButtonYes", panel.transform, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(-150, -36), new Vector2(200, 80), quit.YesClick, "YES");
        UiFactory.CreateButton("ButtonNo", panel.transform, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(150, -36), new Vector2(200, 80), quit.NoClick, "NO");
        UiFactory.CreateButton("ButtonRateUs", panel.transform, UiFactory.Art("Sprites/UI/btn_rate"), UiFactory.Center, new Vector2(0, -112), new Vector2(76, 76), quit.RateClick);
        return dim.gameObject;
    }
}
