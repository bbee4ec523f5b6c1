/*
 * Checks which maps and levels the Level scene opens for a given stored progress, what clicking an
 * open or a locked one does, and how Escape and dragging move around. Tests open the scene through
 * OpenLevelScene, reach the page through PageLevelScript.Instance, which needs the scene loaded,
 * and usually click Map1 to get from the maps to the level grid. Preferences and lists count from
 * 0 but map buttons from 1, so Map1 is MapItems[0] with its progress under the key "Map0".
 * Progress is a comma-separated list with one number per level: -1 is locked, 0 is open without
 * stars, and more is the stars won.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Menus;

public sealed class LevelPageTests
{
    /// <summary>
    /// Preferences go in before the load because the page decides what is open from them as it
    /// starts.
    /// </summary>
    private static HeadlessHost OpenLevelScene(Action? prefs = null)
    {
        var host = GameHosts.Create();
        prefs?.Invoke();
        host.LoadScene(GameScenes.Level);
        host.Step(2);
        return host;
    }

    [Fact]
    public void AFreshInstallationShowsOnlyTheFirstMapAndItsFirstLevel()
    {
        using var host = OpenLevelScene();
        var page = PageLevelScript.Instance!;
        Assert.Equal(page.MapItems[0].On, page.MapItems[0].GetComponent<Image>()!.sprite);
        for (int m = 1; m < 5; m++) Assert.Equal(page.MapItems[m].Off, page.MapItems[m].GetComponent<Image>()!.sprite);
        // All five maps get the same twenty entries with level one open, the locked maps too, so a
        // map's lock does not come from this list.
        for (int m = 0; m < 5; m++)
            Assert.Equal("0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1", PlayerPrefs.GetString("Map" + m));

        host.Click("Map1");
        Assert.True(page.LevelPage!.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("Map", -1));
        var first = page.LevelsItem[0];
        Assert.Equal("01", first.transform.Find("Number")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(first.transform.Find("Number")!.gameObject.activeSelf);
        // An open level without a win shows its stars unlit; a locked level hides them altogether,
        // as the loop below checks.
        Assert.All(first.Stars, s => Assert.Equal(page.StarOff, s.sprite));
        Assert.All(first.Stars, s => Assert.True(s.gameObject.activeSelf));
        for (int i = 1; i < 20; i++)
        {
            Assert.False(page.LevelsItem[i].transform.Find("Number")!.gameObject.activeSelf);
            Assert.All(page.LevelsItem[i].Stars, s => Assert.False(s.gameObject.activeSelf));
        }
        Assert.Equal(20, page.LevelsItem.Count);
        // The number text is filled in even where it is hidden: index 19 is locked yet reads "20".
        Assert.Equal("20", page.LevelsItem[19].transform.Find("Number")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void MapsUpToMaxMapPlayedOpenAndALockedMapOnlyClicks()
    {
        // Version1 marks the one-time migration as done; otherwise it would lock the maps again.
        // MaxMapPlayed is an index, so 2 opens Map1 to Map3 and Map4 is the first locked one.
        using var host = OpenLevelScene(() => { PlayerPrefs.SetInt("Version1", 1); PlayerPrefs.SetInt("MaxMapPlayed", 2); });
        var page = PageLevelScript.Instance!;
        for (int m = 0; m < 5; m++)
            Assert.Equal(m <= 2 ? page.MapItems[m].On : page.MapItems[m].Off, page.MapItems[m].GetComponent<Image>()!.sprite);
        host.Click("Map4");
        Assert.False(page.LevelPage!.activeSelf);
        Assert.True(page.MapPage!.activeSelf);
        Assert.False(PlayerPrefs.HasKey("Map"));
    }

    [Fact]
    public void ALockedLevelStaysAndTwoQuickClicksLoadOnlyTheFirst()
    {
        // Indexes 0 to 2 are open and index 3 is the first locked level.
        using var host = OpenLevelScene(() => PlayerPrefs.SetString("Map0", "3,2,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1"));
        var page = PageLevelScript.Instance!;
        host.Click("Map1");
        page.LevelClicked(page.LevelsItem[3].gameObject);
        Assert.False(PlayerPrefs.HasKey("Level"));
        Assert.Null(host.Engine.Scenes.PendingLoad);

        // No step runs between the two calls, so the first load is still pending when the second
        // arrives. The stored "1" is the first click's index; "2" would mean the second had
        // overwritten it.
        page.LevelClicked(page.LevelsItem[1].gameObject);
        page.LevelClicked(page.LevelsItem[2].gameObject);
        Assert.Equal("1", PlayerPrefs.GetString("Level"));
        Assert.Equal(GameScenes.GamePlay, host.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void StarsShowTheStoredProgress()
    {
        // Only two entries are stored for twenty levels; a level without an entry counts as
        // locked, as index 2 shows.
        using var host = OpenLevelScene(() => PlayerPrefs.SetString("Map0", "3,2"));
        var page = PageLevelScript.Instance!;
        host.Click("Map1");
        Assert.Equal(new[] { true, true, true }, page.LevelsItem[0].Stars.Select(s => s.sprite == page.StarOn));
        Assert.Equal(new[] { true, true, false }, page.LevelsItem[1].Stars.Select(s => s.sprite == page.StarOn));
        Assert.False(page.LevelsItem[2].transform.Find("Number")!.gameObject.activeSelf);
    }

    [Fact]
    public void EscapeStepsBackFromTheLevelsToTheMapsToHome()
    {
        using var host = OpenLevelScene();
        var page = PageLevelScript.Instance!;
        host.Click("Map1");
        host.PressKey(KeyCode.Escape);
        Assert.True(page.MapPage!.activeSelf);
        Assert.False(page.LevelPage!.activeSelf);
        // The key is held over one step and released in the next, and this whole press must go
        // back just one stage.
        host.KeyDown(KeyCode.Escape);
        host.Step();
        host.KeyUp(KeyCode.Escape);
        host.Step();
        Assert.Equal(GameScenes.Home, host.Engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void DraggingTheGridTurnsThePageAndMovesTheDot()
    {
        using var host = OpenLevelScene();
        var page = PageLevelScript.Instance!;
        host.Click("Map1");
        // The pointer goes down at 900 and moves from 880 to 320 in strides of 40, a drag of 580
        // to the left. The 30 steps after release let the page settle.
        host.PointerDown(new Vector2(900, 360));
        host.Step();
        for (int x = 880; x >= 300; x -= 40) { host.PointerMove(new Vector2(x, 360)); host.Step(); }
        host.PointerUp();
        host.Step(30);
        Assert.Equal(page.DotOn, page.DotsItem[1].Img!.sprite);
        Assert.Equal(page.DotOff, page.DotsItem[0].Img!.sprite);
        // The drag starts and ends over the grid, and releasing it must not count as a click on a
        // level.
        Assert.False(PlayerPrefs.HasKey("Level"));
    }
}
