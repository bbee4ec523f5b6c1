namespace BlastMaze.ContentGen;

/// <summary>Entry of the "maps" command, where the level map generator plugs in (it writes content/Maps/level*.json).</summary>
public static class MapCommand
{
    public static int Run(string[] args) => Maps.MapGenerator.Run(args);
}
