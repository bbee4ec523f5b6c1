/*
 * Forwards each call to the engine current on this thread, and throws when there is none;
 * templates come from that engine's registry of build recipes, not from its content store.
 */
namespace BlastMaze.Runtime;

/// <summary>Content loading for game code, from the current engine's content folder.</summary>
public static class Resources
{
    private static ContentStore S => Engine.Current.Content;

    public static TextAsset? LoadText(string path) => S.LoadText(path);
    public static Sprite? LoadSprite(string path) => S.LoadSprite(path);
    public static IReadOnlyList<Sprite> LoadAllSprites(string folder) => S.LoadSprites(folder);
    public static AudioClip? LoadClip(string path) => S.LoadClip(path);
    public static Template? LoadTemplate(string name) => Engine.Current.Templates.Get(name);
}
