/*
 * Fills the shop panel with the wallet, the upgrade rows and the boost rows, and links their views
 * to the components that run them. Build first copies the starting levels and prices from
 * GamePlayTuning into the ShopController, then asks that controller for the coin total, levels and
 * prices it draws. Each upgrade row gets a PowerScript and each boost row a SingleUseItem, which
 * receive their buttons with no click handler attached here.
 */
namespace BlastMaze.Game;

/// <summary>The shop's wallet, its four upgrade rows and its two boost rows.</summary>
internal static class GamePlayShopRowsPart
{
    /// <summary>
    /// Array order is the order on screen from top to bottom. The type also names the row object
    /// and selects the level and price shown in it.
    /// </summary>
    private static readonly (PowerTypes type, string name, string icon)[] Upgrades =
    {
        (PowerTypes.BombSize, "Flame reach", "icon_bombsize"),
        (PowerTypes.Speed, "Speed", "icon_speed"),
        (PowerTypes.Time, "Extra time", "icon_time"),
        (PowerTypes.NumBom, "Bombs", "icon_bombs"),
    };

    public static void Build(ShopController shop, Image panel)
    {
        // Keep these assignments ahead of the rows, which query LevelOf and PriceOf while they are
        // being built.
        shop.BombSize = GamePlayTuning.ShopBombSize;
        shop.NumBomb = GamePlayTuning.ShopNumBomb;
        shop.Speed = GamePlayTuning.ShopSpeed;
        shop.Time = GamePlayTuning.ShopTime;
        shop.BombSizePrice = GamePlayTuning.BombSizePrice;
        shop.SpeedPrice = GamePlayTuning.SpeedPrice;
        shop.TimePrice = GamePlayTuning.TimePrice;
        shop.NumBombPrice = GamePlayTuning.NumBombPrice;

        // Resizes and moves the panel the caller made, replacing the (0, 20) position it was
        // created with; a position set in the caller has no lasting effect.
        panel.rectTransform.sizeDelta = new Vector2(940, 540);
        panel.rectTransform.anchoredPosition = new Vector2(0, 60);
        var p = panel.transform;

        var wallet = UiFactory.CreateImage("WalletChip", p, UiFactory.Art("Sprites/UI/hud_chip"), UiFactory.TopRight, new Vector2(-130, -60), new Vector2(190, 60));
        UiFactory.CreateImage("Coin", wallet.transform, UiFactory.Art("Sprites/UI/coin"), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(48, 48));
        // The controller keeps this text so that the total can be updated after it is first drawn.
        shop.TotalScoreView = UiFactory.CreateText("TotalCoin", wallet.transform, shop.GetTotalCoin().ToString(), 30, UiFactory.Center, new Vector2(20, 0), new Vector2(120, 50));
        shop.TotalScoreView.shrinkToFit = true; // a full wallet has ten digits

        var on = UiFactory.Art("Sprites/UI/bar_on");
        var off = UiFactory.Art("Sprites/UI/bar_off");
        for (int i = 0; i < Upgrades.Length; i++)
        {
            var (type, label, icon) = Upgrades[i];
            // Gives 92, 32, -28 and -88. The last row is 64 high and ends at -120, while the
            // boosts (centre -166, height 80) begin at -126, so a fifth row would need a new
            // layout.
            float y = 92 - 60 * i; // four rows inside the panel's cream area, the boosts below them
            var row = UiFactory.CreateRect("Power" + type, p, UiFactory.Center, new Vector2(0, y), new Vector2(860, 64));
            UiFactory.CreateImage("Icon", row.transform, UiFactory.Art("Sprites/UI/" + icon), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(48, 48));
            UiFactory.CreateText("Name", row.transform, label, 28, new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(220, 50), TextAnchor.MiddleLeft);
            var power = row.gameObject.AddComponent<PowerScript>();
            power.PowerType = type;
            power.OnImg = on;
            power.OffImg = off;
            // No handler is passed; the button is handed to the row's PowerScript, as is ButtonAdd
            // below.
            power.ButtonSub = UiFactory.CreateButton("ButtonSub", row.transform, UiFactory.Art("Sprites/UI/btn_minus"), UiFactory.Center, new Vector2(-60, 0), new Vector2(54, 54), null);
            int level = shop.LevelOf(type);
            // Bar k is lit when k is below the level, so level 1 lights only Bar0 and level 0
            // none. Bars are 34 wide and 44 apart: the fifth ends at 189, but a sixth would end at
            // 233, past the plus button's left edge at 223.
            for (int k = 0; k < PowerScript.MaxLevel; k++)
                power.PowerImg.Add(UiFactory.CreateImage("Bar" + k, row.transform, k < level ? on : off, UiFactory.Center, new Vector2(-4 + 44 * k, 0), new Vector2(34, 44)));
            power.ButtonAdd = UiFactory.CreateButton("ButtonAdd", row.transform, UiFactory.Art("Sprites/UI/btn_plus"), UiFactory.Center, new Vector2(250, 0), new Vector2(54, 54), null);
            var price = UiFactory.CreateRect("Price", row.transform, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(120, 50));
            UiFactory.CreateImage("Coin", price.transform, UiFactory.Art("Sprites/UI/coin"), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(36, 36));
            // The price is written once and no reference is kept, so a price changed later would
            // not show here.
            UiFactory.CreateText("Value", price.transform, shop.PriceOf(type).ToString(), 26, UiFactory.Center, new Vector2(18, 0), new Vector2(80, 44));
        }

        var boosts = new (SingleUseTypes type, string label, string icon)[]
        {
            (SingleUseTypes.XuyenThau, "See-through", "boost_seethrough"),
            (SingleUseTypes.DongBang, "Freeze", "boost_freeze"),
        };
        for (int i = 0; i < boosts.Length; i++)
        {
            var (type, label, icon) = boosts[i];
            // The two centres are -210 and 210; at 400 wide, the rows leave a gap of 20 units
            // between them.
            var row = UiFactory.CreateRect("Boost" + type, p, UiFactory.Center, new Vector2(-210 + 420 * i, -166), new Vector2(400, 80));
            UiFactory.CreateImage("Icon", row.transform, UiFactory.Art("Sprites/UI/" + icon), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(72, 72));
            UiFactory.CreateText("Name", row.transform, label, 24, new Vector2(0, 0.5f), new Vector2(166, 14), new Vector2(164, 36), TextAnchor.MiddleLeft);
            // Both boosts show the same shared price, unlike the upgrades, which are priced by
            // type.
            UiFactory.CreateText("Price", row.transform, SingleUseItem.Price.ToString(), 22, new Vector2(0, 0.5f), new Vector2(166, -18), new Vector2(164, 30), TextAnchor.MiddleLeft);
            var item = row.gameObject.AddComponent<SingleUseItem>();
            item.SingleUseType = type;
            // The text starts at "0", and the item holds it as View to show the stock.
            item.View = UiFactory.CreateText("Stock", row.transform, "0", 34, new Vector2(1, 0.5f), new Vector2(-118, 0), new Vector2(56, 56));
            item.View.shrinkToFit = true; // the stock has no ceiling
            // As with the upgrade buttons, the click is left to the component that receives the
            // button.
            item.ButtonCong = UiFactory.CreateButton("ButtonBuy", row.transform, UiFactory.Art("Sprites/UI/btn_plus"), new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(60, 60), null);
        }
    }
}
