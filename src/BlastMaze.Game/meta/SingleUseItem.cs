/*
 * Sells one boost at a time: a click checks the shop's wallet, takes the price, raises the stock
 * kept in preferences and redraws both numbers.
 */
namespace BlastMaze.Game;

/// <summary>One boost row of the shop: buys one more see-through or freeze for 200 coins.</summary>
public sealed class SingleUseItem : Component
{
    public const int Price = 200;
    public SingleUseTypes SingleUseType;
    public Button? ButtonCong;
    public Text? View;

    /// <summary>
    /// The enum value's name is itself the preference key, so renaming a value would lose the stock
    /// saved under it.
    /// </summary>
    private string Key => SingleUseType.ToString();

    protected override void Start()
    {
        ButtonCong?.onClick.AddListener(ButtonCongClick);
        if (View != null) View.text = PlayerPrefs.GetInt(Key, 0).ToString();
    }

    public void ButtonCongClick()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        var shop = ShopController.Instance;
        if (shop == null) return;
        // Exactly 200 coins is enough and leaves 0; with 199 nothing is taken and the stock stays.
        if (shop.GetTotalCoin() < Price)
        {
            ShopController.Warn("Not enough coin!");
            return;
        }
        shop.AddToTotalCoin(-Price);
        int stock = PlayerPrefs.GetInt(Key, 0) + 1;
        PlayerPrefs.SetInt(Key, stock);
        if (View != null) View.text = stock.ToString();
        shop.UpdateTotalCoin();
    }
}
