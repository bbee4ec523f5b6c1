namespace BlastMaze.Game;

/// <summary>Cell lookups for the board and the grid of path-search nodes, one per cell.</summary>
public sealed class MapController : Component
{
    public const float BLOCK_SIZE = 0.64f;

    public static MapController? Instance
    {
        get => Slot<MapController>.Value;
        private set => Slot<MapController>.Value = value;
    }

    public AStarNode[,] Nodes = new AStarNode[0, 0];

    /// <summary>The path search's open set over <see cref="Nodes"/>, kept between searches.</summary>
    public AStarOpenSet OpenSet { get; } = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public BlockScript GetBlockByRowColl(int row, int coll) => GameController.Instance!.Board.CellAt(row, coll);

    public Vector3 GetPosByRowColl(int row, int coll) => GameController.Instance!.Board.PositionOf(row, coll);
}
