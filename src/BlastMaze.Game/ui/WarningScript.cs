namespace BlastMaze.Game;

/// <summary>The scene's warning banner ("Not enough coin!"), shown with its "WarningAni" animation, which hides it at the end.</summary>
public sealed class WarningScript : Component
{
    public const string AnimationName = "WarningAni";
    public static WarningScript? Instance
    {
        get => Slot<WarningScript>.Value;
        private set => Slot<WarningScript>.Value = value;
    }

    public Text? View;
    /// <summary>
    /// Over the shop the banner sits in the shop's title bar, narrower, so the rows it warns about stay
    /// in sight; in the match it stays where the scene put it.
    /// </summary>
    public static readonly Vector2 ShopPosition = new(0, 292);
    public static readonly Vector2 ShopSize = new(500, 84);
    private Vector2 _matchPosition;
    private Vector2 _matchSize;

    protected override void Awake()
    {
        Instance = this;
        if (GetComponent<RectTransform>() is { } rt)
        {
            _matchPosition = rt.anchoredPosition;
            _matchSize = rt.sizeDelta;
        }
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Show(string content)
    {
        Place(ShopController.Instance.IsAlive() && ShopController.Instance!.isActiveAndEnabled);
        GetComponent<Animator>()?.Play(AnimationName);
        if (View != null) View.text = content;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    private void Place(bool overShop)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        rt.anchoredPosition = overShop ? ShopPosition : _matchPosition;
        rt.sizeDelta = overShop ? ShopSize : _matchSize;
        if (View != null) View.rectTransform.sizeDelta = rt.sizeDelta - new Vector2(40, 10);
    }
}
