namespace BlastMaze.Runtime;

/// <summary>
/// The data of a skeleton-animation stand-in: for every skin ("Front", "Back", "Side") its named
/// animations as frame clips. The setup pose is the first frame of the current animation.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, Dictionary<string, AnimationClip>> _skins = new();

    public SkeletonData(string name) => this.name = name;

    public string name { get; }
    public IEnumerable<string> SkinNames => _skins.Keys;

    public SkeletonData AddAnimation(string skin, AnimationClip clip)
    {
        if (!_skins.TryGetValue(skin, out var anims)) _skins[skin] = anims = new();
        anims[clip.name] = clip;
        return this;
    }

    public bool HasSkin(string skin) => _skins.ContainsKey(skin);

    public AnimationClip? Find(string skin, string animation) =>
        _skins.TryGetValue(skin, out var anims) && anims.TryGetValue(animation, out var clip) ? clip : null;

    public IEnumerable<string> AnimationNames(string skin) =>
        _skins.TryGetValue(skin, out var anims) ? anims.Keys : Enumerable.Empty<string>();
}
