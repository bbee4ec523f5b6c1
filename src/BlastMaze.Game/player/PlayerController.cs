namespace BlastMaze.Game;

/// <summary>
/// Steers the free walk from the joystick: its vector picks one of the four directions by sector,
/// with a second choice near the diagonals when the first is blocked, and turns the direction arrow.
/// </summary>
public sealed class PlayerController : BasicPlayerMove
{
    /// <summary>Below this length the joystick's vector is no direction at all.</summary>
    public const float DeadZone = 0.1f;

    public ArrowControl? ArrowControl;
    public float angle;

    protected override void Awake() => base.Awake();

    protected override void Update() => base.Update();

    /// <summary>The joystick's angle in degrees: 0 right, 90 up, ±180 left, −90 down.</summary>
    public static float AngleOf(Vector2 delta) => MathF.Atan2(delta.Y, delta.X) * 57.29578f;

    /// <summary>The direction tried first for an angle and the one tried when it is blocked (if any).</summary>
    public static (MoveDirection first, MoveDirection? fallback) Sector(float a)
    {
        if (a >= -45 && a <= 45)
            return (MoveDirection.Right, a <= -20 ? MoveDirection.Down : a >= 20 ? MoveDirection.Up : null);
        if (a >= 45 && a <= 135)
            return (MoveDirection.Up, a <= 70 ? MoveDirection.Right : a >= 110 ? MoveDirection.Left : null);
        if (a >= 135 && a <= 180)
            return (MoveDirection.Left, a <= 160 ? MoveDirection.Up : null);
        if (a >= -180 && a <= -135)
            return (MoveDirection.Left, MoveDirection.Down);
        return (MoveDirection.Down, a <= -110 ? MoveDirection.Left : a >= -70 ? MoveDirection.Right : null);
    }

    public void JoyTickStartMove(JoytickControl joystick)
    {
        angle = AngleOf(joystick.Delta);
        ArrowControl?.StartMoveArrow(angle);
    }

    public void JoytickMove(JoytickControl joystick)
    {
        angle = AngleOf(joystick.Delta);
        if (joystick.Delta.Length() < DeadZone) return;
        var (first, fallback) = Sector(angle);
        if (!Move(first) && fallback is MoveDirection second) Move(second);
        ArrowControl?.MoveArrow(angle);
    }

    /// <summary>The joystick was let go (or is idle): the idle look, footsteps off, arrow hidden.</summary>
    public void JoytickMoveEnd()
    {
        if (GameBoard.Instance?.GetState() != BoardStates.Playing)
        {
            StopFootsteps();
            return;
        }
        // the cell-by-cell walk keeps its own looks while its key is held
        if (Player != null && !Player.IsStepWalking)
        {
            // footsteps only sound while something walks
            if (FootstepsOn) Player.EndMove();
            else Player.ShowAnimIdle();
        }
        FootstepsOn = false;
        ArrowControl?.EndMove();
    }
}
