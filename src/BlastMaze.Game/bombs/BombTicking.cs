namespace BlastMaze.Game;

/// <summary>
/// The look of a ticking bomb: its frame animation runs faster and its body pulses quicker and
/// wider as the burst nears, so the player can read how long is left. Looks only; the countdown is
/// the bomb's own.
/// </summary>
public sealed class BombTicking : Component
{
    /// <summary>From laying to the burst, in seconds.</summary>
    public float FuseSeconds = 2 * BomScript.TickPeriod + BomScript.LastTickToBurst;
    /// <summary>Animation speed at the burst (1 when laid).</summary>
    public float EndSpeed = 3.5f;
    public float StartPulseHz = 1.5f;
    public float EndPulseHz = 6f;
    public float StartPulse = 0.05f;
    public float EndPulse = 0.14f;

    private Animator? _animator;
    private float _elapsed;
    private float _phase;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        _elapsed = 0;
        _phase = 0;
        Apply(0);
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        float progress = Mathf.Clamp01(_elapsed / FuseSeconds);
        _phase += Time.deltaTime * (StartPulseHz + (EndPulseHz - StartPulseHz) * progress) * 2 * MathF.PI;
        Apply(progress);
    }

    private void Apply(float progress)
    {
        if (_animator != null) _animator.speed = 1 + (EndSpeed - 1) * progress;
        float amplitude = StartPulse + (EndPulse - StartPulse) * progress;
        float s = 1 + amplitude * MathF.Sin(_phase);
        transform.localScale = new Vector3(s, s, 1);
    }
}
