namespace BlastMaze.Game;

/// <summary>
/// The promotion popup "Popup1": a panel with the wallet, a scrolling list "Contain" of cards made
/// from the "PopupItem" template by the feed loader, a status line, and the close button back to "Home".
/// </summary>
public static class PopupScene
{
    public const string Title = "Free coins";
    public static readonly Vector2 PanelSize = new(1120, 660);
    /// <summary>The list's view lies inside the panel's light inner area, so a card is cut on that area's edge, never on the frame.</summary>
    public static readonly Vector2 ViewportSize = new(950, 456);
    public static readonly Vector2 ViewportCentre = new(-12, -32);
    public static readonly Vector2 CardSize = new(930, 154);
    /// <summary>The icon fits the card's icon slot (its left square) with a margin.</summary>
    public const float IconBox = 100f;
    private const float IconX = -386, TextLeft = -300, TextWidth = 620;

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
        coins.shrinkToFit = true; // a full wallet has ten digits
        coins.gameObject.AddComponent<WalletView>().View = coins;

        var close = UiFactory.CreateButton("Close", panel.transform, UiFactory.Art("Sprites/UI/btn_close"), UiFactory.TopRight, new Vector2(-55, -45), new Vector2(72, 72), null);
        close.onClick.AddListener(close.gameObject.AddComponent<ButtonClosePopup>().ButtonCloseClick);

        // the list: a clipped viewport that scrolls its content by dragging and by the wheel, a bar on its right
        var viewport = UiFactory.CreateImage("Viewport", panel.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, ViewportCentre, ViewportSize,
            new Color(1, 1, 1, 0));
        viewport.gameObject.AddComponent<RectMask2D>();
        var contain = UiFactory.CreateRect(GetData.ContainName, viewport.transform, UiFactory.TopCenter, Vector2.Zero, new Vector2(CardSize.X, 0), new Vector2(0.5f, 1f));
        var list = viewport.gameObject.AddComponent<VerticalScrollView>();
        list.Content = contain;
        var track = UiFactory.CreateImage("ScrollBar", panel.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center,
            new Vector2(ViewportCentre.X + ViewportSize.X / 2 + 12, ViewportCentre.Y), new Vector2(10, ViewportSize.Y - 8), new Color(0.1f, 0.2f, 0.4f, 0.18f));
        track.raycastTarget = false;
        var thumb = UiFactory.CreateImage("Thumb", track.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.TopCenter, Vector2.Zero, new Vector2(10, 60),
            new Color(0.2f, 0.45f, 0.85f, 0.9f));
        thumb.raycastTarget = false;
        list.ScrollTrack = track.rectTransform;
        list.ScrollThumb = thumb.rectTransform;
        track.gameObject.SetActive(false);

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

        var icon = UiFactory.CreateImage("Icon", root.transform, UiFactory.Art("Sprites/UI/icon_default"), UiFactory.Center, new Vector2(IconX, 0), new Vector2(IconBox, IconBox));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        // the texts start clear of the icon slot and end before the action button
        float textX = TextLeft + TextWidth / 2;
        var content = UiFactory.CreateText("Content", root.transform, "", 28, UiFactory.Center, new Vector2(textX, 22), new Vector2(TextWidth, 80), TextAnchor.MiddleLeft);
        content.maxLines = 3; // the server's description: a word too long for the card ends with "…" before the card's button
        var point = UiFactory.CreateText("Point", root.transform, "", 32, UiFactory.Center, new Vector2(textX, -42), new Vector2(TextWidth, 44), TextAnchor.MiddleLeft,
            new Color(1f, 0.85f, 0.25f));
        var wait = UiFactory.CreateText("TimeView", root.transform, "", 26, UiFactory.Center, new Vector2(TextLeft + TextWidth - 110, -42), new Vector2(220, 40), TextAnchor.MiddleRight,
            new Color(0.75f, 0.95f, 1f));
        UiFactory.CreateButton("Button", root.transform, UiFactory.Art("Sprites/UI/card_share"), UiFactory.Center, new Vector2(-IconX, 0), new Vector2(112, 112), null);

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
