namespace BlastMaze.Game;

/// <summary>What the parts of the match scene's builder share while they compose "GamePlay1".</summary>
public sealed class GamePlayContext
{
    public required Scene Scene { get; init; }
    public required Camera Camera { get; init; }
    /// <summary>The board root: the match controller's object at the world origin.</summary>
    public required GameController Controller { get; init; }
    /// <summary>The match's root object (activated by the shop's play button).</summary>
    public required GameObject GamePlay { get; init; }
    /// <summary>The heads-up display canvas (under the panels).</summary>
    public required Canvas HudCanvas { get; init; }
    /// <summary>The canvas of the pause, win and game-over panels (above the HUD).</summary>
    public required Canvas PanelCanvas { get; init; }
    /// <summary>The shop's canvas (covers the board at start).</summary>
    public required Canvas ShopCanvas { get; init; }
}
