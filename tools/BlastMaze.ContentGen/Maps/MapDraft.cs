using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Maps;

/// <summary>
/// A map being drawn: a style lays the stone, then <see cref="Finish"/> clears the start and its
/// pocket, sows the bricks, walls off whatever the start cannot reach and picks the tile pictures.
/// </summary>
public sealed class MapDraft
{
    public MapDraft(int rows, int cols)
    {
        Rows = rows;
        Cols = cols;
        Kinds = new MapKind[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                Kinds[r, c] = IsEdge(r, c) ? MapKind.Stone : MapKind.Ground;
        Start = (1, 1);
    }

    public int Rows { get; }
    public int Cols { get; }
    public MapKind[,] Kinds { get; }
    public (int Row, int Col) Start { get; set; }
    /// <summary>Tile values 1 to 9, set by <see cref="Finish"/>.</summary>
    public int[,] Tiles { get; private set; } = new int[0, 0];

    public bool IsEdge(int r, int c) => r == 0 || c == 0 || r == Rows - 1 || c == Cols - 1;
    public bool IsInside(int r, int c) => r > 0 && c > 0 && r < Rows - 1 && c < Cols - 1;

    /// <summary>Sets an inner cell (the stone ring is never touched).</summary>
    public void Set(int r, int c, MapKind kind)
    {
        if (IsInside(r, c)) Kinds[r, c] = kind;
    }

    public bool IsWall(int r, int c) => Kinds[r, c] is MapKind.Stone or MapKind.Tree;

    public void Finish(double brickDensity, int minBricks, Rng rng)
    {
        var safe = CarvePocket();
        for (int r = 1; r < Rows - 1; r++)
            for (int c = 1; c < Cols - 1; c++)
                if (Kinds[r, c] == MapKind.Ground && !safe.Contains((r, c)) && rng.NextDouble() < brickDensity)
                    Kinds[r, c] = MapKind.Brick;
        WallOffUnreachable();
        TopUpBricks(minBricks, safe, rng);
        Tiles = PickTiles(rng);
    }

    /// <summary>
    /// Clears the start cell and a short way from it to a pocket cell out of the start's row and
    /// column, where the player waits out its first bomb. Returns the cleared cells.
    /// </summary>
    private HashSet<(int, int)> CarvePocket()
    {
        var (r, c) = Start;
        (int, int)[][] options =
        {
            new[] { (r, c + 1), (r + 1, c + 1) },
            new[] { (r + 1, c), (r + 1, c + 1) },
            new[] { (r, c + 1), (r, c + 2), (r + 1, c + 2) },
            new[] { (r + 1, c), (r + 2, c), (r + 2, c + 1) },
            new[] { (r, c - 1), (r - 1, c - 1) },
            new[] { (r - 1, c), (r - 1, c + 1) },
        };
        var best = options.Where(o => o.All(p => IsInside(p.Item1, p.Item2)))
            .OrderBy(o => o.Count(p => IsWall(p.Item1, p.Item2)))
            .First();
        var safe = new HashSet<(int, int)> { (r, c) };
        Kinds[r, c] = MapKind.Ground;
        foreach (var (pr, pc) in best)
        {
            Kinds[pr, pc] = MapKind.Ground;
            safe.Add((pr, pc));
        }
        return safe;
    }

    /// <summary>Every cell that walking and breaking bricks cannot reach from the start becomes stone.</summary>
    private void WallOffUnreachable()
    {
        var seen = new bool[Rows, Cols];
        var queue = new Queue<(int, int)>();
        queue.Enqueue(Start);
        seen[Start.Row, Start.Col] = true;
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
                if (!seen[nr, nc] && !IsWall(nr, nc))
                {
                    seen[nr, nc] = true;
                    queue.Enqueue((nr, nc));
                }
        }
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
                if (!seen[r, c] && !IsWall(r, c)) Kinds[r, c] = MapKind.Stone;
    }

    private void TopUpBricks(int minBricks, HashSet<(int, int)> safe, Rng rng)
    {
        var ground = new List<(int, int)>();
        int bricks = 0;
        for (int r = 1; r < Rows - 1; r++)
            for (int c = 1; c < Cols - 1; c++)
            {
                if (Kinds[r, c] == MapKind.Brick) bricks++;
                else if (Kinds[r, c] == MapKind.Ground && !safe.Contains((r, c))) ground.Add((r, c));
            }
        while (bricks < minBricks && ground.Count > 0)
        {
            int i = rng.Next(0, ground.Count);
            var (r, c) = ground[i];
            ground.RemoveAt(i);
            Kinds[r, c] = MapKind.Brick;
            bricks++;
        }
    }

    /// <summary>Stone 1 (tree-stone 2), ground 3 with the odd 7, 8 or 9, brick 4 with the odd 5 or 6.</summary>
    private int[,] PickTiles(Rng rng)
    {
        var tiles = new int[Rows, Cols];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
                tiles[r, c] = Kinds[r, c] switch
                {
                    MapKind.Stone => 1,
                    MapKind.Tree => 2,
                    MapKind.Brick => rng.NextDouble() < 0.8 ? 4 : rng.NextDouble() < 0.5 ? 5 : 6,
                    _ => rng.NextDouble() < 0.82 ? 3 : 7 + rng.Next(0, 3),
                };
        return tiles;
    }
}
