/*
 * Creates three full-screen panels on one canvas and connects them to a single panels component.
 * That component is added first, because the buttons bind their clicks to its methods and the
 * builder stores the titles, rows and panel roots in it. Each panel starts inactive, and its
 * stored root is the dimmed screen, so switching that one object shows or hides everything on it.
 * The results and winner panels fill separate row lists through the same helper.
 */
namespace BlastMaze.Game;

/// <summary>Builds the battle scene's canvas: the round results, the winner (with confetti) and the pause panel, all hidden.</summary>
public static class BattlePanelsBuilder
{
    private static readonly Vector2 PanelSize = new(720, 560);
    private static readonly Vector2 ButtonSize = new(240, 76);

    public static BattlePanels Build()
    {
        // Sorting order 10 puts these panels above the battle HUD, whose canvas uses 0.
        var canvas = UiFactory.CreateCanvas("BattleCanvas", 10);
        var root = canvas.transform;
        var panels = canvas.gameObject.AddComponent<BattlePanels>();

        // Two objects come back: the returned one is the dimmed root to switch on and off, and the
        // out value is the panel that the contents are placed on.
        var results = Panel(root, "BattleResults", "Sprites/UI/panel_popup", out var resultsPanel);
        panels.ResultsTitle = Title(resultsPanel, "ROUND");
        Rows(resultsPanel, panels.ResultRows);
        panels.NextButton = UiFactory.CreateButton("ButtonNextRound", resultsPanel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.BottomCenter, new Vector2(0, 70), ButtonSize,
            panels.NextRoundClicked, "NEXT ROUND", 28);
        panels.Results = results;

        var winner = Panel(root, "BattleWinner", "Sprites/UI/panel_win", out var winnerPanel);
        Confetti.Build(winnerPanel, new Vector2(0, 200)); // under the title and the buttons
        panels.WinnerTitle = Title(winnerPanel, "WINS THE BATTLE!");
        Rows(winnerPanel, panels.WinnerRows);
        panels.RematchButton = UiFactory.CreateButton("ButtonRematch", winnerPanel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.BottomCenter, new Vector2(-140, 70), ButtonSize,
            panels.RematchClicked, "REMATCH", 28);
        UiFactory.CreateButton("ButtonBattleHome", winnerPanel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.BottomCenter, new Vector2(140, 70), ButtonSize,
            panels.HomeClicked, "HOME", 28);
        panels.Winner = winner;

        // Its home button calls the same handler as the winner panel's, so a change to that
        // handler affects both.
        var pause = Panel(root, "BattlePause", "Sprites/UI/panel_pause", out var pausePanel);
        Title(pausePanel, "PAUSED");
        panels.ResumeButton = UiFactory.CreateButton("ButtonBattleResume", pausePanel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(0, 20), ButtonSize,
            panels.ResumeClicked, "RESUME", 28);
        UiFactory.CreateButton("ButtonPauseHome", pausePanel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(0, -90), ButtonSize,
            panels.HomeClicked, "HOME", 28);
        panels.Pause = pause;

        MenuKeyboard.Add(canvas.gameObject);
        return panels;
    }

    /// <summary>A dimmed screen with a panel on it, hidden.</summary>
    private static GameObject Panel(Transform root, string name, string art, out Transform panel)
    {
        // No size is passed because the stretch that follows sets it to cover the canvas.
        var dim = UiFactory.CreateImage(name, root, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, new Color(0, 0, 0, 0.5f));
        dim.rectTransform.Stretch();
        panel = UiFactory.CreateImage("Panel", dim.transform, UiFactory.Art(art), UiFactory.Center, Vector2.Zero, PanelSize).transform;
        // Hidden before its contents exist; the callers go on adding children to the inactive
        // panel.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    private static Text Title(Transform panel, string text) =>
        UiFactory.CreateText("Title", panel, text, 40, UiFactory.TopCenter, new Vector2(0, -70), new Vector2(660, 60));

    /// <summary>Four seat lines: a colour swatch, the name, the wins.</summary>
    private static void Rows(Transform panel, List<BattlePanels.SeatRow> rows)
    {
        // A row is made for every possible seat, whatever the number playing, since the seat count
        // is not known here. Each row keeps its root object so that a line can be switched as a
        // whole.
        for (int i = 0; i < BattleRound.MaxSeats; i++)
        {
            // Rows go down from 120 in steps of 62: 120, 58, -4, -66. With a height of 54, that
            // leaves 8 between lines.
            float y = 120 - 62 * i;
            var line = UiFactory.CreateRect("Seat" + (i + 1), panel, UiFactory.Center, new Vector2(0, y), new Vector2(520, 54)).transform;
            var row = new BattlePanels.SeatRow { Root = line.gameObject };
            row.Swatch = UiFactory.CreateImage("Colour", line, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, new Vector2(-220, 0), new Vector2(48, 48));
            row.Swatch.raycastTarget = false;
            row.Name = UiFactory.CreateText("Name", line, "P" + (i + 1), 30, UiFactory.Center, new Vector2(-30, 0), new Vector2(300, 50), TextAnchor.MiddleLeft);
            row.Wins = UiFactory.CreateText("Wins", line, "0", 32, UiFactory.Center, new Vector2(200, 0), new Vector2(140, 50), TextAnchor.MiddleRight);
            // Added in seat order, so the list index equals the seat number counted from 0.
            rows.Add(row);
        }
    }
}
