namespace BlastMaze.Game;

/// <summary>
/// One seat's chip in the battle HUD: a frame in the seat's colour, its avatar as the arena shows it,
/// its name, its wins, and its bombs, flame reach and speed. A seat out of the round is dimmed with
/// "OUT" across it. It remembers what it shows, so a frame where nothing changed writes nothing.
/// </summary>
public sealed class BattleSeatChip
{
    public const float DimAlpha = 0.35f;

    public GameObject? Root;
    public Text? Name;
    public Text? Wins;
    public Text? Bombs;
    public Text? Flame;
    public Text? Speed;
    public HudBump? BombsBump;
    public HudBump? FlameBump;
    public HudBump? SpeedBump;
    /// <summary>The "OUT" stamp, shown while the seat is out of the round.</summary>
    public GameObject? Out;
    /// <summary>Every picture and text of the chip but the stamp, with its colour as built.</summary>
    public readonly List<(Graphic Graphic, Color Color)> Parts = new();

    private int _bombs = -1, _flame = -1, _speed = -1;
    private bool _out;

    public bool IsOut => _out;

    /// <summary>Shows a seat's counters, writing only the texts that changed.</summary>
    public void Show(BattlePlayer player)
    {
        Set(Bombs, ref _bombs, player.BombCapacity);
        Set(Flame, ref _flame, player.BombSize);
        Set(Speed, ref _speed, player.SpeedLevel);
        if (!player.Alive != _out) SetOut(!player.Alive);
    }

    /// <summary>The swell of the counter a gift raised.</summary>
    public void BumpGift(int kind)
    {
        var bump = kind switch
        {
            GiftKinds.ExtraBomb => BombsBump,
            GiftKinds.FlameReach => FlameBump,
            GiftKinds.Speed => SpeedBump,
            _ => null,
        };
        bump?.Bump();
    }

    private void SetOut(bool isOut)
    {
        _out = isOut;
        foreach (var (graphic, color) in Parts) graphic.color = isOut ? color.WithAlpha(color.a * DimAlpha) : color;
        Out?.SetActive(isOut);
    }

    private static void Set(Text? view, ref int shown, int value)
    {
        if (shown == value) return;
        shown = value;
        if (view != null) view.text = Number(value);
    }

    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A small count as text, made once (the counters stay below a hundred).</summary>
    public static string Number(int value) => value >= 0 && value < Numbers.Length ? Numbers[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
