namespace BlastMaze.Game;

/// <summary>The player's character, the joystick, the bomb button and the camera that follows the player.</summary>
internal static class GamePlayPlayerPart
{
    /// <summary>The skeletons are drawn at a quarter scale; their frames are loaded at 25 px a unit to show at pixel size.</summary>
    private const float SkeletonScale = 0.25f;
    private const float SkeletonPixelsPerUnit = 25f;
    private const int ArrowOrder = 5;
    // the on-screen controls, in canvas units
    private static readonly Vector2 JoystickAreaSize = new(560, 560);
    private static readonly Vector2 JoystickRest = new(180, 180);
    private static readonly Vector2 BombButtonPosition = new(-170, 170);
    private const float BombButtonSize = 160;

    public static void Build(GamePlayContext ctx)
    {
        var gc = ctx.Controller;
        gc.Speed = GamePlayTuning.PlayerSpeed;
        var player = CreatePlayer(ctx.GamePlay.transform);
        gc.Player = player;

        var joystick = CreateJoystick(ctx.HudCanvas);
        gc.JoyTick = joystick;
        var controller = player.GetComponent<PlayerController>()!;
        joystick.OnStartMove.AddListener(() => controller.JoyTickStartMove(joystick));
        joystick.OnMove.AddListener(() => controller.JoytickMove(joystick));
        joystick.OnEndMove.AddListener(controller.JoytickMoveEnd);

        var bomb = CreateBombButton(ctx.HudCanvas.transform, gc);
        var visibility = ctx.HudCanvas.gameObject.AddComponent<TouchControlsVisibility>();
        visibility.Joystick = joystick;
        visibility.BombButton = bomb;
        ctx.Camera.gameObject.AddComponent<CameraFollow>();
    }

    /// <summary>The player's character: trigger body, walk controller, both skeletons, facing, death and protection visuals, direction arrow.</summary>
    internal static PlayerScript CreatePlayer(Transform parent)
    {
        var content = Engine.Current.Content;
        var root = new GameObject("Player", parent) { tag = "Player" };
        root.AddComponent<Rigidbody2D>();
        var body = root.AddComponent<BoxCollider2D>();
        body.size = new Vector2(GamePlayTuning.PlayerBodySize, GamePlayTuning.PlayerBodySize);
        body.isTrigger = true;

        CreateSkeleton("Ske1", root.transform, "TomatoBoy");
        CreateSkeleton("Ske2", root.transform, "PirateKing");

        // the facing and state object; its states name the walk directions
        var aniObj = new GameObject("PlayerAni", root.transform);
        var ani = aniObj.AddComponent<Animator>();
        foreach (var d in new[] { MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right })
            ani.AddState(new AnimationClip(((int)d).ToString(), Array.Empty<Sprite>()));

        var die = new GameObject("Die", root.transform);
        die.transform.localPosition = new Vector3(0, 0, BoardDepth.Fall);
        die.AddComponent<SpriteRenderer>().sortingOrder = 0;
        var dieAnimator = die.AddComponent<Animator>();
        dieAnimator.AddState(content.Clip("PirateKing", "Sprites/Player/PirateKing/Die", AnimationRates.PlayerDie, loop: false));
        dieAnimator.AddState(content.Clip("TomatoBoy", "Sprites/Player/TomatoBoy/Die", AnimationRates.PlayerDie, loop: false));
        dieAnimator.DefaultState = "PirateKing";
        var playerDie = die.AddComponent<PlayerDie>();
        dieAnimator.Finished += _ => playerDie.Gameover();
        // shown only at the death, so its animation starts then, with the chosen character's fall
        die.SetActive(false);

        var protect = new GameObject("Protect", root.transform);
        protect.transform.localPosition = new Vector3(0, 0, BoardDepth.Shield);
        protect.AddComponent<SpriteRenderer>().sortingOrder = 0;
        var protectAnimator = protect.AddComponent<Animator>();
        protectAnimator.AddState(content.Clip("Protect", "Sprites/Player/Protect", AnimationRates.Protect));
        protectAnimator.DefaultState = "Protect";
        protect.SetActive(false);

        var pivot = new GameObject("ArrowPivot", root.transform);
        var arrow = UiFactory.CreateSprite("Arrow", pivot.transform, UiFactory.Art("Sprites/UI/joy_arrow"), ArrowOrder);
        // the picture points up; the pivot's x axis is the pointing direction
        arrow.transform.localEulerAngles = new Vector3(0, 0, -90);
        arrow.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        arrow.gameObject.SetActive(false);
        var arrowControl = root.AddComponent<ArrowControl>();
        arrowControl.Trans = pivot;
        arrowControl.Arrow = arrow.gameObject;

        var script = root.AddComponent<PlayerScript>();
        script.Trans = root;
        script.PlayerAni = ani;
        var controller = root.AddComponent<PlayerController>();
        controller.ArrowControl = arrowControl;
        root.AddComponent<CellStepKeys>();
        return script;
    }

    /// <summary>One character's skeleton: skins Front, Back and Side, each with "idle" and "move".</summary>
    private static void CreateSkeleton(string name, Transform parent, string character)
    {
        var content = Engine.Current.Content;
        var data = new SkeletonData(character);
        foreach (var skin in new[] { "Front", "Back", "Side" })
        {
            data.AddAnimation(skin, content.Clip("idle", $"Sprites/Player/{character}/{skin}/idle", AnimationRates.PlayerIdle, true, SkeletonPixelsPerUnit));
            data.AddAnimation(skin, content.Clip("move", $"Sprites/Player/{character}/{skin}/move", AnimationRates.PlayerMove, true, SkeletonPixelsPerUnit));
        }
        var go = new GameObject(name, parent);
        go.transform.localScale = new Vector3(SkeletonScale, SkeletonScale, 1);
        go.transform.localPosition = new Vector3(0, 0, BoardDepth.Character);
        go.AddComponent<SpriteRenderer>().sortingOrder = 0;
        var ske = go.AddComponent<SkeletonAnimation>();
        ske.skeletonData = data;
        ske.initialSkinName = "Front";
        ske.initialAnimationName = "idle";
    }

    /// <summary>The joystick: a touch area over the lower-left of the screen with the base and thumb in it.</summary>
    private static JoytickControl CreateJoystick(Canvas hud)
    {
        var area = UiFactory.CreateRect("Joystick", hud.transform, UiFactory.BottomLeft, Vector2.Zero, JoystickAreaSize, UiFactory.BottomLeft);
        // an invisible picture makes the whole area take touches
        area.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0);
        var baseImg = UiFactory.CreateImage("JoyBase", area.transform, UiFactory.Art("Sprites/UI/joy_base"), UiFactory.BottomLeft, JoystickRest);
        var thumb = UiFactory.CreateImage("JoyThumb", area.transform, UiFactory.Art("Sprites/UI/joy_thumb"), UiFactory.BottomLeft, JoystickRest);
        var joy = area.gameObject.AddComponent<JoytickControl>();
        joy.MyCanvas = hud;
        joy.Joytick = baseImg.rectTransform;
        joy.Thumb = thumb.rectTransform;
        return joy;
    }

    /// <summary>The bomb button at the lower right: a press lays a bomb.</summary>
    private static GameObject CreateBombButton(Transform hud, GameController gc)
    {
        var rt = UiFactory.CreateRect("BombButton", hud, UiFactory.BottomRight, BombButtonPosition, new Vector2(BombButtonSize, BombButtonSize));
        var sprite = UiFactory.Art("Sprites/UI/btn_bomb");
        UiFactory.CreateImage("Animation", rt.transform, sprite, UiFactory.Center, Vector2.Zero, new Vector2(BombButtonSize, BombButtonSize));
        var button = rt.gameObject.AddComponent<ButtonControl>();
        button.NormalSprite = sprite;
        button.PressSprite = sprite;
        button.NormalColor = Color.white;
        button.PressColor = new Color(0.75f, 0.75f, 0.75f, 1f);
        button.ScaleWhenPress = true;
        button.OnDownEvent.AddListener(() =>
        {
            if (GameBoard.Instance?.GetState() == BoardStates.Playing) gc.SetBom();
        });
        return rt.gameObject;
    }
}
