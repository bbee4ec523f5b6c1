namespace BlastMaze.Game;

/// <summary>
/// The monster templates, added to the match controller's <c>MonsterPrefabs</c> at the indexes that
/// <see cref="GamePlayScene"/> names (<c>StepperKind</c> and the rest).
/// </summary>
internal static class GamePlayMonstersPart
{
    private const int KindCount = GamePlayScene.BrickWalkerKind + 1;
    private static readonly string[] MonsterSkinNames = { "Front", "Back", "Side" };

    public static void Build(GamePlayContext ctx)
    {
        var stepper = MonsterSkeleton("Stepper", AnimationRates.Stepper);
        var wanderer = MonsterSkeleton("Wanderer", AnimationRates.Wanderer);
        var chaser = MonsterSkeleton("Chaser", AnimationRates.Chaser);
        var bang = UiFactory.Art("Sprites/Monsters/Bang");

        // each kind at the index its constant names, whatever order they are written in
        var kinds = new Template[KindCount];
        kinds[GamePlayScene.StepperKind] = new Template("Stepper", () =>
        {
            var (go, ske) = MonsterBody("Stepper", stepper, bang, sideArtFacesLeft: true);
            var m = go.AddComponent<Monster3>();
            m.Ske = ske;
            m.MoveSpeed = GamePlayTuning.StepperStepSeconds;
            return go;
        });
        kinds[GamePlayScene.WandererKind] = new Template("Wanderer", () =>
        {
            var (go, ske) = MonsterBody("Wanderer", wanderer, bang, sideArtFacesLeft: false);
            go.AddComponent<MonsterScript>();
            var m = go.AddComponent<BasicMonter>();
            m.Ske = ske;
            m.moveSpeed = GamePlayTuning.WandererSpeed;
            return go;
        });
        kinds[GamePlayScene.ChaserKind] = new Template("Chaser", () =>
        {
            var (go, ske) = MonsterBody("Chaser", chaser, bang, sideArtFacesLeft: false);
            go.AddComponent<MonsterScript>();
            var m = go.AddComponent<AStarMonster>();
            m.Ske = ske;
            m.moveSpeed = GamePlayTuning.ChaserSpeed;
            return go;
        });
        kinds[GamePlayScene.PlainStepperKind] = new Template("PlainStepper", () =>
        {
            var (go, _) = MonsterBody("PlainStepper", stepper, bang, sideArtFacesLeft: true, skin: "Side");
            go.AddComponent<Monster1>().MoveSpeed = GamePlayTuning.StepperStepSeconds;
            return go;
        });
        kinds[GamePlayScene.BrickWalkerKind] = new Template("BrickWalker", () =>
        {
            var (go, ske) = MonsterBody("BrickWalker", wanderer, bang, sideArtFacesLeft: true);
            ske.GetComponent<SpriteRenderer>()!.color = new Color(0.75f, 0.85f, 1f, 1f);
            var m = go.AddComponent<Monster2>();
            m.Ske = ske;
            m.MoveSpeed = GamePlayTuning.BrickWalkerStepSeconds;
            return go;
        });

        var prefabs = ctx.Controller.MonsterPrefabs;
        prefabs.Clear();
        prefabs.AddRange(kinds);
    }

    private static SkeletonData MonsterSkeleton(string kind, float fps)
    {
        var content = Engine.Current.Content;
        var data = new SkeletonData(kind);
        foreach (var skin in MonsterSkinNames)
            data.AddAnimation(skin, content.Clip("animation", $"Sprites/Monsters/{kind}/{skin}/animation", fps));
        return data;
    }

    /// <summary>
    /// The object every monster shares: a trigger body tagged "Monster", its skeleton on the first
    /// child (the one that blinks when it dies) and the ice overlay "Bang", switched off.
    /// The artwork's side view faces right; the cell-steppers expect it to face left at scale +1,
    /// so their skeleton draws it mirrored.
    /// </summary>
    private static (GameObject go, SkeletonAnimation ske) MonsterBody(string name, SkeletonData data, Sprite? bang, bool sideArtFacesLeft, string skin = "Front")
    {
        var go = new GameObject(name) { tag = "Monster" };
        go.AddComponent<CircleCollider2D>().radius = GamePlayTuning.MonsterRadius;
        go.AddComponent<Rigidbody2D>();

        var body = new GameObject("Body", go.transform);
        body.AddComponent<SpriteRenderer>().sortingOrder = 0;
        var ske = body.AddComponent<SkeletonAnimation>();
        ske.skeletonData = data;
        ske.initialSkinName = skin;
        ske.initialAnimationName = "animation";
        ske.initialFlipX = sideArtFacesLeft;

        var ice = UiFactory.CreateSprite("Bang", go.transform, bang, 0);
        ice.transform.localPosition = new Vector3(0, 0, -0.0001f);
        ice.gameObject.SetActive(false);
        return (go, ske);
    }
}
