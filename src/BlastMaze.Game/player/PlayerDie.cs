namespace BlastMaze.Game;

/// <summary>The death visual of the player's character; its one-shot animation ends the match.</summary>
public sealed class PlayerDie : Component
{
    /// <summary>Called when the death animation reaches its end.</summary>
    public void Gameover() => GameBoard.Instance?.ShowGameover();
}
