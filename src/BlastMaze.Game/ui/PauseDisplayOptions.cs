namespace BlastMaze.Game;

/// <summary>
/// The pause panel's two display switches: when the touch controls show ("TouchControls", cycling
/// Automatic, Always, Never) and reduced motion ("ReducedMotion" 1 or 0). Each click stores the new
/// value and applies it to the running match at once; the buttons name the current value.
/// </summary>
public sealed class PauseDisplayOptions : Component
{
    public Text? TouchText;
    public Text? MotionText;

    public static TouchControlsMode StoredTouchControls
    {
        get
        {
            int stored = PlayerPrefs.GetInt(Prefs.TouchControls, (int)TouchControlsMode.Automatic);
            // a value from outside the three choices reads as automatic, like the match does
            return Enum.IsDefined((TouchControlsMode)stored) ? (TouchControlsMode)stored : TouchControlsMode.Automatic;
        }
    }

    public static TouchControlsMode Next(TouchControlsMode mode) => mode switch
    {
        TouchControlsMode.Automatic => TouchControlsMode.Always,
        TouchControlsMode.Always => TouchControlsMode.Never,
        _ => TouchControlsMode.Automatic,
    };

    public static string TouchLabel(TouchControlsMode mode) => "Touch controls: " + mode;

    public static string MotionLabel(bool reduced) => "Reduced motion: " + (reduced ? "On" : "Off");

    // the panel opens after the match has read the settings; show what holds now
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (TouchText != null) TouchText.text = TouchLabel(StoredTouchControls);
        if (MotionText != null) MotionText.text = MotionLabel(MatchFeedback.ReducedMotion);
    }

    public void CycleTouchControls()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        var mode = Next(StoredTouchControls);
        PlayerPrefs.SetInt(Prefs.TouchControls, (int)mode);
        GameObject.FindObjectOfType<TouchControlsVisibility>()?.SetMode(mode);
        Refresh();
    }

    public void ToggleReducedMotion()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        // the match reads the preference at each event, so the change holds from the next one
        PlayerPrefs.SetInt(Prefs.ReducedMotion, MatchFeedback.ReducedMotion ? 0 : 1);
        Refresh();
    }
}
