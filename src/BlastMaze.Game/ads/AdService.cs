namespace BlastMaze.Game;

/// <summary>The ad service the game talks to (its "agent"): the desktop one unless a test or another build sets its own.</summary>
public static class AdService
{
    public static IAdService Agent { get; set; } = new DesktopAdService();
}
