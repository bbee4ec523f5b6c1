namespace BlastMaze.Game;

/// <summary>Buttons that open the offer walls through the ad glue.</summary>
public sealed class ShowAdsOffer : Component
{
    public void OfferWallMediation() => AdsManagerGame.instance?.ShowOfferWallMediation();
    public void OfferWallPartner() => AdsManagerGame.instance?.ShowOfferWallPartner();
}
