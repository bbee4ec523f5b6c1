/*
 * Turns stored progress into two menus and passes the player's choice on through preferences.
 * Awake publishes the instance and migrates old progress; Start then reads the highest open map
 * and every map's values, and numbers the level buttons. MapLevelClick remembers the map in
 * _curMap and redraws the one shared set of buttons for it, and LevelClicked checks the clicked
 * button against that same map. The shop later reads the stored "Map" and "Level" to build the
 * board.
 */
namespace BlastMaze.Game;

/// <summary>
/// The scene "Level": the map page (five map buttons, locked beyond "MaxMapPlayed") and the level
/// page (20 level buttons over the pages of a paging scroll view). Choosing an open level stores it
/// and loads the match; back and Escape step back to the map page, then to "Home".
/// </summary>
public sealed partial class PageLevelScript : Component
{
    public static PageLevelScript? Instance
    {
        get => Slot<PageLevelScript>.Value;
        private set => Slot<PageLevelScript>.Value = value;
    }

    public GameObject? LevelPage;
    public GameObject? MapPage;
    public Sprite? DotOn;
    public Sprite? DotOff;
    public GameObject? DotContain;
    public GameObject? ScrollRec;
    public List<MapItem> MapItems = new();
    public Sprite? StarOn;
    public Sprite? StarOff;
    public List<Sprite?> LevelOn = new();
    public List<Sprite?> LevelOff = new();
    /// <summary>Shows which map's grid is open ("MAP 2").</summary>
    public Text? TitleView;

    internal List<List<int>> _starsInfor = new();
    public List<LevelItem> LevelsItem = new();
    public List<DotItem> DotsItem = new();
    internal int _curMap;
    public int maxMapPlayed;
    private int _id;
    public bool isClick;

    public int CurrentMap => _curMap;

    protected override void Awake()
    {
        Instance = this;
        // Has to run before Start reads "MaxMapPlayed" and the map texts, because a first run
        // resets the one and deletes some of the others.
        Migrate();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this page, so a newer page that has already
        // registered stays reachable.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (Prefs.IsMuted()) AudioListener.pause = true;
        maxMapPlayed = PlayerPrefs.GetInt("MaxMapPlayed", 0);
        for (int i = 0; i < MapItems.Count; i++)
        {
            // The value is the index of the last open map, so 1 opens the first two buttons and
            // locks the rest.
            if (i <= maxMapPlayed) MapItems[i].OpenMap();
            else MapItems[i].LockMap();
        }
        _starsInfor = new List<List<int>>();
        // Reading a map with no stored text also writes its default, so a first visit leaves
        // progress stored for all five maps.
        for (int m = 0; m < Prefs.MapCount; m++) _starsInfor.Add(ReadPrefsMap(m));

        LevelsItem = new List<LevelItem>();
        int counter = 0;
        if (ScrollRec != null)
            foreach (var page in ScrollRec.transform.children)
                foreach (var button in page.children)
                {
                    var item = button.gameObject.GetComponent<LevelItem>();
                    if (item == null) continue;
                    // The name becomes the level's index from 0, which LevelClicked parses and
                    // stores. The counter runs on across the scroll pages, so hierarchy order
                    // decides which level a button starts; the button named "0" shows "01".
                    button.gameObject.name = counter.ToString();
                    var number = button.childCount > 0 ? button.GetChild(0).gameObject.GetComponentInChildren<Text>(true) : null;
                    if (number != null) number.text = (counter + 1).ToString("00");
                    LevelsItem.Add(item);
                    counter++;
                }
        DotsItem = new List<DotItem>();
        if (DotContain != null)
            foreach (var dot in DotContain.transform.children)
            {
                var d = dot.gameObject.GetComponent<DotItem>();
                if (d != null) DotsItem.Add(d);
            }
        // Matches _id, which starts at 0, so SetDot knows which dot to turn off first.
        if (DotsItem.Count > 0 && DotsItem[0].Img != null) DotsItem[0].Img!.sprite = DotOn;
        LevelPage?.SetActive(false);
        ShownLog.Page("Maps");
    }

    protected override void Update()
    {
        if (MenuBack.Pressed()) Back();
    }

    public void MapLevelClick(int map)
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        // A locked map still clicks audibly, but neither the current map nor the stored one
        // changes.
        if (map > maxMapPlayed) return;
        _curMap = map;
        // Redraws the buttons before the level page is shown, since they still carry the look of
        // the map opened before.
        UpdateLevels(map);
        MapPage?.SetActive(false);
        PlayerPrefs.SetInt("Map", map);
        LevelPage?.SetActive(true);
        if (TitleView != null) TitleView.text = "MAP " + (map + 1);
        ShownLog.Page("Levels");
    }

    public void UpdateLevels(int map)
    {
        var levels = _starsInfor[map];
        // Stops at the shorter of the two lists, so buttons beyond the 20 stored values keep their
        // look.
        for (int i = 0; i < LevelsItem.Count && i < levels.Count; i++)
        {
            var item = LevelsItem[i];
            var img = item.GetComponent<Image>();
            var numberChild = item.transform.Find("Number");
            // One number holds both lock and stars: -1 hides the stars and the number, 0 shows
            // three unlit stars, and 2 shows two lit and one unlit.
            int v = levels[i];
            if (v < LevelProgress.Open) // locked
            {
                if (img != null) img.sprite = At(LevelOff, map);
                item.HideStars();
                numberChild?.gameObject.SetActive(false);
            }
            else
            {
                item.SetStar(v);
                if (img != null) img.sprite = At(LevelOn, map);
                numberChild?.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Gives null instead of failing when a map has no sprite of its own in the list.
    /// </summary>
    private static Sprite? At(List<Sprite?> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    public void LevelClicked(GameObject obj)
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        if (!int.TryParse(obj.name, out int level)) return;
        // The range test comes before the lookup, so a bad index never reaches the list. isClick
        // then lets only the first valid click through, so a second one cannot change the stored
        // level while the match scene loads.
        if (level < 0 || level >= _starsInfor[_curMap].Count || _starsInfor[_curMap][level] < LevelProgress.Open || isClick) return;
        isClick = true;
        PlayerPrefs.SetString("Level", obj.name);
        SceneManager.LoadScene(GameScenes.GamePlay);
    }

    public void ButtonBackClick()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        Back();
    }

    private void Back()
    {
        // Takes one step per call: from the grid to the maps, and from the maps to the home scene.
        if (LevelPage != null && LevelPage.activeSelf)
        {
            LevelPage.SetActive(false);
            MapPage?.SetActive(true);
            if (TitleView != null) TitleView.text = "CHOOSE A MAP";
            ShownLog.Page("Maps");
        }
        else if (MapPage != null && MapPage.activeSelf) SceneManager.LoadScene(GameScenes.Home);
    }

    public void SetDot(int id)
    {
        // Ignores the dot already lit and any index without a dot, so _id keeps naming the lit
        // one.
        if (id == _id || id < 0 || id >= DotsItem.Count) return;
        if (_id < DotsItem.Count && DotsItem[_id].Img != null) DotsItem[_id].Img!.sprite = DotOff;
        if (DotsItem[id].Img != null) DotsItem[id].Img!.sprite = DotOn;
        _id = id;
    }
}
