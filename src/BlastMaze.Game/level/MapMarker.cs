namespace BlastMaze.Game;

/// <summary>One object of a map's "Player" layer: its name and its point in pixels (y grows downward).</summary>
public sealed record MapMarker(string Name, int X, int Y)
{
    public int Row => Y / TiledMap.TilePixels;
    public int Col => X / TiledMap.TilePixels;
}
