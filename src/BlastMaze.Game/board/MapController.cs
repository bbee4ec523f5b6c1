namespace BlastMaze.Game;

/// <summary>Cell lookups for the board and the grid of path-search nodes, one per cell.</summary>
public sealed class MapController : Component
{
    public const float BLOCK_SIZE = 0.64f;

    public static MapController? Instance { get; private set; }

    public AStarNode[,] Nodes = new AStarNode[0, 0];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public BlockScript GetBlockByRowColl(int row, int coll) => GameController.Instance!.Board.CellAt(row, coll);

    public Vector3 GetPosByRowColl(int row, int coll) => GameController.Instance!.Board.PositionOf(row, coll);

    internal static void ResetSlot() => Instance = null;
}
