namespace BlastMaze.ContentGen.Maps;

/// <summary>The arenas' stone layouts. Each is mirrored by construction; the corner pockets are cleared afterwards.</summary>
public static class ArenaLayouts
{
    /// <summary>The classic grid of stone pillars on every other row and column.</summary>
    public static void Pillars(MapKind[,] k)
    {
        for (int r = 2; r < k.GetLength(0) - 1; r += 2)
            for (int c = 2; c < k.GetLength(1) - 1; c += 2)
                k[r, c] = MapKind.Stone;
    }

    /// <summary>Pillars, with the middle row and column left open as two long lanes that cross.</summary>
    public static void Crossroads(MapKind[,] k)
    {
        Pillars(k);
        int h = k.GetLength(0), w = k.GetLength(1);
        for (int c = 1; c < w - 1; c++) k[h / 2, c] = MapKind.Ground;
        for (int r = 1; r < h - 1; r++) k[r, w / 2] = MapKind.Ground;
    }

    /// <summary>Pillars round a walled yard in the middle with a gate in each side and a tree at its heart.</summary>
    public static void Courtyard(MapKind[,] k)
    {
        Pillars(k);
        int h = k.GetLength(0), w = k.GetLength(1), mr = h / 2, mc = w / 2;
        int top = mr - 3, bottom = mr + 3, left = mc - 3, right = mc + 3;
        for (int r = top; r <= bottom; r++)
            for (int c = left; c <= right; c++)
            {
                bool edge = r == top || r == bottom || c == left || c == right;
                k[r, c] = edge ? MapKind.Stone : MapKind.Ground;
            }
        k[top, mc] = k[bottom, mc] = k[mr, left] = k[mr, right] = MapKind.Ground;
        k[mr, mc] = MapKind.Tree;
    }

    /// <summary>Long stone lanes along the rows, broken at the middle and near the ends.</summary>
    public static void Lanes(MapKind[,] k)
    {
        int h = k.GetLength(0), w = k.GetLength(1);
        for (int r = 2; r < h - 1; r += 2)
            for (int c = 2; c < w - 2; c++)
                if (c != w / 2 && c != 3 && c != w - 4) k[r, c] = MapKind.Stone;
    }

    /// <summary>Two halls left and right of a stone wall down the middle with three doorways; mirrored left to right only.</summary>
    public static void TwinHalls(MapKind[,] k)
    {
        Pillars(k);
        int h = k.GetLength(0), w = k.GetLength(1), mc = w / 2;
        for (int r = 1; r < h - 1; r++) k[r, mc] = r is 2 or 7 or 11 ? MapKind.Ground : MapKind.Stone;
        // trees in the upper halls only, so top and bottom differ
        k[3, 3] = k[3, w - 4] = MapKind.Tree;
    }

    /// <summary>Four rooms split by a stone cross, two doorways in each arm, pillars inside.</summary>
    public static void FourRooms(MapKind[,] k)
    {
        Pillars(k);
        int h = k.GetLength(0), w = k.GetLength(1), mr = h / 2, mc = w / 2;
        for (int c = 1; c < w - 1; c++) k[mr, c] = MapKind.Stone;
        for (int r = 1; r < h - 1; r++) k[r, mc] = MapKind.Stone;
        foreach (int c in new[] { 3, w - 4, mc - 3, mc + 3 }) k[mr, c] = MapKind.Ground;
        foreach (int r in new[] { 2, h - 3 }) k[r, mc] = MapKind.Ground;
        k[mr, mc] = MapKind.Tree;
    }

    /// <summary>Pillars with short stone walls between some of them, mirrored four ways.</summary>
    public static void Scattered(MapKind[,] k)
    {
        Pillars(k);
        int h = k.GetLength(0), w = k.GetLength(1);
        foreach (var (r, c) in new[] { (2, 5), (4, 3), (4, 8), (6, 6), (2, 10), (6, 9) })
            foreach (var (mr, mc) in new[] { (r, c), (r, w - 1 - c), (h - 1 - r, c), (h - 1 - r, w - 1 - c) })
                if (mr > 0 && mc > 0 && mr < h - 1 && mc < w - 1) k[mr, mc] = MapKind.Stone;
    }
}
