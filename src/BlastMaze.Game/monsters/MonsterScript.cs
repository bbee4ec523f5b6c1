namespace BlastMaze.Game;

/// <summary>
/// Every monster's record (the match lists, freezes and kills monsters through it) and the base of
/// the cell-stepping kinds, which walk from centre to centre in timed steps on game time. A step
/// ends in <see cref="MoveComplete"/>, which chains straight on without a pause; only a standing
/// monster picks a new random direction, and only while the match is playing. The plain base
/// refuses every cell, so on a gliding monster this record never moves anything.
/// </summary>
public class MonsterScript : CellInfor
{
    public bool IsLive = true;
    /// <summary>The current or last attempted step, a <see cref="StepDirects"/> code (0 left, 1 up, 2 right, 3 down).</summary>
    public int Direct;
    /// <summary>Seconds for one step from a cell centre to the next; larger is slower.</summary>
    public float MoveSpeed = 1f;
    /// <summary>True while a step is under way or about to chain into the next one.</summary>
    public bool IsComplete;

    protected override void Start() { }

    protected override void Update()
    {
        if (GameBoard.Instance?.GetState() != BoardStates.Playing) return;
        if (!IsComplete)
        {
            Direct = GameRandom.Range(0, StepDirects.Count);
            CheckNext();
        }
        this.OrderByY();
    }

    /// <summary>Whether the cell may be entered; if so the step into it starts.</summary>
    protected virtual bool CheckCell(BlockScript? block) => false;

    /// <summary>Shows the facing of a <see cref="FacingCodes"/> code (1 up, 2 left, 3 down, 4 right).</summary>
    protected virtual void ChangeAnimation(int direct) { }

    /// <summary>Places a standing monster on a cell.</summary>
    internal void Init(int row, int col)
    {
        IsComplete = false;
        Row = row;
        Coll = col;
        transform.position = GameController.Instance!.Blocks[row, col].transform.position;
    }

    /// <summary>Starts one step toward a world position; the step halts while game time stands still.</summary>
    protected void Move(Vector3 pos)
    {
        IsComplete = true;
        // one tween and one delegate for every step, not new ones each time
        if (_step == null || !_step.MoveAgain(pos, MoveSpeed))
            _step = (Vector3Tween)Tweens.Move(transform, pos, MoveSpeed).SetEase(Ease.Linear).OnComplete(_moveComplete ??= MoveComplete);
    }

    private Action? _moveComplete;
    private Vector3Tween? _step;

    private void CheckNext()
    {
        var scale = transform.localScale;
        bool accepted;
        switch (Direct)
        {
            case StepDirects.Left:
                ChangeAnimation(FacingCodes.Left);
                accepted = CheckCell(Neighbour(Row, Coll - 1));
                if (accepted) transform.localScale = new Vector3(MathF.Abs(scale.X), scale.Y, scale.Z);
                break;
            case StepDirects.Up:
                ChangeAnimation(FacingCodes.Up);
                accepted = CheckCell(Neighbour(Row - 1, Coll));
                break;
            case StepDirects.Right:
                ChangeAnimation(FacingCodes.Right);
                accepted = CheckCell(Neighbour(Row, Coll + 1));
                if (accepted) transform.localScale = new Vector3(-MathF.Abs(scale.X), scale.Y, scale.Z);
                break;
            case StepDirects.Down:
                ChangeAnimation(FacingCodes.Down);
                accepted = CheckCell(Neighbour(Row + 1, Coll));
                break;
            default:
                return;
        }
        if (!accepted) IsComplete = false;
    }

    /// <summary>Outside the grid there is no cell, which every kind refuses.</summary>
    private static BlockScript? Neighbour(int row, int col)
    {
        var blocks = GameController.Instance!.Blocks;
        if (row < 0 || col < 0 || row >= blocks.GetLength(0) || col >= blocks.GetLength(1)) return null;
        return blocks[row, col];
    }

    /// <summary>The step has ended: the monster now stands on the cell it entered and tries straight on.</summary>
    private void MoveComplete()
    {
        switch (Direct)
        {
            case StepDirects.Left: Coll--; break;
            case StepDirects.Up: Row--; break;
            case StepDirects.Right: Coll++; break;
            case StepDirects.Down: Row++; break;
        }
        CheckNext();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "a named operation of the stepper's rules; the per-frame step does the same inline")]
    private void RanDomDirect()
    {
        Direct = GameRandom.Range(0, StepDirects.Count);
        CheckNext();
    }
}
