namespace BlastMaze.Game;

/// <summary>Reads a level's map file and the built-in level table.</summary>
public sealed class ReadTiledMap : Component
{
    public static List<LevelConfig> LevelConfigs = new();
    public void Read(int level, int map) { }
}
