namespace BlastMaze.Game;

/// <summary>
/// The battle ("Battle"): a camera over the arena, sized so the arena fits between the HUD's columns,
/// the controller that plays and shows the round, the HUD, the feedback and sound of the round's
/// events, and the panels over it.
/// </summary>
public static class BattleScene
{
    private static readonly Color PopTint = new(1f, 0.9f, 0.35f, 1f);
    /// <summary>Effect sources made ahead: four players' bombs, blasts and pick-ups overlap.</summary>
    private const int SoundSources = 10;

    public static void Build(Scene scene)
    {
        var setup = BattleSetup.Next ?? new BattleSetup();
        BattleSetup.Next = setup;
        var camera = UiFactory.CreateMainCamera();
        float size = MapController.BLOCK_SIZE;
        camera.orthographicSize = BattleLayout.OrthographicSize(setup.Arena.Rows, setup.Arena.Cols);
        camera.transform.position = new Vector3(setup.Arena.Cols * size / 2, -setup.Arena.Rows * size / 2, -10);
        var controller = new GameObject("Battle").AddComponent<BattleController>();
        var hud = BattleHudBuilder.Build(setup);
        AddFeedback(controller, camera, hud);
        SoundSetup.Add(SoundSetup.BattleMusic).Reserve(SoundSources);
        BattlePanelsBuilder.Build();
    }

    private static void AddFeedback(BattleController controller, Camera camera, BattleHud hud)
    {
        var feedback = controller.gameObject.AddComponent<BattleFeedback>();
        feedback.Shake = camera.gameObject.AddComponent<ViewShake>();
        feedback.Hud = hud;
        feedback.DeathBurst = GamePlayFeedbackPart.Pop("DeathBurst", Color.white, 0.4f, 2.4f, 0.5f);
        feedback.GiftPop = GamePlayFeedbackPart.Pop("GiftPop", PopTint, 0.25f, 1.1f, 0.3f);
        feedback.Label = GamePlayFeedbackPart.LabelTemplate();
    }
}
