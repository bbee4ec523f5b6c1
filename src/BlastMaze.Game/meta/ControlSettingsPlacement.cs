namespace BlastMaze.Game;

/// <summary>Where the controls and character choices sit: the home screen's settings panel and the match's pause panel.</summary>
public static class ControlSettingsPlacement
{
    /// <summary>The joystick modes along the bottom of the settings panel, the character on its right.</summary>
    public static void AddToSettings(Transform panel)
    {
        ControlSettingsBuilder.BuildJoystickModes(panel, UiFactory.Center, new Vector2(0, -215));
        ControlSettingsBuilder.BuildCharacterChoice(panel, UiFactory.Center, new Vector2(370, 50));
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
