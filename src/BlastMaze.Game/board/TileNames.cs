namespace BlastMaze.Game;

/// <summary>Names of the tile kinds (the board builder works from tile values instead).</summary>
public enum TileNames
{
    Nen = 0,
    Da = 1,
    Cay = 2,
    Gach = 3,
}
