namespace BlastMaze.Game;

/// <summary>The pre-match shop: the wallet, the four upgrades and the two boosts; its play button starts the match.</summary>
public sealed class ShopController : Component
{
    public static ShopController? Instance { get; private set; }
    public int BombSize = 1;
    public int NumBomb = 1;
    public int Speed;
    public int Time;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlayNow() { }
}
