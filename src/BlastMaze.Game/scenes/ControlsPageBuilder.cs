/*
 * Lays out the key and pad binding table in one pass over the action list and hands back the page
 * component that runs it. Each action becomes a row object holding its labels and buttons, added
 * to the page's rows, and each button's click passes the row's action to the page. Rows are placed
 * by the action's numeric value, not by its position in the list, so the enum's numbering is part
 * of the layout.
 */
namespace BlastMaze.Game;

/// <summary>
/// Builds the controls page (named "ControlsPage", hidden): a row per action with its key cell and its
/// pad cell; the battle's two keyboard seats have a column of their own on the right (keys only: a pad
/// seat plays with the pad's walk and bomb buttons).
/// </summary>
public static class ControlsPageBuilder
{
    /// <summary>
    /// Cells are 30 high, so this pitch leaves 4 units between neighbouring rows.
    /// </summary>
    private const float RowHeight = 34;
    private const float FirstRowY = 200;
    /// <summary>
    /// Column positions are offsets from the panel's centre. Key and pad columns lie 205 apart for
    /// cells 200 wide, so widening the cells by more than 5 makes them overlap.
    /// </summary>
    private const float ActionX = -450, KeyX = -200, PadX = 5;
    private const float BattleActionX = 250, BattleKeyX = 440;
    private static readonly Vector2 CellSize = new(200, 30);
    private static readonly Vector2 BattleCellSize = new(170, 30);

    /// <summary>
    /// The page comes back inactive, so the caller has to activate its object to show it. Its rows
    /// are in the order of the action list.
    /// </summary>
    public static ControlsPage Build(Transform parent)
    {
        var dim = UiFactory.CreateImage("ControlsPage", parent, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, new Color(0, 0, 0, 0.7f));
        dim.rectTransform.Stretch();
        var page = dim.gameObject.AddComponent<ControlsPage>();
        var panel = UiFactory.CreateImage("Panel", dim.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, Vector2.Zero, new Vector2(1240, 690)).transform;
        UiFactory.CreateText("Title", panel, "CONTROLS", 44, UiFactory.TopCenter, new Vector2(0, -48), new Vector2(600, 60));
        UiFactory.CreateText("ActionHeader", panel, "ACTION", 24, UiFactory.Center, new Vector2(ActionX, FirstRowY + 38), new Vector2(260, 32), TextAnchor.MiddleLeft);
        UiFactory.CreateText("BattleHeader", panel, "BATTLE SEATS", 24, UiFactory.Center, new Vector2(BattleActionX + 60, FirstRowY + 38), new Vector2(320, 32));
        UiFactory.CreateText("KeyHeader", panel, "KEY", 24, UiFactory.Center, new Vector2(KeyX, FirstRowY + 38), CellSize);
        UiFactory.CreateText("PadHeader", panel, "PAD", 24, UiFactory.Center, new Vector2(PadX, FirstRowY + 38), CellSize);

        var white = UiFactory.Art("Sprites/UI/white");
        var cellColor = new Color(0.1f, 0.08f, 0.2f, 0.55f);
        foreach (var action in ActionBindings.All)
        {
            // The click handlers below run long after the loop, so they capture this row's own
            // action.
            var chosen = action;
            var row = new ControlsPage.Row { Action = action };
            if (ActionBindings.IsBattleSeat(action))
            {
                // a gap between the two seats' keys
                int i = action - GameAction.Battle1Up;
                // Integer division adds one empty row after every five actions: i = 4 gives 200 -
                // 34 * 4 = 64, while i = 5 counts as row 6 and gives -4, leaving row 5 blank. A
                // seat with another number of actions needs a different divisor.
                float by = FirstRowY - RowHeight * (i + i / 5);
                UiFactory.CreateText("Action" + action, panel, ControlNames.Action(action), 20, UiFactory.Center, new Vector2(BattleActionX, by), new Vector2(220, 30), TextAnchor.MiddleLeft);
                var battleKey = UiFactory.CreateButton("Key" + action, panel, white, UiFactory.Center, new Vector2(BattleKeyX, by), BattleCellSize, () => page.BeginKey(chosen), "", 20);
                battleKey.GetComponent<Image>()!.color = cellColor;
                row.Key = battleKey.GetComponentInChildren<Text>();
                row.KeyCell = battleKey;
                // A battle row is stored without a pad label or pad cell being assigned, so code
                // that walks the rows must allow for that.
                page.Rows.Add(row);
                continue;
            }
            // The enum value is the row number: value 3 lands at 200 - 34 * 3 = 98. Value 13 would
            // land at -242, only 20 above the message line at -262.
            float y = FirstRowY - RowHeight * (int)action;
            UiFactory.CreateText("Action" + action, panel, ControlNames.Action(action), 20, UiFactory.Center, new Vector2(ActionX, y), new Vector2(260, 30), TextAnchor.MiddleLeft);
            var key = UiFactory.CreateButton("Key" + action, panel, white, UiFactory.Center, new Vector2(KeyX, y), CellSize, () => page.BeginKey(chosen), "", 20);
            key.GetComponent<Image>()!.color = cellColor;
            row.Key = key.GetComponentInChildren<Text>();
            row.KeyCell = key;
            var pad = UiFactory.CreateButton("Pad" + action, panel, white, UiFactory.Center, new Vector2(PadX, y), CellSize, () => page.BeginPad(chosen), "", 20);
            pad.GetComponent<Image>()!.color = cellColor;
            row.Pad = pad.GetComponentInChildren<Text>();
            row.PadCell = pad;
            page.Rows.Add(row);
        }
        page.Message = UiFactory.CreateText("Message", panel, "", 22, UiFactory.Center, new Vector2(0, -262), new Vector2(900, 32));
        UiFactory.CreateButton("ButtonResetControls", panel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.BottomCenter, new Vector2(0, 42), new Vector2(300, 60),
            () => { Click(); page.ResetToDefaults(); }, "RESET TO DEFAULTS", 22);
        UiFactory.CreateButton("ButtonCloseControls", panel, UiFactory.Art("Sprites/UI/btn_close"), UiFactory.TopRight, new Vector2(-40, -40), new Vector2(64, 64),
            () => { Click(); page.Close(); });
        dim.gameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Without a sound controller the click is silent and the button still does its work.
    /// </summary>
    private static void Click() => SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
}
