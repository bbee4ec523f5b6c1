namespace BlastMaze.Runtime;

/// <summary>
/// The broadphase: colliders filed by their bounds into square cells of a uniform grid, so a body
/// is tested only against what shares a cell with it. A collider stays filed until it moves into
/// other cells. One that spans too many cells (or has bounds that are not finite numbers) goes to
/// a short list every query includes.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>Two board cells a side: a monster or the player touches one to four grid cells.</summary>
    public const float CellSize = 1.28f;
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider2D>> _cells = new();
    private readonly Stack<List<Collider2D>> _spareCells = new();
    private readonly List<Collider2D> _oversize = new();
    private int _stamp;

    public int FiledCount { get; private set; }

    private static long CellKey(int x, int y) => ((long)x << 32) | (uint)y;

    private static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>Files the collider under its cached bounds, or moves it when its cells changed.</summary>
    public void Refile(Collider2D c)
    {
        var min = c.BoundsMin;
        var max = c.BoundsMax;
        bool oversize = !(float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y));
        int x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        if (!oversize)
        {
            // far beyond any board: clamp before the cast so the int range is never left
            const float Far = 1e8f;
            x0 = CellOf(Math.Clamp(min.X, -Far, Far)); y0 = CellOf(Math.Clamp(min.Y, -Far, Far));
            x1 = CellOf(Math.Clamp(max.X, -Far, Far)); y1 = CellOf(Math.Clamp(max.Y, -Far, Far));
            oversize = x1 < x0 || y1 < y0 || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider;
        }
        if (c.Filed && c.Oversize == oversize && (oversize || (c.CellX0 == x0 && c.CellY0 == y0 && c.CellX1 == x1 && c.CellY1 == y1)))
            return;
        Unfile(c);
        c.Filed = true;
        c.Oversize = oversize;
        FiledCount++;
        if (oversize) { _oversize.Add(c); return; }
        c.CellX0 = x0; c.CellY0 = y0; c.CellX1 = x1; c.CellY1 = y1;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                long key = CellKey(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spareCells.Count > 0 ? _spareCells.Pop() : new List<Collider2D>(4);
                    _cells[key] = list;
                }
                list.Add(c);
            }
    }

    public void Unfile(Collider2D c)
    {
        if (!c.Filed) return;
        c.Filed = false;
        FiledCount--;
        if (c.Oversize) { _oversize.Remove(c); return; }
        for (int x = c.CellX0; x <= c.CellX1; x++)
            for (int y = c.CellY0; y <= c.CellY1; y++)
            {
                long key = CellKey(x, y);
                if (!_cells.TryGetValue(key, out var list)) continue;
                // order inside a cell does not matter: queries sort what they find
                int i = list.IndexOf(c);
                if (i < 0) continue;
                list[i] = list[^1];
                list.RemoveAt(list.Count - 1);
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spareCells.Push(list);
                }
            }
    }

    /// <summary>Adds every filed collider whose cells meet the box (each once, unsorted), and the oversize ones.</summary>
    public void Query(Vector2 min, Vector2 max, List<Collider2D> into)
    {
        int stamp = ++_stamp;
        const float Far = 1e8f;
        int x0 = CellOf(Math.Clamp(min.X, -Far, Far)), y0 = CellOf(Math.Clamp(min.Y, -Far, Far));
        int x1 = CellOf(Math.Clamp(max.X, -Far, Far)), y1 = CellOf(Math.Clamp(max.Y, -Far, Far));
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _cells.Count)
        {
            // a box over more cells than are in use: walk the cells in use instead
            foreach (var (key, list) in _cells)
            {
                int x = (int)(key >> 32), y = (int)key;
                if (x < x0 || x > x1 || y < y0 || y > y1) continue;
                AddAll(list, stamp, into);
            }
        }
        else
        {
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    if (_cells.TryGetValue(CellKey(x, y), out var list)) AddAll(list, stamp, into);
        }
        AddAll(_oversize, stamp, into);
    }

    private static void AddAll(List<Collider2D> list, int stamp, List<Collider2D> into)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }

    public void Clear()
    {
        foreach (var list in _cells.Values) { list.Clear(); _spareCells.Push(list); }
        _cells.Clear();
        _oversize.Clear();
        FiledCount = 0;
    }
}
