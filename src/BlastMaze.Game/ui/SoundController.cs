namespace BlastMaze.Game;

/// <summary>The scene's sound effects, footsteps and music.</summary>
public sealed class SoundController : Component
{
    public static SoundController? Ins { get; private set; }

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public void PlaySoundEffect(int index) { }
    public void PlayTiengBuocChan() { }
    public void TatTiengBuocChan() { }
}
