namespace BlastMaze.Game;

/// <summary>A second ad manager kept for the scenes that reach it; one instance across scene loads, and it does nothing.</summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Ins
    {
        get => Slot<AdsManager>.Value;
        private set => Slot<AdsManager>.Value = value;
    }

    protected override void Awake()
    {
        if (!Ins.IsAlive())
        {
            Ins = this;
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
