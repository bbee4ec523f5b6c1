using System.Numerics;
using BlastMaze.Game;

namespace BlastMaze.Desktop.Check;

/// <summary>
/// The host's own check scene ("--scene HostCheck"): a title, a picture and a button on the canvas
/// and a sprite moving in the world. Space or the button plays the blast sound and recolours the
/// title, Escape quits. It shows at a glance that drawing, text, keys, the mouse and sound work on
/// a machine, and the smoke tests use it.
/// </summary>
public static class HostCheckScene
{
    public const string Name = "HostCheck";
    public const int BuildIndex = 90;
    /// <summary>Centre of the button on the 1280×720 canvas (origin lower-left).</summary>
    public static readonly Vector2 ButtonCentre = new(640, 240);

    public static void Register(Engine engine) => engine.Scenes.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene)
    {
        var content = Engine.Current.Content;
        UiFactory.CreateMainCamera();
        var root = UiFactory.CreateCanvas("Canvas").transform;
        var title = UiFactory.CreateText("Title", root, "BlastMaze", 96, UiFactory.Center, new Vector2(0, 200), new Vector2(1000, 120));
        var hint = UiFactory.CreateText("Hint", root, "Space or the button: sound    Escape: quit", 32, UiFactory.Center, new Vector2(0, -260),
            new Vector2(1100, 50), outline: false);
        hint.bold = false;
        UiFactory.CreateImage("Coin", root, content.LoadSprite("Sprites/UI/coin", quiet: true), UiFactory.TopLeft, new Vector2(80, -80), new Vector2(96, 96));

        var bomb = UiFactory.CreateSprite("Bomb", null, content.LoadSprite("Sprites/Bombs/Normal/0", quiet: true), 5);
        bomb.transform.localScale = new Vector3(2, 2, 1);
        var check = bomb.gameObject.AddComponent<HostCheckMotion>();
        check.Title = title;
        var source = bomb.gameObject.AddComponent<AudioSource>();
        source.clip = content.LoadClip("Sounds/1");
        check.Sound = source;

        UiFactory.CreateButton("ButtonSound", root, content.LoadSprite("Sprites/UI/btn_wide", quiet: true), UiFactory.Center,
            ButtonCentre - new Vector2(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2), new Vector2(300, 90), check.ButtonClicked, "SOUND");
    }
}
