using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Bombs;

/// <summary>Laying bombs, reading flames and making stand-in monsters on a fixture board.</summary>
public static class BlastHelpers
{
    /// <summary>From laying to the burst.</summary>
    public const float Fuse = 2.7f;

    /// <summary>Moves the player's cell to (row, col) and lays a bomb there the way Space does.</summary>
    public static void LayBomb(this MatchFixture f, int row, int col)
    {
        var player = f.Player;
        player.Row = row;
        player.Coll = col;
        f.Controller.SetBom();
    }

    /// <summary>Every flame piece now on the board, in the order it was laid.</summary>
    public static List<BurnEffect> Flames(this MatchFixture f) =>
        f.Host.FindObjects<BurnEffect>().Where(b => b.IsAlive()).OrderBy(b => b.LaidNumber).ToList();

    public static BurnEffect? FlameAt(this MatchFixture f, int row, int col) =>
        f.Flames().FirstOrDefault(b => b.Row == row && b.Coll == col);

    /// <summary>A minimal monster: the record, the ice child, a trigger and a body, listed by the controller.</summary>
    public static MonsterScript AddMonster(this MatchFixture f, int row, int col, string name = "Monster")
    {
        var gc = f.Controller;
        var go = new GameObject(name) { tag = "Monster" };
        go.transform.SetParent(gc.transform);
        var monster = go.AddComponent<MonsterScript>();
        monster.Row = row;
        monster.Coll = col;
        go.AddComponent<Rigidbody2D>(); // before the collider: a collider finds its body when it is switched on
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 0.25f;
        var bang = new GameObject("Bang", go.transform);
        bang.SetActive(false);
        go.transform.position = MatchFixture.CellCentre(row, col);
        gc._listMonster.Add(monster);
        gc.NumMonster = gc._listMonster.Count;
        return monster;
    }

    public static bool IceShown(this MonsterScript m) => m.transform.Find("Bang")!.gameObject.activeSelf;
}
