/*
 * Fills a fixed grid with labelled pictures, one slot for each animation or still image. Build
 * loads the clips and passes each to one of three helpers, for skinned skeletons, plain frame
 * clips and stills; all three start from the same labelled holder placed by slot number. One
 * running counter hands out the slots, so the order of the calls is the order on screen and an
 * entry added in the middle shifts all that follow. The frame rates come from AnimationRates.
 */
namespace BlastMaze.Game;

/// <summary>
/// The art gallery ("--scene Gallery"): every animation of the game playing at once, the
/// characters and monsters switching skin every two seconds, so the art can be judged moving.
/// Each animation plays at its match rate (<see cref="GamePlayTuning"/>).
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// These names serve both as folder names in the sprite paths and as skin names in the skeleton
    /// data, so they must match the art folders.
    /// </summary>
    private static readonly string[] Skins = { "Front", "Back", "Side" };

    public static void Build(Scene scene)
    {
        var camera = UiFactory.CreateMainCamera();
        camera.orthographicSize = 4.2f;
        camera.transform.position = new Vector3(6.4f, -2.8f, -10); // the first row clears the title
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.CreateText("Title", canvas.transform, "Gallery", 40, UiFactory.TopCenter, new Vector2(0, -34), new Vector2(600, 60));
        var content = Engine.Current.Content;
        int slot = 0;

        foreach (var who in new[] { "PirateKing", "TomatoBoy" })
        {
            // One data object holds both animations under all three skins, and the idle and move
            // skeletons share it.
            var data = new SkeletonData(who);
            foreach (var skin in Skins)
            {
                // Every skin registers its clip under the same animation name, so that name stays
                // valid when the skin changes. It must equal the name given to AddSkeleton below.
                data.AddAnimation(skin, content.Clip("idle", $"Sprites/Player/{who}/{skin}/idle", AnimationRates.PlayerIdle));
                data.AddAnimation(skin, content.Clip("move", $"Sprites/Player/{who}/{skin}/move", AnimationRates.PlayerMove));
            }
            AddSkeleton(who + " idle", data, "idle", slot++);
            AddSkeleton(who + " move", data, "move", slot++);
            AddFrames(who + " Die", content.Clip("Die", $"Sprites/Player/{who}/Die", AnimationRates.PlayerDie), slot++);
        }
        AddFrames("Protect", content.Clip("Protect", "Sprites/Player/Protect", AnimationRates.Protect), slot++);

        foreach (var (kind, fps) in new[] { ("Stepper", AnimationRates.Stepper), ("Wanderer", AnimationRates.Wanderer), ("Chaser", AnimationRates.Chaser) })
        {
            // Monsters have a single clip per skin, so each kind takes one slot where a character
            // takes three.
            var data = new SkeletonData(kind);
            foreach (var skin in Skins) data.AddAnimation(skin, content.Clip("animation", $"Sprites/Monsters/{kind}/{skin}/animation", fps));
            AddSkeleton(kind, data, "animation", slot++);
        }
        AddStill("Bang", content.LoadSprite("Sprites/Monsters/Bang"), slot++);
        AddFrames("DieEffect", content.Clip("DieEffect", "Sprites/Monsters/DieEffect", AnimationRates.MonsterDie), slot++);

        // The first text of each entry is at once the caption, the clip's name and, through
        // AddFrames, the animator's state name.
        foreach (var (name, folder, fps) in new[]
                 {
                     ("Bomb", "Sprites/Bombs/Normal", AnimationRates.Bomb), ("Neon bomb", "Sprites/Bombs/Neon", AnimationRates.Bomb),
                     ("Flame centre", "Sprites/Flames/Center", AnimationRates.Flame), ("Flame connect", "Sprites/Flames/Connect", AnimationRates.Flame),
                     ("Flame end", "Sprites/Flames/Final", AnimationRates.Flame), ("Burning brick", "Sprites/Flames/Brick", AnimationRates.BurningBrick),
                     ("Show1", "Sprites/Gifts/Show1", AnimationRates.GiftGlow), ("Show2", "Sprites/Gifts/Show2", AnimationRates.GiftReveal),
                     ("Exit", "Sprites/Exit", AnimationRates.Exit),
                 })
            AddFrames(name, content.Clip(name, folder, fps), slot++);
        // Gift pictures are numbered from 0 up to one below the count. They come last, from slot
        // 21, so a larger count only lengthens the grid's end.
        for (int g = 0; g < GamePlayBombsPart.GiftPictures; g++) AddStill("Gift " + g, content.LoadSprite($"Sprites/Gifts/{g}"), slot++);
    }

    /// <summary>
    /// Nine slots to a row, filled left to right and then downwards: slot 21 is column 3 of row 2,
    /// at x = 1.6 * 3 + 0.4 = 5.2 and y = -1.6 * 2 + 0.2 = -3.0.
    /// </summary>
    private static Vector3 PositionOf(int slot) => new(1.6f * (slot % 9) + 0.4f, -1.6f * (slot / 9) + 0.2f, 0);

    /// <summary>
    /// Returns the holder, not the caption: callers hang their picture under it, so picture and
    /// caption share the slot's position.
    /// </summary>
    private static GameObject Label(string name, int slot)
    {
        var go = new GameObject(name);
        go.transform.position = PositionOf(slot);
        var label = new GameObject("Label", go.transform);
        label.transform.localPosition = new Vector3(0, -0.62f, 0);
        var text = label.AddComponent<WorldText>();
        text.text = name;
        text.fontSize = 0.18f;
        return go;
    }

    private static void AddSkeleton(string name, SkeletonData data, string animation, int slot)
    {
        var go = Label(name, slot);
        var body = new GameObject("Skeleton", go.transform);
        body.AddComponent<SpriteRenderer>().sortingOrder = 1;
        var ske = body.AddComponent<SkeletonAnimation>();
        ske.skeletonData = data;
        // The starting skin has to be one the data was filled with; the cycler added below gets
        // the same list of skins.
        ske.initialSkinName = "Front";
        ske.initialAnimationName = animation;
        body.AddComponent<GallerySkinCycler>().Skins = Skins;
    }

    private static void AddFrames(string name, AnimationClip clip, int slot)
    {
        var go = Label(name, slot);
        var body = new GameObject("Frames", go.transform);
        body.AddComponent<SpriteRenderer>().sortingOrder = 1;
        // A looping clip is built from the loaded one's frames and rate, so one-shot effects such
        // as Die keep replaying here while the loaded clip's own loop setting is left alone.
        var looped = new AnimationClip(clip.name, clip.Frames, clip.Fps, loop: true);
        var animator = body.AddComponent<Animator>();
        animator.AddState(looped);
        // The default state is found by name, which works because the looping clip was given the
        // same name as the loaded one.
        animator.DefaultState = clip.name;
    }

    private static void AddStill(string name, Sprite? sprite, int slot)
    {
        var go = Label(name, slot);
        UiFactory.CreateSprite("Picture", go.transform, sprite, 1);
    }
}
