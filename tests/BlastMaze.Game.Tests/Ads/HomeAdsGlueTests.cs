/*
 * Runs the shipped scenes instead of a scene made for the test, to show that the home screen
 * creates the ad glue, that a return to it leaves the first one in place, and that the engine's
 * pause notice arrives there. Each test makes its own host and steps frames after a load, because
 * a surplus glue lives until the end of its first frame.
 */
namespace BlastMaze.Game.Tests.Ads;

/// <summary>The glue comes with the home screen, and going back to the home screen keeps one.</summary>
public sealed class HomeAdsGlueTests
{
    [Fact]
    public void The_home_screen_brings_the_glue_and_coming_back_to_it_keeps_one()
    {
        var service = new DesktopAdService();
        using var host = GameHosts.Create();
        AdService.Agent = service;
        host.LoadScene(GameScenes.Home);
        host.Step();
        var glue = Assert.Single(host.FindObjects<AdsManagerGame>());
        Assert.True(service.Initialised);
        // Leaving for another scene first makes the next load a true return, with the old glue
        // carried across.
        host.LoadScene(GameScenes.Popup);
        host.Step();
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        Assert.Same(glue, Assert.Single(host.FindObjects<AdsManagerGame>()));
        Assert.Single(host.FindObjects<AdsManager>());
    }

    [Fact]
    public void The_window_going_to_the_background_reaches_the_glue()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Home);
        host.Step();
        host.Engine.NotifyPause(true);
        host.Engine.NotifyPause(false);
        Assert.True(host.LogContains("[ads] OnApplicationPause = True"));
        Assert.True(host.LogContains("[ads] OnApplicationPause = False"));
    }

    [Fact]
    public void A_pause_while_a_second_glue_is_on_its_way_out_is_reported_once()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Home);
        host.Step(2);
        host.LoadScene(GameScenes.Level);
        host.Step(2);
        host.LoadScene(GameScenes.Home);
        // the new home's glue copy is destroyed at the end of its first frame: the pause comes before
        host.Engine.NotifyPause(true);
        // This frame lets the surplus copy go, so the object count below is taken after its
        // destruction while the log still covers the pause before it.
        host.Step();
        Assert.Single(host.FindObjects<AdsManagerGame>());
        Assert.Equal(1, host.LogLines.Count(l => l.Text == "[ads] OnApplicationPause = True"));
    }
}
