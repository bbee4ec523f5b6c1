using BlastMaze.Game.Tests.Bombs;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Board;

/// <summary>
/// The board draws by row: what stands lower on the screen is in front, whatever it is, and within
/// one cell the character is over its own bomb and a flame over the bomb it burns. Read from the
/// order the renderer draws in.
/// </summary>
public sealed class DrawOrderTests
{
    // the character at (2, 4); stones right of it, so rays laid from column 5 run along rows 1 and 3 only
    private static readonly string[] Board =
    {
        "#########",
        "#.......#",
        "#...P#..#",
        "#.......#",
        "#########",
    };
    private const int PlayerRow = 2, PlayerCol = 4;

    /// <summary>Where the thing lies in the drawing order; a larger rank is drawn later, in front.</summary>
    private static int Rank(MatchFixture m, Func<SpriteRenderer, bool> which, string what)
    {
        var sorted = m.Host.Engine.Renderables.SortedSprites();
        for (int i = sorted.Count - 1; i >= 0; i--)
            if (which(sorted[i])) return i;
        throw new InvalidOperationException($"{what} is not drawn.");
    }

    private static int CharacterRank(MatchFixture m) =>
        Rank(m, r => r.gameObject.name is "Ske1" or "Ske2" && Under(r, m.Player), "the character");

    private static bool Under(SpriteRenderer r, Component owner)
    {
        for (var t = r.transform; t != null; t = t.parent)
            if (t == owner.transform) return true;
        return false;
    }

    /// <summary>Lays a bomb from column 5 of a row and lets it burst; its left ray burns (row, 4).</summary>
    private static SpriteRenderer FlameAt(MatchFixture m, int row)
    {
        m.LayBomb(row, 5);
        m.Player.Row = PlayerRow;
        m.Player.Coll = PlayerCol;
        m.Host.StepSeconds(BlastHelpers.Fuse);
        var flame = m.FlameAt(row, PlayerCol) ?? throw new InvalidOperationException($"no flame at ({row}, {PlayerCol})");
        return flame.GetComponentInChildren<SpriteRenderer>()!;
    }

    /// <summary>An uncovered gift on (row, 4), shown the way a broken brick shows it.</summary>
    private static SpriteRenderer GiftAt(MatchFixture m, int row)
    {
        var cell = m.Cell(row, PlayerCol);
        cell.IdGift = GiftKinds.FlameReach;
        var gift = Pool.Spawn(m.Controller.GiftPrefab!).GetComponent<GiftScript>()!;
        gift.SetGift(cell);
        gift.ActiveCanRemove();
        m.Host.Step();
        return gift.Img!;
    }

    /// <summary>A monster killed on (row, 4): its death puff stays there.</summary>
    private static SpriteRenderer DeathPuffAt(MatchFixture m, int row)
    {
        var monster = m.AddMonster(row, PlayerCol);
        m.Host.Step(); // a standing monster takes its row's depth in its frame
        m.Controller.KillMonster(monster.GetComponent<Collider2D>()!);
        m.Host.Step();
        var effect = m.Host.FindObject<MonsterDieEffect>()!;
        return effect.GetComponentInChildren<SpriteRenderer>()!;
    }

    public static TheoryData<string, int> Neighbours()
    {
        var data = new TheoryData<string, int>();
        foreach (var what in new[] { "flame", "gift", "death puff" })
        {
            data.Add(what, PlayerRow - 1);
            data.Add(what, PlayerRow + 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void What_lies_in_the_row_above_is_behind_the_character_and_what_lies_below_is_in_front(string what, int row)
    {
        using var m = new MatchFixture(Board);
        var thing = what switch
        {
            "flame" => FlameAt(m, row),
            "gift" => GiftAt(m, row),
            _ => DeathPuffAt(m, row),
        };
        int thingRank = Rank(m, r => r == thing, "the " + what);
        if (row < PlayerRow) Assert.True(CharacterRank(m) > thingRank, $"the {what} in the row above hides the character");
        else Assert.True(thingRank > CharacterRank(m), $"the character hides the {what} in the row below");
    }

    [Fact]
    public void The_character_stands_in_front_of_its_own_bomb_and_a_flame_burns_over_a_bomb_on_its_cell()
    {
        using var m = new MatchFixture(Board);
        m.LayBomb(PlayerRow, PlayerCol);
        var own = m.Cell(PlayerRow, PlayerCol).Bom!;
        Assert.True(CharacterRank(m) > Rank(m, r => Under(r, own), "the character's bomb"), "the character's own bomb hides it");

        var flame = FlameAt(m, PlayerRow - 1);
        m.LayBomb(PlayerRow - 1, PlayerCol); // a bomb laid into the burning cell
        m.Player.Row = PlayerRow;
        m.Player.Coll = PlayerCol;
        var laid = m.Cell(PlayerRow - 1, PlayerCol).Bom!;
        Assert.True(Rank(m, r => r == flame, "the flame") > Rank(m, r => Under(r, laid), "the bomb in the flame"), "the bomb hides the flame on its cell");
    }

    [Fact]
    public void A_character_that_dies_in_a_flame_shows_its_fall_over_that_flame()
    {
        using var m = new MatchFixture(Board);
        m.Player.EndImmortal();
        m.LayBomb(PlayerRow, PlayerCol);
        m.Host.StepSeconds(BlastHelpers.Fuse + 0.1f);
        Assert.Equal(BoardStates.None, m.Board.GetState());
        var flame = m.FlameAt(PlayerRow, PlayerCol)!.GetComponentInChildren<SpriteRenderer>()!;
        int fall = Rank(m, r => r.gameObject.name == "Die" && Under(r, m.Player), "the character's fall");
        Assert.True(fall > Rank(m, r => r == flame, "the flame"), "the flame that killed the character hides its fall");
    }
}
