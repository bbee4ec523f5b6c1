namespace BlastMaze.Game;

/// <summary>Shows the coin wallet; refreshed only when the stored value changes.</summary>
public sealed class WalletView : Component
{
    public Text? View;
    private int _shown = int.MinValue;

    protected override void Update()
    {
        int coins = PlayerPrefs.GetInt("TotalCoin", 0);
        if (coins == _shown || View == null) return;
        _shown = coins;
        View.text = coins.ToString();
    }
}
