namespace BlastMaze.Game;

public static partial class GamePlayScene
{
    // Kinds of the level table: 0 stepper, 1 wanderer, 2 chaser. The later levels bring more of
    // the higher kinds, so the threat grows from blind stepping to hunting. Everything stays well
    // under the player's walking speed (2.5 units a second), so a player can always outrun a monster.

    /// <summary>Seconds a stepper takes from one cell centre to the next (about 0.53 units a second).</summary>
    public const float StepperStepSeconds = 1.2f;
    /// <summary>A wanderer's glide, in world units a second (about 1.07 s a cell).</summary>
    public const float WandererSpeed = 0.6f;
    /// <summary>
    /// A chaser's glide, in world units a second (about 1.16 s a cell). Kept under 0.6: the chaser
    /// plans in the last 0.01 to 0.02 units before a centre, and at 60 frames a second a slower
    /// glide lands in that band on every approach.
    /// </summary>
    public const float ChaserSpeed = 0.55f;
    /// <summary>Seconds a brick-walking stepper takes per cell: slower, since walls do not stop it.</summary>
    public const float BrickWalkerStepSeconds = 1.5f;
    /// <summary>Trigger radius of a monster's body, inside its 0.64 cell.</summary>
    public const float MonsterRadius = 0.26f;

    /// <summary>Template index of each kind: the table's 0, 1 and 2, then two spare kinds for designers and tests.</summary>
    public const int StepperKind = 0, WandererKind = 1, ChaserKind = 2, PlainStepperKind = 3, BrickWalkerKind = 4;

    private static readonly string[] MonsterSkinNames = { "Front", "Back", "Side" };

    static partial void BuildMonsters(GamePlayContext ctx)
    {
        var stepper = MonsterSkeleton("Stepper", 8);
        var wanderer = MonsterSkeleton("Wanderer", 10);
        var chaser = MonsterSkeleton("Chaser", 12);
        var bang = UiFactory.Art("Sprites/Monsters/Bang");

        var prefabs = ctx.Controller.MonsterPrefabs;
        prefabs.Clear();
        prefabs.Add(new Template("Stepper", () =>
        {
            var (go, ske) = MonsterBody("Stepper", stepper, bang, sideArtFacesLeft: true);
            var m = go.AddComponent<Monster3>();
            m.Ske = ske;
            m.MoveSpeed = StepperStepSeconds;
            return go;
        }));
        prefabs.Add(new Template("Wanderer", () =>
        {
            var (go, ske) = MonsterBody("Wanderer", wanderer, bang, sideArtFacesLeft: false);
            go.AddComponent<MonsterScript>();
            var m = go.AddComponent<BasicMonter>();
            m.Ske = ske;
            m.moveSpeed = WandererSpeed;
            return go;
        }));
        prefabs.Add(new Template("Chaser", () =>
        {
            var (go, ske) = MonsterBody("Chaser", chaser, bang, sideArtFacesLeft: false);
            go.AddComponent<MonsterScript>();
            var m = go.AddComponent<AStarMonster>();
            m.Ske = ske;
            m.moveSpeed = ChaserSpeed;
            return go;
        }));
        prefabs.Add(new Template("PlainStepper", () =>
        {
            var (go, _) = MonsterBody("PlainStepper", stepper, bang, sideArtFacesLeft: true, skin: "Side");
            go.AddComponent<Monster1>().MoveSpeed = StepperStepSeconds;
            return go;
        }));
        prefabs.Add(new Template("BrickWalker", () =>
        {
            var (go, ske) = MonsterBody("BrickWalker", wanderer, bang, sideArtFacesLeft: true);
            ske.GetComponent<SpriteRenderer>()!.color = new Color(0.75f, 0.85f, 1f, 1f);
            var m = go.AddComponent<Monster2>();
            m.Ske = ske;
            m.MoveSpeed = BrickWalkerStepSeconds;
            return go;
        }));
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
        go.AddComponent<CircleCollider2D>().radius = MonsterRadius;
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
