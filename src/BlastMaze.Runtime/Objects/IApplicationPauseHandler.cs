namespace BlastMaze.Runtime;

/// <summary>A component told when the application goes to the background (the window loses focus) and comes back.</summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool paused);
}
