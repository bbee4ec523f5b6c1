namespace BlastMaze.Game;

/// <summary>A second ad manager kept for the scenes that reach it; one instance across scene loads, and it does nothing.</summary>
public sealed class AdsManager : Component
{
    private static Engine? _instanceEngine;

    public static AdsManager? Ins { get; private set; }

    /// <summary>Empties the slot (a host starting afresh).</summary>
    internal static void ResetSlot() => Ins = null;

    protected override void Awake()
    {
        if (!Ins.IsAlive() || _instanceEngine != Engine.Current)
        {
            Ins = this;
            _instanceEngine = Engine.Current;
            GameObject.DontDestroyOnLoad(gameObject);
        }
        else if (Ins != this) GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public void ShowBanner() { }
    public void HideBanner() { }
    public void Full() { }
    public void Video() { }
    public void InterstitialClosed() { }
    public void CompleteMethod(bool completed) { }
}
