namespace BlastMaze.Game;

/// <summary>How a request to bind a key or a pad button ended.</summary>
public enum BindResult
{
    /// <summary>The action has the new key or button now.</summary>
    Bound,
    /// <summary>Another action that is used at the same time already has it; nothing changed.</summary>
    Conflict,
    /// <summary>The key belongs to the window (fullscreen) and cannot be bound.</summary>
    Reserved,
}
