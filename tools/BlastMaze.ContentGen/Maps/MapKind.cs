namespace BlastMaze.ContentGen.Maps;

/// <summary>What a map cell is while a map is being drawn; the tile values come last.</summary>
public enum MapKind
{
    Ground,
    Stone,
    Tree,
    Brick,
}
