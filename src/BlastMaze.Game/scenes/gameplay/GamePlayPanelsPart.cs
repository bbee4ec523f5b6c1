/*
 * Builds the match's panels in code and hands the references to GameBoard, whose handlers the
 * panel buttons call. Build makes a dim overlay that parents the pause panel and the shared result
 * container, and both start inactive, as does the overlay itself. A panel therefore shows only
 * when the overlay and each parent between them are active too, and MainButton relies on this to
 * choose the button for the menu keyboard. The warning banner and the floating score stay outside
 * that tree and are driven by Animator curves, with Finished handlers that hide the one and remove
 * the other.
 */
namespace BlastMaze.Game;

/// <summary>The match screen: the pause, win and game-over panels, the pause button, the warning banner and the floating score.</summary>
internal static class GamePlayPanelsPart
{
    private static readonly Vector2 PanelSize = new(560, 440);
    private static readonly Vector2 PanelButtonSize = new(110, 110);
    /// <summary>
    /// The buttons' -220 is half of the 440 panel height, so the row is placed on the panel's lower
    /// edge; change it together with PanelSize.
    /// </summary>
    private const float PanelTitleY = 173, PanelButtonsY = -220;
    private static readonly Color Dim = new(0, 0, 0, 0.6f);
    private static readonly Color InkBrown = new(0.36f, 0.24f, 0.14f, 1f);
    private static readonly Color ScoreGold = new(1f, 0.8f, 0.22f, 1f);

    /// <summary>
    /// The order matters: the star sprites are set before BuildResultPanels reads StarOff, and the
    /// pause panel exists before the how-to-play button is added to it.
    /// </summary>
    public static void Build(GamePlayContext ctx)
    {
        ctx.Camera.gameObject.AddComponent<ShowFullAds>();
        var canvas = ctx.PanelCanvas.transform;

        var boardRect = UiFactory.CreateStretched("GameBoard", canvas);
        var board = boardRect.gameObject.AddComponent<GameBoard>();
        board.StarOn = UiFactory.Art("Sprites/UI/star_on");
        board.StarOff = UiFactory.Art("Sprites/UI/star_off");

        var overlay = UiFactory.CreateImage("GameBoardObj", boardRect.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, null, Dim);
        overlay.rectTransform.Stretch(); // the dim layer also keeps clicks off the HUD and the board
        // This overlay is the parent of the pause and result panels, so switching it off hides
        // them whatever their own flags say.
        board.GameBoardObj = overlay.gameObject;

        board.Pause = BuildPausePanel(board, overlay.transform);
        BuildResultPanels(board, overlay.transform);
        // The how-to-play view is parented to the board's rect and not to the overlay, so the
        // overlay's active flag does not govern it.
        HowToPlayBuilder.AddPauseButton(board.Pause.transform, HowToPlayBuilder.Build(boardRect.transform));
        overlay.gameObject.SetActive(false);
        // each panel opens on its main button: resume, the next level, or another try
        MenuKeyboard.Add(boardRect.gameObject, () => MainButton(board));

        // The close button on the pause panel calls this same handler, so a change to
        // ButtonPauseClicked affects both buttons.
        UiFactory.CreateButton("ButtonPause", ctx.HudCanvas.transform, UiFactory.Art("Sprites/UI/btn_pause"), UiFactory.TopRight, new Vector2(-44, -40),
            new Vector2(72, 72), board.ButtonPauseClicked);

        BuildWarning(canvas);
        ctx.Controller.ScoreUp = ScoreUpTemplate();
    }

    /// <summary>
    /// Tests activeInHierarchy, not the panel's own flag, so a panel under an inactive overlay or
    /// Result container does not count. The checks run pause, win, lose and the first match wins;
    /// with no panel open the result is null.
    /// </summary>
    private static Button? MainButton(GameBoard board)
    {
        if (board.Pause is { activeInHierarchy: true } pause) return ButtonIn(pause, "PauseResume");
        if (board.Complete is { activeInHierarchy: true } win) return ButtonIn(win, "WinNext");
        if (board.Gameover is { activeInHierarchy: true } lose) return ButtonIn(lose, "LoseReplay");
        return null;
    }

    /// <summary>
    /// Looks the button up by the name it was built with. Renaming PauseResume, WinNext or
    /// LoseReplay in the builders makes this return null without an error, and the keyboard then
    /// gets no main button.
    /// </summary>
    private static Button? ButtonIn(GameObject panel, string name) => panel.transform.Find(name)?.gameObject.GetComponent<Button>();

    /// <summary>
    /// Callers choose only the x offset; height and size are shared so that the rows line up across
    /// the panels. A null onClick leaves the caller to add its own listener.
    /// </summary>
    private static Button PanelButton(string name, Transform parent, string art, float x, Action? onClick) =>
        UiFactory.CreateButton(name, parent, UiFactory.Art("Sprites/UI/" + art), UiFactory.Center, new Vector2(x, PanelButtonsY), PanelButtonSize, onClick);

    private static Text PanelTitle(Transform parent, string title) =>
        UiFactory.CreateText("Title", parent, title, 40, UiFactory.Center, new Vector2(0, PanelTitleY), new Vector2(420, 70));

    private static GameObject BuildPausePanel(GameBoard board, Transform overlay)
    {
        var panel = UiFactory.CreateImage("Pause", overlay, UiFactory.Art("Sprites/UI/panel_pause"), UiFactory.Center, new Vector2(0, 20), PanelSize);
        var t = panel.transform;
        PanelTitle(t, "PAUSED");
        UiFactory.CreateButton("PauseResume", t, UiFactory.Art("Sprites/UI/btn_resume"), UiFactory.Center, new Vector2(0, 30), new Vector2(150, 150),
            board.ButtonResumeClicked);
        UiFactory.CreateText("ResumeLabel", t, "RESUME", 28, UiFactory.Center, new Vector2(0, -70), new Vector2(300, 40), color: InkBrown, outline: false);
        PanelButton("PauseMenu", t, "btn_menu", -150, board.ButtonMenuClicked);
        PanelButton("PauseReplay", t, "btn_replay", 0, board.ButtonRePlayClicked);

        var soundOn = UiFactory.Art("Sprites/UI/btn_sound_on");
        // Built without a handler because the click has to pass the button's own Image, which
        // exists only once the button has been created; the listener is added below.
        var soundButton = PanelButton("PauseSound", t, "btn_sound_on", 150, null);
        var toggle = soundButton.gameObject.AddComponent<SoundButton>();
        toggle.SoundOn = soundOn;
        toggle.SoundOff = UiFactory.Art("Sprites/UI/btn_sound_off");
        var soundImage = soundButton.GetComponent<Image>()!;
        soundButton.onClick.AddListener(() => toggle.ButtonSoundClicked(soundImage));

        UiFactory.CreateButton("PauseClose", t, UiFactory.Art("Sprites/UI/btn_close"), UiFactory.Center, new Vector2(255, 190), new Vector2(72, 72),
            board.ButtonPauseClicked);
        ControlSettingsPlacement.AddToPause(t);
        PauseDisplayOptionsPart.Build(t);
        // The panel starts hidden by its own flag as well as by the overlay, so opening it takes
        // both.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The win and game-over panels share one container with the stars and the score.</summary>
    private static void BuildResultPanels(GameBoard board, Transform overlay)
    {
        // The stars and score are siblings of the two panels, created after them, so one set
        // serves either outcome.
        var result = UiFactory.CreateRect("Result", overlay, UiFactory.Center, new Vector2(0, 20), PanelSize);
        var r = result.transform;

        var complete = UiFactory.CreateImage("Complete", r, UiFactory.Art("Sprites/UI/panel_win"), UiFactory.Center, Vector2.Zero, PanelSize);
        Confetti.Build(complete.transform, new Vector2(0, 160)); // under the title and the buttons
        PanelTitle(complete.transform, "LEVEL COMPLETE");
        PanelButton("WinMenu", complete.transform, "btn_menu", -150, board.ButtonMenuClicked);
        PanelButton("WinReplay", complete.transform, "btn_replay", 0, board.ButtonRePlayClicked);
        PanelButton("WinNext", complete.transform, "btn_next", 150, board.ButtonNextClicked);
        complete.gameObject.SetActive(false);
        board.Complete = complete.gameObject;

        var gameover = UiFactory.CreateImage("Gameover", r, UiFactory.Art("Sprites/UI/panel_gameover"), UiFactory.Center, Vector2.Zero, PanelSize);
        PanelTitle(gameover.transform, "GAME OVER");
        // Sits at y = 173 - 33 = 140 and is 30 high, so its lower edge is at 125. It starts empty,
        // and the board keeps the reference to fill in the reason.
        board.GameoverReason = UiFactory.CreateText("Reason", gameover.transform, "", 24, UiFactory.Center, new Vector2(0, PanelTitleY - 33), new Vector2(420, 30));
        PanelButton("LoseMenu", gameover.transform, "btn_menu", -90, board.ButtonMenuClicked);
        PanelButton("LoseReplay", gameover.transform, "btn_replay", 90, board.ButtonRePlayClicked);
        gameover.gameObject.SetActive(false);
        board.Gameover = gameover.gameObject;

        // each star sits on an empty star, so a won star seems to fill its place as it pops in;
        // the middle one stays clear of the game-over reason under the title
        for (int i = 0; i < 3; i++)
        {
            // The stars land at (-125, 50), (0, 66) and (125, 50). The middle one is 112 high, so
            // its top is at 66 + 56 = 122, just 3 units below the reason text; enlarging or
            // raising it would overlap.
            float size = i == 1 ? 112 : 96;
            var at = new Vector2(-125 + 125 * i, i == 1 ? 66 : 50);
            var slot = UiFactory.CreateImage("StarSlot" + i, r, board.StarOff, UiFactory.Center, at, new Vector2(size, size));
            slot.raycastTarget = false;
            // The star is a child of its slot at zero offset, so scaling the star leaves the empty
            // one behind it unchanged.
            var star = UiFactory.CreateImage("Star" + i, slot.transform, board.StarOff, UiFactory.Center, Vector2.Zero, new Vector2(size, size));
            star.raycastTarget = false;
            // Added from left to right, so the list index matches the star's position.
            board.Stars.Add(star);
        }
        UiFactory.CreateText("ScoreLabel", r, "SCORE", 30, UiFactory.Center, new Vector2(0, -20), new Vector2(300, 40), color: InkBrown, outline: false);
        board.Score = UiFactory.CreateText("Score", r, "0", 60, UiFactory.Center, new Vector2(0, -80), new Vector2(400, 80), color: ScoreGold);
        result.gameObject.SetActive(false);
    }

    /// <summary>The scene's warning banner: it springs in, holds, fades and hides itself.</summary>
    private static void BuildWarning(Transform canvas)
    {
        // Parented to the canvas directly, so the banner can show while the overlay is inactive.
        var banner = UiFactory.CreateImage("Warning", canvas, UiFactory.Art("Sprites/UI/warning_bg"), UiFactory.Center, new Vector2(0, 180), new Vector2(700, 100));
        banner.raycastTarget = false;
        var view = UiFactory.CreateText("View", banner.transform, "", 40, UiFactory.Center, Vector2.Zero, new Vector2(660, 90));
        var animator = banner.gameObject.AddComponent<Animator>();
        animator.UnscaledTime = true; // the banner works whatever the game's time scale
        // The clip has no sprites; the curve does all the work. It must not loop, since the
        // Finished handler below is what hides the banner.
        animator.AddState(new AnimationClip(WarningScript.AnimationName, Array.Empty<Sprite>(), loop: false)
        {
            Length = GamePlayTuning.WarningSeconds,
            Curve = (go, t) =>
            {
                // Here t is the share of the clip played, from 0 to 1. With 1.8 seconds in all,
                // the spring-in takes 0.18 s and the fade starts at 1.53 s.
                float inP = Mathf.Clamp01(t / 0.1f), outP = Mathf.Clamp01((t - 0.85f) / 0.15f);
                // Scale goes from 0.6 to 1, and OutBack overshoots, so the banner grows slightly
                // past full size before it settles.
                float s = 0.6f + 0.4f * EaseCurves.Evaluate(Ease.OutBack, inP);
                go.transform.localScale = new Vector3(s, s, 1);
                // The product covers both ends with one formula: at t = 0.05 it is 0.5 x 1, in the
                // middle 1, and at t = 0.925 it is 1 x 0.5.
                float alpha = inP * (1f - outP);
                banner.color = banner.color.WithAlpha(alpha);
                view.color = view.color.WithAlpha(alpha);
            },
        });
        var warning = banner.gameObject.AddComponent<WarningScript>();
        warning.View = view;
        animator.Finished += state =>
        {
            if (state == WarningScript.AnimationName) warning.Hide();
        };
    }

    /// <summary>The floating "+N": it rises, starts fading late in its rise, and goes back to the pool at the end.</summary>
    private static Template ScoreUpTemplate() => new("ScoreUp", () =>
    {
        // The root marks where the score appears; only the Text child moves, in local space, so
        // the rise is relative to wherever the root is put.
        var root = new GameObject("ScoreUp");
        var textObj = new GameObject("Text", root.transform);
        var text = textObj.AddComponent<WorldText>();
        text.fontSize = 0.36f;
        text.sortingOrder = 100;
        var score = textObj.AddComponent<TextScore>();
        var animator = textObj.AddComponent<Animator>();
        animator.AddState(new AnimationClip("ScoreUp", Array.Empty<Sprite>(), loop: false)
        {
            Length = GamePlayTuning.ScoreUpSeconds,
            Curve = (go, t) =>
            {
                // OutQuad rises fast and then slows: at t = 0.5 it gives 0.75, so the text is
                // already 0.525 of its 0.7 units up.
                go.transform.localPosition = new Vector3(0, GamePlayTuning.ScoreUpRise * EaseCurves.Evaluate(Ease.OutQuad, t), 0);
                // True on each curve call from 0.7 on (0.63 s into the 0.9 s), so SetCheckTrue has
                // to tolerate repeated calls.
                if (t >= GamePlayTuning.ScoreUpFadeAt) go.GetComponent<TextScore>()?.SetCheckTrue();
            },
        });
        // Must equal the clip's name above.
        animator.DefaultState = "ScoreUp";
        // The state name is ignored because this animator has a single state.
        animator.Finished += _ => score.Remove();
        return root;
    });
}
