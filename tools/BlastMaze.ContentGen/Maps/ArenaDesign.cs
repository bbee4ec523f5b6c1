namespace BlastMaze.ContentGen.Maps;

/// <summary>
/// One shipped arena: its name, size, tile set (a folder of Maps/, "" the default), whether it mirrors
/// four ways (else left to right only), how dense its bricks are, its gift drop rate, and the layout
/// that lays its inner stone (mirrored itself as the arena is; the ring is already there).
/// </summary>
public sealed record ArenaDesign(string Name, int Rows, int Cols, string TileSet, bool FourFold, double BrickDensity, double DropRate,
    Action<MapKind[,]> Layout);
