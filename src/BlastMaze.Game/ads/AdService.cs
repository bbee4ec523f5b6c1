namespace BlastMaze.Game;

/// <summary>
/// The ad service the game talks to (its "agent"), one per engine: the desktop one unless a test
/// or another build sets its own before the glue becomes active.
/// </summary>
public static class AdService
{
    public static IAdService Agent
    {
        get => Engine.Current.Slots.GetOrAdd<IAdService>(static () => new DesktopAdService());
        set => Engine.Current.Slots.Set(value);
    }
}
