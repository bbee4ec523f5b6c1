namespace BlastMaze.Game;

/// <summary>
/// What the match shows when something happens to the player: a pop and a short label where a gift
/// lay with a swell of its HUD chip, and for a lost life a flash of the character and a short shake
/// of the view (both left out with "reduced motion"). It lives on the match controller's object.
/// </summary>
public sealed class MatchFeedback : Component
{
    public const float FlashSeconds = 0.8f;
    public Template? GiftPop;
    public Template? Label;
    /// <summary>The HUD chip of each gift kind (by <see cref="GiftKinds"/> value); null where a kind has none.</summary>
    public readonly HudBump?[] GiftChips = new HudBump?[GiftKinds.Count];
    public HudBump? LifeChip;
    public ViewShake? Shake;
    private float _flashLeft;
    /// <summary>The character's skins that blink, found when the life is lost (a frame of the flash then only recolours them).</summary>
    private readonly List<SpriteRenderer> _skins = new();
    private readonly List<SpriteRenderer> _found = new();

    public static bool ReducedMotion => PlayerPrefs.GetInt(Prefs.ReducedMotion, 0) == 1;

    public bool IsFlashing => _flashLeft > 0;

    /// <summary>The short text for a picked gift; null for the points gift, whose "+50" is its label.</summary>
    public static string? LabelOf(int kind) => kind switch
    {
        GiftKinds.FlameReach => "+1 flame",
        GiftKinds.ExtraBomb => "+1 bomb",
        GiftKinds.ExtraLife => "+1 life",
        GiftKinds.ExtraTime => "+15 s",
        GiftKinds.Speed => "+1 speed",
        _ => null,
    };

    public void GiftCollected(int kind, Vector3 at)
    {
        if (GiftPop != null) Pool.Spawn(GiftPop, at);
        if (LabelOf(kind) is { } text && Label != null)
        {
            var go = Pool.Spawn(Label, at);
            var label = go.GetComponentInChildren<WorldText>();
            if (label != null) label.text = text;
        }
        if (GiftKinds.IsGift(kind)) GiftChips[kind]?.Bump();
    }

    public void LifeLost()
    {
        LifeChip?.Bump();
        if (ReducedMotion) return;
        _flashLeft = FlashSeconds;
        FindSkins();
        Shake?.Begin();
    }

    private void FindSkins()
    {
        _skins.Clear();
        var player = GameController.Instance?.Player;
        if (player == null) return;
        _found.Clear();
        player.gameObject.GetComponentsInChildren(_found);
        foreach (var r in _found)
            if (r.gameObject.name is "Ske1" or "Ske2") _skins.Add(r);
    }

    protected override void Update()
    {
        if (_flashLeft <= 0) return;
        _flashLeft = Math.Max(0, _flashLeft - Time.deltaTime);
        // a red blink, eight a second, back to normal at the end
        bool on = _flashLeft > 0 && (int)(_flashLeft * 16) % 2 == 0;
        foreach (var r in _skins) r.color = on ? new Color(1f, 0.35f, 0.35f, 1f) : Color.white;
    }
}
