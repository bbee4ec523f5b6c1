namespace BlastMaze.Game;

/// <summary>
/// A wandering monster that hunts the player: whenever it is about to reach a cell centre at a
/// junction it searches a path to the player's cell and then glides along it cell by cell. With
/// no usable path, or when the next cell of its path is blocked, it wanders like any wanderer.
/// </summary>
public class AStarMonster : BasicMonter
{
    /// <summary>Kept for the designers; nothing reads it.</summary>
    public int Range = 4;
    /// <summary>A colour of its own, for debug views of its path.</summary>
    public Color myColor;
    /// <summary>The path being followed, from the monster's cell at search time to the player's cell.</summary>
    public List<BlockScript> Paths = new();
    private int _pathIndex;
    private readonly List<AStarNode> _found = new();
    private readonly ChaserSearchMemo _memo = new();

    internal int PathIndex => _pathIndex;
    /// <summary>How many searches this monster has run (for tests and debug views).</summary>
    internal int SearchCount { get; private set; }

    public AStarMonster()
    {
        Range = 4;
        moveSpeed = 0.5f;
        Row = 1;
        Coll = 1;
    }

    protected override void Start()
    {
        myColor = new Color(GameRandom.value, GameRandom.value, GameRandom.value, 0.8f);
        var board = GameController.Instance?.Blocks;
        if (board != null) _memo.Prepare(board.Length);
        base.Start();
    }

    protected override void FrameStep()
    {
        if (Paths.Count < 2)
        {
            WanderStep();
        }
        else
        {
            bool arrived = Glide();
            this.OrderByY();
            PosToRowColl();
            if (arrived && FollowPath()) return;
        }
        if (PlaneDistanceToTarget() < 0.02f && CheckCanDirect()) FindPlayer();
    }

    /// <summary>At a centre: take the next path cell, or wander one step and drop the path; true when a step was taken.</summary>
    private bool FollowPath()
    {
        var next = Paths[_pathIndex];
        if (Paths.Count >= 2 && next.CheckCanMoveToThisCell())
        {
            _target = next;
            _pathIndex++;
            if (_pathIndex >= Paths.Count) Paths.Clear();
        }
        else
        {
            WanderStep();
            Paths.Clear();
        }

        var to = _target!.transform.position;
        var p = transform.position;
        float dx = to.X - p.X, dy = to.Y - p.Y;
        if (MathF.Abs(dx) > MathF.Abs(dy)) _direct = dx < 0 ? Directs.Left : Directs.Right;
        else _direct = dy >= 0 ? Directs.Up : Directs.Down;

        int row = Row, col = Coll;
        switch (_direct)
        {
            case Directs.Up: row--; break;
            case Directs.Down: row++; break;
            case Directs.Left: col--; break;
            case Directs.Right: col++; break;
        }
        if (!CanEnter(row, col)) return false;
        FaceHeading();
        Row = row;
        Coll = col;
        _target = GameController.Instance!.Blocks[row, col];
        ChangeAnimation();
        return true;
    }

    /// <summary>Searches a path from the monster's cell to the player's and follows it from its second cell.</summary>
    public void FindPlayer()
    {
        Paths.Clear();
        _pathIndex = 1;
        var gc = GameController.Instance!;
        var nodes = MapController.Instance!.Nodes;
        var player = gc.Player;
        if (player == null) return;
        AStarNode? goal = InGrid(nodes, player.Row, player.Coll) ? nodes[player.Row, player.Coll] : null;
        SearchCount++;
        var start = nodes[Row, Coll];
        // near a junction's centre the same search comes up on several frames running
        if (goal == null || !_memo.SameAsLast(start, goal, gc.Blocks, gc.FreeId)) AStarPathFinding.Find(start, goal, nodes, _found);
        if (goal == null) _memo.Forget();
        for (int i = _found.Count - 1; i >= 0; i--)
            Paths.Add(gc.Blocks[_found[i].Row, _found[i].Coll]);
    }

    private static bool InGrid(AStarNode[,] nodes, int row, int col) =>
        row >= 0 && col >= 0 && row < nodes.GetLength(0) && col < nodes.GetLength(1);
}
