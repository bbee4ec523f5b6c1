/*
 * Defines the contract between AdsManagerGame and an advertising backend, so that the backend can
 * be swapped through AdService.Agent. Calls go from the glue to the service, and results come back
 * only as events, apart from the direct answer about offer wall availability. A new event has to
 * be added here and in DesktopAdService, and AdsManagerGame needs a handler and a subscription for
 * it to be logged.
 */
namespace BlastMaze.Game;

/// <summary>
/// The advertising mediation service: offer wall, rewarded video, interstitial and banner units,
/// and the events it raises on the main thread. The game only initialises it for the offer wall,
/// logs its events and shows the offer wall on request.
/// </summary>
public interface IAdService
{
    /// <summary>The one ad unit the game asks for.</summary>
    const string OfferWallUnit = "OFFERWALL";

    /// <summary>
    /// The glue calls this once from Start, just before Init and after it has subscribed.
    /// </summary>
    void ValidateIntegration();
    /// <summary>
    /// The units name what to start; the glue passes an array holding only OfferWallUnit.
    /// </summary>
    void Init(string appKey, IReadOnlyList<string> adUnits);
    void OnApplicationPause(bool isPaused);
    /// <summary>
    /// Asked immediately before each ShowOfferwall; on false the glue logs a line and shows
    /// nothing.
    /// </summary>
    bool IsOfferwallAvailable();
    void ShowOfferwall();

    event Action<bool>? OnRewardedVideoAvailabilityChangedEvent;
    event Action? OnRewardedVideoAdOpenedEvent;
    event Action<AdPlacement>? OnRewardedVideoAdRewardedEvent;
    event Action? OnRewardedVideoAdClosedEvent;
    event Action? OnRewardedVideoAdStartedEvent;
    event Action? OnRewardedVideoAdEndedEvent;
    event Action<AdError>? OnRewardedVideoAdShowFailedEvent;
    event Action<AdPlacement>? OnRewardedVideoAdClickedEvent;
    /// <summary>
    /// The string in the demand-only events is the ad instance's id.
    /// </summary>
    event Action<string>? OnRewardedVideoAdLoadedDemandOnlyEvent;
    event Action<string, AdError>? OnRewardedVideoAdLoadFailedDemandOnlyEvent;
    event Action<string>? OnRewardedVideoAdOpenedDemandOnlyEvent;
    event Action<string>? OnRewardedVideoAdRewardedDemandOnlyEvent;
    event Action<string>? OnRewardedVideoAdClosedDemandOnlyEvent;
    event Action<string, AdError>? OnRewardedVideoAdShowFailedDemandOnlyEvent;
    event Action<string>? OnRewardedVideoAdClickedDemandOnlyEvent;

    event Action? OnInterstitialAdReadyEvent;
    event Action<AdError>? OnInterstitialAdLoadFailedEvent;
    event Action? OnInterstitialAdShowSucceededEvent;
    event Action<AdError>? OnInterstitialAdShowFailedEvent;
    event Action? OnInterstitialAdClickedEvent;
    event Action? OnInterstitialAdOpenedEvent;
    event Action? OnInterstitialAdClosedEvent;
    event Action<string>? OnInterstitialAdReadyDemandOnlyEvent;
    event Action<string, AdError>? OnInterstitialAdLoadFailedDemandOnlyEvent;
    event Action<string, AdError>? OnInterstitialAdShowFailedDemandOnlyEvent;
    event Action<string>? OnInterstitialAdClickedDemandOnlyEvent;
    event Action<string>? OnInterstitialAdOpenedDemandOnlyEvent;
    event Action<string>? OnInterstitialAdClosedDemandOnlyEvent;

    event Action? OnBannerAdLoadedEvent;
    event Action<AdError>? OnBannerAdLoadFailedEvent;
    event Action? OnBannerAdClickedEvent;
    event Action? OnBannerAdScreenPresentedEvent;
    event Action? OnBannerAdScreenDismissedEvent;
    event Action? OnBannerAdLeftApplicationEvent;

    event Action? OnOfferwallOpenedEvent;
    event Action? OnOfferwallClosedEvent;
    event Action<AdError>? OnOfferwallShowFailedEvent;
    /// <summary>
    /// The glue reads the keys "credits" and "totalCredits" and tolerates either one missing.
    /// </summary>
    event Action<IReadOnlyDictionary<string, object>>? OnOfferwallAdCreditedEvent;
    event Action<AdError>? OnGetOfferwallCreditsFailedEvent;
    event Action<bool>? OnOfferwallAvailableEvent;
}
