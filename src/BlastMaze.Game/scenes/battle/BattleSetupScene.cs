/*
 * Composes the setup screen in one pass and leaves its behaviour to a single BattleSetupMenu
 * component. Build creates that menu before the controls, because the handlers of the buttons
 * capture it. As the cards, texts and START button are made, Build stores them in the menu's
 * fields, which is how the menu reaches what it has to change. Clicks travel the other way: a
 * handler passes the menu a step of -1 or 1, with the seat's index where one is needed, and no
 * choice is kept here.
 */
namespace BlastMaze.Game;

/// <summary>
/// The battle setup ("BattleSetup"): four seat cards across (who plays, the character, the seat's
/// colour), why START was refused under them, the wins needed and the arena, START and BACK at the bottom.
/// </summary>
public static class BattleSetupScene
{
    /// <summary>
    /// Puts a card 340 high from -100 to 240 about the canvas centre. The message line (-103 to
    /// -143) and the wins arrows (from -147 down) follow with 3 or 4 units between them, so a lower
    /// or taller card runs into the message.
    /// </summary>
    private const float CardY = 70;
    private static readonly Vector2 CardSize = new(270, 340);
    private static readonly Vector2 ArrowSize = new(56, 56);

    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.transform;
        UiFactory.CreateBackground(root, "Sprites/UI/home_bg", new Color(0, 0, 0, 0.45f));
        var menuObj = new GameObject("BattleSetupMenu", root);
        menuObj.AddComponent<RectTransform>().Stretch();
        var menu = menuObj.AddComponent<BattleSetupMenu>();
        // Kept in the order of Characters, so one index serves both lists.
        menu.Portraits = BattleController.Characters.Select(c => UiFactory.Art($"Sprites/Player/{c}/portrait")).ToArray();

        UiFactory.CreateText("Title", root, "BATTLE", 64, UiFactory.TopCenter, new Vector2(0, -60), new Vector2(600, 80));
        // Four cards land at x = -465, -155, 155 and 465, centred on the canvas with 40 units
        // between them. The offsets are fixed, so another seat count needs new ones, and
        // SeatColors needs an entry for each seat.
        for (int s = 0; s < BattleSetupMenu.Seats; s++) menu.Cards[s] = BuildCard(root, menu, s, new Vector2(-465 + 310 * s, CardY));

        var wins = UiFactory.CreateText("WinsLabel", root, "WINS NEEDED", 28, UiFactory.Center, new Vector2(-420, -175), new Vector2(240, 40), TextAnchor.MiddleRight);
        wins.raycastTarget = false;
        UiFactory.CreateButton("WinsMinus", root, UiFactory.Art("Sprites/UI/btn_minus"), UiFactory.Center, new Vector2(-250, -175), ArrowSize, () => menu.ChangeWins(-1));
        menu.Wins = UiFactory.CreateText("Wins", root, "3", 40, UiFactory.Center, new Vector2(-180, -175), new Vector2(70, 50));
        UiFactory.CreateButton("WinsPlus", root, UiFactory.Art("Sprites/UI/btn_plus"), UiFactory.Center, new Vector2(-110, -175), ArrowSize, () => menu.ChangeWins(1));

        UiFactory.CreateText("ArenaLabel", root, "ARENA", 28, UiFactory.Center, new Vector2(80, -175), new Vector2(120, 40), TextAnchor.MiddleRight);
        Arrow("ArenaPrev", root, "<", new Vector2(180, -175), () => menu.CycleArena(-1));
        // Fills 210 to 450 with the arrows starting 2 units beyond either end, so a wider box
        // means moving both.
        menu.Arena = UiFactory.CreateText("Arena", root, "RANDOM", 28, UiFactory.Center, new Vector2(330, -175), new Vector2(240, 50));
        menu.Arena.maxLines = 2; // a player's arena may have a long name
        Arrow("ArenaNext", root, ">", new Vector2(480, -175), () => menu.CycleArena(1));

        // between the cards and the wins row: under the row it would run into START
        menu.Message = UiFactory.CreateText("Message", root, "", 26, UiFactory.Center, new Vector2(0, -123), new Vector2(900, 40), color: new Color(1f, 0.8f, 0.3f, 1));
        menu.StartButton = UiFactory.CreateButton("ButtonStart", root, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.BottomCenter, new Vector2(0, 70), new Vector2(300, 100),
            menu.StartClicked, "START", 48);
        UiFactory.CreateButton("ButtonBack", root, UiFactory.Art("Sprites/UI/btn_back"), UiFactory.BottomLeft, new Vector2(80, 70), new Vector2(96, 96), menu.BackClicked);

        SoundSetup.AddMenuSound();
        // The lambda reads StartButton when it is called, not now.
        MenuKeyboard.Add(canvas.gameObject, () => menu.StartButton);
    }

    /// <summary>One seat: its name on its colour, the portrait, the character and the seat's kind, each with arrows either side.</summary>
    private static BattleSetupMenu.Card BuildCard(Transform root, BattleSetupMenu menu, int seat, Vector2 at)
    {
        var card = new BattleSetupMenu.Card();
        var frame = UiFactory.CreateImage("Seat" + (seat + 1), root, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, at, CardSize, BattleController.SeatColors[seat]);
        frame.raycastTarget = false;
        card.Frame = frame;
        var t = frame.transform;
        // 254 by 280 and shifted down 22, this leaves 8 units of the seat's colour at the sides
        // and bottom and 52 at the top, where the name sits.
        var inner = UiFactory.CreateImage("Inner", t, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, new Vector2(0, -22), new Vector2(CardSize.X - 16, CardSize.Y - 60), new Color(0.1f, 0.08f, 0.18f, 0.92f));
        inner.raycastTarget = false;
        UiFactory.CreateText("Name", t, "P" + (seat + 1), 34, UiFactory.TopCenter, new Vector2(0, -26), new Vector2(200, 44));
        card.Portrait = UiFactory.CreateImage("Portrait", t, null, UiFactory.Center, new Vector2(0, 58), new Vector2(130, 130));
        card.Portrait.raycastTarget = false;
        // The handlers capture the seat parameter, which is separate for each call. Capturing
        // Build's loop variable instead would leave every arrow with its final value, one past the
        // last card.
        Arrow("CharPrev" + (seat + 1), t, "<", new Vector2(-100, -40), () => menu.CycleCharacter(seat, -1));
        card.Character = UiFactory.CreateText("Character", t, "", 20, UiFactory.Center, new Vector2(0, -40), new Vector2(150, 40));
        Arrow("CharNext" + (seat + 1), t, ">", new Vector2(100, -40), () => menu.CycleCharacter(seat, 1));
        Arrow("KindPrev" + (seat + 1), t, "<", new Vector2(-100, -115), () => menu.CycleSeat(seat, -1));
        card.Kind = UiFactory.CreateText("Kind", t, "", 24, UiFactory.Center, new Vector2(0, -115), new Vector2(150, 40));
        Arrow("KindNext" + (seat + 1), t, ">", new Vector2(100, -115), () => menu.CycleSeat(seat, 1));
        return card;
    }

    /// <summary>
    /// The position counts from the parent's centre, so the same helper serves the canvas and a
    /// card.
    /// </summary>
    private static Button Arrow(string name, Transform parent, string label, Vector2 at, Action click) =>
        UiFactory.CreateButton(name, parent, UiFactory.Art("Sprites/UI/btn_wide"), UiFactory.Center, at, ArrowSize, click, label, 30);
}
