namespace BlastMaze.Game;

/// <summary>
/// One bomb: ticks at 0, 1.1 and 2.2 seconds after it is laid and bursts 0.5 seconds after the
/// last tick; a flame that reaches it bursts it at once. The bomb is destroyed by its burst.
/// </summary>
public sealed class BomScript : CellInfor
{
    public const float TickPeriod = 1.1f;
    public const float LastTickToBurst = 0.5f;

    /// <summary>Ticks left before the burst.</summary>
    private int _time;
    private bool _burnt;

    /// <summary>How many cells its flames reach in each direction.</summary>
    public int BomSize = 1;

    /// <summary>Ticks left before the burst (2 when the bomb is laid).</summary>
    public int TicksLeft => _time;

    /// <summary>Whether the bomb has burst (it is gone at the end of the frame).</summary>
    public bool HasBurnt => _burnt;

    protected override void OnEnable()
    {
        _burnt = false;
        CancelInvoke(nameof(CountDown));
        CancelInvoke(nameof(Burn));
        InvokeRepeating(nameof(CountDown), 0f, TickPeriod);
        _time = 2;
    }

    public void CountDown()
    {
        if (_time == 0)
        {
            CancelInvoke(nameof(CountDown));
            Invoke(nameof(Burn), LastTickToBurst);
        }
        else
        {
            _time--;
        }
    }

    /// <summary>Bursts now: a flame reached the bomb.</summary>
    public void ImmediatelyBurn()
    {
        CancelInvoke(nameof(CountDown));
        // the bomb may already wait for its burst: it bursts once, now
        CancelInvoke(nameof(Burn));
        Burn();
    }

    public void Burn()
    {
        if (_burnt) return;
        _burnt = true;
        CancelInvoke(nameof(CountDown));
        CancelInvoke(nameof(Burn));
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Blast);
        GameController.Instance?.SetBurnEffect(this);
        GameObject.Destroy(gameObject);
    }
}
