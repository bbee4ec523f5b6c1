namespace BlastMaze.Game;

/// <summary>
/// The settings panel's volume rows (music and effects, 0 to 100 in steps of 10, applied and kept
/// at once) and its button to the controls page. Built apart from the rest of the panel.
/// </summary>
public static class SoundAndKeysSettingsBuilder
{
    public static void Build(Transform panel, ControlsPage controls)
    {
        VolumeRow(panel, "Music", "MUSIC", AudioGroup.Music, new Vector2(-300, -150));
        VolumeRow(panel, "Effects", "EFFECTS", AudioGroup.Effects, new Vector2(-300, -225));
        UiFactory.CreateButton("ButtonControls", panel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(70, -188), new Vector2(220, 70),
            () => { Click(); controls.Open(); }, "CONTROLS", 26);
    }

    /// <summary>A row "MUSIC  -  80  +": the buttons "MusicDown" and "MusicUp", the value "MusicValue".</summary>
    private static void VolumeRow(Transform panel, string name, string label, AudioGroup group, Vector2 at)
    {
        UiFactory.CreateText(name + "Label", panel, label, 26, UiFactory.Center, at + new Vector2(-110, 0), new Vector2(160, 44), TextAnchor.MiddleLeft);
        var value = UiFactory.CreateText(name + "Value", panel, VolumeSettings.Get(group).ToString(System.Globalization.CultureInfo.InvariantCulture), 28,
            UiFactory.Center, at + new Vector2(100, 0), new Vector2(80, 44));
        void Change(int steps)
        {
            Click();
            value.text = VolumeSettings.Change(group, steps).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        UiFactory.CreateButton(name + "Down", panel, UiFactory.Art("Sprites/UI/btn_minus"), UiFactory.Center, at + new Vector2(30, 0), new Vector2(56, 56), () => Change(-1));
        UiFactory.CreateButton(name + "Up", panel, UiFactory.Art("Sprites/UI/btn_plus"), UiFactory.Center, at + new Vector2(170, 0), new Vector2(56, 56), () => Change(1));
    }

    private static void Click() => SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
}
