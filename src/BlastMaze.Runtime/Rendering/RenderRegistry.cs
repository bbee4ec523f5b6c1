namespace BlastMaze.Runtime;

/// <summary>The drawable components of one engine, sorted once per drawn frame without allocating.</summary>
public sealed class RenderRegistry
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly HashSet<SpriteRenderer> _spriteSet = new();
    private readonly List<WorldText> _texts = new();
    private readonly List<SpriteRenderer> _sorted = new();
    private readonly List<(float z, SpriteRenderer r)> _keyed = new();
    private static readonly Comparison<(float z, SpriteRenderer r)> Order = (a, b) =>
    {
        int c = a.r.sortingOrder.CompareTo(b.r.sortingOrder);
        if (c != 0) return c;
        c = b.z.CompareTo(a.z); // farther (larger z) first
        return c != 0 ? c : a.r.Sequence.CompareTo(b.r.Sequence);
    };

    internal void Add(SpriteRenderer r) { if (_spriteSet.Add(r)) _sprites.Add(r); }
    internal void Remove(SpriteRenderer r) { if (_spriteSet.Remove(r)) _sprites.Remove(r); }
    internal void Add(WorldText t) { if (!_texts.Contains(t)) _texts.Add(t); }
    internal void Remove(WorldText t) => _texts.Remove(t);

    public int SpriteCount => _sprites.Count;
    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>The visible sprites in drawing order.</summary>
    public IReadOnlyList<SpriteRenderer> SortedSprites()
    {
        _keyed.Clear();
        foreach (var r in _sprites)
            if (r.IsVisible) _keyed.Add((r.transform.position.Z, r));
        _keyed.Sort(Order);
        _sorted.Clear();
        foreach (var k in _keyed) _sorted.Add(k.r);
        return _sorted;
    }
}
