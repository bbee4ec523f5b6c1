namespace BlastMaze.Game;

/// <summary>
/// One short, fixed log line when a page or a panel is fully in view ("Panel shown: Pause"), so a
/// session can be followed in its log, and the window tests know when a click will land on it.
/// </summary>
public static class ShownLog
{
    public static void Page(string name) => Debug.Log("Page shown: " + name);

    public static void Panel(string name) => Debug.Log("Panel shown: " + name);
}
