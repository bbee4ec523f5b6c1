namespace BlastMaze.TestKit;

/// <summary>
/// The chaser's search written the plain way, as the reference that the game's search must match
/// path for path: open and closed are lists in insertion order, searched linearly; the node taken
/// is the first of open with the smallest F. Shared by the tests and the benchmarks.
/// </summary>
public static class ListAStarReference
{
    public static List<AStarNode>? Find(AStarNode start, AStarNode? end)
    {
        var nodes = MapController.Instance!.Nodes;
        foreach (var node in nodes) node.Reset();
        if (end == null) return null;

        var open = new List<AStarNode> { start };
        var closed = new List<AStarNode>();
        start.G = 0;
        start.H = start.Distance(end);
        start.F = start.G + start.H;
        AStarNode current = start;
        while (open.Count > 0)
        {
            current = open[0];
            foreach (var n in open)
                if (n.F < current.F) current = n;
            open.Remove(current);
            closed.Add(current);
            if (current == end)
            {
                open.Clear();
                closed.Clear();
                return ReconstructPath(end);
            }
            foreach (var nb in current.Neighbors)
            {
                if (closed.Contains(nb)) continue;
                double g = current.G + current.Distance(nb);
                if (open.Contains(nb) && !(g < nb.G)) continue;
                nb.G = g;
                nb.CameFrom = current;
                nb.H = nb.Distance(end);
                nb.F = nb.H + nb.G;
                if (!open.Contains(nb)) open.Add(nb);
            }
        }
        return ReconstructPath(current);
    }

    private static List<AStarNode> ReconstructPath(AStarNode t)
    {
        var path = new List<AStarNode>();
        for (AStarNode? n = t; n != null; n = n.CameFrom) path.Add(n);
        return path;
    }
}
