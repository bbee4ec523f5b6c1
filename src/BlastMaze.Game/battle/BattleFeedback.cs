namespace BlastMaze.Game;

/// <summary>
/// How the battle answers what happens in a round: a blip for a bomb laid, the blast (once a frame,
/// however long the chain), a player's death with a burst in its colour, "P2 OUT" rising where it
/// stood and a short shake of the view, a gift's sound with the match's pop and label ("+1 flame")
/// and a swell of the counter on its chip, and the warning sound as the arena starts closing in.
/// The shake is left out with "reduced motion". Everything shown comes from pools filled (and woken
/// once) when the round starts, so an event makes no objects.
/// </summary>
public sealed class BattleFeedback : Component
{
    public Template? DeathBurst;
    public Template? GiftPop;
    public Template? Label;
    public ViewShake? Shake;
    public BattleHud? Hud;
    /// <summary>Effects ready in the pools: a burst per seat, and pops and labels enough for a busy moment.</summary>
    public const int BurstsReady = BattleRound.MaxSeats, PopsReady = 6, LabelsReady = 10;

    private BattleController? _controller;
    private BattleRound? _round;
    private Vector3 _cameraRest;
    private int _blastFrame = -1;
    private string[] _outLabels = Array.Empty<string>();
    private Color[] _colors = Array.Empty<Color>();
    private GameObject[] _warming = Array.Empty<GameObject>();
    private int _framesSinceStart;
    private static readonly Vector3 OutOfSight = new(-1000, 1000, 0);

    protected override void Start()
    {
        _controller = BattleController.Instance;
        _round = _controller?.Round;
        if (Shake != null) _cameraRest = Shake.transform.position;
        _warming = new GameObject[BurstsReady + PopsReady + LabelsReady];
        int n = 0;
        Ready(DeathBurst, BurstsReady, ref n);
        Ready(GiftPop, PopsReady, ref n);
        Ready(Label, LabelsReady, ref n);
        if (_round == null) return;
        _outLabels = new string[_round.SeatCount];
        _colors = new Color[_round.SeatCount];
        for (int s = 0; s < _outLabels.Length; s++)
        {
            var look = _controller!.LookOf(s);
            _outLabels[s] = look.Name + " OUT";
            _colors[s] = look.Color;
        }
        _round.BombLaid += OnBombLaid;
        _round.BombBurst += OnBombBurst;
        _round.PlayerDied += OnPlayerDied;
        _round.GiftTaken += OnGiftTaken;
        _round.ClosingBegan += OnClosingBegan;
    }

    protected override void OnDestroy()
    {
        if (_round == null) return;
        _round.BombLaid -= OnBombLaid;
        _round.BombBurst -= OnBombBurst;
        _round.PlayerDied -= OnPlayerDied;
        _round.GiftTaken -= OnGiftTaken;
        _round.ClosingBegan -= OnClosingBegan;
    }

    /// <summary>The view stands still over the arena; a shake is laid over this place after Update.</summary>
    protected override void Update()
    {
        if (Shake != null) Shake.transform.position = _cameraRest;
        if (_warming.Length > 0 && ++_framesSinceStart >= 2) PutWarmedBack();
    }

    /// <summary>Spawns effects out of sight; they go back to the pool once they have started, so their first use in play only switches them on.</summary>
    private void Ready(Template? template, int count, ref int n)
    {
        if (template == null) return;
        for (int i = 0; i < count; i++) _warming[n++] = Pool.Spawn(template, OutOfSight);
    }

    private void PutWarmedBack()
    {
        var pool = Engine.Current.Pool;
        foreach (var go in _warming)
            if (go != null && !pool.IsPooled(go)) pool.Return(go);
        _warming = Array.Empty<GameObject>();
    }

    private static void Play(int slot) => SoundController.Ins?.PlaySoundEffect(slot);

    private void OnBombLaid(int seat) => Play(SoundSlots.BombLaid);

    private void OnBombBurst(int cell)
    {
        if (_blastFrame == Time.frameCount) return;
        _blastFrame = Time.frameCount;
        Play(SoundSlots.Blast);
    }

    private void OnPlayerDied(int seat, int by)
    {
        Play(SoundSlots.PlayerHit);
        var p = _round!.Players[seat];
        var at = _controller!.CellPosition(p.Y, p.X);
        if (DeathBurst != null)
        {
            var burst = Pool.Spawn(DeathBurst, at);
            var star = burst.GetComponentInChildren<SpriteRenderer>();
            if (star != null) star.color = _colors[seat];
        }
        ShowLabel(_outLabels[seat], at);
        if (!MatchFeedback.ReducedMotion) Shake?.Begin();
    }

    private void OnGiftTaken(int seat, int kind, int cell)
    {
        Play(SoundSlots.Gift);
        var board = _round!.Board;
        var at = _controller!.CellPosition(cell / board.Cols, cell % board.Cols);
        if (GiftPop != null) Pool.Spawn(GiftPop, at);
        if (MatchFeedback.LabelOf(kind) is { } text) ShowLabel(text, at);
        Hud?.Chips[seat]?.BumpGift(kind);
    }

    private void OnClosingBegan() => Play(SoundSlots.ClosingWarning);

    private void ShowLabel(string text, Vector3 at)
    {
        if (Label == null) return;
        var go = Pool.Spawn(Label, at);
        var label = go.GetComponentInChildren<WorldText>();
        if (label != null) label.text = text;
    }
}
