namespace BlastMaze.Game;

/// <summary>
/// The match's feedback: the pop and label of a picked gift, the swell of its HUD chip, the flash and
/// shake of a lost life, and the burst that marks a monster's death.
/// </summary>
internal static class GamePlayFeedbackPart
{
    private const int PopOrder = 4;
    private const int LabelOrder = 100;
    private static readonly Color GiftPopTint = new(1f, 0.9f, 0.35f, 1f);
    private static readonly Color LabelColor = new(1f, 0.92f, 0.45f, 1f);

    public static void Build(GamePlayContext ctx)
    {
        var gc = ctx.Controller;
        var feedback = gc.gameObject.AddComponent<MatchFeedback>();
        feedback.Shake = ctx.Camera.gameObject.AddComponent<ViewShake>();
        feedback.GiftPop = Pop("GiftPop", GiftPopTint, 0.25f, 1.1f, 0.3f);
        feedback.Label = LabelTemplate();
        feedback.GiftChips[GiftKinds.FlameReach] = Bump(gc.BombSizeView);
        feedback.GiftChips[GiftKinds.Points] = Bump(gc.ScoreView);
        feedback.GiftChips[GiftKinds.ExtraBomb] = Bump(gc.NumBombView);
        feedback.GiftChips[GiftKinds.ExtraLife] = Bump(gc.LifeView);
        feedback.GiftChips[GiftKinds.ExtraTime] = Bump(gc.TimeView);
        feedback.GiftChips[GiftKinds.Speed] = Bump(gc.SpeedView);
        feedback.LifeChip = Bump(gc.LifeView);
    }

    private static HudBump? Bump(Text? view) => view?.transform.parent?.gameObject.GetComponent<HudBump>();

    /// <summary>
    /// A bright star that swells from <paramref name="from"/> to <paramref name="to"/> times its size and
    /// fades out over <paramref name="seconds"/>, then goes back to the pool.
    /// </summary>
    internal static Template Pop(string name, Color tint, float from, float to, float seconds) => new(name, () =>
    {
        var root = new GameObject(name);
        var star = UiFactory.CreateSprite("Star", root.transform, UiFactory.Art("Sprites/Monsters/Bang"), PopOrder);
        star.color = tint;
        var animator = star.gameObject.AddComponent<Animator>();
        animator.AddState(PopClip(name, from, to, seconds));
        animator.DefaultState = name;
        animator.Finished += _ => Pool.Return(root);
        return root;
    });

    /// <summary>The swell-and-fade of a pop, for a sprite of its own object.</summary>
    internal static AnimationClip PopClip(string name, float from, float to, float seconds) => new(name, Array.Empty<Sprite>(), loop: false)
    {
        Length = seconds,
        Curve = (go, t) =>
        {
            float s = from + (to - from) * EaseCurves.Evaluate(Ease.OutQuad, t);
            go.transform.localScale = new Vector3(s, s, 1);
            var r = go.GetComponent<SpriteRenderer>();
            if (r != null) r.color = r.color.WithAlpha(1 - t);
        },
    };

    /// <summary>A short text that rises from where a gift lay and fades.</summary>
    internal static Template LabelTemplate() => new("GiftLabel", () =>
    {
        var root = new GameObject("GiftLabel");
        var textObj = new GameObject("Text", root.transform);
        var text = textObj.AddComponent<WorldText>();
        text.fontSize = 0.3f;
        text.sortingOrder = LabelOrder;
        text.color = LabelColor;
        var animator = textObj.AddComponent<Animator>();
        animator.AddState(new AnimationClip("GiftLabel", Array.Empty<Sprite>(), loop: false)
        {
            Length = GamePlayTuning.ScoreUpSeconds,
            Curve = (go, t) =>
            {
                go.transform.localPosition = new Vector3(0, 0.2f + GamePlayTuning.ScoreUpRise * EaseCurves.Evaluate(Ease.OutQuad, t), 0);
                var w = go.GetComponent<WorldText>();
                if (w != null) w.color = w.color.WithAlpha(t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f);
            },
        });
        animator.DefaultState = "GiftLabel";
        animator.Finished += _ => Pool.Return(root);
        return root;
    });
}
