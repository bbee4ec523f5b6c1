namespace BlastMaze.Game;

/// <summary>
/// The game's name and store identifier, which every host hands to its engine: the name gives the
/// log file (blastmaze.log), the data folder and the web requests' name, the identifier the store links.
/// </summary>
public static class GameApp
{
    public const string Name = "BlastMaze";
    public const string Identifier = "com.blastmaze.game";
}
