/*
 * Checks the ad glue in a headless scene that holds just what AdsSetup.Add builds, listening to a
 * DesktopAdService owned by the test. xUnit makes a new instance of the class for each case, so
 * the constructor gives every case its own host, service and log, and Dispose ends the host.
 * Events are fired through Raise, which reads the service's private event fields by reflection,
 * and the tests then look at the lines the host's log gained. The same field access counts
 * subscribers, which shows whether a second glue object has left its handlers behind.
 */
using System.Reflection;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Ads;

/// <summary>The advertising glue: one object across loads, every service event logged exactly, nothing credited.</summary>
public sealed class AdsGlueTests : IDisposable
{
    /// <summary>
    /// Registered by the constructor under this name and loaded again by the repeated-load test, so
    /// both must use the same constant.
    /// </summary>
    private const string GlueScene = "AdsGlueTest";
    private readonly DesktopAdService _service = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// The order matters: the agent is set before the scene is loaded, so the glue built by
    /// AdsSetup.Add attaches to _service, whose event fields the tests read. The closing step runs
    /// one frame, so start-up work is done before a test body notes its log position.
    /// </summary>
    public AdsGlueTests()
    {
        _host = GameHosts.Create();
        AdService.Agent = _service;
        _host.Engine.Scenes.Register(GlueScene, 90, _ => AdsSetup.Add());
        _host.LoadScene(GlueScene);
        _host.Step();
    }

    /// <summary>
    /// xUnit calls this after each case, passed or failed, so one case's host does not outlive it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Shared by the failure rows, which is why their expected lines end in 508 and "no fill".
    /// </summary>
    private static readonly AdError Err = new(508, "no fill");
    private static readonly AdPlacement Place = new(25, "coins");

    /// <summary>
    /// Each row holds the event name without its "On" prefix, the arguments in the delegate's
    /// order, and the full log line. The lines are compared character by character, so their uneven
    /// spacing counts: the rewarded show failure has "code :  508" with two spaces, the
    /// interstitial load failure "code: 508". The offer wall rows carry no "[ads] " prefix. A new
    /// event on the service needs a row here, or the coverage test fails.
    /// </summary>
    public static TheoryData<string, object[], string> Events => new()
    {
        { "RewardedVideoAvailabilityChangedEvent", new object[] { true }, "[ads] I got RewardedVideoAvailabilityChangedEvent, value = True" },
        { "RewardedVideoAdOpenedEvent", Array.Empty<object>(), "[ads] I got RewardedVideoAdOpenedEvent" },
        { "RewardedVideoAdRewardedEvent", new object[] { Place }, "[ads] I got RewardedVideoAdRewardedEvent, amount = 25 name = coins" },
        { "RewardedVideoAdClosedEvent", Array.Empty<object>(), "[ads] I got RewardedVideoAdClosedEvent" },
        { "RewardedVideoAdStartedEvent", Array.Empty<object>(), "[ads] I got RewardedVideoAdStartedEvent" },
        { "RewardedVideoAdEndedEvent", Array.Empty<object>(), "[ads] I got RewardedVideoAdEndedEvent" },
        { "RewardedVideoAdShowFailedEvent", new object[] { Err }, "[ads] I got RewardedVideoAdShowFailedEvent, code :  508, description : no fill" },
        { "RewardedVideoAdClickedEvent", new object[] { Place }, "[ads] I got RewardedVideoAdClickedEvent, name = coins" },
        { "RewardedVideoAdLoadedDemandOnlyEvent", new object[] { "v1" }, "[ads] I got RewardedVideoAdLoadedDemandOnlyEvent for instance: v1" },
        { "RewardedVideoAdLoadFailedDemandOnlyEvent", new object[] { "v1", Err }, "[ads] I got RewardedVideoAdLoadFailedDemandOnlyEvent for instance: v1, code :  508, description : no fill" },
        { "RewardedVideoAdOpenedDemandOnlyEvent", new object[] { "v1" }, "[ads] I got RewardedVideoAdOpenedDemandOnlyEvent for instance: v1" },
        { "RewardedVideoAdRewardedDemandOnlyEvent", new object[] { "v1" }, "[ads] I got RewardedVideoAdRewardedDemandOnlyEvent for instance: v1" },
        { "RewardedVideoAdClosedDemandOnlyEvent", new object[] { "v1" }, "[ads] I got RewardedVideoAdClosedDemandOnlyEvent for instance: v1" },
        { "RewardedVideoAdShowFailedDemandOnlyEvent", new object[] { "v1", Err }, "[ads] I got RewardedVideoAdShowFailedDemandOnlyEvent for instance: v1, code :  508, description : no fill" },
        { "RewardedVideoAdClickedDemandOnlyEvent", new object[] { "v1" }, "[ads] I got RewardedVideoAdClickedDemandOnlyEvent for instance: v1" },
        { "InterstitialAdReadyEvent", Array.Empty<object>(), "[ads] I got InterstitialAdReadyEvent" },
        { "InterstitialAdLoadFailedEvent", new object[] { Err }, "[ads] I got InterstitialAdLoadFailedEvent, code: 508, description : no fill" },
        { "InterstitialAdShowSucceededEvent", Array.Empty<object>(), "[ads] I got InterstitialAdShowSucceededEvent" },
        { "InterstitialAdShowFailedEvent", new object[] { Err }, "[ads] I got InterstitialAdShowFailedEvent, code :  508, description : no fill" },
        { "InterstitialAdClickedEvent", Array.Empty<object>(), "[ads] I got InterstitialAdClickedEvent" },
        { "InterstitialAdOpenedEvent", Array.Empty<object>(), "[ads] I got InterstitialAdOpenedEvent" },
        { "InterstitialAdClosedEvent", Array.Empty<object>(), "[ads] I got InterstitialAdClosedEvent" },
        { "InterstitialAdReadyDemandOnlyEvent", new object[] { "i2" }, "[ads] I got InterstitialAdReadyDemandOnlyEvent for instance: i2" },
        { "InterstitialAdLoadFailedDemandOnlyEvent", new object[] { "i2", Err }, "[ads] I got InterstitialAdLoadFailedDemandOnlyEvent for instance: i2, error code: 508,error description : no fill" },
        { "InterstitialAdShowFailedDemandOnlyEvent", new object[] { "i2", Err }, "[ads] I got InterstitialAdShowFailedDemandOnlyEvent for instance: i2, error code :  508,error description : no fill" },
        { "InterstitialAdClickedDemandOnlyEvent", new object[] { "i2" }, "[ads] I got InterstitialAdClickedDemandOnlyEvent for instance: i2" },
        { "InterstitialAdOpenedDemandOnlyEvent", new object[] { "i2" }, "[ads] I got InterstitialAdOpenedDemandOnlyEvent for instance: i2" },
        { "InterstitialAdClosedDemandOnlyEvent", new object[] { "i2" }, "[ads] I got InterstitialAdClosedDemandOnlyEvent for instance: i2" },
        { "BannerAdLoadedEvent", Array.Empty<object>(), "[ads] I got BannerAdLoadedEvent" },
        { "BannerAdLoadFailedEvent", new object[] { Err }, "[ads] I got BannerAdLoadFailedEvent, code: 508, description : no fill" },
        { "BannerAdClickedEvent", Array.Empty<object>(), "[ads] I got BannerAdClickedEvent" },
        { "BannerAdScreenPresentedEvent", Array.Empty<object>(), "[ads] I got BannerAdScreenPresentedEvent" },
        { "BannerAdScreenDismissedEvent", Array.Empty<object>(), "[ads] I got BannerAdScreenDismissedEvent" },
        { "BannerAdLeftApplicationEvent", Array.Empty<object>(), "[ads] I got BannerAdLeftApplicationEvent" },
        { "OfferwallOpenedEvent", Array.Empty<object>(), "I got OfferwallOpenedEvent" },
        { "OfferwallClosedEvent", Array.Empty<object>(), "I got OfferwallClosedEvent" },
        { "OfferwallShowFailedEvent", new object[] { Err }, "I got OfferwallShowFailedEvent, code :  508, description : no fill" },
        { "OfferwallAdCreditedEvent", new object[] { Credits(30, 130) }, "I got OfferwallAdCreditedEvent, current credits = 30 totalCredits = 130" },
        { "GetOfferwallCreditsFailedEvent", new object[] { Err }, "I got GetOfferwallCreditsFailedEvent, code :  508, description : no fill" },
        { "OfferwallAvailableEvent", new object[] { false }, "I got OfferwallAvailableEvent, value = False" },
    };

    /// <summary>
    /// Builds the payload the credit event carries, with the numbers boxed as int under the two
    /// keys. Credits(30, 130) comes out in the log as "current credits = 30 totalCredits = 130".
    /// </summary>
    private static Dictionary<string, object> Credits(int credits, int total) =>
        new Dictionary<string, object> { ["credits"] = credits, ["totalCredits"] = total };

    /// <summary>
    /// C# keeps a field-like event's delegate in a private field of the event's own name, so
    /// "InterstitialAdReadyEvent" is looked up as OnInterstitialAdReadyEvent. The result is null
    /// while nobody is subscribed; a name without such a field fails at once on the null-forgiven
    /// GetField.
    /// </summary>
    private static Delegate? Subscribers(DesktopAdService service, string handler) =>
        (Delegate?)typeof(DesktopAdService).GetField("On" + handler, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(service);

    /// <summary>
    /// An event can only be raised from inside its own class, hence the detour through the field.
    /// DynamicInvoke needs as many arguments as the delegate has, and wraps an exception from a
    /// handler in a TargetInvocationException.
    /// </summary>
    private void Raise(string handler, object[] args) => Subscribers(_service, handler)!.DynamicInvoke(args);

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_service_event_is_logged_with_exactly_its_line(string handler, object[] args, string line)
    {
        // One subscriber is required first, so a doubled subscription shows up here and not as a
        // puzzling extra log line.
        Assert.Single(Subscribers(_service, handler)!.GetInvocationList());
        int before = _host.LogLines.Count;
        Raise(handler, args);
        // All lines added since the count was taken are compared as a list, so an extra line fails
        // the case just as a missing or different one does.
        Assert.Equal(new[] { line }, _host.LogLines.Skip(before).Select(l => l.Text));
    }

    [Fact]
    public void The_table_covers_every_event_of_the_service()
    {
        // Reflection takes the names from the interface, so the table is held against the declared
        // events and not against a second handwritten list.
        var events = typeof(IAdService).GetEvents().Select(e => e.Name).Order().ToArray();
        Assert.Equal(40, events.Length);
        // Both sides are sorted, so the order of rows in the table is free. A missing, misspelt or
        // repeated row makes the two sequences differ.
        Assert.Equal(events, Events.Select(row => "On" + (string)row[0]).Order());
    }

    [Fact]
    public void An_offer_wall_credit_changes_no_preference()
    {
        // PlayerPrefs is static and works on the current engine, so this host's engine is made
        // current before the write that the snapshots below must contain.
        _host.Engine.MakeCurrent();
        PlayerPrefs.SetInt("TotalCoin", 40);
        // ToDictionary copies the entries. Comparing against the live store instead would compare
        // it with itself and always pass.
        var ints = _host.Engine.Prefs.Ints.ToDictionary();
        var texts = _host.Engine.Prefs.Strings.ToDictionary();
        // The amounts would show if they were credited: 40 coins would become 540 after the offer
        // wall event, or 65 after the rewarded video's 25.
        Raise("OfferwallAdCreditedEvent", new object[] { Credits(500, 500) });
        Raise("RewardedVideoAdRewardedEvent", new object[] { Place });
        _host.Step();
        // Whole stores are compared, numbers and texts, so a credit written under any other key is
        // caught too.
        Assert.Equal(ints, _host.Engine.Prefs.Ints.ToDictionary());
        Assert.Equal(texts, _host.Engine.Prefs.Strings.ToDictionary());
    }

    [Fact]
    public void Loading_the_glue_scene_again_leaves_one_glue_that_still_logs_each_event_once()
    {
        // Taken before the reloads, so the Same check below proves that the first object survived
        // and was not replaced by an equal one.
        var first = AdsManagerGame.instance;
        // Each load adds another glue through AdsSetup.Add. The two frames after it give the
        // surplus copy time to be destroyed before anything is counted.
        _host.LoadScene(GlueScene);
        _host.Step(2);
        _host.LoadScene(GlueScene);
        _host.Step(2);

        Assert.Single(_host.FindObjects<AdsManagerGame>());
        Assert.Single(_host.FindObjects<AdsManager>());
        Assert.Same(first, AdsManagerGame.instance);
        // The object counts alone would miss a destroyed copy whose handler is still attached;
        // that would make this list longer than one.
        Assert.Single(Subscribers(_service, "InterstitialAdReadyEvent")!.GetInvocationList());
        Assert.True(_service.Initialised);
        // The count runs over the whole log, the constructor's load included, so three loads
        // together may start the service once.
        Assert.Equal(1, _host.LogLines.Count(l => l.Text.StartsWith("Ad service: started", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_offer_wall_when_unavailable_logs_one_line_and_shows_nothing()
    {
        int before = _host.LogLines.Count;
        // The component is added to a bare object and its method called directly, so no button or
        // click is involved.
        new GameObject("OfferButton").AddComponent<ShowAdsOffer>().OfferWallMediation();
        Assert.Equal(new[] { AdsManagerGame.OfferWallUnavailableLine }, _host.LogLines.Skip(before).Select(l => l.Text));
        // The log line alone would not prove that nothing opened, so the service's own count of
        // shows must still be zero.
        Assert.Equal(0, _service.ShowCount);
    }

    [Theory]
    [InlineData(true, "[ads] OnApplicationPause = True")]
    [InlineData(false, "[ads] OnApplicationPause = False")]
    public void Pausing_the_app_is_logged_with_its_flag(bool paused, string line)
    {
        // Called straight on the glue, so only its own logging is tested; HomeAdsGlueTests covers
        // the way there from the engine.
        AdsManagerGame.instance!.OnApplicationPause(paused);
        // The last line of the log is read, so the glue may log nothing after it. A bool formats
        // as "True" or "False", with a capital.
        Assert.Equal(line, _host.LogLines[^1].Text);
    }
}
