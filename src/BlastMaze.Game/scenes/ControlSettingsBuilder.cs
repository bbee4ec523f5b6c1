namespace BlastMaze.Game;

/// <summary>
/// Builders of the control settings that other screens place: the row of joystick modes and the
/// character choice panel. Each builds under a given parent and works on its own (it needs no match).
/// </summary>
public static class ControlSettingsBuilder
{
    public static readonly string[] ModeLabels = { "STATIC", "DYNAMIC 1", "DYNAMIC 2", "DYNAMIC 3" };
    public static readonly Vector2 ModeRowSize = new(800, 64);
    private const float ModeButtonWidth = 160;
    private const float ModeMarkSize = 40;
    public static readonly Vector2 CharacterPanelSize = new(300, 340);

    /// <summary>
    /// The joystick modes, one button each (named "JoytickMode0" to "JoytickMode3"), the chosen one lit;
    /// a choice is stored in "Joytick" and switches the match's joystick at once.
    /// </summary>
    public static ButtonChooseJoytick BuildJoystickModes(Transform parent, Vector2 anchor, Vector2 position)
    {
        var holder = UiFactory.CreateRect("JoytickSettings", parent, anchor, position, ModeRowSize);
        UiFactory.CreateText("JoytickTitle", holder.transform, "JOYSTICK", 28, new Vector2(0, 0.5f), new Vector2(75, 0), new Vector2(150, 44));
        // the row's children are exactly the four mode buttons, in mode order
        var row = UiFactory.CreateStretched("JoytickModes", holder.transform);
        var chooser = row.gameObject.AddComponent<ButtonChooseJoytick>();
        chooser.On = UiFactory.Art("Sprites/UI/dot_on");
        chooser.Off = UiFactory.Art("Sprites/UI/dot_off");
        for (int mode = 0; mode < ModeLabels.Length; mode++)
        {
            int chosen = mode;
            float x = 160 + ModeButtonWidth * mode + ModeMarkSize / 2;
            // the child's own picture is the mark; its label widens the touch target
            var mark = UiFactory.CreateImage("JoytickMode" + mode, row.transform, chooser.Off, new Vector2(0, 0.5f), new Vector2(x, 0),
                new Vector2(ModeMarkSize, ModeMarkSize));
            UiFactory.CreateText("Label", mark.transform, ModeLabels[mode], 20, new Vector2(1, 0.5f), new Vector2(60, 0), new Vector2(110, 40), TextAnchor.MiddleLeft);
            var button = mark.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() =>
            {
                SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
                chooser.ButtonClick(chosen);
            });
        }
        return chooser;
    }

    /// <summary>
    /// The character choice: the chosen character's portrait ("CharView") and name ("CharacterName");
    /// the portrait and the button "ButtonCharacter" switch to the other character for the next match.
    /// </summary>
    public static PlayerStyle BuildCharacterChoice(Transform parent, Vector2 anchor, Vector2 position)
    {
        var panel = UiFactory.CreateRect("CharacterChoice", parent, anchor, position, CharacterPanelSize);
        var view = UiFactory.CreateImage("CharView", panel.transform, null, UiFactory.TopCenter, new Vector2(0, -128), new Vector2(256, 256));
        var name = UiFactory.CreateText("CharacterName", panel.transform, "", 28, UiFactory.BottomCenter, new Vector2(0, 30), new Vector2(260, 44));
        var style = panel.gameObject.AddComponent<PlayerStyle>();
        style.ImgStyle1 = UiFactory.Art("Sprites/Player/PirateKing/portrait");
        style.ImgStyle2 = UiFactory.Art("Sprites/Player/TomatoBoy/portrait");
        style.CharView = view;
        style.CharacterName = name;
        void Switch()
        {
            SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
            style.ButtonBack();
        }
        view.gameObject.AddComponent<Button>().onClick.AddListener(Switch);
        UiFactory.CreateButton("ButtonCharacter", panel.transform, UiFactory.Art("Sprites/UI/btn_next"), new Vector2(1, 0), new Vector2(-20, 30),
            new Vector2(56, 56), Switch);
        return style;
    }
}
