/*
 * Connects the game to whichever IAdService is in use: it subscribes a logging handler to the
 * service's events, starts the service, and forwards pause changes and offer wall requests. Awake
 * claims the shared instance slot, and OnEnable, Start and OnApplicationPause all check that
 * claim, so a duplicate waiting to be destroyed does nothing. The service is looked up on first
 * use and then kept, so subscriptions and later calls reach the same object. ShowAdsOffer gets
 * here through the static instance.
 */
using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// The glue to the advertising service: one instance for the app's lifetime (a later copy destroys
/// itself), initialised for the offer wall only. Every service event is logged and nothing else:
/// no advertisement credits coins or anything else. Awake → OnEnable (subscribe, once) → Start
/// (validate, initialise).
/// </summary>
public sealed class AdsManagerGame : Component, IApplicationPauseHandler
{
    /// <summary>The tag in front of the video, interstitial, banner and pause lines.</summary>
    public const string Tag = "[ads] ";
    /// <summary>
    /// Logged between Tag and the flag, so a pause reads "[ads] OnApplicationPause = True".
    /// </summary>
    public const string PauseLabel = "OnApplicationPause = ";
    public const string OfferWallUnavailableLine = "Offer wall is not available.";
    public const string PartnerConnectFailedLine = "Offer wall partner: connection failed.";

    /// <summary>
    /// Null until Service is first read or set; afterwards it holds the service this component
    /// keeps using.
    /// </summary>
    private IAdService? _service;

    /// <summary>
    /// Null before the first Awake and again after the owner is destroyed, so callers such as
    /// ShowAdsOffer use a null-conditional call. Only this class can assign it.
    /// </summary>
    public static AdsManagerGame? instance
    {
        get => Slot<AdsManagerGame>.Value;
        private set => Slot<AdsManagerGame>.Value = value;
    }

    /// <summary>
    /// Passed to the service as the app key in Start, not in Awake or OnEnable, which lets
    /// AdsSetup.Add assign it after adding the component.
    /// </summary>
    public string AppID = "";
    public string SDKKey = "";
    public string PlacementOfferWall = "";

    /// <summary>The service this glue talks to; <see cref="AdService.Agent"/> unless set before it becomes active.</summary>
    public IAdService Service
    {
        // The first read stores the agent, so replacing AdService.Agent later does not affect this
        // component. Setting Service after OnEnable would redirect only the later calls, while the
        // handlers stay attached to the earlier object.
        get => _service ??= AdService.Agent;
        set => _service = value;
    }

    /// <summary>
    /// Set at the first subscription and not cleared in this class, so disabling and re-enabling
    /// the component does not attach the handlers again. C# events keep duplicate handlers, and
    /// each extra one would write another log line.
    /// </summary>
    private bool _subscribed;

    /// <summary>
    /// False for a duplicate, whose Awake leaves the slot with the first component.
    /// </summary>
    private bool IsTheInstance => instance == this;

    /// <summary>
    /// The first live component takes the slot, and a later one finds it taken and destroys its own
    /// game object. The claim has to happen here, before OnEnable and Start, because both test
    /// IsTheInstance.
    /// </summary>
    protected override void Awake()
    {
        // IsAlive is asked instead of a plain null test, so a slot that still refers to a
        // destroyed component can be claimed again.
        if (!instance.IsAlive()) instance = this;
        else if (instance != this)
        {
            GameObject.Destroy(gameObject);
            // Leaving here keeps the duplicate from being marked to survive scene loads.
            return;
        }
        // Keeps the object, with its subscriptions and started service, when the scene that
        // created it is replaced.
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        // the copy that is about to go must not listen, or every event would be logged twice
        if (!IsTheInstance || _subscribed) return;
        // Set before the handlers are attached, so a second pass through OnEnable stops at the
        // check above.
        _subscribed = true;
        // Reading the property here fixes the service for this component's lifetime unless it is
        // set explicitly; Start then initialises the same object that was subscribed to.
        var s = Service;
        s.OnRewardedVideoAvailabilityChangedEvent += RewardedVideoAvailabilityChangedEvent;
        s.OnRewardedVideoAdOpenedEvent += RewardedVideoAdOpenedEvent;
        s.OnRewardedVideoAdRewardedEvent += RewardedVideoAdRewardedEvent;
        s.OnRewardedVideoAdClosedEvent += RewardedVideoAdClosedEvent;
        s.OnRewardedVideoAdStartedEvent += RewardedVideoAdStartedEvent;
        s.OnRewardedVideoAdEndedEvent += RewardedVideoAdEndedEvent;
        s.OnRewardedVideoAdShowFailedEvent += RewardedVideoAdShowFailedEvent;
        s.OnRewardedVideoAdClickedEvent += RewardedVideoAdClickedEvent;
        // The demand-only events carry the id of the ad instance concerned, which their handlers
        // add to the log line.
        s.OnRewardedVideoAdLoadedDemandOnlyEvent += RewardedVideoAdLoadedDemandOnlyEvent;
        s.OnRewardedVideoAdLoadFailedDemandOnlyEvent += RewardedVideoAdLoadFailedDemandOnlyEvent;
        s.OnRewardedVideoAdOpenedDemandOnlyEvent += RewardedVideoAdOpenedDemandOnlyEvent;
        s.OnRewardedVideoAdRewardedDemandOnlyEvent += RewardedVideoAdRewardedDemandOnlyEvent;
        s.OnRewardedVideoAdClosedDemandOnlyEvent += RewardedVideoAdClosedDemandOnlyEvent;
        s.OnRewardedVideoAdShowFailedDemandOnlyEvent += RewardedVideoAdShowFailedDemandOnlyEvent;
        s.OnRewardedVideoAdClickedDemandOnlyEvent += RewardedVideoAdClickedDemandOnlyEvent;
        s.OnInterstitialAdReadyEvent += InterstitialAdReadyEvent;
        s.OnInterstitialAdLoadFailedEvent += InterstitialAdLoadFailedEvent;
        s.OnInterstitialAdShowSucceededEvent += InterstitialAdShowSucceededEvent;
        s.OnInterstitialAdShowFailedEvent += InterstitialAdShowFailedEvent;
        s.OnInterstitialAdClickedEvent += InterstitialAdClickedEvent;
        s.OnInterstitialAdOpenedEvent += InterstitialAdOpenedEvent;
        s.OnInterstitialAdClosedEvent += InterstitialAdClosedEvent;
        s.OnInterstitialAdReadyDemandOnlyEvent += InterstitialAdReadyDemandOnlyEvent;
        s.OnInterstitialAdLoadFailedDemandOnlyEvent += InterstitialAdLoadFailedDemandOnlyEvent;
        s.OnInterstitialAdShowFailedDemandOnlyEvent += InterstitialAdShowFailedDemandOnlyEvent;
        s.OnInterstitialAdClickedDemandOnlyEvent += InterstitialAdClickedDemandOnlyEvent;
        s.OnInterstitialAdOpenedDemandOnlyEvent += InterstitialAdOpenedDemandOnlyEvent;
        s.OnInterstitialAdClosedDemandOnlyEvent += InterstitialAdClosedDemandOnlyEvent;
        s.OnBannerAdLoadedEvent += BannerAdLoadedEvent;
        s.OnBannerAdLoadFailedEvent += BannerAdLoadFailedEvent;
        s.OnBannerAdClickedEvent += BannerAdClickedEvent;
        s.OnBannerAdScreenPresentedEvent += BannerAdScreenPresentedEvent;
        s.OnBannerAdScreenDismissedEvent += BannerAdScreenDismissedEvent;
        s.OnBannerAdLeftApplicationEvent += BannerAdLeftApplicationEvent;
        // The handlers of the offer wall events log without Tag, unlike those attached above.
        s.OnOfferwallOpenedEvent += OfferwallOpenedEvent;
        s.OnOfferwallClosedEvent += OfferwallClosedEvent;
        s.OnOfferwallShowFailedEvent += OfferwallShowFailedEvent;
        s.OnOfferwallAdCreditedEvent += OfferwallAdCreditedEvent;
        s.OnGetOfferwallCreditsFailedEvent += GetOfferwallCreditsFailedEvent;
        s.OnOfferwallAvailableEvent += OfferwallAvailableEvent;
    }

    /// <summary>
    /// Runs after OnEnable, so events raised during validation or initialisation already find their
    /// handlers attached.
    /// </summary>
    protected override void Start()
    {
        if (!IsTheInstance) return;
        Service.ValidateIntegration();
        // The list holds just the offer wall unit, so no rewarded video, interstitial or banner
        // unit is requested, although their events are subscribed to.
        Service.Init(AppID, new[] { IAdService.OfferWallUnit });
    }

    protected override void OnDestroy()
    {
        // Only the owner empties the slot. Without the check, destroying a duplicate would clear
        // the reference to the working component, and the offer wall buttons would stop
        // responding. Once the slot is empty, a later component can claim it.
        if (instance == this) instance = null;
    }

    /// <summary>The app was paused or resumed (the host calls it when the window loses or regains focus).</summary>
    public void OnApplicationPause(bool paused)
    {
        // a copy that is about to go lives until the end of its frame; only the one glue reports
        if (!IsTheInstance) return;
        Debug.Log(Tag + PauseLabel + paused);
        // Passed on after logging, so the pause line comes before anything the service logs in
        // response.
        Service.OnApplicationPause(paused);
    }

    /// <summary>
    /// Asks for availability at each request rather than remembering OfferwallAvailableEvent, which
    /// is only logged. With DesktopAdService the answer is false, so a click writes the unavailable
    /// line and ShowOfferwall is not reached.
    /// </summary>
    public void ShowOfferWallMediation()
    {
        if (Service.IsOfferwallAvailable()) Service.ShowOfferwall();
        else Debug.Log(OfferWallUnavailableLine);
    }

    public void ShowOfferWallPartner() { }
    public void Connect() { }
    public void HandleConnectSuccess() { }
    public void HandleConnectFail() => Debug.Log(PartnerConnectFailedLine);

    /// <summary>
    /// The handlers from here on turn one event each into one log line and change no game state.
    /// Their parameters must match the delegate types in IAdService, or the subscriptions in
    /// OnEnable do not compile.
    /// </summary>
    public void RewardedVideoAvailabilityChangedEvent(bool available) => Debug.Log(Tag + "I got RewardedVideoAvailabilityChangedEvent" + ", value = " + available);
    public void RewardedVideoAdOpenedEvent() => Debug.Log(Tag + "I got RewardedVideoAdOpenedEvent");
    /// <summary>
    /// Reports the reward without granting it. The placement must not be null, since its members
    /// are read directly.
    /// </summary>
    public void RewardedVideoAdRewardedEvent(AdPlacement placement) => Debug.Log(Tag + "I got RewardedVideoAdRewardedEvent" + ", amount = " + placement.RewardAmount + " name = " + placement.RewardName);
    public void RewardedVideoAdClosedEvent() => Debug.Log(Tag + "I got RewardedVideoAdClosedEvent");
    public void RewardedVideoAdStartedEvent() => Debug.Log(Tag + "I got RewardedVideoAdStartedEvent");
    public void RewardedVideoAdEndedEvent() => Debug.Log(Tag + "I got RewardedVideoAdEndedEvent");
    public void RewardedVideoAdShowFailedEvent(AdError error) => Debug.Log(Tag + "I got RewardedVideoAdShowFailedEvent" + ", code :  " + error.Code + ", description : " + error.Description);
    public void RewardedVideoAdClickedEvent(AdPlacement placement) => Debug.Log(Tag + "I got RewardedVideoAdClickedEvent" + ", name = " + placement.RewardName);
    public void RewardedVideoAdLoadedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got RewardedVideoAdLoadedDemandOnlyEvent" + " for instance: " + instanceId);
    /// <summary>
    /// Instance "a1" with code 5 and description "x" ends the line with " for instance: a1, code :
    /// 5, description : x".
    /// </summary>
    public void RewardedVideoAdLoadFailedDemandOnlyEvent(string instanceId, AdError error) => Debug.Log(Tag + "I got RewardedVideoAdLoadFailedDemandOnlyEvent" + " for instance: " + instanceId + ", code :  " + error.Code + ", description : " + error.Description);
    public void RewardedVideoAdOpenedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got RewardedVideoAdOpenedDemandOnlyEvent" + " for instance: " + instanceId);
    public void RewardedVideoAdRewardedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got RewardedVideoAdRewardedDemandOnlyEvent" + " for instance: " + instanceId);
    public void RewardedVideoAdClosedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got RewardedVideoAdClosedDemandOnlyEvent" + " for instance: " + instanceId);
    public void RewardedVideoAdShowFailedDemandOnlyEvent(string instanceId, AdError error) => Debug.Log(Tag + "I got RewardedVideoAdShowFailedDemandOnlyEvent" + " for instance: " + instanceId + ", code :  " + error.Code + ", description : " + error.Description);
    public void RewardedVideoAdClickedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got RewardedVideoAdClickedDemandOnlyEvent" + " for instance: " + instanceId);
    public void InterstitialAdReadyEvent() => Debug.Log(Tag + "I got InterstitialAdReadyEvent");
    /// <summary>
    /// The text around the code differs between handlers: "code: " here, "code :  " for a failed
    /// show and "error code: " in the demand-only load failure. Merging them into one formatter
    /// would change the logged text.
    /// </summary>
    public void InterstitialAdLoadFailedEvent(AdError error) => Debug.Log(Tag + "I got InterstitialAdLoadFailedEvent" + ", code: " + error.Code + ", description : " + error.Description);
    public void InterstitialAdShowSucceededEvent() => Debug.Log(Tag + "I got InterstitialAdShowSucceededEvent");
    public void InterstitialAdShowFailedEvent(AdError error) => Debug.Log(Tag + "I got InterstitialAdShowFailedEvent" + ", code :  " + error.Code + ", description : " + error.Description);
    public void InterstitialAdClickedEvent() => Debug.Log(Tag + "I got InterstitialAdClickedEvent");
    public void InterstitialAdOpenedEvent() => Debug.Log(Tag + "I got InterstitialAdOpenedEvent");
    public void InterstitialAdClosedEvent() => Debug.Log(Tag + "I got InterstitialAdClosedEvent");
    public void InterstitialAdReadyDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got InterstitialAdReadyDemandOnlyEvent" + " for instance: " + instanceId);
    public void InterstitialAdLoadFailedDemandOnlyEvent(string instanceId, AdError error) => Debug.Log(Tag + "I got InterstitialAdLoadFailedDemandOnlyEvent" + " for instance: " + instanceId + ", error code: " + error.Code + ",error description : " + error.Description);
    public void InterstitialAdShowFailedDemandOnlyEvent(string instanceId, AdError error) => Debug.Log(Tag + "I got InterstitialAdShowFailedDemandOnlyEvent" + " for instance: " + instanceId + ", error code :  " + error.Code + ",error description : " + error.Description);
    public void InterstitialAdClickedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got InterstitialAdClickedDemandOnlyEvent" + " for instance: " + instanceId);
    public void InterstitialAdOpenedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got InterstitialAdOpenedDemandOnlyEvent" + " for instance: " + instanceId);
    public void InterstitialAdClosedDemandOnlyEvent(string instanceId) => Debug.Log(Tag + "I got InterstitialAdClosedDemandOnlyEvent" + " for instance: " + instanceId);
    public void BannerAdLoadedEvent() => Debug.Log(Tag + "I got BannerAdLoadedEvent");
    public void BannerAdLoadFailedEvent(AdError error) => Debug.Log(Tag + "I got BannerAdLoadFailedEvent" + ", code: " + error.Code + ", description : " + error.Description);
    public void BannerAdClickedEvent() => Debug.Log(Tag + "I got BannerAdClickedEvent");
    public void BannerAdScreenPresentedEvent() => Debug.Log(Tag + "I got BannerAdScreenPresentedEvent");
    public void BannerAdScreenDismissedEvent() => Debug.Log(Tag + "I got BannerAdScreenDismissedEvent");
    public void BannerAdLeftApplicationEvent() => Debug.Log(Tag + "I got BannerAdLeftApplicationEvent");
    public void OfferwallOpenedEvent() => Debug.Log("I got OfferwallOpenedEvent");
    public void OfferwallClosedEvent() => Debug.Log("I got OfferwallClosedEvent");
    public void OfferwallShowFailedEvent(AdError error) => Debug.Log("I got OfferwallShowFailedEvent" + ", code :  " + error.Code + ", description : " + error.Description);
    /// <summary>
    /// The amounts are looked up by key and only logged. If the service leaves one out, its place
    /// in the line stays empty and the other is still printed.
    /// </summary>
    public void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, object> credits) => Debug.Log("I got OfferwallAdCreditedEvent" + ", current credits = " + Value(credits, "credits") + " totalCredits = " + Value(credits, "totalCredits"));
    public void GetOfferwallCreditsFailedEvent(AdError error) => Debug.Log("I got GetOfferwallCreditsFailedEvent" + ", code :  " + error.Code + ", description : " + error.Description);
    public void OfferwallAvailableEvent(bool available) => Debug.Log("I got OfferwallAvailableEvent" + ", value = " + available);

    /// <summary>
    /// Gives the value as text, or an empty string when the key is missing or its value is null, so
    /// an incomplete dictionary does not throw. The invariant culture keeps numbers alike on every
    /// machine: 12.5 prints as "12.5" even where the system uses a decimal comma.
    /// </summary>
    private static string Value(IReadOnlyDictionary<string, object> map, string key) =>
        map.TryGetValue(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";
}
