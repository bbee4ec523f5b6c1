namespace BlastMaze.Runtime;

/// <summary>Waits a number of seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of seconds of real time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until a task has finished (checked once a frame, on the main thread).</summary>
public sealed class WaitForTask(Task task)
{
    public Task Task { get; } = task;
}

/// <summary>Waits until a condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
