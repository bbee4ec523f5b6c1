using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Maps;

/// <summary>The five layout styles, one per map: each lays the inner stone of a draft and may move the start.</summary>
public static class LayoutStyles
{
    /// <summary>Map 1: the classic grid of stone pillars on every other row and column.</summary>
    public static void Pillars(MapDraft d, Rng rng)
    {
        _ = rng;
        for (int r = 2; r < d.Rows - 1; r += 2)
            for (int c = 2; c < d.Cols - 1; c += 2)
                d.Set(r, c, MapKind.Stone);
    }

    /// <summary>Map 2: rooms walled in stone with one or two doorways in every stretch of wall, a few loose stones inside.</summary>
    public static void Rooms(MapDraft d, Rng rng)
    {
        var wallRows = Dividers(d.Rows, Math.Max(2, (d.Rows - 1) / 4));
        var wallCols = Dividers(d.Cols, Math.Max(2, (d.Cols - 1) / 5));
        foreach (int r in wallRows)
            for (int c = 1; c < d.Cols - 1; c++) d.Set(r, c, MapKind.Stone);
        foreach (int c in wallCols)
            for (int r = 1; r < d.Rows - 1; r++) d.Set(r, c, MapKind.Stone);
        var rowBounds = new List<int> { 0 }.Concat(wallRows).Append(d.Rows - 1).ToList();
        var colBounds = new List<int> { 0 }.Concat(wallCols).Append(d.Cols - 1).ToList();
        // a doorway in each stretch of a horizontal wall between two crossings, and of a vertical one
        foreach (int r in wallRows)
            for (int i = 0; i + 1 < colBounds.Count; i++) Doors(d, rng, colBounds[i] + 1, colBounds[i + 1] - 1, c => (r, c));
        foreach (int c in wallCols)
            for (int i = 0; i + 1 < rowBounds.Count; i++) Doors(d, rng, rowBounds[i] + 1, rowBounds[i + 1] - 1, r => (r, c));
        for (int r = 2; r < d.Rows - 2; r++)
            for (int c = 2; c < d.Cols - 2; c++)
                if (!wallRows.Contains(r) && !wallCols.Contains(c) && !wallRows.Contains(r - 1) && !wallRows.Contains(r + 1)
                    && !wallCols.Contains(c - 1) && !wallCols.Contains(c + 1) && rng.NextDouble() < 0.12)
                    d.Set(r, c, MapKind.Tree);
    }

    /// <summary>Map 3: groves of tree-stone in clumps, mirrored left to right and top to bottom; the start is on the left edge's middle.</summary>
    public static void Groves(MapDraft d, Rng rng)
    {
        int midR = d.Rows / 2, midC = d.Cols / 2;
        for (int r = 2; r <= midR; r += 2)
            for (int c = 2; c <= midC; c += 2)
            {
                if (rng.NextDouble() < 0.25) continue;
                var clump = new List<(int, int)> { (r, c) };
                double shape = rng.NextDouble();
                if (shape < 0.35) clump.Add((r, c + 1));
                else if (shape < 0.6) clump.Add((r + 1, c));
                else if (shape < 0.75) { clump.Add((r, c + 1)); clump.Add((r + 1, c)); }
                foreach (var (cr, cc) in clump)
                    foreach (var (mr, mc) in new[] { (cr, cc), (cr, d.Cols - 1 - cc), (d.Rows - 1 - cr, cc), (d.Rows - 1 - cr, d.Cols - 1 - cc) })
                        d.Set(mr, mc, MapKind.Tree);
            }
        d.Start = (midR, 1);
    }

    /// <summary>Map 4: a maze of one-cell corridors with a few walls knocked out, so there is more than one way round.</summary>
    public static void Maze(MapDraft d, Rng rng)
    {
        for (int r = 1; r < d.Rows - 1; r++)
            for (int c = 1; c < d.Cols - 1; c++)
                if (r % 2 == 0 || c % 2 == 0) d.Set(r, c, MapKind.Stone);
        var visited = new bool[d.Rows, d.Cols];
        var stack = new Stack<(int, int)>();
        stack.Push((1, 1));
        visited[1, 1] = true;
        while (stack.Count > 0)
        {
            var (r, c) = stack.Peek();
            var next = new[] { (r - 2, c), (r + 2, c), (r, c - 2), (r, c + 2) }
                .Where(p => d.IsInside(p.Item1, p.Item2) && !visited[p.Item1, p.Item2]).ToList();
            if (next.Count == 0)
            {
                stack.Pop();
                continue;
            }
            var (nr, nc) = next[rng.Next(0, next.Count)];
            d.Set((r + nr) / 2, (c + nc) / 2, MapKind.Ground);
            visited[nr, nc] = true;
            stack.Push((nr, nc));
        }
        for (int r = 1; r < d.Rows - 1; r++)
            for (int c = 1; c < d.Cols - 1; c++)
                if ((r % 2 == 0) != (c % 2 == 0) && rng.NextDouble() < 0.2) d.Set(r, c, MapKind.Ground);
    }

    /// <summary>Map 5: nested rings of stone with gates, tree-stone at their corners, around a small keep in the middle.</summary>
    public static void Rings(MapDraft d, Rng rng)
    {
        int ring = 0;
        for (int inset = 2; d.Rows - 1 - inset - inset >= 2 && d.Cols - 1 - inset - inset >= 2; inset += 2, ring++)
        {
            int top = inset, bottom = d.Rows - 1 - inset, left = inset, right = d.Cols - 1 - inset;
            var perimeter = new List<(int, int)>();
            for (int c = left; c <= right; c++) { perimeter.Add((top, c)); perimeter.Add((bottom, c)); }
            for (int r = top + 1; r < bottom; r++) { perimeter.Add((r, left)); perimeter.Add((r, right)); }
            foreach (var (r, c) in perimeter)
                d.Set(r, c, (r == top || r == bottom) && (c == left || c == right) ? MapKind.Tree : MapKind.Stone);
            var sides = perimeter.Where(p => !((p.Item1 == top || p.Item1 == bottom) && (p.Item2 == left || p.Item2 == right))).ToList();
            for (int g = 0; g < 3 + ring; g++)
            {
                var (gr, gc) = sides[rng.Next(0, sides.Count)];
                d.Set(gr, gc, MapKind.Ground);
            }
        }
    }

    /// <summary>The positions of n − 1 walls that cut a length of cells into n nearly equal rooms.</summary>
    private static List<int> Dividers(int length, int n) =>
        Enumerable.Range(1, n - 1).Select(i => i * (length - 1) / n).ToList();

    /// <summary>One doorway in a stretch of wall, two in a long one.</summary>
    private static void Doors(MapDraft d, Rng rng, int from, int to, Func<int, (int, int)> at)
    {
        if (to < from) return;
        int count = to - from >= 5 ? 2 : 1;
        for (int i = 0; i < count; i++)
        {
            var (r, c) = at(rng.Next(from, to + 1));
            d.Set(r, c, MapKind.Ground);
        }
    }
}
