namespace BlastMaze.Game;

/// <summary>The clock turns red and pulses while fewer than <see cref="WarningSeconds"/> are left in play.</summary>
public sealed class ClockWarning : Component
{
    public const float WarningSeconds = 30f;
    public static readonly Color WarningColor = new(1f, 0.25f, 0.2f, 1f);
    public Text? Clock;
    /// <summary>The chip that pulses (the clock's own chip).</summary>
    public Transform? Chip;
    private Color _normal = Color.white;
    private bool _warning;

    public bool IsWarning => _warning;

    protected override void Start()
    {
        if (Clock != null) _normal = Clock.color;
    }

    public static bool Warns(float timeLeft, BoardStates? state) =>
        timeLeft < WarningSeconds && timeLeft > 0 && state is BoardStates.Playing or BoardStates.Pause or BoardStates.None;

    protected override void Update()
    {
        var gc = GameController.Instance;
        bool warn = gc != null && Warns(gc.TimePlay, GameBoard.Instance?.GetState());
        if (warn != _warning)
        {
            _warning = warn;
            if (Clock != null) Clock.color = warn ? WarningColor : _normal;
            if (!warn && Chip != null) Chip.localScale = Vector3.One;
        }
        if (warn && Chip != null)
        {
            // two beats a second
            float s = 1 + 0.08f * MathF.Abs(MathF.Sin(Time.time * MathF.PI * 2));
            Chip.localScale = new Vector3(s, s, 1);
        }
    }
}
