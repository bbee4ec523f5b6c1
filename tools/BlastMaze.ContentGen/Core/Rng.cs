namespace BlastMaze.ContentGen.Core;

/// <summary>Small seeded xorshift generator: the same sequence on every machine and runtime.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (_state == 0) _state = 1;
        for (int i = 0; i < 4; i++) NextULong();
    }

    public ulong NextULong()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) / (double)(1UL << 53);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>An integer from <paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    public int Next(int min, int max) => min + (int)(NextULong() % (ulong)(max - min));
}
