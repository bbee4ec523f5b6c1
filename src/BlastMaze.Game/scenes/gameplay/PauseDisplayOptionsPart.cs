namespace BlastMaze.Game;

/// <summary>The pause panel's display switches, beside the panel: when the touch controls show, and reduced motion.</summary>
internal static class PauseDisplayOptionsPart
{
    /// <summary>The column's centre, from the pause panel's centre: in the free space on its right.</summary>
    private static readonly Vector2 ColumnCenter = new(460, 40);
    private static readonly Vector2 ButtonSize = new(320, 68);
    private const float RowGap = 84;
    private const int LabelSize = 20;

    public static PauseDisplayOptions Build(Transform pausePanel)
    {
        var column = UiFactory.CreateRect("DisplayOptions", pausePanel, UiFactory.Center, ColumnCenter,
            new Vector2(ButtonSize.X, ButtonSize.Y + RowGap));
        var options = column.gameObject.AddComponent<PauseDisplayOptions>();
        options.TouchText = Row("TouchControlsButton", column.transform, RowGap / 2, options.CycleTouchControls);
        options.MotionText = Row("ReducedMotionButton", column.transform, -RowGap / 2, options.ToggleReducedMotion);
        options.Refresh();
        return options;
    }

    private static Text Row(string name, Transform column, float y, Action onClick)
    {
        var button = UiFactory.CreateButton(name, column, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(0, y), ButtonSize, onClick,
            label: "", labelSize: LabelSize);
        return button.GetComponentInChildren<Text>()!;
    }
}
