namespace BlastMaze.Game;

/// <summary>
/// A* over the map controller's node grid. A step onto open ground without a bomb costs 1,
/// onto anything else 1000, so walls are dear rather than forbidden; the estimate is that same
/// step cost toward the goal (1 only next to an open goal). The node taken next is the one with
/// the smallest F, and among equal F the one that entered the open set first; a node whose cost
/// drops keeps its place. The open set is a binary heap ordered by (F, order of entry), which
/// takes the same nodes in the same order as a scan of a list in entry order, and the
/// bookkeeping lives on the nodes, so a search allocates nothing once its buffer has grown.
/// Nothing is kept here: the open set's buffer belongs to the map controller.
/// </summary>
public static class AStarPathFinding
{
    private const int Open = 1;
    private const int Dear = 1000;

    /// <summary>The path from the goal back to the start (or to the node taken last when the goal cannot be reached); null when there is no goal.</summary>
    public static List<AStarNode>? Find(AStarNode startNode, AStarNode? endNode, AStarNode[,] matrix)
    {
        var path = new List<AStarNode>();
        return Find(startNode, endNode, matrix, path) ? path : null;
    }

    /// <summary>The same search, writing the path (goal first) into a list the caller keeps; false when there is no goal.</summary>
    public static bool Find(AStarNode startNode, AStarNode? endNode, AStarNode[,] matrix, List<AStarNode> path)
    {
        path.Clear();
        var map = MapController.Instance!;
        var nodes = map.Nodes;
        int rows = nodes.GetLength(0), cols = nodes.GetLength(1);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                nodes[r, c].CameFrom = null;
        if (endNode == null) return false;

        var gc = GameController.Instance!;
        var blocks = gc.Blocks;
        int freeId = gc.FreeId;
        var endCell = blocks[endNode.Row, endNode.Coll];
        bool endOpen = endCell.Id == freeId && !endCell.IsBom;

        var open = map.OpenSet;
        int id = open.BeginSearch(nodes.Length);
        int order = 0;

        Touch(startNode, id);
        startNode.G = 0;
        startNode.H = Estimate(startNode, endNode, endOpen);
        startNode.F = startNode.G + startNode.H;
        startNode.OpenOrder = order++;
        open.Push(startNode);

        AStarNode current = startNode;
        while (open.Count > 0)
        {
            current = open.Pop();
            current.Closed = true;
            if (ReferenceEquals(current, endNode))
            {
                open.Clear();
                ReconstructPath(startNode, endNode, path);
                return true;
            }
            var neighbors = current.Neighbors;
            for (int i = 0; i < neighbors.Count; i++)
            {
                var nb = neighbors[i];
                if (nb.SearchId != id) Touch(nb, id);
                else if (nb.Closed) continue;
                var cell = blocks[nb.Row, nb.Coll];
                double g = current.G + (cell.Id == freeId && !cell.IsBom ? Open : Dear);
                bool inOpen = nb.HeapIndex >= 0;
                if (inOpen && !(g < nb.G)) continue;
                nb.G = g;
                nb.CameFrom = current;
                nb.H = Estimate(nb, endNode, endOpen);
                nb.F = nb.H + nb.G;
                if (inOpen) open.SiftUp(nb.HeapIndex);
                else
                {
                    nb.OpenOrder = order++;
                    open.Push(nb);
                }
            }
        }
        ReconstructPath(startNode, current, path);
        return true;
    }

    /// <summary>From t back along CameFrom to the search's start; s is not consulted.</summary>
    private static void ReconstructPath(AStarNode s, AStarNode t, List<AStarNode> path)
    {
        for (AStarNode? n = t; n != null; n = n.CameFrom) path.Add(n);
    }

    private static double Estimate(AStarNode node, AStarNode end, bool endOpen) =>
        endOpen && node.IsNeighbor(end) ? Open : Dear;

    private static void Touch(AStarNode node, int id)
    {
        node.SearchId = id;
        node.Closed = false;
        node.HeapIndex = -1;
    }
}
