namespace BlastMaze.Runtime;

/// <summary>The drawable components of one engine, sorted once per drawn frame without allocating.</summary>
public sealed class RenderRegistry
{
    private readonly List<SpriteRenderer> _sprites = new();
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

    // each sprite knows its slot, so leaving is a swap with the last; the list's order does not
    // matter, the drawing order comes from the sort (its last key is the creation sequence)
    internal void Add(SpriteRenderer r)
    {
        if (r.RegistrySlot >= 0) return;
        r.RegistrySlot = _sprites.Count;
        _sprites.Add(r);
    }

    internal void Remove(SpriteRenderer r)
    {
        int slot = r.RegistrySlot;
        if (slot < 0 || slot >= _sprites.Count || _sprites[slot] != r) return;
        var last = _sprites[^1];
        _sprites[slot] = last;
        last.RegistrySlot = slot;
        _sprites.RemoveAt(_sprites.Count - 1);
        r.RegistrySlot = -1;
    }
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
