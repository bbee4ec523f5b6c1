/*
 * Composes the title screen in code: one canvas holds the background, the buttons, the wallet and
 * the hidden overlays. Build creates the HomePage and PopupQuit components first, because the
 * buttons made afterwards are bound to their methods. References such as PlayButton, Sound and
 * SettingsPanel are then handed back to those components as each object comes into being. The
 * settings panel and the quit popup are built complete, switched off and returned to Build, which
 * gives them to the component that controls them.
 */
namespace BlastMaze.Game;

/// <summary>Composes the scene "Home": title, play, battle, how to play, the round buttons, the settings panel (with the controls page) and the quit popup.</summary>
public static class HomeScene
{
    /// <summary>
    /// Each entry pairs the label on a settings button with a folder under Maps. An empty folder
    /// means the pictures lie directly in Maps, a case BuildTileChoice handles when it forms the
    /// path. The folder is also what the choice button and its star carry as TileName, so renaming
    /// one affects more than the artwork.
    /// </summary>
    public static readonly (string name, string folder)[] TileSets =
    {
        ("MEADOW", ""), ("FOREST", "Forest"), ("DESERT", "Desert"), ("SNOW", "Snow"),
    };

    /// <summary>
    /// The order matters: the page components come before the buttons that call them, and the
    /// overlays come after the buttons they have to cover, since they are siblings under the same
    /// root.
    /// </summary>
    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.transform;
        UiFactory.CreateBackground(root, "Sprites/UI/home_bg");

        // An object without a picture of its own, carrying both controllers of the screen. It is
        // stretched over the canvas and only hosts the components.
        var homeObj = new GameObject("HomePage", root);
        homeObj.AddComponent<RectTransform>().Stretch();
        var home = homeObj.AddComponent<HomePage>();
        home.SoundOn = UiFactory.Art("Sprites/UI/btn_sound_on");
        home.SoundOff = UiFactory.Art("Sprites/UI/btn_sound_off");
        var quit = homeObj.AddComponent<PopupQuit>();

        // The title is decoration, so it is taken out of click handling and cannot swallow a
        // press.
        var title = UiFactory.CreateImage("Title", root, UiFactory.Art("Sprites/UI/title"), UiFactory.TopCenter, new Vector2(0, -170), new Vector2(800, 220));
        title.raycastTarget = false;
        title.gameObject.AddComponent<HomeTitleBob>();
        var play = UiFactory.CreateButton("ButtonPlay", root, UiFactory.Art("Sprites/UI/btn_play_wide"), UiFactory.Center, new Vector2(0, -40), new Vector2(320, 110), home.ButtonPlayClicked);
        // The button is kept in two places: here for the page, and in the local that the keyboard
        // setup below returns as its main button.
        home.PlayButton = play;
        // the battle for two to four, beside the match for one
        UiFactory.CreateButton("ButtonBattle", root, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(350, -40), new Vector2(280, 100),
            home.ButtonBattleClicked, "BATTLE", 44);
        UiFactory.CreateButton("ButtonHowToPlay", root, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(0, -150), new Vector2(260, 64),
            home.ButtonHowToPlayClicked, "HOW TO PLAY", 24);

        var wallet = UiFactory.CreateImage("WalletChip", root, UiFactory.Art("Sprites/UI/hud_chip"), UiFactory.TopRight, new Vector2(-130, -50), new Vector2(200, 64));
        wallet.raycastTarget = false;
        // The anchor (0, 0.5) is the middle of the chip's left edge, so the coin stays at that end
        // while the amount is centred 22 units to the right to make room for it.
        UiFactory.CreateImage("Coin", wallet.transform, UiFactory.Art("Sprites/UI/coin"), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(52, 52)).raycastTarget = false;
        var coins = UiFactory.CreateText("TotalCoin", wallet.transform, "0", 32, UiFactory.Center, new Vector2(22, 0), new Vector2(130, 56));
        coins.shrinkToFit = true; // a full wallet has ten digits
        // The view component sits on the same object as the text it is given; the "0" above is
        // only the starting text.
        coins.gameObject.AddComponent<WalletView>().View = coins;

        // the round buttons along the bottom, each with its name under it
        var row = new (string name, string art, string label, Action<Button> bind)[]
        {
            ("ButtonMore", "btn_more", "MORE GAMES", b => b.onClick.AddListener(home.ButtonMoreClicked)),
            ("ButtonRate", "btn_rate", "RATE", b => b.onClick.AddListener(home.ButtonRateClicked)),
            ("ButtonShare", "btn_share", "SHARE", b => b.onClick.AddListener(home.ButtonShareClicked)),
            ("ButtonSound", "btn_sound_on", "SOUND", b => { var img = b.GetComponent<Image>()!; home.Sound = img; b.onClick.AddListener(() => home.ButtonSoundClicked(img)); }),
            ("ButtonQuest", "btn_quest", "FREE COINS", b => b.onClick.AddListener(home.ButtonQuestClicked)),
            ("ButtonChristmas", "btn_christmas", "CHRISTMAS", b => b.onClick.AddListener(home.ButtonChristmasClick)),
            ("ButtonSettings", "btn_settings", "SETTINGS", b => { home.SettingsButton = b; b.onClick.AddListener(home.ButtonSettingsClicked); }),
            ("ButtonQuit", "btn_quit", "QUIT", b => b.onClick.AddListener(home.ButtonQuitClicked)),
        };
        // Buttons are 130 apart and the start of -455 centres exactly eight of them: i = 0 gives
        // -455 and i = 7 gives 455. Adding or removing an entry needs a new start, which is -65
        // times one less than the number of buttons, or the row sits off centre.
        for (int i = 0; i < row.Length; i++)
        {
            // No click handler is passed here, because some entries need the finished button
            // first: the sound entry takes its Image and the settings entry stores the button
            // itself.
            var b = UiFactory.CreateButton(row[i].name, root, UiFactory.Art("Sprites/UI/" + row[i].art), UiFactory.BottomCenter,
                new Vector2(-455 + 130 * i, 126), new Vector2(104, 104), null);
            // Runs the entry's own wiring. For the sound button it gives the same Image to
            // home.Sound and to the click handler, so both refer to the picture on this button.
            row[i].bind(b);
            // the name sits on a dark chip under the icon, readable over the bricks
            var chip = UiFactory.CreateImage("LabelChip", b.transform, UiFactory.Art("Sprites/UI/hud_chip"), UiFactory.BottomCenter, new Vector2(0, -22), new Vector2(126, 30));
            chip.raycastTarget = false;
            // The label is a child of the chip, which is a child of the button, so the whole group
            // moves together when the button is moved.
            UiFactory.CreateText("Label", chip.transform, row[i].label, 17, UiFactory.Center, new Vector2(0, 1), new Vector2(124, 28));
        }

        StorageNotice.Add(root);
        // The overlays return their outermost object, the dimmed sheet, so the controller switches
        // sheet and panel together with one SetActive.
        home.SettingsPanel = BuildSettings(root, home);
        quit.Popup = BuildQuitPopup(root, quit);
        home.HowToPlay = HowToPlayBuilder.Build(root);
        SoundSetup.AddMenuSound();
        // The keyboard receives a function rather than a button. On this screen it returns the
        // play button whatever is shown; the level screen uses the same hook to pick a button by
        // state.
        MenuKeyboard.Add(canvas.gameObject, () => play);
        AdsSetup.Add();
    }

    /// <summary>
    /// Builds the settings overlay under root and returns its sheet, inactive. It also stores the
    /// first tile button in home, so home must exist before the call.
    /// </summary>
    private static GameObject BuildSettings(Transform root, HomePage home)
    {
        // Size is null because Stretch on the next line makes the sheet fill its parent; the
        // colour is black at 55 percent, leaving the screen below visible.
        var dim = UiFactory.CreateImage("SettingsPanel", root, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, new Color(0, 0, 0, 0.55f));
        dim.rectTransform.Stretch();
        var panel = UiFactory.CreateImage("Panel", dim.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, Vector2.Zero, new Vector2(1120, 640));
        UiFactory.CreateText("Title", panel.transform, "SETTINGS", 48, UiFactory.TopCenter, new Vector2(0, -50), new Vector2(600, 70));
        UiFactory.CreateText("TilesLabel", panel.transform, "BOARD", 28, UiFactory.Center, new Vector2(-370, 205), new Vector2(300, 40), TextAnchor.MiddleLeft);
        for (int i = 0; i < TileSets.Length; i++)
        {
            var (label, folder) = TileSets[i];
            // The centres run -440, -290, -140 and 10 for the four sets. With buttons 120 wide, a
            // step of 150 leaves 30 units between neighbours.
            var button = BuildTileChoice(panel.transform, label, folder, new Vector2(-440 + 150 * i, 115));
            // Only the first choice is remembered by the page, whatever set is stored as chosen.
            if (i == 0) home.FirstTileButton = button;
        }
        SettingsExtras(panel.transform);
        // The controls page is parented to root, not to this panel, so it is a sibling of the
        // settings sheet and does not disappear merely because the sheet is switched off.
        SoundAndKeysSettingsBuilder.Build(panel.transform, ControlsPageBuilder.Build(root));
        // The cross is bound to the same handler as the round settings button that opens the
        // panel, so a change to that handler affects both opening and closing.
        UiFactory.CreateButton("ButtonCloseSettings", panel.transform, UiFactory.Art("Sprites/UI/btn_close"), UiFactory.TopRight, new Vector2(-40, -40), new Vector2(72, 72),
            home.ButtonSettingsClicked);
        // Switched off last, once all children are in place.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>The tiles laid out in each tile-set button: a corner of a board (stone, ground, bricks, a tree).</summary>
    private static readonly int[,] PreviewTiles = { { 1, 4, 3 }, { 3, 2, 5 }, { 7, 3, 1 } };
    /// <summary>
    /// Outer side of a tile choice in canvas units; the preview cells are derived from it, but the
    /// spacing of 150 in BuildSettings is not, so a larger button needs that changed too.
    /// </summary>
    public const float TileButtonSize = 120;

    /// <summary>One tile-set choice: a small board in that set, its name under it, a star when it is the stored choice.</summary>
    private static Button BuildTileChoice(Transform panel, string label, string folder, Vector2 position)
    {
        // Tile 4 becomes "Maps/4" for the set with no folder and "Maps/Forest/4" for the forest
        // set.
        string Tile(int n) => folder.Length == 0 ? $"Maps/{n}" : $"Maps/{folder}/{n}";
        var button = UiFactory.CreateButton("Tile" + label, panel, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, position,
            new Vector2(TileButtonSize, TileButtonSize), null);
        button.GetComponent<Image>()!.color = new Color(0.12f, 0.1f, 0.18f, 1f);
        // Three cells share the side less 8, so (120 - 8) / 3 is about 37.3 and a dark rim of 4
        // shows on each side.
        float cell = (TileButtonSize - 8) / 3;
        // Row 0 is the top row because y grows upwards: r = 0, c = 1 reads tile 4 and places it at
        // (0, 37.3). The pictures ignore clicks, so a press anywhere on the preview reaches the
        // button.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                UiFactory.CreateImage($"Preview{r}{c}", button.transform, UiFactory.Art(Tile(PreviewTiles[r, c])), UiFactory.Center,
                    new Vector2((c - 1) * cell, (1 - r) * cell), new Vector2(cell, cell)).raycastTarget = false;
        // This name and the one given to TileChoiceMark below must be the same folder, or the star
        // would follow a different set from the one the button selects.
        button.gameObject.AddComponent<ButtonChooseTile>().TileName = folder;
        UiFactory.CreateText("Name", button.transform, label, 22, UiFactory.BottomCenter, new Vector2(0, -22), new Vector2(150, 32));
        var mark = UiFactory.CreateImage("Chosen", button.transform, UiFactory.Art("Sprites/UI/star_on"), UiFactory.TopRight, new Vector2(-2, -2), new Vector2(40, 40));
        mark.raycastTarget = false;
        var choice = button.gameObject.AddComponent<TileChoiceMark>();
        choice.TileName = folder;
        choice.Mark = mark.gameObject;
        return button;
    }

    /// <summary>The controls and character rows of the settings panel.</summary>
    private static void SettingsExtras(Transform panel)
    {
        // The rows are placed by a shared helper, so their layout is not found in this class.
        ControlSettingsPlacement.AddToSettings(panel);
    }

    /// <summary>
    /// Builds the quit question under root and returns its sheet, inactive. The buttons call
    /// methods of the given PopupQuit, and the No button is also stored in it; the caller must
    /// assign the returned object to quit.Popup.
    /// </summary>
    private static GameObject BuildQuitPopup(Transform root, PopupQuit quit)
    {
        var dim = UiFactory.CreateImage("QuitPopup", root, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, new Color(0, 0, 0, 0.55f));
        dim.rectTransform.Stretch();
        var panel = UiFactory.CreateImage("Panel", dim.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, Vector2.Zero, new Vector2(600, 400));
        UiFactory.CreateText("Question", panel.transform, "Quit the game?", 44, UiFactory.Center, new Vector2(0, 80), new Vector2(520, 80));
        UiFactory.CreateButton("ButtonYes", panel.transform, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(-150, -36), new Vector2(200, 80), quit.YesClick, "YES");
        quit.NoButton = UiFactory.CreateButton("ButtonNo", panel.transform, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(150, -36), new Vector2(200, 80), quit.NoClick, "NO");
        UiFactory.CreateButton("ButtonRateUs", panel.transform, UiFactory.Art("Sprites/UI/btn_rate"), UiFactory.Center, new Vector2(0, -112), new Vector2(76, 76), quit.RateClick);
        return dim.gameObject;
    }
}
