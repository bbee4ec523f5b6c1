namespace BlastMaze.Game;

/// <summary>
/// What a chaser's last search started from, aimed at and saw of the board (for every cell,
/// whether a step onto it was cheap). A chaser stands near a junction's centre for a few frames
/// and searches on each of them; the answer depends on nothing else, so when all of it is the
/// same the last path is still the answer and the search (the whole board, for a chaser walled in
/// by bricks) need not run again. Reading the board is one pass over its cells.
/// </summary>
internal sealed class ChaserSearchMemo
{
    private AStarNode? _start;
    private AStarNode? _goal;
    private BlockScript[,]? _board;
    private bool[] _cheap = Array.Empty<bool>();

    /// <summary>Makes room for a board of <paramref name="cells"/> cells ahead, so the first search makes no garbage.</summary>
    public void Prepare(int cells)
    {
        if (_cheap.Length != cells) _cheap = new bool[cells];
    }

    /// <summary>Takes in this search's start, goal and board; true when they are all the last search's.</summary>
    public bool SameAsLast(AStarNode start, AStarNode goal, BlockScript[,] board, int freeId)
    {
        bool same = ReferenceEquals(start, _start) && ReferenceEquals(goal, _goal) && ReferenceEquals(board, _board);
        if (_cheap.Length != board.Length)
        {
            _cheap = new bool[board.Length];
            same = false;
        }
        int i = 0;
        foreach (var cell in board)
        {
            bool cheap = cell.Id == freeId && !cell.IsBom;
            if (_cheap[i] != cheap) { _cheap[i] = cheap; same = false; }
            i++;
        }
        _start = start;
        _goal = goal;
        _board = board;
        return same;
    }

    /// <summary>Forgets the last search, so the next one runs (and lets a finished board go).</summary>
    public void Forget()
    {
        _start = _goal = null;
        _board = null;
    }
}
