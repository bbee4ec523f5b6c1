namespace BlastMaze.Game;

/// <summary>The pre-match shop covering the board: its title, the chosen level, the rows, and the play and back buttons.</summary>
internal static class GamePlayShopPart
{
    private static readonly Color ShopShade = new(0.05f, 0.04f, 0.1f, 0.82f);

    public static void Build(GamePlayContext ctx)
    {
        var shop = UiFactory.CreateStretched("Shop", ctx.ShopCanvas.transform);
        var controller = shop.gameObject.AddComponent<ShopController>();
        // the shade covers the board and takes every touch until the match starts
        UiFactory.CreateImage("ShopShade", shop.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero,
            new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), ShopShade);
        var panel = UiFactory.CreateImage("ShopPanel", shop.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, new Vector2(0, 20));
        UiFactory.CreateText("ShopTitle", panel.transform, "Shop", 44, UiFactory.TopCenter, new Vector2(0, -48), new Vector2(400, 60));
        var chosen = UiFactory.CreateText("ShopLevel", panel.transform, ChosenLevelText(), 28, UiFactory.TopCenter, new Vector2(0, -128), new Vector2(500, 40));
        chosen.maxLines = 1; // a player-made board's name can be of any length
        GamePlayShopRowsPart.Build(controller, panel);
        var play = UiFactory.CreateButton("ButtonPlay", shop.transform, UiFactory.Art("Sprites/UI/btn_play_wide"), UiFactory.BottomCenter,
            new Vector2(0, 90), null, controller.PlayNow);
        MenuKeyboard.Add(shop.gameObject, () => play); // the shop opens on Play: Enter starts the match
        UiFactory.CreateButton("ButtonBack", shop.transform, UiFactory.Art("Sprites/UI/btn_back"), UiFactory.TopLeft,
            new Vector2(76, -76), new Vector2(96, 96), () =>
            {
                SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
                controller.BackToLevelPage();
            });
    }

    /// <summary>
    /// "Map 1 - Level 1" for the level the player chose (counted from 1 on screen); for a player-made
    /// board, its name and the level whose rules it plays with (the stored choice is not the board).
    /// </summary>
    private static string ChosenLevelText()
    {
        // the rules first: a long name is cut at the end
        if (CustomPlay.Board is { } custom) return $"Map {custom.MapIndex + 1} - Level {custom.LevelIndex + 1}: {custom.Name}";
        int map = PlayerPrefs.GetInt(Prefs.Map, 0);
        return int.TryParse(PlayerPrefs.GetString(Prefs.Level, ""), out int level)
            ? $"Map {map + 1} - Level {level + 1}"
            : $"Map {map + 1}";
    }
}
