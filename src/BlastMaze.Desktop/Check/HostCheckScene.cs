using System.Numerics;

namespace BlastMaze.Desktop.Check;

/// <summary>
/// The host's own check scene ("--scene HostCheck"): a title, a picture on the canvas and a sprite
/// moving in the world. Space plays the blast sound and recolours the title, Escape quits. It shows
/// at a glance that drawing, text, keys and sound work on a machine, and the smoke tests use it.
/// </summary>
public static class HostCheckScene
{
    public const string Name = "HostCheck";
    public const int BuildIndex = 90;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene)
    {
        var content = Engine.Current.Content;
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>();

        var titleRect = new GameObject("Title", canvasObject.transform).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1000, 120));
        var title = titleRect.gameObject.AddComponent<Text>();
        title.text = "BlastMaze";
        title.fontSize = 96;
        title.outlineColor = new Color(0.1f, 0.08f, 0.15f, 0.9f);

        var hintRect = new GameObject("Hint", canvasObject.transform).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -240), new Vector2(900, 60));
        var hint = hintRect.gameObject.AddComponent<Text>();
        hint.text = "Space: sound    Escape: quit";
        hint.fontSize = 36;
        hint.bold = false;

        var coinRect = new GameObject("Coin", canvasObject.transform).AddComponent<RectTransform>()
            .Place(new Vector2(0, 1), new Vector2(80, -80), new Vector2(96, 96));
        coinRect.gameObject.AddComponent<Image>().sprite = content.LoadSprite("Sprites/UI/coin", quiet: true);

        var bomb = new GameObject("Bomb");
        bomb.transform.localScale = new Vector3(2, 2, 1);
        bomb.AddComponent<SpriteRenderer>().sprite = content.LoadSprite("Sprites/Bombs/Normal/0", quiet: true);
        var check = bomb.AddComponent<HostCheckMotion>();
        check.Title = title;
        var source = bomb.AddComponent<AudioSource>();
        source.clip = content.LoadClip("Sounds/1");
        check.Sound = source;
    }
}
