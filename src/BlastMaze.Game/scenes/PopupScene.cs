namespace BlastMaze.Game;

/// <summary>
/// The promotion popup "Popup1": a panel with the wallet, a scrolling list "Contain" of cards made
/// from the "PopupItem" template by the feed loader, a status line, and the close button back to "Home".
/// </summary>
public static class PopupScene
{
    public const string Title = "Free coins";
    public static readonly Vector2 PanelSize = new(1120, 660);
    public static readonly Vector2 ViewportSize = new(1040, 500);
    public static readonly Vector2 CardSize = new(1000, 160);

    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        Engine.Current.Templates.Register(new Template(GetData.ItemTemplate, BuildCard));

        var canvas = UiFactory.CreateCanvas("Canvas");
        var bg = UiFactory.CreateImage("Background", canvas.transform, UiFactory.Art("Sprites/UI/home_bg"), UiFactory.Center, Vector2.Zero, new Vector2(1280, 720));
        bg.raycastTarget = false;
        UiFactory.CreateImage("Shade", canvas.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, new Vector2(1280, 720),
            new Color(0, 0, 0, 0.45f)).raycastTarget = false;

        var panel = UiFactory.CreateImage("Panel", canvas.transform, UiFactory.Art("Sprites/UI/panel_popup"), UiFactory.Center, Vector2.Zero, PanelSize);
        UiFactory.CreateText("Title", panel.transform, Title, 48, UiFactory.TopCenter, new Vector2(0, -45), new Vector2(600, 70));

        var coinIcon = UiFactory.CreateImage("CoinIcon", panel.transform, UiFactory.Art("Sprites/UI/coin"), UiFactory.TopLeft, new Vector2(70, -45), new Vector2(48, 48));
        coinIcon.raycastTarget = false;
        var coins = UiFactory.CreateText("Coins", panel.transform, "0", 36, UiFactory.TopLeft, new Vector2(190, -45), new Vector2(180, 56), TextAnchor.MiddleLeft);
        coins.gameObject.AddComponent<WalletView>().View = coins;

        var close = UiFactory.CreateButton("Close", panel.transform, UiFactory.Art("Sprites/UI/btn_close"), UiFactory.TopRight, new Vector2(-55, -45), new Vector2(72, 72), null);
        close.onClick.AddListener(close.gameObject.AddComponent<ButtonClosePopup>().ButtonCloseClick);

        // the list: a clipped viewport that scrolls its content by dragging
        var viewport = UiFactory.CreateImage("Viewport", panel.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, new Vector2(0, -45), ViewportSize,
            new Color(1, 1, 1, 0));
        viewport.gameObject.AddComponent<RectMask2D>();
        var contain = UiFactory.CreateRect(GetData.ContainName, viewport.transform, UiFactory.TopCenter, Vector2.Zero, new Vector2(CardSize.X, 0), new Vector2(0.5f, 1f));
        viewport.gameObject.AddComponent<VerticalScrollView>().Content = contain;

        var status = UiFactory.CreateText("Status", panel.transform, GetData.LoadingText, 34, UiFactory.Center, new Vector2(0, -45), new Vector2(900, 60));
        var loader = new GameObject("GetData");
        loader.AddComponent<GetData>().Status = status;
        MenuKeyboard.Add(canvas.gameObject, () => close);
        SoundSetup.AddMenuSound();
    }

    /// <summary>One card: background, icon, description, points, the wait and the action button.</summary>
    private static GameObject BuildCard()
    {
        var root = new GameObject("PopupItem");
        root.AddComponent<RectTransform>().Place(UiFactory.TopCenter, Vector2.Zero, CardSize, new Vector2(0.5f, 1f));
        root.AddComponent<Image>().sprite = UiFactory.Art("Sprites/UI/card_bg");

        var icon = UiFactory.CreateImage("Icon", root.transform, UiFactory.Art("Sprites/UI/icon_default"), UiFactory.Center, new Vector2(-410, 0), new Vector2(128, 128));
        icon.raycastTarget = false;
        var content = UiFactory.CreateText("Content", root.transform, "", 28, UiFactory.Center, new Vector2(-40, 25), new Vector2(600, 80), TextAnchor.MiddleLeft);
        var point = UiFactory.CreateText("Point", root.transform, "", 32, UiFactory.Center, new Vector2(-40, -40), new Vector2(600, 44), TextAnchor.MiddleLeft,
            new Color(1f, 0.85f, 0.25f));
        var wait = UiFactory.CreateText("TimeView", root.transform, "", 26, UiFactory.Center, new Vector2(250, -48), new Vector2(220, 40), TextAnchor.MiddleRight,
            new Color(0.75f, 0.95f, 1f));
        UiFactory.CreateButton("Button", root.transform, UiFactory.Art("Sprites/UI/card_share"), UiFactory.Center, new Vector2(410, 0), new Vector2(128, 128), null);

        var item = root.AddComponent<PopupItem>();
        item.Share = UiFactory.Art("Sprites/UI/card_share");
        item.Rate = UiFactory.Art("Sprites/UI/card_rate");
        item.DefaultIcon = UiFactory.Art("Sprites/UI/icon_default");
        item.Img = icon;
        item.Content = content;
        item.PointView = point;
        item.TimeView = wait;
        return root;
    }
}
