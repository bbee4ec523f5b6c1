/*
 * Measures the running menus by their canvas rectangles, clip areas, texture paths and texts
 * instead of comparing pictures. Each test opens its scene or match, brings the menu into the
 * state in question, such as halfway through a slide or with a warning up, and then checks every
 * element concerned. RectOf and Overlap supply the geometry, in canvas units with Y growing
 * upwards.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Menus;

/// <summary>Where the menus put things: the level grid's clip, the shop's warning, the settings' tile boards and joystick words.</summary>
public sealed class MenuLayoutTests
{
    private static UiRect RectOf(GameObject go) => go.GetComponent<RectTransform>()!.CanvasRect;

    /// <summary>
    /// Edges that only touch do not overlap: a box from 0 to 10 and one from 10 to 20 fail the test
    /// 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void LevelButtonsSlidingBetweenPagesAreCutOnlyByTheScreensEdges()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Level);
        host.Step(2);
        host.Click("Map1");
        host.Click("PageNext");
        // The clip matters only while buttons are between pages, so the check has to fall inside
        // the slide.
        host.StepSeconds(0.1f); // halfway through the slide
        var levels = host.Engine.Ui.DrawList().Where(d => d.Graphic.GetComponent<LevelItem>() != null).ToList();
        Assert.NotEmpty(levels);
        foreach (var d in levels)
        {
            Assert.True(d.Clip.x <= 0 && d.Clip.xMax >= Canvas.ReferenceWidth, $"level {d.Graphic.name} is clipped to {d.Clip}");
            // Rect.y is the lower edge, and the 30 units beneath it leave room for the stars: a
            // button at 200 needs a clip that starts at 170 or lower.
            Assert.True(d.Clip.y <= d.Rect.y - 30 && d.Clip.yMax >= d.Rect.yMax, $"level {d.Graphic.name} (and its stars) cut at {d.Clip}");
        }
    }

    [Fact]
    public void TheNotEnoughCoinBannerLeavesTheShopsRowsInSightAndGoesBackToItsPlaceInTheMatch()
    {
        // With no coins, pressing Add on a row brings up the banner.
        using var match = MatchFixture.AtShop(prefs: () => PlayerPrefs.SetInt("TotalCoin", 0));
        var host = match.Host;
        host.Step();
        host.FindObjects<PowerScript>().First().ButtonAddClicked();
        var banner = WarningScript.Instance!;
        Assert.True(banner.gameObject.activeSelf);
        Assert.Equal("Not enough coin!", banner.View!.text);
        var bannerRect = RectOf(banner.gameObject);
        // Both kinds of row are checked, the upgrades and the single-use boosts.
        foreach (var row in host.FindObjects<PowerScript>().Select(p => p.gameObject).Concat(host.FindObjects<SingleUseItem>().Select(s => s.gameObject)))
            Assert.False(Overlap(bannerRect, RectOf(row)), $"the banner covers {row.name}");
        host.Click("ButtonPlay");
        // The same banner is shown again once the match has begun, and by then it must have left
        // its shop position.
        banner.Show("Max value!");
        Assert.NotEqual(WarningScript.ShopPosition, banner.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void EachTileSetButtonShowsABoardOfItsOwnSetAndTheJoystickModesAreSaidInWords()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        host.Click("ButtonSettings");
        foreach (var (label, folder) in HomeScene.TileSets)
        {
            var button = host.Find("Tile" + label)!;
            var images = new List<Image>();
            button.GetComponentsInChildren(images);
            var tiles = images.Where(i => i.gameObject.name.StartsWith("Preview")).ToList();
            Assert.Equal(9, tiles.Count);
            // An empty folder name means the set lies directly in Maps. As the file name follows
            // at once, "Maps/x.png" does not match "Maps/Snow/x.png", so a tile from another set
            // fails.
            var expected = folder.Length == 0 ? "Maps/" : $"Maps/{folder}/";
            Assert.All(tiles, t => Assert.Contains(expected + Path.GetFileName(t.sprite!.texture.Path), t.sprite.texture.Path.Replace('\\', '/')));
        }
        var hint = host.Find("JoytickHint")!.GetComponent<Text>()!;
        // Collects the distinct texts; four at the end means that no two modes share the same
        // words.
        var said = new HashSet<string>();
        for (int mode = 0; mode < 4; mode++)
        {
            host.Click("JoytickMode" + mode);
            host.Step();
            Assert.StartsWith(JoytickModeHint.Hints[mode], hint.text);
            said.Add(hint.text);
        }
        Assert.Equal(4, said.Count);
    }
}
