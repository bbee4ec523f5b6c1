namespace BlastMaze.Game;

/// <summary>Switches a gallery skeleton through its skins every two seconds, mirroring the side skin every other round.</summary>
public sealed class GallerySkinCycler : Component
{
    public string[] Skins = Array.Empty<string>();
    private float _elapsed;
    private int _index;
    private int _rounds;

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        if (_elapsed < 2f || Skins.Length == 0) return;
        _elapsed = 0;
        _index = (_index + 1) % Skins.Length;
        if (_index == 0) _rounds++;
        var ske = GetComponent<SkeletonAnimation>();
        if (ske == null) return;
        ske.skeleton.SetSkin(Skins[_index]);
        ske.skeleton.SetSlotsToSetupPose();
        var s = transform.localScale;
        transform.localScale = new Vector3(_rounds % 2 == 1 && Skins[_index] == "Side" ? -1 : 1, s.Y, s.Z);
    }
}
