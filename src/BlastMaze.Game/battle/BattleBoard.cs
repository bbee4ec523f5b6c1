namespace BlastMaze.Game;

/// <summary>
/// The battle's cells as plain arrays indexed row × cols + column: their kind, the bomb on each,
/// the flame on each (when its killing window and its showing end, and whose bomb laid it), the gift
/// lying on each and the gift hidden in each brick, and the closing-in's warning and fall.
/// Everything is sized when the round starts, so a round's steps allocate nothing.
/// </summary>
public sealed class BattleBoard
{
    public const int Stone = 0;
    public const int Ground = 1;
    public const int Brick = 2;
    public const int NoBomb = -1;
    public const int NoGift = GiftKinds.None;

    public int Rows { get; private set; }
    public int Cols { get; private set; }
    public int Count => Rows * Cols;

    public int[] Kind = Array.Empty<int>();
    /// <summary>The bomb slot lying on the cell, or <see cref="NoBomb"/>.</summary>
    public int[] BombOn = Array.Empty<int>();
    /// <summary>Round time until which a flame on the cell kills.</summary>
    public float[] KillUntil = Array.Empty<float>();
    /// <summary>Round time until which a flame shows on the cell (rays stop at it meanwhile).</summary>
    public float[] BurnUntil = Array.Empty<float>();
    /// <summary>The seat whose bomb laid the flame now on the cell.</summary>
    public int[] FlameOwner = Array.Empty<int>();
    /// <summary>Round time at which the bomb whose flame is on the cell was laid (a death to it is judged from then).</summary>
    public float[] FlameLaidAt = Array.Empty<float>();
    /// <summary>The gift lying uncovered on the cell, or <see cref="NoGift"/>.</summary>
    public int[] Gift = Array.Empty<int>();
    /// <summary>Round time from which a flame destroys the lying gift (0.3 s after it was uncovered).</summary>
    public float[] GiftRemovableFrom = Array.Empty<float>();
    /// <summary>The gift still under the brick; only the round reads it (a person cannot see it).</summary>
    internal int[] HiddenGift = Array.Empty<int>();
    /// <summary>Whether the closing-in has warned of the cell's fall.</summary>
    public bool[] Warned = Array.Empty<bool>();

    public void Build(BattleArena arena, Random random)
    {
        Rows = arena.Rows;
        Cols = arena.Cols;
        int n = Count;
        Kind = new int[n];
        BombOn = new int[n];
        KillUntil = new float[n];
        BurnUntil = new float[n];
        FlameOwner = new int[n];
        FlameLaidAt = new float[n];
        Gift = new int[n];
        GiftRemovableFrom = new float[n];
        HiddenGift = new int[n];
        Warned = new bool[n];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                int i = r * Cols + c;
                Kind[i] = arena.KindAt(r, c);
                BombOn[i] = NoBomb;
                KillUntil[i] = BurnUntil[i] = float.NegativeInfinity;
                FlameOwner[i] = -1;
                Gift[i] = NoGift;
                // the gifts are dealt under the bricks when the round starts, from the round's seed
                HiddenGift[i] = Kind[i] == Brick && random.NextDouble() < arena.GiftRate ? BattleGifts.Deal(random) : NoGift;
            }
    }

    public int Index(int row, int col) => row * Cols + col;

    public bool Inside(int row, int col) => row >= 0 && col >= 0 && row < Rows && col < Cols;

    /// <summary>Ground without a bomb: a player may step onto it.</summary>
    public bool IsOpen(int i) => Kind[i] == Ground && BombOn[i] == NoBomb;

    public bool Kills(int i, float now) => KillUntil[i] > now;

    public bool Burns(int i, float now) => BurnUntil[i] > now;
}
