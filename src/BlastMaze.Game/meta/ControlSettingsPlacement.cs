namespace BlastMaze.Game;

/// <summary>Where the controls and character choices sit in the home screen's settings panel.</summary>
public static class ControlSettingsPlacement
{
    public static void AddToSettings(Transform panel)
    {
    }
}
