namespace BlastMaze.Game;

/// <summary>The bomb, flame and gift templates, the gift pictures, the death effect and the boost buttons.</summary>
internal static class GamePlayBombsPart
{
    private const int BombOrder = 0;
    private const int GiftGlowOrder = 1;
    private const int GiftImgOrder = 2;
    private const int FlameOrder = 3;
    private const int DieEffectOrder = 4;
    /// <summary>The pictures of the gift list: one per gift kind, then the pirate's own extra-bomb picture.</summary>
    internal const int GiftPictures = PlayerScript.PirateExtraBombPicture + 1;
    private static readonly Vector2 BoostButtonSize = new(100, 100);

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

        BuildBoostButtons(ctx);
    }

    private static Template BombTemplate(string name, AnimationClip tick) => new(name, () =>
    {
        var go = new GameObject(name) { tag = "Bomb" };
        go.AddComponent<BomScript>();
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(GamePlayTuning.BombBox, GamePlayTuning.BombBox);
        var body = UiFactory.CreateSprite("Body", go.transform, tick.Frames.Count > 0 ? tick.Frames[0] : null, BombOrder);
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
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = burn.Frames.Count > 0 ? burn.Frames[0] : null;
        r.sortingOrder = FlameOrder;
        var animator = go.AddComponent<Animator>();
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
        var glow = UiFactory.CreateSprite("Glow", visible.transform, show1.Frames.Count > 0 ? show1.Frames[0] : null, GiftGlowOrder);
        var animator = glow.gameObject.AddComponent<Animator>();
        animator.AddState(show1);
        animator.AddState(show2);
        gift.Img = UiFactory.CreateSprite("Img", visible.transform, null, GiftImgOrder);
        visible.SetActive(false);
        return go;
    });

    private static Template DieEffectTemplate(AnimationClip die) => new("MonsterDieEffect", () =>
    {
        var go = new GameObject("MonsterDieEffect");
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = die.Frames.Count > 0 ? die.Frames[0] : null;
        r.sortingOrder = DieEffectOrder;
        var animator = go.AddComponent<Animator>();
        animator.AddState(die);
        animator.DefaultState = die.name;
        go.AddComponent<MonsterDieEffect>();
        return go;
    });

    /// <summary>The see-through and freeze buttons at the right edge of the HUD, each with its stock.</summary>
    private static void BuildBoostButtons(GamePlayContext ctx)
    {
        var gc = ctx.Controller;
        var anchor = new Vector2(1, 0.5f);
        gc.NhinXuyenView = BoostButton(ctx, "SeeThroughButton", "NhinXuyenView", "Sprites/UI/boost_seethrough", anchor, new Vector2(-80, 90), gc.ShowAllGift);
        gc.DongBangView = BoostButton(ctx, "FreezeButton", "DongBangView", "Sprites/UI/boost_freeze", anchor, new Vector2(-80, -30), gc.DongBangQuai);
        gc.UpdateNhinXuyen();
        gc.UpdateDongBang();
    }

    private static Text BoostButton(GamePlayContext ctx, string name, string countName, string icon, Vector2 anchor, Vector2 position, Action use)
    {
        var button = UiFactory.CreateButton(name, ctx.HudCanvas.transform, UiFactory.Art(icon), anchor, position, BoostButtonSize, () =>
        {
            SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
            use();
        });
        return UiFactory.CreateText(countName, button.transform, "0", 26, UiFactory.BottomRight, new Vector2(-14, 16), new Vector2(48, 36));
    }
}
