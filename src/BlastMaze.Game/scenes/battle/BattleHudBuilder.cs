/*
 * Creates the battle HUD's objects and stores the ones that change during play in the HUD
 * component, which sits on the canvas itself. The build adds the clock, banner and round boxes
 * first, then one chip per seat, each put in the corner that the layout computes from the arena
 * and seat count. Each chip also gathers its graphics with their starting colours in a list,
 * filled partly by the chip builder and partly by its stat builder. Texts hold starting values
 * until other code writes to them.
 */
namespace BlastMaze.Game;

/// <summary>
/// Builds the battle HUD's canvas in the columns beside the arena (<see cref="BattleLayout"/>): each
/// seat's chip in the corner nearest its start, the clock with the closing-in banner under it in the
/// left column's middle, the round and the wins needed in the right column's middle.
/// </summary>
public static class BattleHudBuilder
{
    private static readonly Vector2 ChipSize = new(BattleLayout.ChipWidth, BattleLayout.ChipHeight);
    private static readonly Vector2 BannerSize = new(BattleLayout.ChipWidth, 56);
    private static readonly Color BoxColor = new(0.1f, 0.08f, 0.18f, 0.95f);
    private static readonly Color BoxEdge = new(0.55f, 0.55f, 0.7f, 1f);
    private static readonly Color BannerColor = new(0.8f, 0.12f, 0.1f, 1f);
    private static readonly Color OutColor = new(1f, 0.3f, 0.25f, 1f);
    /// <summary>
    /// Half a column's width. It is used as a positive x from a left anchor and as a negative x
    /// from a right one, which centres things in either column with the same number.
    /// </summary>
    private const float ColumnCentre = BattleLayout.ColumnWidth / 2;
    /// <summary>
    /// Distance from the screen's top or bottom edge to a chip's centre, so a chip's outer side
    /// stays one margin away from that edge.
    /// </summary>
    private const float CornerY = BattleLayout.Margin + BattleLayout.ChipHeight / 2;

    public static BattleHud Build(BattleSetup setup)
    {
        var canvas = UiFactory.CreateCanvas("BattleHudCanvas", 0);
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<BattleHud>();

        // Anchored halfway up the left edge and raised by 40, leaving room for the banner, which
        // hangs from the same anchor at -56.
        var clockBox = Box(root, "ClockBox", new Vector2(0, 0.5f), new Vector2(ColumnCentre, 40));
        var icon = UiFactory.CreateImage("ClockIcon", clockBox, UiFactory.Art("Sprites/UI/icon_time"), UiFactory.Center, new Vector2(-62, 32), new Vector2(34, 34));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UiFactory.CreateText("ClockLabel", clockBox, "TIME", 22, UiFactory.Center, new Vector2(14, 32), new Vector2(110, 30), TextAnchor.MiddleLeft);
        hud.Clock = UiFactory.CreateText("Clock", clockBox, "00:00", 56, UiFactory.Center, new Vector2(0, -18), new Vector2(200, 64));
        hud.ClockBox = clockBox;

        var banner = UiFactory.CreateImage("ClosingBanner", root, UiFactory.Art("Sprites/UI/white"), new Vector2(0, 0.5f), new Vector2(ColumnCentre, -56), BannerSize, BannerColor);
        banner.raycastTarget = false;
        hud.BannerText = UiFactory.CreateText("ClosingText", banner.transform, "CLOSING IN!", 30, UiFactory.Center, Vector2.Zero, BannerSize);
        // The whole object is kept, not just its image, so that showing or hiding it takes the
        // text along.
        hud.Banner = banner.gameObject;

        var roundBox = Box(root, "RoundBox", new Vector2(1, 0.5f), new Vector2(-ColumnCentre, 0));
        hud.RoundText = UiFactory.CreateText("Round", roundBox, "ROUND 1", 36, UiFactory.Center, new Vector2(0, 22), new Vector2(200, 48));
        hud.WinsNeededText = UiFactory.CreateText("WinsNeeded", roundBox, "FIRST TO 1 WIN", 20, UiFactory.Center, new Vector2(0, -26), new Vector2(200, 30));

        int seats = setup.Seats.Length;
        // Holds one corner code per seat, indexed by seat number. The loop below relies on that
        // order to pair each seat's look with its corner.
        var corners = BattleLayout.ChipCorners(setup.Arena, seats);
        for (int seat = 0; seat < seats; seat++) hud.Chips[seat] = Chip(root, BattleController.LookIn(setup, seat), seat, corners[seat]);
        return hud;
    }

    /// <summary>A dark box with a light edge, the size of a chip, in one column.</summary>
    private static Transform Box(Transform root, string name, Vector2 anchor, Vector2 at)
    {
        // The edge is a full-size light rectangle with a dark one 6 units smaller laid on it, so a
        // border of 3 units shows on each side. The edge's transform is returned, and contents
        // added to it later come after the dark rectangle and are drawn over it.
        var edge = UiFactory.CreateImage(name, root, UiFactory.Art("Sprites/UI/white"), anchor, at, ChipSize, BoxEdge);
        edge.raycastTarget = false;
        var inner = UiFactory.CreateImage("Inner", edge.transform, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, ChipSize - new Vector2(6, 6), BoxColor);
        inner.raycastTarget = false;
        return edge.transform;
    }

    /// <summary>
    /// Turns a layout corner code into an anchor and an offset pointing inwards from it: the top
    /// right corner, for example, gets a negative x and a negative y. Any code other than the first
    /// three counts as bottom right.
    /// </summary>
    private static (Vector2 anchor, Vector2 at) Corner(int corner) => corner switch
    {
        BattleLayout.TopLeft => (UiFactory.TopLeft, new Vector2(ColumnCentre, -CornerY)),
        BattleLayout.TopRight => (UiFactory.TopRight, new Vector2(-ColumnCentre, -CornerY)),
        BattleLayout.BottomLeft => (UiFactory.BottomLeft, new Vector2(ColumnCentre, CornerY)),
        _ => (UiFactory.BottomRight, new Vector2(-ColumnCentre, CornerY)),
    };

    /// <summary>One seat's chip: its colour round a dark face, the avatar, name and wins, then bombs, flame reach and speed; the "OUT" stamp over it, hidden.</summary>
    private static BattleSeatChip Chip(Transform root, BattleSeatLook look, int seat, int corner)
    {
        var chip = new BattleSeatChip();
        var (anchor, at) = Corner(corner);
        // Object names count from 1 while seats count from 0, so seat 0 becomes "SeatChip1". The
        // face on top is 8 units smaller, which leaves 4 units of the seat's colour on each side.
        var frame = UiFactory.CreateImage("SeatChip" + (seat + 1), root, UiFactory.Art("Sprites/UI/white"), anchor, at, ChipSize, look.Color);
        var t = frame.transform;
        chip.Root = frame.gameObject;
        var face = UiFactory.CreateImage("Face", t, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, ChipSize - new Vector2(8, 8), BoxColor);
        var avatar = UiFactory.CreateImage("Avatar", t, BattleController.Avatar(look.Character), UiFactory.Center, new Vector2(-64, 18), new Vector2(68, 68), look.Color);
        avatar.preserveAspect = true;
        chip.Name = UiFactory.CreateText("Name", t, look.Name, 28, UiFactory.Center, new Vector2(34, 34), new Vector2(132, 34), TextAnchor.MiddleLeft, look.Color);
        chip.Wins = UiFactory.CreateText("Wins", t, "WINS 0/1", 20, UiFactory.Center, new Vector2(34, 4), new Vector2(132, 26), TextAnchor.MiddleLeft);
        // Each graphic is stored with the colour it has now, so the colour must be final before
        // its entry is added. A graphic put on the chip later needs an entry of its own to be
        // treated like the rest.
        chip.Parts.Add((frame, frame.color));
        chip.Parts.Add((face, face.color));
        chip.Parts.Add((avatar, avatar.color));
        chip.Parts.Add((chip.Name, chip.Name.color));
        chip.Parts.Add((chip.Wins, chip.Wins.color));
        (chip.Bombs, chip.BombsBump) = Stat(chip, t, "Bombs", "Sprites/UI/icon_bombs", -68);
        (chip.Flame, chip.FlameBump) = Stat(chip, t, "Flame", "Sprites/UI/icon_bombsize", 0);
        (chip.Speed, chip.SpeedBump) = Stat(chip, t, "Speed", "Sprites/UI/icon_speed", 68);
        // Runs after the three stat calls because they add their icons and numbers to the same
        // list; earlier, those would be missed.
        foreach (var (graphic, _) in chip.Parts) graphic.raycastTarget = false;

        // Made last so that it covers the finished chip. It stays out of the parts list, which is
        // why its touch setting is turned off separately.
        var stamp = UiFactory.CreateImage("Out", t, UiFactory.Art("Sprites/UI/white"), UiFactory.Center, Vector2.Zero, ChipSize - new Vector2(8, 8), new Color(0, 0, 0, 0.35f));
        stamp.raycastTarget = false;
        UiFactory.CreateText("OutText", stamp.transform, "OUT", 52, UiFactory.Center, Vector2.Zero, new Vector2(200, 64), color: OutColor);
        stamp.gameObject.SetActive(false);
        chip.Out = stamp.gameObject;
        return chip;
    }

    /// <summary>A counter of the chip's bottom row: its icon and its number, swelling when a gift raises it.</summary>
    private static (Text, HudBump) Stat(BattleSeatChip chip, Transform t, string name, string icon, float x)
    {
        // Icon and number share this parent, and the bump component sits on it, so both swell
        // together. The groups are 64 wide and 68 apart, which leaves a gap of 4 between
        // neighbours.
        var group = UiFactory.CreateRect(name, t, UiFactory.Center, new Vector2(x, -36), new Vector2(64, 34)).transform;
        var picture = UiFactory.CreateImage(name + "Icon", group, UiFactory.Art(icon), UiFactory.Center, new Vector2(-15, 0), new Vector2(28, 28));
        picture.preserveAspect = true;
        var number = UiFactory.CreateText(name + "View", group, "1", 22, UiFactory.Center, new Vector2(15, 0), new Vector2(34, 30));
        chip.Parts.Add((picture, picture.color));
        chip.Parts.Add((number, number.color));
        return (number, group.gameObject.AddComponent<HudBump>());
    }
}
