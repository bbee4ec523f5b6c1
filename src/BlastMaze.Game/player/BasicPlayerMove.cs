namespace BlastMaze.Game;

/// <summary>
/// The free walk of the avatar in the four grid directions: eight corner probes stop it flush at
/// walls, hold it at bombs and slide it around corners when only one side of its body is blocked.
/// Lifecycle: Awake builds the probes (children of this object) and finds the avatar.
/// </summary>
public class BasicPlayerMove : Component
{
    /// <summary>Half the body's width at which the probes sit (just under half a cell).</summary>
    public const float ProbeOffset = 0.58f / 2f * 1.000001f;
    /// <summary>The longest displacement between two probe casts: the probe's reach, so a wall is never stepped over.</summary>
    public const float MaxStep = 0.05f;

    public PlayerScript? Player;
    public MoveDirection CurrentDirection;
    public bool IsMoving;
    public readonly List<DrawRaycast> Raycasts = new();
    /// <summary>The footsteps were started by a walk and not stopped since.</summary>
    protected bool FootstepsOn;

    private static readonly (float x, float y, MoveDirection dir, MoveDirection predict)[] Probes =
    {
        (+1, +1, MoveDirection.Up, MoveDirection.Right),
        (+1, +1, MoveDirection.Right, MoveDirection.Up),
        (-1, +1, MoveDirection.Up, MoveDirection.Left),
        (-1, +1, MoveDirection.Left, MoveDirection.Up),
        (+1, -1, MoveDirection.Down, MoveDirection.Right),
        (+1, -1, MoveDirection.Right, MoveDirection.Down),
        (-1, -1, MoveDirection.Left, MoveDirection.Down),
        (-1, -1, MoveDirection.Down, MoveDirection.Left),
    };

    protected override void Awake()
    {
        GenDrawRaycast();
        Player = GetComponent<PlayerScript>();
    }

    protected override void Update() { }

    public void GenDrawRaycast()
    {
        if (Raycasts.Count > 0) return;
        foreach (var (x, y, dir, predict) in Probes)
        {
            var go = new GameObject("Raycast" + dir + predict, transform);
            go.transform.localPosition = new Vector3(x * ProbeOffset, y * ProbeOffset, 0);
            var probe = go.AddComponent<DrawRaycast>();
            probe.Direction = dir;
            probe.DirectionPredict = predict;
            probe.Actor = this;
            Raycasts.Add(probe);
        }
    }

    public static Vector3 DirectionVector(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => new Vector3(0, 1, 0),
        MoveDirection.Down => new Vector3(0, -1, 0),
        MoveDirection.Left => new Vector3(-1, 0, 0),
        MoveDirection.Right => new Vector3(1, 0, 0),
        _ => Vector3.Zero,
    };

    public Vector3 GetDirectionVector(MoveDirection direction) => DirectionVector(direction);

    /// <summary>One frame of walking toward a direction; true when the avatar moved (straight or sliding).</summary>
    public virtual bool Move(MoveDirection direction)
    {
        if (GameBoard.Instance?.GetState() != BoardStates.Playing)
        {
            // a pause or the end of the match under a held direction: no footsteps under the panel
            StopFootsteps();
            return false;
        }
        var gc = GameController.Instance;
        if (gc == null) return false;
        SoundController.Ins?.PlayTiengBuocChan();
        FootstepsOn = true;
        IsMoving = true;
        CurrentDirection = direction;
        float total = (gc.Speed + gc.NumSpeed * 0.2f) * Time.smoothDeltaTime;
        // a long frame is walked in short steps, each probed, so a fast walk never overlaps a wall
        int steps = Math.Max(1, (int)MathF.Ceiling(total / MaxStep - 1e-4f));
        bool moved = false;
        for (int i = 0; i < steps; i++)
        {
            if (!Step(direction, total / steps)) break;
            moved = true;
        }
        IsMoving = moved;
        return moved;
    }

    /// <summary>Stops the footsteps this walk started.</summary>
    protected void StopFootsteps()
    {
        if (!FootstepsOn) return;
        FootstepsOn = false;
        SoundController.Ins?.TatTiengBuocChan();
    }

    private bool Step(MoveDirection direction, float distance)
    {
        CurrentDirection = direction;
        foreach (var probe in Raycasts) probe.CheckCollition();
        DrawRaycast? a = null, b = null;
        foreach (var probe in Raycasts)
        {
            if (probe.Direction != direction) continue;
            if (a == null) a = probe;
            else { b = probe; break; }
        }
        if (a != null && b != null)
        {
            if (a.Hit && b.Hit)
            {
                gameObject.OrderByY();
                return false;
            }
            if (b.Hit) direction = a.DirectionPredict;
            else if (a.Hit) direction = b.DirectionPredict;
        }
        if (direction != CurrentDirection && SideBlocked(direction))
        {
            // the slide would push the body into the wall beside it: it stays (flush with that wall)
            gameObject.OrderByY();
            return false;
        }
        CurrentDirection = direction;
        ShowLooks(direction);
        transform.position += DirectionVector(direction) * distance;
        Player?.CallRowColl();
        gameObject.OrderByY();
        return true;
    }

    /// <summary>Probes the side a slide goes to; a wall or a bomb there stops the slide.</summary>
    private bool SideBlocked(MoveDirection side)
    {
        var wanted = CurrentDirection;
        CurrentDirection = side;
        bool blocked = false;
        foreach (var probe in Raycasts)
        {
            if (probe.Direction != side) continue;
            probe.CheckCollition();
            blocked |= probe.Hit;
        }
        CurrentDirection = wanted;
        return blocked;
    }

    private void ShowLooks(MoveDirection direction)
    {
        var player = Player;
        if (player == null) return;
        var ske = player.PlayerSke;
        switch (direction)
        {
            case MoveDirection.Left:
                if (ske != null) ske.transform.localScale = new Vector3(-0.25f, 0.25f, 1);
                player.ShowAnimSide();
                break;
            case MoveDirection.Right:
                if (ske != null) ske.transform.localScale = new Vector3(0.25f, 0.25f, 1);
                player.ShowAnimSide();
                break;
            case MoveDirection.Up: player.ShowAnimUp(); break;
            case MoveDirection.Down: player.ShowAnimDown(); break;
        }
        var ani = player.PlayerAni;
        var state = ((int)direction).ToString();
        // playing the running state again would restart it
        if (ani != null && ani.CurrentState != state && ani.HasState(state)) ani.Play(state);
    }
}
