namespace BlastMaze.Game;

/// <summary>The bomb, flame and gift templates, the gift pictures, the death effect and its burst.</summary>
internal static class GamePlayBombsPart
{
    /// <summary>Bombs, flames, gifts and the death puff share the board's sorting order; depth orders them (see <see cref="BoardDepth"/>).</summary>
    private const int BoardOrder = 0;
    private static readonly Color DieBurstTint = new(1f, 0.62f, 0.22f, 1f);
    /// <summary>The pictures of the gift list: one per gift kind, then the pirate's own extra-bomb picture.</summary>
    internal const int GiftPictures = PlayerScript.PirateExtraBombPicture + 1;

    public static void Build(GamePlayContext ctx)
    {
        var gc = ctx.Controller;
        var content = Engine.Current.Content;

        gc.BomNormal = BombTemplate("BomNormal", content.Clip("Tick", "Sprites/Bombs/Normal", AnimationRates.Bomb));
        gc.BomNoen = BombTemplate("BomNoen", content.Clip("Tick", "Sprites/Bombs/Neon", AnimationRates.Bomb));
        gc.BomPrefab = gc.BomNormal; // until the chosen character picks its bomb

        gc.BurnCenter = FlameTemplate("BurnCenter", content.Clip("Burn", "Sprites/Flames/Center", AnimationRates.Flame));
        gc.BurnConnect = FlameTemplate("BurnConnect", content.Clip("Burn", "Sprites/Flames/Connect", AnimationRates.Flame));
        gc.BurnFinal = FlameTemplate("BurnFinal", content.Clip("Burn", "Sprites/Flames/Final", AnimationRates.Flame));
        // the brick bursts once and smoulders on its last frame
        gc.BurnPrefab = FlameTemplate("BurnPrefab", content.Clip("Burn", "Sprites/Flames/Brick", AnimationRates.BurningBrick, loop: false));

        gc.ImgGift = new List<Sprite>();
        for (int i = 0; i < GiftPictures; i++)
        {
            // a missing picture keeps its slot (a plain white one), so every later kind keeps its own picture
            var sprite = content.LoadSprite($"Sprites/Gifts/{i}") ?? content.LoadSprite("Sprites/UI/white");
            if (sprite != null) gc.ImgGift.Add(sprite);
        }
        gc.GiftPrefab = GiftTemplate(
            content.Clip("Show1", "Sprites/Gifts/Show1", AnimationRates.GiftGlow),
            content.Clip("Show2", "Sprites/Gifts/Show2", AnimationRates.GiftReveal));

        gc.MonsterDieEffect = DieEffectTemplate(content.Clip("Die", "Sprites/Monsters/DieEffect", AnimationRates.MonsterDie, loop: false));

    }

    private static Template BombTemplate(string name, AnimationClip tick) => new(name, () =>
    {
        var go = new GameObject(name) { tag = "Bomb" };
        go.AddComponent<BomScript>();
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(GamePlayTuning.BombBox, GamePlayTuning.BombBox);
        var body = UiFactory.CreateSprite("Body", go.transform, tick.Frames.Count > 0 ? tick.Frames[0] : null, BoardOrder);
        var animator = body.gameObject.AddComponent<Animator>();
        animator.AddState(tick);
        animator.DefaultState = tick.name;
        body.gameObject.AddComponent<BombTicking>();
        return go;
    });

    private static Template FlameTemplate(string name, AnimationClip burn) => new(name, () =>
    {
        var go = new GameObject(name) { tag = "Effect" };
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = GamePlayTuning.FlameRadius;
        // the picture sits on a child a little nearer than the cell the piece is put on
        var body = UiFactory.CreateSprite("Body", go.transform, burn.Frames.Count > 0 ? burn.Frames[0] : null, BoardOrder);
        body.transform.localPosition = new Vector3(0, 0, BoardDepth.Flame);
        var animator = body.gameObject.AddComponent<Animator>();
        animator.AddState(burn);
        animator.DefaultState = burn.name;
        go.AddComponent<BurnEffect>();
        return go;
    });

    private static Template GiftTemplate(AnimationClip show1, AnimationClip show2) => new("GiftPrefab", () =>
    {
        var go = new GameObject("Gift") { tag = "Gift" };
        var gift = go.AddComponent<GiftScript>();
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = GamePlayTuning.GiftRadius;
        go.AddComponent<Rigidbody2D>(); // flames carry no body: the gift's lets them meet
        var visible = new GameObject("Visible", go.transform);
        var glow = UiFactory.CreateSprite("Glow", visible.transform, show1.Frames.Count > 0 ? show1.Frames[0] : null, BoardOrder);
        glow.transform.localPosition = new Vector3(0, 0, BoardDepth.GiftGlow);
        var animator = glow.gameObject.AddComponent<Animator>();
        animator.AddState(show1);
        animator.AddState(show2);
        gift.Img = UiFactory.CreateSprite("Img", visible.transform, null, BoardOrder);
        gift.Img.transform.localPosition = new Vector3(0, 0, BoardDepth.GiftPicture);
        visible.SetActive(false);
        return go;
    });

    private static Template DieEffectTemplate(AnimationClip die) => new("MonsterDieEffect", () =>
    {
        var go = new GameObject("MonsterDieEffect");
        // the puff and its burst sit on a child a little nearer than where the monster died
        var look = new GameObject("Look", go.transform);
        look.transform.localPosition = new Vector3(0, 0, BoardDepth.DieEffect);
        var body = UiFactory.CreateSprite("Body", look.transform, die.Frames.Count > 0 ? die.Frames[0] : null, BoardOrder);
        var animator = body.gameObject.AddComponent<Animator>();
        animator.AddState(die);
        animator.DefaultState = die.name;
        go.AddComponent<MonsterDieEffect>().Puff = animator;
        // a burst that reads at a glance over the flame
        var burst = UiFactory.CreateSprite("Burst", look.transform, UiFactory.Art("Sprites/Monsters/Bang"), BoardOrder);
        burst.color = DieBurstTint;
        var burstAnimator = burst.gameObject.AddComponent<Animator>();
        burstAnimator.AddState(GamePlayFeedbackPart.PopClip("Burst", 0.4f, 1.9f, 0.45f));
        burstAnimator.DefaultState = "Burst";
        return go;
    });
}
