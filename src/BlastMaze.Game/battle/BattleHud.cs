namespace BlastMaze.Game;

/// <summary>
/// The battle's heads-up display in the columns beside the arena: the round clock (mm:ss, red and
/// pulsing once the arena closes in, with the "CLOSING IN!" banner under it), the round number and
/// the wins needed, and a chip per seat (<see cref="BattleSeatChip"/>). It reads the controller's
/// round every frame and writes only what changed; the wins once more after the round ends.
/// </summary>
public sealed class BattleHud : Component
{
    public static readonly Color WarningColor = ClockWarning.WarningColor;
    public const float BannerBlinkSeconds = 2f;

    public Text? Clock;
    /// <summary>The clock's box, which pulses while the arena closes in.</summary>
    public Transform? ClockBox;
    public GameObject? Banner;
    /// <summary>The banner's words, which blink for the first moments (steady with "reduced motion").</summary>
    public Text? BannerText;
    public Text? RoundText;
    public Text? WinsNeededText;
    public readonly BattleSeatChip?[] Chips = new BattleSeatChip?[BattleRound.MaxSeats];

    private BattleController? _controller;
    private Color _clockColor = Color.white;
    private int _shownSecond = -1;
    private bool _warning;
    private bool _endShown;

    public bool IsWarning => _warning;

    protected override void Start()
    {
        _controller = BattleController.Instance;
        if (Clock != null) _clockColor = Clock.color;
        Banner?.SetActive(false);
        var match = BattleSetup.Next?.Match;
        int needed = match?.WinsNeeded ?? 1;
        if (RoundText != null) RoundText.text = "ROUND " + BattleSeatChip.Number(Math.Max(1, match?.Round ?? 1));
        if (WinsNeededText != null) WinsNeededText.text = "FIRST TO " + BattleSeatChip.Number(needed) + (needed == 1 ? " WIN" : " WINS");
        ShowWins();
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var round = _controller?.Round;
        if (round == null) return;
        int second = (int)MathF.Ceiling(round.TimeLeft);
        if (second != _shownSecond && Clock != null)
        {
            _shownSecond = second;
            Clock.text = MatchCounters.FormatTime(second);
        }
        bool warn = round.IsClosingIn && !round.IsOver;
        if (warn != _warning) SetWarning(warn);
        if (warn && ClockBox != null)
        {
            // two beats a second, as the match's clock
            float s = 1 + 0.08f * MathF.Abs(MathF.Sin(round.Time * MathF.PI * 2));
            ClockBox.localScale = new Vector3(s, s, 1);
        }
        if (warn && BannerText != null)
        {
            float since = round.Time - (round.Arena.TimeLimit - round.Arena.CloseIn);
            bool blink = since < BannerBlinkSeconds && !MatchFeedback.ReducedMotion;
            BannerText.enabled = !blink || (int)(since * 8) % 2 == 0;
        }
        for (int seat = 0; seat < round.SeatCount; seat++) Chips[seat]?.Show(round.Players[seat]);
        if (round.IsOver && !_endShown)
        {
            // the battle counts the round as it ends, so the wins shown now include it
            _endShown = true;
            ShowWins();
        }
    }

    private void SetWarning(bool warn)
    {
        _warning = warn;
        if (Clock != null) Clock.color = warn ? WarningColor : _clockColor;
        if (!warn && ClockBox != null) ClockBox.localScale = Vector3.One;
        Banner?.SetActive(warn);
    }

    /// <summary>Each seat's wins so far over the wins needed.</summary>
    private void ShowWins()
    {
        var match = BattleSetup.Next?.Match;
        int needed = match?.WinsNeeded ?? 1;
        for (int seat = 0; seat < Chips.Length; seat++)
        {
            var chip = Chips[seat];
            if (chip?.Wins == null) continue;
            // a lone round (no battle set up) is won by its winner alone, as its panel counts it
            var round = _controller?.Round;
            int wins = match != null ? (seat < match.Wins.Length ? match.Wins[seat] : 0)
                : round != null && round.IsOver && round.Result.Winner == seat ? 1 : 0;
            chip.Wins.text = "WINS " + BattleSeatChip.Number(wins) + "/" + BattleSeatChip.Number(needed);
        }
    }
}
