namespace BlastMaze.Game;

/// <summary>Hiding the level's gifts under random bricks.</summary>
public sealed partial class GameController
{
    private void CreateGift() { }
}
