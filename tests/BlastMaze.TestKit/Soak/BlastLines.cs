namespace BlastMaze.TestKit;

/// <summary>
/// What the soak player reads off the board: the cells that the bombs lying now (and the flames
/// burning now) will reach, and breadth-first paths over open ground.
/// </summary>
public sealed class BlastLines
{
    private static readonly (int dr, int dc)[] Steps = { (-1, 0), (1, 0), (0, -1), (0, 1) };
    private bool[,] _danger = new bool[0, 0];
    private int[,] _seen = new int[0, 0];
    private (int r, int c)[,] _from = new (int, int)[0, 0];
    private readonly Queue<(int r, int c)> _queue = new();
    private int _mark;

    public int Rows { get; private set; }
    public int Cols { get; private set; }

    public bool IsDanger(int r, int c) => _danger[r, c];

    /// <summary>Marks every cell that a lying bomb will burn, and the cells on fire.</summary>
    public void Read(GameController gc, (int r, int c, int size)? extraBomb = null)
    {
        Rows = gc.NumRow;
        Cols = gc.NumCol;
        if (_danger.GetLength(0) != Rows || _danger.GetLength(1) != Cols)
        {
            _danger = new bool[Rows, Cols];
            _seen = new int[Rows, Cols];
            _from = new (int, int)[Rows, Cols];
        }
        Array.Clear(_danger);
        var blocks = gc.Blocks;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                var b = blocks[r, c];
                if (b.IsBurnEffect) _danger[r, c] = true;
                if (b.IsBom && b.Bom.IsAlive()) MarkBlast(gc, r, c, b.Bom!.BomSize);
            }
        if (extraBomb is var (er, ec, es)) MarkBlast(gc, er, ec, es);
    }

    private void MarkBlast(GameController gc, int r, int c, int size)
    {
        _danger[r, c] = true;
        foreach (var (dr, dc) in Steps)
            for (int i = 1; i <= size; i++)
            {
                int rr = r + dr * i, cc = c + dc * i;
                if (rr < 0 || cc < 0 || rr >= Rows || cc >= Cols) break;
                var b = gc.Blocks[rr, cc];
                if (b.Id != gc.FreeId) break;
                _danger[rr, cc] = true;
            }
    }

    /// <summary>
    /// The first step of the shortest walk from <paramref name="start"/> to a cell that satisfies
    /// <paramref name="goal"/>, through cells that <paramref name="pass"/> allows, and its length;
    /// null when none is in reach (or the start itself is the goal: then length 0).
    /// </summary>
    public (int r, int c, int length, int goalR, int goalC)? Path((int r, int c) start, Func<int, int, bool> pass, Func<int, int, bool> goal, int maxLength = 1000)
    {
        if (goal(start.r, start.c)) return (start.r, start.c, 0, start.r, start.c);
        _mark++;
        _queue.Clear();
        _queue.Enqueue(start);
        _seen[start.r, start.c] = _mark;
        var depth = new Dictionary<(int, int), int> { [start] = 0 };
        while (_queue.Count > 0)
        {
            var cur = _queue.Dequeue();
            int d = depth[cur];
            if (d >= maxLength) continue;
            foreach (var (dr, dc) in Steps)
            {
                int r = cur.r + dr, c = cur.c + dc;
                if (r < 0 || c < 0 || r >= Rows || c >= Cols || _seen[r, c] == _mark || !pass(r, c)) continue;
                _seen[r, c] = _mark;
                _from[r, c] = cur;
                depth[(r, c)] = d + 1;
                if (goal(r, c))
                {
                    var step = (r, c);
                    while (_from[step.r, step.c] != start) step = _from[step.r, step.c];
                    return (step.r, step.c, d + 1, r, c);
                }
                _queue.Enqueue((r, c));
            }
        }
        return null;
    }
}
