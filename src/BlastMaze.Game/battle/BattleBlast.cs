namespace BlastMaze.Game;

/// <summary>
/// The burst of one battle bomb, by the match's ray rules: a centre flame, then a ray up, down, left
/// and right as far as the bomb's reach. A ray stops before stone, breaks the first brick and stops
/// there (the brick may drop its gift), sets off a bomb in its way (whose whole blast is laid first)
/// and stops at a cell that already burns. A flame destroys a gift lying uncovered for 0.3 s or more.
/// </summary>
public sealed class BattleBlast
{
    public const float KillWindow = BurnEffect.KillWindow;
    /// <summary>How long a flame shows (rays stop at it meanwhile): the flame piece's lifetime.</summary>
    public const float FlameSeconds = 1f;

    /// <summary>The four rays in the order they are laid: up, down, left, right.</summary>
    public static readonly (int dRow, int dCol)[] Rays = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    private readonly BattleRound _round;

    public BattleBlast(BattleRound round) => _round = round;

    public void Burst(int slot)
    {
        var bomb = _round.Bombs[slot];
        if (!bomb.Alive) return;
        var board = _round.Board;
        _round.ReturnBomb(bomb);
        _round.OnBurst(bomb.Cell);
        Lay(bomb.Cell, bomb);
        int row = bomb.Cell / board.Cols, col = bomb.Cell % board.Cols;
        foreach (var (dRow, dCol) in Rays)
            for (int i = 1; i <= bomb.Size; i++)
            {
                int r = row + dRow * i, c = col + dCol * i;
                if (!board.Inside(r, c) || !BurnCell(board.Index(r, c), bomb)) break;
            }
    }

    /// <summary>Burns one cell of a ray; false when the ray stops here.</summary>
    private bool BurnCell(int cell, BattleBomb bomb)
    {
        var board = _round.Board;
        float now = _round.Time;
        if (board.Kind[cell] == BattleBoard.Ground)
        {
            int other = board.BombOn[cell];
            if (other != BattleBoard.NoBomb)
            {
                Burst(other);
                return false;
            }
            if (board.Burns(cell, now)) return false;
            Lay(cell, bomb);
            return true;
        }
        if (board.Kind[cell] == BattleBoard.Brick)
        {
            if (board.Burns(cell, now)) return false;
            board.Kind[cell] = BattleBoard.Ground;
            Lay(cell, bomb);
            board.Gift[cell] = board.HiddenGift[cell];
            board.HiddenGift[cell] = BattleBoard.NoGift;
            board.GiftRemovableFrom[cell] = now + GiftScript.RemoveDelay;
            return false;
        }
        return false; // stone
    }

    private void Lay(int cell, BattleBomb bomb)
    {
        var board = _round.Board;
        float now = _round.Time;
        board.KillUntil[cell] = now + KillWindow;
        board.BurnUntil[cell] = now + FlameSeconds;
        board.FlameOwner[cell] = bomb.Owner;
        board.FlameLaidAt[cell] = bomb.LaidAt;
        if (board.Gift[cell] != BattleBoard.NoGift && now >= board.GiftRemovableFrom[cell]) board.Gift[cell] = BattleBoard.NoGift;
    }
}
