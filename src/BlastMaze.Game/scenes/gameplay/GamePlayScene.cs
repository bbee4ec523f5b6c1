namespace BlastMaze.Game;

/// <summary>
/// Composes the match scene "GamePlay1": the camera, the board root with the match controller, its
/// keys and the pause on focus loss, then each subsystem's part in order (board, HUD, bombs and
/// gifts, monsters, player, panels, feedback, sound, shop). Every part is a class of its own, called here by name, so a lost part fails the build.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Template index of each monster kind in the match controller's <c>MonsterPrefabs</c>: the level table's 0, 1 and 2, then two spare kinds for designers and tests.</summary>
    public const int StepperKind = 0, WandererKind = 1, ChaserKind = 2, PlainStepperKind = 3, BrickWalkerKind = 4;

    public static void Build(Scene scene)
    {
        var camera = UiFactory.CreateMainCamera();
        var root = new GameObject("GameController");
        root.AddComponent<MapController>();
        var controller = root.AddComponent<GameController>();
        root.AddComponent<MatchKeys>();
        root.AddComponent<FocusPause>();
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
        GamePlayBoardPart.Build(ctx);
        GamePlayHudPart.Build(ctx);
        GamePlayBombsPart.Build(ctx);
        GamePlayMonstersPart.Build(ctx);
        GamePlayPlayerPart.Build(ctx);
        GamePlayPanelsPart.Build(ctx);
        GamePlayFeedbackPart.Build(ctx);
        GamePlaySoundPart.Build(ctx);
        GamePlayShopPart.Build(ctx);
    }
}
