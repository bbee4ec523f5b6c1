namespace BlastMaze.Game;

/// <summary>
/// Composes the match scene "GamePlay1": the camera, the board root with the match controller,
/// the HUD, the player, the monster, bomb, flame and gift templates, the panels, the sound and the
/// shop. Each subsystem adds its part in its own file.
/// </summary>
public static partial class GamePlayScene
{
    public static void Build(Scene scene)
    {
        var camera = UiFactory.CreateMainCamera();
        var root = new GameObject("GameController");
        root.AddComponent<MapController>();
        var controller = root.AddComponent<GameController>();
        root.AddComponent<MatchKeys>();
        var gamePlay = new GameObject("GamePlay");
        var ctx = new GamePlayContext
        {
            Scene = scene,
            Camera = camera,
            Controller = controller,
            GamePlay = gamePlay,
            HudCanvas = UiFactory.CreateCanvas("HudCanvas", 0),
            PanelCanvas = UiFactory.CreateCanvas("PanelCanvas", 20),
            ShopCanvas = UiFactory.CreateCanvas("ShopCanvas", 10),
        };
        BuildBoard(ctx);
        BuildHud(ctx);
        BuildBombsAndGifts(ctx);
        BuildMonsters(ctx);
        BuildPlayer(ctx);
        BuildPanels(ctx);
        BuildSound(ctx);
        BuildShop(ctx);
    }

    /// <summary>The cell template, the tile sprites, the map reader and the exit.</summary>
    static partial void BuildBoard(GamePlayContext ctx);

    /// <summary>The heads-up display texts and their icons.</summary>
    static partial void BuildHud(GamePlayContext ctx);

    /// <summary>Bomb, flame and gift templates, gift pictures, the death effect and the boost buttons.</summary>
    static partial void BuildBombsAndGifts(GamePlayContext ctx);

    /// <summary>The monster templates for the level table's kinds 0, 1 and 2.</summary>
    static partial void BuildMonsters(GamePlayContext ctx);

    /// <summary>The player's character, the joystick, the bomb button and the camera follow.</summary>
    static partial void BuildPlayer(GamePlayContext ctx);

    /// <summary>The match screen: pause, win and game-over panels, the warning banner, the floating score.</summary>
    static partial void BuildPanels(GamePlayContext ctx);

    /// <summary>The sound controller with its clips, footsteps and music.</summary>
    static partial void BuildSound(GamePlayContext ctx);

    /// <summary>The pre-match shop covering the board.</summary>
    static partial void BuildShop(GamePlayContext ctx);
}
