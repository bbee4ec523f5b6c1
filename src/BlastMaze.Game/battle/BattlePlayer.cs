namespace BlastMaze.Game;

/// <summary>
/// One seat's avatar in a round: where it stands (in cells, column X and row Y, a cell's centre at whole
/// numbers), its bombs, reach and speed, and whether it lives. It walks by the avatar's rules: stone,
/// brick and bombs stop it flush at the cell's centre line, except the bomb it still stands on; it
/// slides onto the lane before it walks along it, and around a corner when only the lane beside is free.
/// </summary>
public sealed class BattlePlayer
{
    /// <summary>Cells per second at speed level 0, the match's walking speed.</summary>
    public const float BaseSpeed = GamePlayTuning.PlayerSpeed / MapController.BLOCK_SIZE;
    /// <summary>Cells per second each speed gift adds, as in a match.</summary>
    public const float SpeedPerLevel = 0.2f / MapController.BLOCK_SIZE;
    /// <summary>How far off its lane the body may be and still slide around a corner rather than stop.</summary>
    public const float CornerSlide = 0.3f;

    public int Seat;
    public float X;
    public float Y;
    public bool Alive = true;
    public int BombsInHand = 1;
    public int BombCapacity = 1;
    public int BombSize = 1;
    public int SpeedLevel;
    public MoveDirection Facing = MoveDirection.Down;
    public bool IsMoving;
    /// <summary>Round time of the death, and the seat whose flame killed it (−1 for falling stone).</summary>
    public float DiedAt = float.NaN;
    public int KilledBy = -1;

    public int Row => (int)MathF.Round(Y);
    public int Col => (int)MathF.Round(X);
    public float Speed => BaseSpeed + SpeedPerLevel * SpeedLevel;

    public void Place(int seat, int row, int col)
    {
        Seat = seat;
        Y = row;
        X = col;
        Alive = true;
        BombsInHand = BombCapacity = BombSize = 1;
        SpeedLevel = 0;
        Facing = MoveDirection.Down;
        IsMoving = false;
        DiedAt = float.NaN;
        KilledBy = -1;
    }

    public static (int dRow, int dCol) Delta(MoveDirection d) => d switch
    {
        MoveDirection.Up => (-1, 0),
        MoveDirection.Down => (1, 0),
        MoveDirection.Left => (0, -1),
        MoveDirection.Right => (0, 1),
        _ => (0, 0),
    };

    /// <summary>Walks up to <paramref name="distance"/> cells toward a direction on the board.</summary>
    public void Walk(BattleBoard board, MoveDirection direction, float distance)
    {
        IsMoving = false;
        var (dr, dc) = Delta(direction);
        if (dr == 0 && dc == 0) return;
        Facing = direction;
        int r = Row, c = Col;
        int here = board.Index(r, c);
        bool vertical = dr != 0;
        float off = vertical ? X - c : Y - r;      // across the walk, from the lane's centre
        float along = vertical ? (Y - r) * dr : (X - c) * dc; // along the walk, ahead of the centre
        if (CanEnter(board, here, r + dr, c + dc))
        {
            distance = SlideToLane(vertical, off, distance);
            if (distance > 0) Move(vertical, vertical ? dr * distance : dc * distance);
            return;
        }
        // blocked ahead: round the corner if the body is mostly in the free lane beside, else stop flush
        int side = off > 0 ? 1 : -1;
        int sr = vertical ? r : r + side, sc = vertical ? c + side : c;
        if (MathF.Abs(off) >= CornerSlide && board.Inside(sr, sc) && CanEnter(board, here, sr, sc) && CanEnter(board, here, sr + dr, sc + dc))
        {
            float step = MathF.Min(distance, 1 - MathF.Abs(off));
            if (vertical) X += side * step; else Y += side * step;
            IsMoving = step > 0;
            return;
        }
        if (along < 0) Move(vertical, (vertical ? dr : dc) * MathF.Min(distance, -along));
        else if (along > 0) Move(vertical, -(vertical ? dr : dc) * along); // stone fell ahead: back onto the centre line
    }

    private float SlideToLane(bool vertical, float off, float distance)
    {
        if (off == 0) return distance;
        float step = MathF.Min(distance, MathF.Abs(off));
        if (vertical) X -= MathF.Sign(off) * step; else Y -= MathF.Sign(off) * step;
        IsMoving = true;
        return distance - step;
    }

    private void Move(bool vertical, float delta)
    {
        if (vertical) Y += delta; else X += delta;
        IsMoving |= delta != 0;
    }

    /// <summary>Ground without a bomb, or the cell it stands on (it may walk off its own bomb).</summary>
    private static bool CanEnter(BattleBoard board, int here, int row, int col)
    {
        if (!board.Inside(row, col)) return false;
        int i = board.Index(row, col);
        return board.Kind[i] == BattleBoard.Ground && (board.BombOn[i] == BattleBoard.NoBomb || i == here);
    }
}
