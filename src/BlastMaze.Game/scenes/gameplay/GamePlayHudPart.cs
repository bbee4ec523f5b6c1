namespace BlastMaze.Game;

/// <summary>The heads-up display: a bar of chips, each with an icon and the number the match controller writes into it.</summary>
internal static class GamePlayHudPart
{
    private const float HudBarHeight = 80;
    private const float HudChipWidth = 124;
    private const float HudChipHeight = 52;
    private const float HudChipStep = 132;
    private const float HudLeft = 12;
    private const int HudFontSize = 24;

    public static void Build(GamePlayContext ctx)
    {
        var gc = ctx.Controller;
        var bar = UiFactory.CreateImage("HudBar", ctx.HudCanvas.transform, UiFactory.Art("Sprites/UI/hud_bar"),
            UiFactory.TopCenter, new Vector2(0, -HudBarHeight / 2), new Vector2(Canvas.ReferenceWidth, HudBarHeight));
        bar.raycastTarget = false;
        // the right end of the bar stays free for the pause button
        int slot = 0;
        gc.LifeView = HudChip(bar.transform, slot++, "Life", "Sprites/UI/icon_life", "1");
        gc.TimeView = HudChip(bar.transform, slot++, "Time", "Sprites/UI/icon_time", "00:00");
        gc.ScoreView = HudChip(bar.transform, slot++, "Score", "Sprites/UI/icon_score", "0");
        gc.NumMonsterView = HudChip(bar.transform, slot++, "NumMonster", "Sprites/UI/icon_monster", "0/0");
        gc.SpeedView = HudChip(bar.transform, slot++, "Speed", "Sprites/UI/icon_speed", "0");
        gc.BombSizeView = HudChip(bar.transform, slot++, "BombSize", "Sprites/UI/icon_bombsize", "1");
        gc.NumBombView = HudChip(bar.transform, slot++, "NumBomb", "Sprites/UI/icon_bombs", "1");
        // the boost stocks are shown on their own buttons (GamePlayBombsPart)
    }

    /// <summary>A rounded chip with an icon and the number it shows; the text object is named after its field ("LifeView").</summary>
    private static Text HudChip(Transform bar, int slot, string name, string icon, string initial)
    {
        var chip = UiFactory.CreateImage(name + "Chip", bar, UiFactory.Art("Sprites/UI/hud_chip"), UiFactory.BottomLeft,
            Vector2.Zero, new Vector2(HudChipWidth, HudChipHeight));
        chip.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(HudLeft + slot * HudChipStep, 0), new Vector2(HudChipWidth, HudChipHeight), new Vector2(0, 0.5f));
        chip.raycastTarget = false;
        var picture = UiFactory.CreateImage(name + "Icon", chip.transform, UiFactory.Art(icon), new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(40, 40));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        return UiFactory.CreateText(name + "View", chip.transform, initial, HudFontSize, new Vector2(0, 0.5f),
            new Vector2(48 + (HudChipWidth - 52) / 2, 0), new Vector2(HudChipWidth - 52, HudChipHeight), TextAnchor.MiddleCenter);
    }
}
