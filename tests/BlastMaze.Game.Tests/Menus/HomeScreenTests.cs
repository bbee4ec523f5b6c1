/*
 * Drives the Home scene in a headless host and checks what its buttons, the Enter key and the
 * Escape key do to the stored preferences, the active scene and the links handed to the platform.
 * Most tests take their host from OpenHome, which stores preferences before the scene loads, then
 * click or press and read the result back. The tile-set theory starts a whole match through
 * MatchFixture instead, and the settings-file tests put a file in the host's data folder before
 * the setting is read. PlayerPrefs, AudioListener and GameSettings are static, so a host has to be
 * created before a test touches them.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Menus;

public sealed class HomeScreenTests
{
    /// <summary>
    /// Runs prefs after the host exists and before Home loads, so the scene is built from those
    /// values; set later, they would miss whatever the page reads as it opens. The two steps let
    /// the page start before a test uses it. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost OpenHome(Action? prefs = null)
    {
        var host = GameHosts.Create(settings: new Dictionary<string, string> { ["store-web"] = "https://store.example" });
        prefs?.Invoke();
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        return host;
    }

    /// <summary>A player past the first match: Play goes straight on to the levels.</summary>
    private static void SeenHowToPlay() => PlayerPrefs.SetInt("HowToPlaySeen", 1);

    [Fact]
    public void TheSoundButtonFollowsTheStoredSettingAndQuittingTurnsSoundBackOn()
    {
        // The stored value is inverted: 1 means muted and 0 means sound on, hence the paused
        // listener and the SoundOff sprite here.
        using var host = OpenHome(() => PlayerPrefs.SetInt("Sound", 1));
        var home = host.FindObject<HomePage>()!;
        Assert.True(AudioListener.pause);
        Assert.Equal(home.SoundOff, home.Sound!.sprite);

        host.Click("ButtonSound");
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("Sound", -1));
        Assert.Equal(home.SoundOn, home.Sound.sprite);
        Assert.False(AudioListener.pause);

        host.Click("ButtonSound");
        Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
        // Sound is off (1) at this point, so the 0 read afterwards can only have been written by
        // quitting.
        host.Engine.NotifyQuit();
        Assert.Equal(0, PlayerPrefs.GetInt("Sound", -1));
        Assert.True(host.LogContains("Quit"));
    }

    [Fact]
    public void EscapeShowsTheQuitPopupWhichNoHidesAndYesQuits()
    {
        using var host = OpenHome();
        var popup = host.FindAny("QuitPopup")!;
        Assert.False(popup.activeSelf);
        // The popup must still be up after two presses, so a second Escape does not toggle it
        // away.
        host.PressKey(KeyCode.Escape);
        host.PressKey(KeyCode.Escape);
        Assert.True(popup.activeSelf);
        host.Click("ButtonNo");
        Assert.False(popup.activeSelf);
        // No has hidden the popup, so it has to be opened again before Yes can be clicked.
        host.PressKey(KeyCode.Escape);
        host.Click("ButtonYes");
        Assert.True(host.Platform.QuitRequested);
    }

    /// <summary>
    /// Play and Christmas both lead to the Level scene, so only ChristmasMode tells them apart. For
    /// the rows expecting false, a stored 0 and a missing key both pass, since the read defaults to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("ButtonPlay", GameScenes.Level, false)]
    [InlineData("ButtonChristmas", GameScenes.Level, true)]
    [InlineData("ButtonQuest", GameScenes.Popup, false)]
    public void ButtonsLeadToTheirScenes(string button, string scene, bool christmas)
    {
        using var host = OpenHome(SeenHowToPlay);
        host.Click(button);
        Assert.Equal(scene, host.Engine.Scenes.ActiveScene.name);
        Assert.Equal(christmas ? 1 : 0, PlayerPrefs.GetInt("ChristmasMode", 0));
    }

    [Fact]
    public void StoreLinksUseTheSettingsAndShareOpensNothing()
    {
        using var host = OpenHome();
        host.Click("ButtonShare");
        // Share adds nothing to Opened, which makes the web link from ButtonRate its only entry
        // and the market link from ButtonRateUs entry 1.
        Assert.Empty(host.Platform.Opened);
        host.Click("ButtonRate");
        Assert.Equal("https://store.example/store/apps/details?id=com.blastmaze.game", host.Platform.Opened.Single().ToString());
        // Escape brings up the quit popup, and ButtonRateUs is clicked while it is showing.
        host.PressKey(KeyCode.Escape);
        host.Click("ButtonRateUs");
        // OriginalString compares the link as it was handed over, before Uri normalises it.
        Assert.Equal("market://details?id=com.blastmaze.game", host.Platform.Opened[1].OriginalString);
    }

    [Fact]
    public void ATileButtonStoresItsSetAndShowsTheMark()
    {
        using var host = OpenHome();
        host.Click("ButtonSettings");
        // The button's name carries the label in capitals, while the stored value is spelt "Snow".
        host.Click("TileSNOW");
        Assert.Equal("Snow", PlayerPrefs.GetString("Tile"));
        // The preference is there at once, but the mark is read only after a further step.
        host.Step();
        Assert.True(host.Find("TileSNOW")!.transform.Find("Chosen")!.gameObject.activeSelf);
        Assert.False(host.Find("TileMEADOW")!.transform.Find("Chosen")!.gameObject.activeSelf);
    }

    [Fact]
    public void TheTileButtonsAndThePromotionPopupsCloseButtonPlayTheClick()
    {
        using var host = OpenHome();
        host.Click("ButtonSettings");
        // Counted after the settings panel is open, so the click that opened it is left out and
        // one tile press must add exactly one play of clip "0".
        int before = host.Audio.Plays.Count(p => p.Clip == "0");
        host.Click("TileFOREST");
        Assert.Equal(before + 1, host.Audio.Plays.Count(p => p.Clip == "0"));

        host.PressKey(KeyCode.Escape);
        host.Click("ButtonQuest");
        // Counted afresh, because Escape and ButtonQuest come between the two checks and may play
        // sounds of their own.
        before = host.Audio.Plays.Count(p => p.Clip == "0");
        host.Click("Close");
        Assert.Equal(GameScenes.Home, host.Engine.Scenes.ActiveScene.name);
        Assert.Equal(before + 1, host.Audio.Plays.Count(p => p.Clip == "0"));
    }

    [Fact]
    public void TheKeyboardMovesBetweenButtonsAndEnterPressesOne()
    {
        using var host = OpenHome(SeenHowToPlay);
        var nav = host.FindObject<MenuKeyboard>()!;
        Assert.Equal("ButtonPlay", nav.Selected!.name); // focused as the screen opens
        // No pointer is used, so the scene can change only through the button the keyboard menu
        // has selected.
        host.PressKey(KeyCode.Return);
        Assert.Equal(GameScenes.Level, host.Engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void EscapeOnThePromotionPopupGoesBackHome()
    {
        using var host = OpenHome();
        host.Click("ButtonQuest");
        Assert.Equal(GameScenes.Popup, host.Engine.Scenes.ActiveScene.name);
        // Escape leaves this scene at once, whereas on Home it raises the quit popup.
        host.PressKey(KeyCode.Escape);
        Assert.Equal(GameScenes.Home, host.Engine.Scenes.ActiveScene.name);
    }

    /// <summary>
    /// One value tries to climb out of the tile folder, the other is a plain name with no set
    /// behind it; both must end in a playable board.
    /// </summary>
    [Theory]
    [InlineData("../../outside")]
    [InlineData("NoSuchSet")]
    public void AStoredTileSetThatIsNoSetDressesTheBoardWithTheDefaultTiles(string tile)
    {
        using var match = MatchFixture.AtShop(map: 0, level: "0", prefs: () => PlayerPrefs.SetString("Tile", tile));
        var host = match.Host;
        host.Click("ButtonPlay");
        var gc = match.Controller;
        // At least nine tile images show that a set was loaded, and the Playing state below shows
        // that the match started despite the stored name.
        Assert.True(gc.TileImgs.Count >= 9);
        Assert.Equal(GameScenes.GamePlay, host.Engine.Scenes.ActiveScene.name);
        Assert.Equal(BoardStates.Playing, match.Board.GetState());
    }

    [Fact]
    public void TheStoreLinksCanComeFromTheSettingsFileOfTheDataFolder()
    {
        // No settings are passed in, so the file is the source of both values. It is written after
        // Create, which provides the data folder, and before Home loads.
        using var host = GameHosts.Create();
        File.WriteAllText(Path.Combine(host.DataDirectory, GameSettings.FileName),
            "{\"store-web\": \"https://shop.example/\", \"store-app-id\": \"org.example.maze\"}");
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        host.Click("ButtonMore");
        // The trailing slash of store-web is not doubled in the link. The web link carries
        // com.blastmaze.game even though store-app-id is set; the configured id shows up in
        // AppLink.
        Assert.Equal("https://shop.example/store/apps/details?id=com.blastmaze.game", host.Platform.Opened.Single().ToString());
        Assert.Equal("market://details?id=org.example.maze", StoreLinks.AppLink);
    }

    [Fact]
    public void A_settings_file_with_half_a_character_keeps_the_default_store_links()
    {
        using var host = GameHosts.Create();
        File.WriteAllText(Path.Combine(host.DataDirectory, GameSettings.FileName), "{\"store-web\": \"\\uD800\"}");
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        host.Click("ButtonMore");
        Assert.Equal(0, host.Engine.ExceptionCount);
        Assert.Contains(host.Engine.Log.Lines, l => l.Text.Contains(GameSettings.FileName) && l.Text.Contains("keeps its default"));
        Assert.Single(host.Platform.Opened);
    }

    /// <summary>
    /// The read runs in a task because a timeout cannot interrupt a read that blocks the test's own
    /// thread. The host is made current inside that task so that the static GameSettings.Get works
    /// against this host's data folder.
    /// </summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    public async Task Something_endless_for_a_settings_file_keeps_the_default_store_links_without_waiting(string what)
    {
        // Windows has neither mkfifo nor /dev/zero, so both cases return early there and count as
        // passed.
        if (OperatingSystem.IsWindows()) return;
        using var host = GameHosts.Create();
        var path = Path.Combine(host.DataDirectory, GameSettings.FileName);
        // Opening a pipe that has no writer blocks the reader, while /dev/zero opens at once but
        // never reaches an end, so the two cases cover both ways of hanging.
        if (what.Contains("pipe")) await System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExitAsync();
        else File.CreateSymbolicLink(path, "/dev/zero");
        // a read that waits on the pipe, or reads on for ever, times out here
        var value = await Task.Run(() => { host.Engine.MakeCurrent(); return GameSettings.Get("store-web", "fallback"); }).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("fallback", value);
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(GameSettings.FileName));
    }
}
