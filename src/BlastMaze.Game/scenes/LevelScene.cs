/*
 * Builds one screen that holds two pages: a row of map cards and a sideways-scrolling grid of
 * level buttons. Build creates the PageLevelScript first, fills its sprite lists, and then lets
 * BuildMapPage and BuildLevelPage add their objects and register them with it. Clicks go back to
 * that script, which receives a map's index or the clicked level's object. The scroll view reports
 * page changes to the script's dots, and MainButton reads both to choose which button the keyboard
 * focuses.
 */
namespace BlastMaze.Game;

/// <summary>Composes the scene "Level": the map page and the paged level grid.</summary>
public static class LevelScene
{
    /// <summary>One card per map the game has.</summary>
    public const int MapCount = Prefs.MapCount;
    /// <summary>
    /// The grid below is five columns by two rows, so this must stay at ten unless the grid changes
    /// too: an eleventh button would start a third row at y = -320, outside the view's half height
    /// of 235. PageCount is a whole-number division, so the levels of a map should be a multiple of
    /// this; 25 levels would yield only two pages.
    /// </summary>
    public const int LevelsPerPage = 10;
    /// <summary>Enough pages for every level of a map.</summary>
    public const int PageCount = Prefs.LevelsPerMap / LevelsPerPage;
    // the view spans the whole screen width, so a page slides off the screen's edges instead of being
    // cut at a frame; the page arrows sit over it
    private const float ViewWidth = Canvas.ReferenceWidth, ViewHeight = 470;
    /// <summary>
    /// Distance of each page arrow from the centre. The outer level buttons end at 430 and an
    /// 80-wide arrow begins at 520, so they do not overlap.
    /// </summary>
    private const float ArrowX = 560;

    /// <summary>
    /// The page script must exist before the two page builders run, and the scroll view they return
    /// is needed for the keyboard's focus choice at the end.
    /// </summary>
    public static void Build(Scene scene)
    {
        // back on the level page, the shipped levels are played again
        CustomPlay.Clear();
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.transform;
        UiFactory.CreateBackground(root, "Sprites/UI/home_bg", new Color(0.05f, 0.06f, 0.12f, 0.45f));

        var pageObj = new GameObject("PageLevel", root);
        pageObj.AddComponent<RectTransform>().Stretch();
        var page = pageObj.AddComponent<PageLevelScript>();
        page.StarOn = UiFactory.Art("Sprites/UI/star_on");
        page.StarOff = UiFactory.Art("Sprites/UI/star_off");
        page.DotOn = UiFactory.Art("Sprites/UI/dot_on");
        page.DotOff = UiFactory.Art("Sprites/UI/dot_off");
        // Picture names count maps from 1 while the lists count from 0, so LevelOn[0] is the open
        // picture of map 1. Both lists must be filled before BuildLevelPage, which reads
        // LevelOn[0].
        for (int m = 1; m <= MapCount; m++)
        {
            page.LevelOn.Add(UiFactory.Art($"Sprites/UI/level_open_m{m}"));
            page.LevelOff.Add(UiFactory.Art($"Sprites/UI/level_locked_m{m}"));
        }
        page.TitleView = UiFactory.CreateText("Title", root, "CHOOSE A MAP", 56, UiFactory.TopCenter, new Vector2(0, -70), new Vector2(900, 90));
        UiFactory.CreateButton("ButtonBack", root, UiFactory.Art("Sprites/UI/btn_back"), UiFactory.TopLeft, new Vector2(90, -80), new Vector2(110, 110), page.ButtonBackClick);

        BuildMapPage(page, root);
        var scroll = BuildLevelPage(page, root);
        SoundSetup.AddMenuSound();
        // Passed as a function so that the choice is made from the page and progress at the time
        // it is called, not from the state while building.
        MenuKeyboard.Add(canvas.gameObject, () => MainButton(page, scroll));
    }

    /// <summary>
    /// Creates the map cards in order, so the index in page.MapItems equals the map index passed to
    /// MapLevelClick and used by MainButton.
    /// </summary>
    private static void BuildMapPage(PageLevelScript page, Transform root)
    {
        var mapPage = UiFactory.CreateStretched("MapPage", root);
        page.MapPage = mapPage.gameObject;
        for (int m = 0; m < MapCount; m++)
        {
            // The handler needs its own copy: a for loop has one shared variable, so capturing m
            // would make every card report MapCount after the loop ends.
            int map = m;
            var on = UiFactory.Art($"Sprites/UI/map_open_{m + 1}");
            // Cards stand 240 apart from -480, a start that centres five of them.
            var button = UiFactory.CreateButton("Map" + (m + 1), mapPage.transform, on, UiFactory.Center, new Vector2(-480 + 240 * m, -20), new Vector2(220, 264),
                () => page.MapLevelClick(map));
            // The card keeps both its pictures, open and locked, so its look can be switched
            // without loading art again.
            var item = button.gameObject.AddComponent<MapItem>();
            item.On = on;
            item.Off = UiFactory.Art($"Sprites/UI/map_locked_{m + 1}");
            page.MapItems.Add(item);
            // the name sits on the card's own label plate
            UiFactory.CreateText("Name", button.transform, "MAP " + (m + 1), 28, UiFactory.Center, new Vector2(0, -90), new Vector2(160, 36),
                TextAnchor.MiddleCenter, new Color(0.25f, 0.17f, 0.1f), outline: false);
        }
        UiFactory.CreateButton("ButtonCustom", mapPage.transform, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, new Vector2(0, -230), new Vector2(220, 66),
            () => SceneManager.LoadScene(GameScenes.Custom), "CUSTOM", 28);
    }

    /// <summary>
    /// The button focused first: on the maps, the furthest map open; on a map's levels, the furthest
    /// open level of the page shown (the first of the page when none is open).
    /// </summary>
    internal static Button? MainButton(PageLevelScript page, PagingScrollView scroll)
    {
        // An active level page decides the answer; otherwise the maps are used.
        if (page.LevelPage != null && page.LevelPage.activeSelf)
        {
            // Without level buttons the clamp below would have an upper bound of -1 and throw, and
            // without star data for the current map there is nothing to index, so no button is
            // offered.
            if (page.LevelsItem.Count == 0 || page._starsInfor.Count <= page.CurrentMap) return null;
            var levels = page._starsInfor[page.CurrentMap];
            // Index of the first level on the page shown: page 1 gives 10. The clamp keeps it
            // within the buttons that exist.
            int first = Math.Clamp(scroll.CurrentPage * LevelsPerPage, 0, page.LevelsItem.Count - 1);
            int best = first;
            // Each open level overwrites the last, so the highest open one wins: on page 0 with
            // levels 0 to 3 open, best ends at 3. The loop stops at the end of the page, of the
            // buttons or of the progress list, whichever comes first.
            for (int i = first; i < first + LevelsPerPage && i < page.LevelsItem.Count && i < levels.Count; i++)
                if (levels[i] >= LevelProgress.Open) best = i;
            return page.LevelsItem[best].GetComponent<Button>();
        }
        // An empty list is returned early for the same reason as above: Math.Clamp throws when its
        // maximum is below its minimum.
        if (page.MapItems.Count == 0) return null;
        return page.MapItems[Math.Clamp(page.maxMapPlayed, 0, page.MapItems.Count - 1)].GetComponent<Button>();
    }

    /// <summary>
    /// Builds the masked view, the strip of pages with their level buttons, the dots and the
    /// arrows, and returns the scroll view so Build can ask it for the current page.
    /// </summary>
    private static PagingScrollView BuildLevelPage(PageLevelScript page, Transform root)
    {
        var levelPage = UiFactory.CreateStretched("LevelPage", root);
        page.LevelPage = levelPage.gameObject;

        // The picture is fully transparent; it gives the view its rectangle, and the mask added
        // next cuts off pages outside it.
        var view = UiFactory.CreateImage("ScrollView", levelPage.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, new Vector2(0, -10), new Vector2(ViewWidth, ViewHeight), Color.clear);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<PagingScrollView>();
        // One strip as wide as all pages together, anchored and pivoted at its left edge, so page
        // p begins at ViewWidth * p and the first page fills the view at position zero.
        var content = UiFactory.CreateRect("Content", view.transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ViewWidth * PageCount, ViewHeight), new Vector2(0, 0.5f));
        scroll.Content = content;
        page.ScrollRec = content.gameObject;
        var sOn = UiFactory.Art("Sprites/UI/star_on");

        for (int p = 0; p < PageCount; p++)
        {
            var pageRect = UiFactory.CreateRect("Page" + p, content.transform, new Vector2(0, 0.5f), new Vector2(ViewWidth * p, 0), new Vector2(ViewWidth, ViewHeight), new Vector2(0, 0.5f));
            for (int k = 0; k < LevelsPerPage; k++)
            {
                // Fills row by row: k = 7 gives column 2 and row 1, placed at (0, -110).
                // MainButton's index sums rely on page.LevelsItem following this same order, page
                // after page.
                int col = k % 5, row = k / 5;
                var button = UiFactory.CreateButton("Level", pageRect.transform, page.LevelOn.Count > 0 ? page.LevelOn[0] : null, UiFactory.Center,
                    new Vector2(-360 + 180 * col, 100 - 210 * row), new Vector2(140, 140), null);
                var obj = button.gameObject;
                // Added after creation because the handler passes the button's own object; obj is
                // declared inside the loop, so each handler keeps its own.
                button.onClick.AddListener(() => page.LevelClicked(obj));
                // Left blank, since the same buttons serve whichever map is chosen.
                var number = UiFactory.CreateText("Number", button.transform, "", 50, UiFactory.Center, new Vector2(0, 8), new Vector2(140, 70));
                number.raycastTarget = false;
                var item = obj.AddComponent<LevelItem>();
                for (int s = 0; s < 3; s++)
                {
                    // The stars sit at -40, 0 and 40, with the middle one 8 lower to form a
                    // shallow arc; they are added left to right, so item.Stars[0] is the leftmost.
                    var star = UiFactory.CreateImage("Star" + s, button.transform, sOn, UiFactory.BottomCenter, new Vector2(-40 + 40 * s, s == 1 ? -8 : 0), new Vector2(42, 42));
                    star.raycastTarget = false;
                    item.Stars.Add(star);
                }
            }
        }

        // a dark plate keeps the dots readable over the bricks at the bottom of the background
        var plate = UiFactory.CreateImage("DotsPlate", levelPage.transform, UiFactory.Art("Sprites/UI/hud_chip"), UiFactory.BottomCenter, new Vector2(0, 70), new Vector2(40 * PageCount + 44, 40));
        plate.raycastTarget = false;
        var dots = UiFactory.CreateRect("Dots", levelPage.transform, UiFactory.BottomCenter, new Vector2(0, 70), new Vector2(200, 30));
        page.DotContain = dots.gameObject;
        // One dot per page, 40 apart, matching the 40 per page in the plate's width; the start of
        // -20 centres a pair.
        for (int p = 0; p < PageCount; p++)
        {
            var dot = UiFactory.CreateImage("Dot" + p, dots.transform, page.DotOff, UiFactory.Center, new Vector2(-20 + 40 * p, 0), new Vector2(24, 24));
            dot.gameObject.AddComponent<DotItem>().Img = dot;
        }
        // Ties the dots to the view's own event, so the arrow handlers only ask for a page and
        // never touch the dots.
        scroll.PageChanged += page.SetDot;

        var prev = UiFactory.CreateButton("PagePrev", levelPage.transform, UiFactory.Art("Sprites/UI/btn_next"), UiFactory.Center, new Vector2(-ArrowX, -10), new Vector2(80, 80),
            () => scroll.GoToPage(scroll.CurrentPage - 1));
        // The flip applies to the transform, so one arrow picture serves both directions.
        prev.transform.localScale = new Vector3(-1, 1, 1); // the next-page arrow, mirrored
        var next = UiFactory.CreateButton("PageNext", levelPage.transform, UiFactory.Art("Sprites/UI/btn_next"), UiFactory.Center, new Vector2(ArrowX, -10), new Vector2(80, 80),
            () => scroll.GoToPage(scroll.CurrentPage + 1));
        _ = next;
        return scroll;
    }
}
