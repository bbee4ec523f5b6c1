/*
 * Loads a level map, turns it into a text board and starts a match on it without monsters.
 * Reachable floods the free cells from the start, then a depth-first route visits them one
 * neighbour at a time through WalkTo, which holds real arrow keys. The local Check runs after each
 * frame, comparing the avatar's body with wall boxes gathered beforehand, so the bricks must be
 * broken before those boxes are built. Getting stuck or overlapping a wall throws at once.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Player;

/// <summary>
/// A scripted walk with the arrow keys through a real level map: every ground cell reachable from the
/// start is visited, and the avatar's body never overlaps a stone or an unbroken brick.
/// </summary>
public sealed class LevelWalkTests
{
    /// <summary>
    /// Half the body's width for the overlap test, taken from the walk's own probes so that both
    /// agree on the avatar's size.
    /// </summary>
    private const float Half = BasicPlayerMove.ProbeOffset;

    /// <summary>
    /// Translates grid numbers into the fixture's letters; numbers outside the two listed groups
    /// become free ground. The start is written last, so P replaces whatever the grid gave for that
    /// cell.
    /// </summary>
    private static string[] Rows(TiledMap map)
    {
        var rows = new string[map.Height];
        for (int r = 0; r < map.Height; r++)
        {
            var line = new char[map.Width];
            for (int c = 0; c < map.Width; c++)
                line[c] = map.Grid[r, c] switch { 1 or 2 => '#', 4 or 5 or 6 => 'B', _ => '.' };
            rows[r] = new string(line);
        }
        var start = rows[map.StartRow].ToCharArray();
        start[map.StartColl] = 'P';
        rows[map.StartRow] = new string(start);
        return rows;
    }

    /// <summary>
    /// The last value is the least number of reachable cells, so a map that closes the avatar in
    /// cannot pass with a walk of a few steps.
    /// </summary>
    [Theory]
    [InlineData("Maps/level1-1", false, 5)]
    [InlineData("Maps/level1-1", true, 40)]
    [InlineData("Maps/level3-7", true, 40)]
    public void The_arrow_keys_reach_every_reachable_cell_without_overlapping_a_wall(string path, bool bricksBroken, int atLeast)
    {
        TiledMap map;
        // Loading needs a current engine, so a short-lived host supplies one and is disposed
        // before the match creates its own. The parsed map is kept.
        using (var probe = GameHosts.Create())
        {
            probe.Engine.MakeCurrent();
            map = TiledMap.Parse(Resources.LoadText(path)!.text, out var problem)!;
            Assert.Null(problem);
        }
        // no monsters: the walk is about the walls
        using var m = new PlayerMatch(Rows(map), new LevelConfig(9999, Array.Empty<int>(), Array.Empty<int>()));
        var gc = m.Gc;
        // with every brick broken the walk covers the whole level
        if (bricksBroken)
            foreach (var brick in gc.BrickCells) brick.SetState(gc.FreeId);
        // Each cell that is not free becomes a box reaching 0.32, half a cell, from its centre.
        var walls = new List<(Vector2 min, Vector2 max)>();
        for (int r = 0; r < gc.NumRow; r++)
            for (int c = 0; c < gc.NumCol; c++)
                if (gc.Blocks[r, c].Id != gc.FreeId)
                {
                    var p = gc.Blocks[r, c].transform.position;
                    walls.Add((new Vector2(p.X - 0.32f, p.Y - 0.32f), new Vector2(p.X + 0.32f, p.Y + 0.32f)));
                }

        var visited = new HashSet<(int, int)>();
        var reachable = Reachable(gc, (map.StartRow, map.StartColl));
        void Check()
        {
            var p = m.Pos;
            foreach (var (min, max) in walls)
                if (p.X + Half > min.X + 1e-4f && p.X - Half < max.X - 1e-4f && p.Y + Half > min.Y + 1e-4f && p.Y - Half < max.Y - 1e-4f)
                    throw new Xunit.Sdk.XunitException($"the avatar at ({p.X}, {p.Y}) overlaps the wall at {min}-{max}");
            visited.Add((m.Avatar.Row, m.Avatar.Coll));
        }

        // depth first over the cells, walking back along the way it came
        var route = new Stack<(int r, int c)>();
        // Cells are marked when chosen, not when left, so none is pushed twice. The stack always
        // holds the path from the start, and neighbouring entries are neighbouring cells.
        var seen = new HashSet<(int, int)> { (map.StartRow, map.StartColl) };
        route.Push((map.StartRow, map.StartColl));
        while (route.Count > 0)
        {
            var (r, c) = route.Peek();
            (int, int)? next = null;
            foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
                if (reachable.Contains((r + dr, c + dc)) && !seen.Contains((r + dr, c + dc))) { next = (r + dr, c + dc); break; }
            if (next is (int nr, int nc))
            {
                seen.Add((nr, nc));
                WalkTo(m, nr, nc, Check);
                route.Push((nr, nc));
            }
            else
            {
                // At a dead end the cell is dropped and the avatar walks back to the one beneath
                // it, always a single cell away. When the start itself is popped the walk is over.
                route.Pop();
                if (route.Count > 0) WalkTo(m, route.Peek().r, route.Peek().c, Check);
            }
        }
        Assert.True(reachable.Count >= atLeast, $"only {reachable.Count} reachable cells");
        // This checks that no visited cell lies outside the reachable set. The other direction
        // rests on WalkTo, which throws unless the avatar arrives.
        Assert.Subset(reachable, visited);
    }

    private static HashSet<(int, int)> Reachable(GameController gc, (int, int) start)
    {
        var set = new HashSet<(int, int)> { start };
        var queue = new Queue<(int r, int c)>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                int nr = r + dr, nc = c + dc;
                if (nr < 0 || nc < 0 || nr >= gc.NumRow || nc >= gc.NumCol) continue;
                // The order matters: Add runs only for free cells, and its false result skips
                // those already found.
                if (gc.Blocks[nr, nc].Id != gc.FreeId || !set.Add((nr, nc))) continue;
                queue.Enqueue((nr, nc));
            }
        }
        return set;
    }

    /// <summary>Holds the arrow toward a neighbouring cell until the avatar is near its centre.</summary>
    private static void WalkTo(PlayerMatch m, int row, int col, Action check)
    {
        var target = PlayerMatch.Centre(row, col);
        var d = target - m.Pos;
        // The target is a neighbour, so the larger difference is the way to go and the smaller is
        // leftover offset from the centre line. Y grows upward while rows count downward.
        var key = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow) : (d.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        bool horizontal = key is KeyCode.LeftArrow or KeyCode.RightArrow;
        m.Host.KeyDown(key);
        for (int i = 0; i < 120; i++)
        {
            m.Host.Step();
            check();
            var p = m.Pos;
            float along = horizontal ? target.X - p.X : target.Y - p.Y;
            float sign = horizontal ? (key == KeyCode.RightArrow ? 1 : -1) : (key == KeyCode.UpArrow ? 1 : -1);
            // The product is the distance left in the walking direction: 0.02 before the centre
            // gives 0.02 and passes, and past the centre it is negative and passes too. The cell
            // must match as well.
            if ((m.Avatar.Row, m.Avatar.Coll) == (row, col) && along * sign < 0.025f)
            {
                m.Host.KeyUp(key);
                // A step with the key up lets the game see the release before the next key goes
                // down.
                m.Host.Step();
                check();
                return;
            }
        }
        m.Host.KeyUp(key);
        throw new Xunit.Sdk.XunitException($"stuck on the way to ({row}, {col}) at ({m.Pos.X}, {m.Pos.Y}) holding {key}");
    }
}
