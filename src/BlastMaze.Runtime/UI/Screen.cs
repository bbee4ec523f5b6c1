namespace BlastMaze.Runtime;

/// <summary>The window size for game code.</summary>
public static class Screen
{
    public static int width => Engine.Current.Screen.width;
    public static int height => Engine.Current.Screen.height;
}
