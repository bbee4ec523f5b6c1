namespace BlastMaze.Runtime;

/// <summary>
/// The current engine's slot of <typeparamref name="T"/>, for class-level properties such as a
/// controller's "Instance": it reads empty when no engine runs on this thread.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Slot<T>.Value is the whole point: one slot per type, reached without an instance")]
public static class Slot<T> where T : class
{
    public static T? Value
    {
        get => Engine.CurrentOrNull?.Slots.Get<T>();
        set => Engine.Current.Slots.Set(value);
    }
}
