namespace BlastMaze.Game;

/// <summary>
/// The open set of the path search: a binary heap of nodes ordered by (F, order of entry), each
/// node knowing its place in it. The map controller keeps one, so its buffer grows once per board
/// size and two worlds never search in the same buffer.
/// </summary>
public sealed class AStarOpenSet
{
    private AStarNode[] _heap = Array.Empty<AStarNode>();
    private int _count;
    private int _searchId;

    public int Count => _count;

    /// <summary>Empties the set for a new search over <paramref name="nodeCount"/> nodes; the answer tells this search's nodes from the last one's.</summary>
    public int BeginSearch(int nodeCount)
    {
        if (_heap.Length < nodeCount) _heap = new AStarNode[nodeCount];
        _count = 0;
        return unchecked(++_searchId);
    }

    /// <summary>Drops the nodes still waiting, so a finished scene's board is not kept alive here.</summary>
    public void Clear()
    {
        Array.Clear(_heap, 0, _count);
        _count = 0;
    }

    public void Push(AStarNode node)
    {
        _heap[_count] = node;
        node.HeapIndex = _count;
        _count++;
        SiftUp(_count - 1);
    }

    public AStarNode Pop()
    {
        var top = _heap[0];
        _count--;
        if (_count > 0)
        {
            _heap[0] = _heap[_count];
            _heap[0].HeapIndex = 0;
            SiftDown(0);
        }
        _heap[_count] = null!;
        top.HeapIndex = -1;
        return top;
    }

    /// <summary>Moves the node at <paramref name="i"/> toward the top after its F dropped.</summary>
    public void SiftUp(int i)
    {
        var node = _heap[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            var p = _heap[parent];
            if (!Before(node, p)) break;
            _heap[i] = p;
            p.HeapIndex = i;
            i = parent;
        }
        _heap[i] = node;
        node.HeapIndex = i;
    }

    private void SiftDown(int i)
    {
        var node = _heap[i];
        while (true)
        {
            int left = 2 * i + 1;
            if (left >= _count) break;
            int right = left + 1;
            int child = right < _count && Before(_heap[right], _heap[left]) ? right : left;
            if (!Before(_heap[child], node)) break;
            _heap[i] = _heap[child];
            _heap[i].HeapIndex = i;
            i = child;
        }
        _heap[i] = node;
        node.HeapIndex = i;
    }

    private static bool Before(AStarNode a, AStarNode b) =>
        a.F < b.F || (a.F == b.F && a.OpenOrder < b.OpenOrder);
}
