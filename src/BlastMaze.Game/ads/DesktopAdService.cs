/*
 * Stands in for an advertising network with an implementation that only logs and records calls.
 * AdService creates it when no other agent has been set, and AdsManagerGame then drives it like
 * any other service: subscribe, validate, initialise, forward pauses. Initialised and ShowCount
 * are its only state apart from the event subscriptions, and nothing in the class resets them.
 */
namespace BlastMaze.Game;

/// <summary>
/// The ad service of the desktop build: there is no advertising here, so the offer wall is never
/// available, showing it shows nothing, and no event is ever raised.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    /// <summary>
    /// Becomes true at the first Init and stays true; the other methods work without it.
    /// </summary>
    public bool Initialised { get; private set; }
    /// <summary>
    /// Counts direct calls to ShowOfferwall. AdsManagerGame checks availability first, so its
    /// requests do not raise the count.
    /// </summary>
    public int ShowCount { get; private set; }

    public void ValidateIntegration() => Debug.Log("Ad service: desktop build, no advertising network.");

    /// <summary>
    /// The app key is not used. For the glue's single unit the line ends in "(OFFERWALL)."; calling
    /// again only logs again.
    /// </summary>
    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        Initialised = true;
        Debug.Log("Ad service: started without advertising (" + string.Join(", ", adUnits) + ").");
    }

    public void OnApplicationPause(bool isPaused) { }

    /// <summary>
    /// This constant answer sends AdsManagerGame.ShowOfferWallMediation to its log line instead of
    /// to ShowOfferwall.
    /// </summary>
    public bool IsOfferwallAvailable() => false;

    public void ShowOfferwall() => ShowCount++;

#pragma warning disable CS0067 // the desktop service never raises its events
    /// <summary>
    /// The interface requires these events, and AdsManagerGame attaches to them whichever service
    /// is in use. Subscribing here succeeds and stores the handler, but no code in the class
    /// invokes it.
    /// </summary>
    public event Action<bool>? OnRewardedVideoAvailabilityChangedEvent;
    public event Action? OnRewardedVideoAdOpenedEvent;
    public event Action<AdPlacement>? OnRewardedVideoAdRewardedEvent;
    public event Action? OnRewardedVideoAdClosedEvent;
    public event Action? OnRewardedVideoAdStartedEvent;
    public event Action? OnRewardedVideoAdEndedEvent;
    public event Action<AdError>? OnRewardedVideoAdShowFailedEvent;
    public event Action<AdPlacement>? OnRewardedVideoAdClickedEvent;
    public event Action<string>? OnRewardedVideoAdLoadedDemandOnlyEvent;
    public event Action<string, AdError>? OnRewardedVideoAdLoadFailedDemandOnlyEvent;
    public event Action<string>? OnRewardedVideoAdOpenedDemandOnlyEvent;
    public event Action<string>? OnRewardedVideoAdRewardedDemandOnlyEvent;
    public event Action<string>? OnRewardedVideoAdClosedDemandOnlyEvent;
    public event Action<string, AdError>? OnRewardedVideoAdShowFailedDemandOnlyEvent;
    public event Action<string>? OnRewardedVideoAdClickedDemandOnlyEvent;
    public event Action? OnInterstitialAdReadyEvent;
    public event Action<AdError>? OnInterstitialAdLoadFailedEvent;
    public event Action? OnInterstitialAdShowSucceededEvent;
    public event Action<AdError>? OnInterstitialAdShowFailedEvent;
    public event Action? OnInterstitialAdClickedEvent;
    public event Action? OnInterstitialAdOpenedEvent;
    public event Action? OnInterstitialAdClosedEvent;
    public event Action<string>? OnInterstitialAdReadyDemandOnlyEvent;
    public event Action<string, AdError>? OnInterstitialAdLoadFailedDemandOnlyEvent;
    public event Action<string, AdError>? OnInterstitialAdShowFailedDemandOnlyEvent;
    public event Action<string>? OnInterstitialAdClickedDemandOnlyEvent;
    public event Action<string>? OnInterstitialAdOpenedDemandOnlyEvent;
    public event Action<string>? OnInterstitialAdClosedDemandOnlyEvent;
    public event Action? OnBannerAdLoadedEvent;
    public event Action<AdError>? OnBannerAdLoadFailedEvent;
    public event Action? OnBannerAdClickedEvent;
    public event Action? OnBannerAdScreenPresentedEvent;
    public event Action? OnBannerAdScreenDismissedEvent;
    public event Action? OnBannerAdLeftApplicationEvent;
    public event Action? OnOfferwallOpenedEvent;
    public event Action? OnOfferwallClosedEvent;
    public event Action<AdError>? OnOfferwallShowFailedEvent;
    public event Action<IReadOnlyDictionary<string, object>>? OnOfferwallAdCreditedEvent;
    public event Action<AdError>? OnGetOfferwallCreditsFailedEvent;
    public event Action<bool>? OnOfferwallAvailableEvent;
#pragma warning restore CS0067
}
