namespace BlastMaze.Game;

/// <summary>One node of the path-search grid: a board cell, its four neighbours and the costs of the current search.</summary>
public sealed class AStarNode : Component
{
    /// <summary>Up, down, right, left; the outer ring of the grid has none.</summary>
    public List<AStarNode> Neighbors = new();
    public AStarNode? CameFrom;
    public int Row;
    public int Coll;
    public double G;
    public double H;
    public double F;

    // bookkeeping of the search that last touched this node (valid while SearchId matches)
    internal int SearchId;
    internal bool Closed;
    internal int HeapIndex = -1;
    internal int OpenOrder;

    public void Init(int row, int coll)
    {
        Row = row;
        Coll = coll;
        Neighbors = new List<AStarNode>();
    }

    public void Reset() => CameFrom = null;

    public void UpdateNeighbor()
    {
        var nodes = MapController.Instance!.Nodes;
        Neighbors.Add(nodes[Row - 1, Coll]);
        Neighbors.Add(nodes[Row + 1, Coll]);
        Neighbors.Add(nodes[Row, Coll + 1]);
        Neighbors.Add(nodes[Row, Coll - 1]);
    }

    /// <summary>The step cost onto an open neighbour cell without a bomb.</summary>
    public const int OpenStepCost = 1;
    /// <summary>The step cost onto anything else: dear rather than forbidden.</summary>
    public const int DearStepCost = 1000;

    /// <summary>Step cost to a node: <see cref="OpenStepCost"/> onto an open neighbour cell without a bomb, <see cref="DearStepCost"/> otherwise.</summary>
    public int Distance(AStarNode? node)
    {
        if (node == null || !IsNeighbor(node)) return DearStepCost;
        var gc = GameController.Instance!;
        var block = gc.Blocks[node.Row, node.Coll];
        return block.Id == gc.FreeId && !block.IsBom ? OpenStepCost : DearStepCost;
    }

    internal bool IsNeighbor(AStarNode node)
    {
        var list = Neighbors;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], node)) return true;
        return false;
    }
}
