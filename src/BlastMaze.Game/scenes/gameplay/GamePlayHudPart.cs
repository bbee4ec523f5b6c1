namespace BlastMaze.Game;

/// <summary>
/// The heads-up display: a bar of chips, each with an icon, the number the match controller writes
/// into it and a hover label saying what it counts; the two boost buttons with their keys and stocks
/// at its right end. The bar is one cell high, so with the view at the board's top it covers the
/// tree strip only.
/// </summary>
internal static class GamePlayHudPart
{
    private const float HudBarHeight = 64;
    private const float HudChipWidth = 124;
    private const float HudChipHeight = 48;
    private const float HudChipStep = 132;
    private const float HudLeft = 12;
    private const int HudFontSize = 24;
    private const float BoostLeft = 944;
    private const float BoostWidth = 104;
    private const float BoostStep = 116;
    private const float BoostKeyWidth = 58;

    public static void Build(GamePlayContext ctx)
    {
        var gc = ctx.Controller;
        var bar = UiFactory.CreateImage("HudBar", ctx.HudCanvas.transform, UiFactory.Art("Sprites/UI/hud_bar"),
            UiFactory.TopCenter, new Vector2(0, -HudBarHeight / 2), new Vector2(Canvas.ReferenceWidth, HudBarHeight));
        bar.raycastTarget = false;
        var hint = UiFactory.CreateText("HudHint", bar.transform, "", 22, new Vector2(0, 0.5f), new Vector2(0, -HudBarHeight + 4), new Vector2(200, 34));
        hint.raycastTarget = false;
        hint.gameObject.SetActive(false);
        // the right end of the bar stays free for the boosts and the pause button
        int slot = 0;
        gc.LifeView = HudChip(bar.transform, hint, slot++, "Life", "Sprites/UI/icon_life", "1", "Lives");
        gc.TimeView = HudChip(bar.transform, hint, slot++, "Time", "Sprites/UI/icon_time", "00:00", "Time left");
        gc.ScoreView = HudChip(bar.transform, hint, slot++, "Score", "Sprites/UI/icon_score", "0", "Score");
        gc.NumMonsterView = HudChip(bar.transform, hint, slot++, "NumMonster", "Sprites/UI/icon_monster", "0/0", "Monsters killed");
        gc.SpeedView = HudChip(bar.transform, hint, slot++, "Speed", "Sprites/UI/icon_speed", "0", "Speed");
        gc.BombSizeView = HudChip(bar.transform, hint, slot++, "BombSize", "Sprites/UI/icon_bombsize", "1", "Flame reach");
        gc.NumBombView = HudChip(bar.transform, hint, slot++, "NumBomb", "Sprites/UI/icon_bombs", "1", "Bombs");

        var clock = bar.gameObject.AddComponent<ClockWarning>();
        clock.Clock = gc.TimeView;
        clock.Chip = gc.TimeView.transform.parent;
        BuildBoostButtons(ctx, bar.transform, hint);
    }

    /// <summary>A rounded chip with an icon and the number it shows; the text object is named after its field ("LifeView").</summary>
    private static Text HudChip(Transform bar, Text hint, int slot, string name, string icon, string initial, string what)
    {
        var chip = UiFactory.CreateImage(name + "Chip", bar, UiFactory.Art("Sprites/UI/hud_chip"), UiFactory.BottomLeft,
            Vector2.Zero, new Vector2(HudChipWidth, HudChipHeight));
        chip.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(HudLeft + slot * HudChipStep, 0), new Vector2(HudChipWidth, HudChipHeight), new Vector2(0, 0.5f));
        var label = chip.gameObject.AddComponent<HudChipHint>();
        label.Hint = what;
        label.Label = hint;
        chip.gameObject.AddComponent<HudBump>();
        var picture = UiFactory.CreateImage(name + "Icon", chip.transform, UiFactory.Art(icon), new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(38, 38));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var text = UiFactory.CreateText(name + "View", chip.transform, initial, HudFontSize, new Vector2(0, 0.5f),
            new Vector2(48 + (HudChipWidth - 52) / 2, 0), new Vector2(HudChipWidth - 52, HudChipHeight), TextAnchor.MiddleCenter);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>The see-through and freeze buttons in the bar: icon, stock, and the key that uses them.</summary>
    private static void BuildBoostButtons(GamePlayContext ctx, Transform bar, Text hint)
    {
        var gc = ctx.Controller;
        var keys = bar.gameObject.AddComponent<MatchBoostKeys>();
        (gc.NhinXuyenView, keys.SeeThroughKey) = BoostButton(bar, hint, 0, "SeeThroughButton", "NhinXuyenView", "Sprites/UI/boost_seethrough", "See-through", gc.ShowAllGift);
        (gc.DongBangView, keys.FreezeKey) = BoostButton(bar, hint, 1, "FreezeButton", "DongBangView", "Sprites/UI/boost_freeze", "Freeze monsters", gc.DongBangQuai);
        gc.UpdateNhinXuyen();
        gc.UpdateDongBang();
    }

    private static (Text stock, Text key) BoostButton(Transform bar, Text hint, int slot, string name, string countName, string icon, string what, Action use)
    {
        var size = new Vector2(BoostWidth, HudChipHeight);
        var button = UiFactory.CreateButton(name, bar, UiFactory.Art("Sprites/UI/hud_chip"), new Vector2(0, 0.5f),
            new Vector2(BoostLeft + slot * BoostStep + BoostWidth / 2, 0), size, () =>
            {
                SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
                use();
            });
        var label = button.gameObject.AddComponent<HudChipHint>();
        label.Hint = what;
        label.Label = hint;
        var picture = UiFactory.CreateImage("Icon", button.transform, UiFactory.Art(icon), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(42, 42));
        picture.raycastTarget = false;
        // the key's name over the stock, between the icon and the edge; a long one ("BACKSPACE") is drawn smaller to keep there
        var key = UiFactory.CreateText("Key", button.transform, "", 18, new Vector2(0, 0.5f), new Vector2(46 + BoostKeyWidth / 2, 10), new Vector2(BoostKeyWidth, 24));
        key.raycastTarget = false;
        key.shrinkToFit = true;
        key.color = new Color(1f, 0.85f, 0.3f, 1f);
        var stock = UiFactory.CreateText(countName, button.transform, "0", 22, new Vector2(0, 0.5f), new Vector2(80, -8), new Vector2(44, 28));
        stock.raycastTarget = false;
        stock.shrinkToFit = true; // the stock has no ceiling
        return (stock, key);
    }
}
