namespace BlastMaze.Game;

/// <summary>
/// One upgrade row of the shop: a level bar of five cells between minus and plus. The row keeps
/// no level of its own; it buys and sells steps of the shop's level and price for its type.
/// </summary>
public sealed class PowerScript : Component
{
    /// <summary>The highest level of an upgrade: one per cell of the bar.</summary>
    public const int MaxLevel = 5;

    public PowerTypes PowerType;
    public List<Image> PowerImg = new();
    public Button? ButtonSub;
    public Button? ButtonAdd;
    public Sprite? OnImg;
    public Sprite? OffImg;

    protected override void Start()
    {
        ButtonAdd?.onClick.AddListener(ButtonAddClicked);
        ButtonSub?.onClick.AddListener(ButtonSubClicked);
    }

    public void ButtonAddClicked()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        var shop = ShopController.Instance;
        if (shop == null) return;
        int level = shop.LevelOf(PowerType), price = shop.PriceOf(PowerType);
        if (level >= MaxLevel) ShopController.Warn("Max value!");
        else if (price > shop.GetTotalCoin()) ShopController.Warn("Not enough coin!");
        else
        {
            shop.AddToTotalCoin(-price);
            SetCell(level, OnImg);
            shop.SetLevel(PowerType, level + 1);
        }
        shop.UpdateTotalCoin();
    }

    public void ButtonSubClicked()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        var shop = ShopController.Instance;
        if (shop == null) return;
        int level = shop.LevelOf(PowerType);
        if (level < ShopController.SellThreshold(PowerType)) ShopController.Warn("Min value!");
        else
        {
            shop.AddToTotalCoin(shop.PriceOf(PowerType));
            shop.SetLevel(PowerType, level - 1);
            SetCell(level - 1, OffImg);
        }
        shop.UpdateTotalCoin();
    }

    private void SetCell(int k, Sprite? sprite)
    {
        if (k >= 0 && k < PowerImg.Count) PowerImg[k].sprite = sprite;
    }
}
