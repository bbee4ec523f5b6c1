namespace BlastMaze.Game;

/// <summary>Shows the wallet in the popup, so a paid card shows at once.</summary>
public sealed class PromoCoinsView : Component
{
    public Text? Label;

    protected override void Update()
    {
        if (Label != null) Label.text = PlayerPrefs.GetInt(PopupItem.CoinKey, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
