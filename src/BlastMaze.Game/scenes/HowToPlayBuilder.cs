/*
 * Lays out the rules page as a dimmed sheet with a two-column panel: goal, controls and stars on
 * the left, gifts and boosts on the right. Build puts a HowToPlayPage component on the sheet,
 * gives it the controls text and the closing button, and returns it with the sheet switched off. A
 * caller shows the page through that component, as the button made by AddPauseButton does with
 * Open. The wording is held in constants and a table, while positions are fixed numbers inside the
 * panel.
 */
namespace BlastMaze.Game;

/// <summary>Builds the how-to-play page (named "HowToPlay", hidden) over a screen: Home or the match's panels.</summary>
public static class HowToPlayBuilder
{
    /// <summary>
    /// Shown in a box of 500 by 130 at size 22 without shrinking to fit, so a longer text needs the
    /// layout below it checked.
    /// </summary>
    public const string Goal =
        "Clear every monster on the board, then find the exit hidden under a brick and walk in, all before the clock runs out. "
        + "Bombs break bricks; their flames run along the rows and columns. Mind your own flames!";

    /// <summary>Each gift's picture, name and what it does.</summary>
    public static readonly (string icon, string name, string does)[] Gifts =
    {
        ("icon_bombsize", "FLAME", "flames reach one cell further (up to 5)"),
        ("icon_score", "POINTS", "50 points on the spot"),
        ("icon_bombs", "EXTRA BOMB", "one more bomb at a time (up to 5)"),
        ("icon_life", "EXTRA LIFE", "one more life (up to 5)"),
        ("icon_time", "EXTRA TIME", "15 more seconds on the clock"),
        ("icon_speed", "SPEED", "walk faster (up to 5)"),
    };

    /// <summary>
    /// The limits and amounts in these texts and in the gift table are plain words, not read from
    /// the game's values, so changing a rule means editing the sentence here as well.
    /// </summary>
    public const string Stars =
        "STARS: every win earns 1, 2 or 3 stars, by your score plus half the seconds left. A level keeps its best. "
        + "Half your score comes back as coins for the shop.";

    /// <summary>The pause panel's button to the page ("PauseHowToPlay").</summary>
    public static Button AddPauseButton(Transform pausePanel, HowToPlayPage page) =>
        UiFactory.CreateButton("PauseHowToPlay", pausePanel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(0, -126), new Vector2(220, 44),
            () => { SoundController.Ins?.PlaySoundEffect(SoundSlots.Click); page.Open(); }, "HOW TO PLAY", 20);

    /// <summary>
    /// Creates a new page under parent on each call and returns its component. Callers keep that
    /// reference, since it is how the hidden page is reached.
    /// </summary>
    public static HowToPlayPage Build(Transform parent)
    {
        var dim = UiFactory.CreateImage("HowToPlay", parent, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, new Color(0, 0, 0, 0.7f));
        dim.rectTransform.Stretch(); // takes every click meant for the screen below
        // The component lives on the sheet itself, so switching the sheet's object off also
        // deactivates the component along with the panel.
        var page = dim.gameObject.AddComponent<HowToPlayPage>();
        // Only the transform is kept, as the panel serves purely as the parent of what follows.
        var panel = UiFactory.CreateImage("Panel", dim.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, Vector2.Zero, new Vector2(1160, 680)).transform;
        UiFactory.CreateText("Title", panel, "HOW TO PLAY", 44, UiFactory.TopCenter, new Vector2(0, -50), new Vector2(600, 60));

        // left: the goal and the controls
        UiFactory.CreateText("GoalTitle", panel, "THE GOAL", 28, UiFactory.Center, new Vector2(-280, 220), new Vector2(500, 40), TextAnchor.MiddleLeft);
        UiFactory.CreateText("Goal", panel, Goal, 22, UiFactory.Center, new Vector2(-280, 135), new Vector2(500, 130), TextAnchor.UpperLeft);
        UiFactory.CreateText("ControlsTitle", panel, "CONTROLS", 28, UiFactory.Center, new Vector2(-280, 40), new Vector2(500, 40), TextAnchor.MiddleLeft);
        // Created empty and handed to the page, unlike the fixed texts around it; the box of 180
        // reserves the room between the controls title and the stars.
        page.Controls = UiFactory.CreateText("Controls", panel, "", 22, UiFactory.Center, new Vector2(-280, -70), new Vector2(500, 180), TextAnchor.UpperLeft);
        UiFactory.CreateText("Stars", panel, Stars, 20, UiFactory.Center, new Vector2(-280, -205), new Vector2(500, 80), TextAnchor.UpperLeft);

        // right: the gifts and the boosts
        UiFactory.CreateText("GiftsTitle", panel, "GIFTS UNDER THE BRICKS", 28, UiFactory.Center, new Vector2(270, 220), new Vector2(520, 40), TextAnchor.MiddleLeft);
        // Rows are 46 apart, from y = 175 for the first to -55 for the sixth. A seventh would land
        // at -121, on top of the boosts title at -110, so a new gift needs the spacing or the
        // lower section moved.
        for (int i = 0; i < Gifts.Length; i++)
        {
            // The icon is a bare file name; the folder Sprites/UI/ is added when the picture is
            // loaded.
            var (icon, name, does) = Gifts[i];
            float y = 175 - 46 * i;
            UiFactory.CreateImage("Gift" + i, panel, UiFactory.Art("Sprites/UI/" + icon), UiFactory.Center, new Vector2(30, y), new Vector2(40, 40)).raycastTarget = false;
            // the texts keep inside the panel's light card: a line a little too long is drawn a little smaller
            UiFactory.CreateText("GiftText" + i, panel, $"{name}: {does}", 20, UiFactory.Center, new Vector2(285, y), new Vector2(470, 40), TextAnchor.MiddleLeft).shrinkToFit = true;
        }
        UiFactory.CreateText("BoostsTitle", panel, "BOOSTS FROM THE SHOP", 28, UiFactory.Center, new Vector2(270, -110), new Vector2(520, 40), TextAnchor.MiddleLeft);
        UiFactory.CreateImage("BoostSeeThrough", panel, UiFactory.Art("Sprites/UI/boost_seethrough"), UiFactory.Center, new Vector2(30, -155), new Vector2(44, 44)).raycastTarget = false;
        // Unlike the gift lines, the two boost texts do not shrink to fit; they get a box 48 high
        // instead of 40.
        UiFactory.CreateText("SeeThroughText", panel, "SEE-THROUGH: every hidden gift shows through its brick for 5 seconds", 20, UiFactory.Center,
            new Vector2(285, -155), new Vector2(470, 48), TextAnchor.MiddleLeft);
        UiFactory.CreateImage("BoostFreeze", panel, UiFactory.Art("Sprites/UI/boost_freeze"), UiFactory.Center, new Vector2(30, -210), new Vector2(44, 44)).raycastTarget = false;
        UiFactory.CreateText("FreezeText", panel, "FREEZE: every monster turns to ice and stands still for 5 seconds", 20, UiFactory.Center,
            new Vector2(285, -210), new Vector2(470, 48), TextAnchor.MiddleLeft);

        // The button is bound to the page's own method, so the page must already exist, and it is
        // stored as MainButton for the page to use.
        page.MainButton = UiFactory.CreateButton("ButtonHowToPlayDone", panel, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.BottomCenter, new Vector2(0, 52), new Vector2(240, 72),
            page.ButtonDoneClicked, "GOT IT!");
        // Everything is wired before the sheet is hidden, so the page starts closed.
        dim.gameObject.SetActive(false);
        return page;
    }
}
