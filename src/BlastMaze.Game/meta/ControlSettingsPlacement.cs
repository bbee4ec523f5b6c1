namespace BlastMaze.Game;

/// <summary>Where the controls and character choices sit: the home screen's settings panel and the match's pause panel.</summary>
public static class ControlSettingsPlacement
{
    /// <summary>
    /// Where further rows of the settings panel go: a free band across its lower part, under the
    /// joystick modes (panel coordinates from its centre; room for three rows of 60).
    /// </summary>
    public static readonly UiRect FreeRows = new(-520, -290, 1040, 180);

    /// <summary>
    /// The settings panel's left column holds the rows (board, joystick with what its mode does),
    /// the character stands on its right.
    /// </summary>
    public static void AddToSettings(Transform panel)
    {
        ControlSettingsBuilder.BuildJoystickModes(panel, UiFactory.Center, new Vector2(-120, -40));
        var hint = UiFactory.CreateText("JoytickHint", panel, "", 21, UiFactory.Center, new Vector2(-120, -92), new Vector2(800, 56), TextAnchor.MiddleLeft,
            new Color(0.92f, 0.95f, 1f));
        hint.gameObject.AddComponent<JoytickModeHint>().View = hint;
        var character = ControlSettingsBuilder.BuildCharacterChoice(panel, UiFactory.Center, new Vector2(400, 110));
        character.transform.localScale = new Vector3(0.8f, 0.8f, 1);
    }

    /// <summary>The joystick modes under the pause panel, so the control can be changed mid-match.</summary>
    public static void AddToPause(Transform pausePanel)
    {
        var plate = UiFactory.CreateImage("JoytickPlate", pausePanel, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, new Vector2(0, -322),
            ControlSettingsBuilder.ModeRowSize + new Vector2(40, 16), new Color(0.06f, 0.05f, 0.12f, 0.78f));
        plate.raycastTarget = false;
        ControlSettingsBuilder.BuildJoystickModes(pausePanel, UiFactory.Center, new Vector2(0, -322));
    }
}
