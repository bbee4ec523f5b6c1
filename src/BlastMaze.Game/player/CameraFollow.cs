namespace BlastMaze.Game;

/// <summary>
/// Keeps the main camera on the avatar, stopped so that the view shows at most one cell beyond
/// the board on each side. No smoothing; the bounds follow the camera's size every frame.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float CameraZ = -100f;

    public float Left;
    public float Right;
    public float Up;
    public float Down;
    private Camera? _cam;

    protected override void Awake() => _cam = Camera.main ?? GetComponent<Camera>();

    protected override void Update()
    {
        var gc = GameController.Instance;
        if (gc == null || _cam == null) return;
        ComputeBounds(gc.BlockSize, gc.NumCol, gc.NumRow, _cam.orthographicSize, _cam.aspect);
        MoveCamera(0);
    }

    public void ComputeBounds(float b, int numCol, int numRow, float h, float a)
    {
        Up = b - h;
        Down = h - b * numRow - b;
        Left = h * a - b;
        Right = b * numCol - h * a + b;
    }

    /// <summary>Places the camera on the avatar within the bounds; the argument is not used.</summary>
    public void MoveCamera(int direct)
    {
        var player = GameController.Instance?.Player;
        if (_cam == null || player == null) return;
        var p = (player.Trans ?? player.gameObject).transform.position;
        float x = p.X, y = p.Y;
        // on a board narrower (shorter) than the view the second test wins
        if (x < Left) x = Left;
        if (x > Right) x = Right;
        if (y > Up) y = Up;
        if (y < Down) y = Down;
        _cam.transform.position = new Vector3(x, y, CameraZ);
    }
}
