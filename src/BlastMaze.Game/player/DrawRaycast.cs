namespace BlastMaze.Game;

/// <summary>
/// One short ray at a corner of the avatar's body, looking in one direction. It blocks at bricks
/// and stones (and snaps the avatar flush to them) and at bombs once the avatar has left the bomb's
/// cell; when its partner corner is blocked and it is not, the walk slides toward <see cref="DirectionPredict"/>.
/// </summary>
public sealed class DrawRaycast : Component
{
    /// <summary>
    /// Distance from the wall cell's centre to the centre of the cell in front of it: one cell of the
    /// default size, fixed (it does not follow the match controller's <c>BlockSize</c>).
    /// </summary>
    public const float SnapDistance = MapController.BLOCK_SIZE;

    public MoveDirection Direction;
    public MoveDirection DirectionPredict;
    public bool Hit;
    public BasicPlayerMove? Actor;
    private readonly float _distance = 0.05f;

    private readonly List<RaycastHit2D> _hits = new();

    public float Distance => _distance;

    /// <summary>Casts this probe's ray when the walk goes its way.</summary>
    public void CheckCollition()
    {
        if (Actor == null || Actor.CurrentDirection != Direction) return;
        Hit = false;
        var p = transform.position;
        var u = GetDircetionVector(Direction);
        Physics2D.RaycastAll(new Vector2(p.X, p.Y), new Vector2(u.X, u.Y), _distance, _hits);
        foreach (var hit in _hits)
        {
            var other = hit.collider.gameObject;
            if (other.CompareTag("Brick") || other.CompareTag("Stone"))
            {
                Hit = true;
                CorrectPosition(hit);
                return;
            }
            if (other.CompareTag("Bomb") && !StandsOnBomb())
            {
                // a bomb stops the walk only once the avatar has stepped off its own bomb
                Hit = true;
                return;
            }
        }
    }

    private bool StandsOnBomb()
    {
        var gc = GameController.Instance;
        var player = Actor?.Player;
        if (gc == null || player == null) return false;
        int r = player.Row, c = player.Coll;
        if (r < 0 || c < 0 || r >= gc.Blocks.GetLength(0) || c >= gc.Blocks.GetLength(1)) return false;
        return gc.Blocks[r, c]?.IsBom == true;
    }

    /// <summary>Puts the avatar on the centre line of the cell in front of the wall it touched.</summary>
    public void CorrectPosition(RaycastHit2D hit)
    {
        if (Actor == null) return;
        var wall = hit.collider.transform.position;
        var u = GetDircetionVector(Direction);
        var root = Actor.transform;
        var p = root.position;
        root.position = Direction is MoveDirection.Left or MoveDirection.Right
            ? new Vector3(wall.X - u.X * SnapDistance, p.Y, 0)
            : new Vector3(p.X, wall.Y - u.Y * SnapDistance, 0);
    }

    public Vector3 GetDircetionVector(MoveDirection direction) => BasicPlayerMove.DirectionVector(direction);
}
