namespace BlastMaze.Game;

/// <summary>
/// A breadth-first search over the battle grid from a player's cell, timed: each cell is reached
/// at the time the player would walk there at its speed, and a cell whose flame window meets the
/// time the player would be on it is not entered. Reads the danger map; allocates only when the
/// board's size changes.
/// </summary>
public sealed class BattlePath
{
    public const int Unreached = -1;

    /// <summary>Steps from the start, or <see cref="Unreached"/>.</summary>
    public int[] Steps = Array.Empty<int>();
    public int[] Parent = Array.Empty<int>();
    /// <summary>Round time at which the player reaches the cell's centre.</summary>
    public float[] Arrive = Array.Empty<float>();
    private int[] _queue = Array.Empty<int>();
    private int _reached;

    public int Start { get; private set; }
    /// <summary>The cells reached, nearest first.</summary>
    public ReadOnlySpan<int> Reached => _queue.AsSpan(0, _reached);

    /// <summary>Makes room for a board of <paramref name="cells"/> cells, so that no search later makes garbage.</summary>
    public void Prepare(int cells)
    {
        if (Steps.Length == cells) return;
        Steps = new int[cells];
        Parent = new int[cells];
        Arrive = new float[cells];
        _queue = new int[cells];
    }

    /// <summary>Searches from the player's cell; <paramref name="blocked"/> ≥ 0 is a cell taken as shut (a bomb about to be laid there).</summary>
    public void Search(BattleRound round, BattlePlayer player, BattleDanger danger, float margin, int blocked = -1)
    {
        var board = round.Board;
        Prepare(board.Count);
        Array.Fill(Steps, Unreached);
        float stepTime = 1f / player.Speed;
        float now = round.Time;
        int start = board.Index(player.Row, player.Col);
        Start = start;
        // the way to the start cell's centre first (sliding onto the lane comes before any step)
        float toCentre = (MathF.Abs(player.X - player.Col) + MathF.Abs(player.Y - player.Row)) * stepTime;
        Steps[start] = 0;
        Parent[start] = -1;
        Arrive[start] = now + toCentre;
        _queue[0] = start;
        int head = 0;
        _reached = 1;
        int cols = board.Cols;
        while (head < _reached)
        {
            int cell = _queue[head++];
            // the player is on this cell until half a step after its centre (the start: until it crosses toward the neighbour)
            if (cell != start && !danger.ClearDuring(cell, Arrive[cell] - stepTime / 2, Arrive[cell] + stepTime / 2, margin)) continue;
            foreach (var (dRow, dCol) in BattleBlast.Rays)
            {
                int r = cell / cols + dRow, c = cell % cols + dCol;
                if (!board.Inside(r, c)) continue;
                int next = board.Index(r, c);
                if (Steps[next] != Unreached || !board.IsOpen(next) || next == blocked) continue;
                float arrive = Arrive[cell] + stepTime;
                if (cell == start)
                {
                    arrive = FirstArrival(player, dRow, dCol, now, stepTime);
                    if (!danger.ClearDuring(start, now, arrive - stepTime / 2, margin)) continue;
                }
                if (!danger.ClearDuring(next, arrive - stepTime / 2, arrive + stepTime / 2, margin)) continue;
                Steps[next] = Steps[cell] + 1;
                Parent[next] = cell;
                Arrive[next] = arrive;
                _queue[_reached++] = next;
            }
        }
    }

    /// <summary>When a player off its cell's centre reaches the centre of a neighbour: onto the lane first, then along it from where it is.</summary>
    private static float FirstArrival(BattlePlayer player, int dRow, int dCol, float now, float stepTime)
    {
        float across = dRow != 0 ? MathF.Abs(player.X - player.Col) : MathF.Abs(player.Y - player.Row);
        float ahead = dRow != 0 ? (player.Y - player.Row) * dRow : (player.X - player.Col) * dCol;
        return now + (across + 1 - ahead) * stepTime;
    }

    /// <summary>Whether the cell was reached and its walk met no flame.</summary>
    public bool Reaches(int cell) => Steps[cell] != Unreached;

    /// <summary>The nearest reached cell where the player can stay for good, or −1.</summary>
    public int NearestSafe(BattleDanger danger, float margin)
    {
        foreach (int cell in Reached)
            if (danger.SafeFrom(cell, Arrive[cell], margin)) return cell;
        return -1;
    }

    /// <summary>The first cell after the start on the way to <paramref name="target"/> (the start itself when it is the target).</summary>
    public int FirstStep(int target)
    {
        int cell = target;
        while (Parent[cell] >= 0 && Parent[cell] != Start) cell = Parent[cell];
        return cell;
    }
}
