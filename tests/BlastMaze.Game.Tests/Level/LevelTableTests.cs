/*
 * Pins down ReadTiledMap.LevelConfigs, where the row of a level is level + 20 * map with both
 * counted from zero. Sample rows are compared value by value, then the whole table is checked for
 * size, ranges and the repeats between maps. A change to one row can therefore break the test of
 * another map's row.
 */
namespace BlastMaze.Game.Tests.Level;

/// <summary>The built-in table of gifts, monsters and time for the 100 levels.</summary>
public sealed class LevelTableTests
{
    /// <summary>
    /// Row 45 is level 6 of map 3 (5 + 20 * 2), and row 99 is the last level of the last map.
    /// </summary>
    public static TheoryData<int, int[], int[], int> Rows => new()
    {
        { 0, new[] { 0, 0, 2, 3, 2 }, new[] { 0, 1, 2 }, 240 },
        { 45, new[] { 0, 0, 1, 2, 3, 4, 5 }, new[] { 0, 0, 1, 1, 2, 2, 1 }, 240 },
        { 99, new[] { 0, 1, 1, 5, 5, 2, 2, 4, 4, 2, 3, 3, 5, 5 }, new[] { 0, 0, 1, 1, 1, 1, 1, 2, 2, 2 }, 300 },
        { 27, new[] { 0, 1, 2, 2, 2, 0, 0, 3, 2, 0, 2, 0, 4, 5 }, new[] { 0, 0, 1, 1, 1, 1, 1, 2, 2 }, 240 },
        { 38, new[] { 0, 1, 2, 5, 5, 1, 2, 2, 3, 3, 5, 5 }, new[] { 0, 0, 1, 1, 2, 0, 2, 1, 1, 1, 2, 2, 2 }, 300 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void RowsHoldTheirGiftsMonstersAndTime(int row, int[] gifts, int[] monsters, int time)
    {
        var config = ReadTiledMap.LevelConfigs[row];
        Assert.Equal(gifts, config.Gifts);
        Assert.Equal(monsters, config.Monsters);
        Assert.Equal(time, config.Time);
    }

    [Fact]
    public void TheTableHasAHundredSaneRowsAndIsBuiltOnce()
    {
        // The property is read twice, so that the same object in both reads shows the table was
        // not built anew.
        var first = ReadTiledMap.LevelConfigs[0];
        var table = ReadTiledMap.LevelConfigs;
        Assert.Equal(100, table.Count);
        Assert.Same(first, table[0]);
        Assert.All(table, c =>
        {
            Assert.InRange(c.Gifts.Count, 5, 14);
            Assert.InRange(c.Monsters.Count, 3, 13);
            Assert.Contains(c.Time, new[] { 240, 300 });
            Assert.All(c.Gifts, g => Assert.InRange(g, 0, 5));
            Assert.All(c.Monsters, m => Assert.InRange(m, 0, 2));
        });
        // levels 16 to 20 are alike in every map, and maps 4 and 5 repeat map 2
        for (int map = 1; map < 5; map++)
            for (int level = 15; level < 20; level++)
                Assert.Equal(table[level].Gifts, table[level + 20 * map].Gifts);
        // For level 0, row 20's monsters must equal row 60's, and its gifts must equal row 80's.
        for (int level = 0; level < 20; level++)
        {
            Assert.Equal(table[20 + level].Monsters, table[60 + level].Monsters);
            Assert.Equal(table[20 + level].Gifts, table[80 + level].Gifts);
        }
    }
}
