namespace BlastMaze.Runtime;

/// <summary>
/// The things a game keeps one of per world (its controllers' "Instance" slots, its services),
/// held by one engine and keyed by type: one slot per type. Two engines never share a slot.
/// </summary>
public sealed class EngineSlots
{
    private static int _typesSeen;
    private object?[] _values = new object?[16];

    /// <summary>What the slot of <typeparamref name="T"/> holds, or null.</summary>
    public T? Get<T>() where T : class
    {
        int i = SlotIndex<T>.Value;
        return i < _values.Length ? (T?)_values[i] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        int i = SlotIndex<T>.Value;
        if (i >= _values.Length) Array.Resize(ref _values, Math.Max(i + 1, _values.Length * 2));
        _values[i] = value;
    }

    /// <summary>The slot's value; when it is empty, <paramref name="make"/>'s, stored first.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        var value = Get<T>();
        if (value == null)
        {
            value = make();
            Set(value);
        }
        return value;
    }

    /// <summary>Lets go of everything held (the engine ends).</summary>
    internal void Clear() => Array.Clear(_values);

    /// <summary>Each type's place in every table, handed out once per process (an immutable key, not state).</summary>
    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref _typesSeen) - 1;
    }
}
