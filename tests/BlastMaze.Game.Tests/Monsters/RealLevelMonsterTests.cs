/*
 * Starts two levels through the shop and checks the monsters the controller made against the
 * level's own list, kind by kind and in the same order. It then lets three seconds pass and
 * expects each one to have moved, leaving out those that are dead, inactive or shut in on all four
 * sides.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Monsters;

public sealed class RealLevelMonsterTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(4, "19")]
    public void ALevelStartedFromTheShopHasItsMonstersOfTheTableAllOnTheMove(int map, string level)
    {
        using var match = MatchFixture.AtShop(map, level);
        var host = match.Host;
        match.Shop.PlayNow();
        var gc = match.Controller;
        var kinds = gc.CurrentLevelConfig!.Monsters;
        Assert.Equal(kinds.Count, gc.Monsters.Count);
        for (int i = 0; i < kinds.Count; i++)
        {
            var go = gc.Monsters[i].gameObject;
            Assert.Equal("Monster", go.tag);
            Type expected = kinds[i] switch { 0 => typeof(Monster3), 1 => typeof(BasicMonter), _ => typeof(AStarMonster) };
            // Kinds other than 0 compare the exact type: a chaser is also found when a BasicMonter
            // is asked for, so a mere null check could not tell the two apart.
            Assert.True(kinds[i] == 0 ? go.GetComponent<Monster3>() != null : go.GetComponent<BasicMonter>()?.GetType() == expected, $"monster {i} of kind {kinds[i]}");
            Assert.False(go.transform.Find("Bang")!.gameObject.activeSelf);
        }
        // ToArray reads the positions now; a lazy query would read them after the three seconds
        // and find no movement.
        var starts = gc.Monsters.Select(m => m.transform.position).ToArray();
        host.StepSeconds(3);
        for (int i = 0; i < starts.Length; i++)
            if (gc.Monsters[i].IsAlive() && gc.Monsters[i].gameObject.activeSelf && !WalledIn(gc, gc.Monsters[i].Row, gc.Monsters[i].Coll))
                Assert.True(MonsterSpawn.PlaneDistance(starts[i], gc.Monsters[i].transform.position) > 0.05f, $"monster {i} of kind {kinds[i]} stood still");
    }

    /// <summary>A monster may start among bricks with no way out until one breaks.</summary>
    private static bool WalledIn(GameController gc, int row, int col) =>
        !gc.Blocks[row - 1, col].CheckCanMoveToThisCell() && !gc.Blocks[row + 1, col].CheckCanMoveToThisCell()
        && !gc.Blocks[row, col - 1].CheckCanMoveToThisCell() && !gc.Blocks[row, col + 1].CheckCanMoveToThisCell();
}
