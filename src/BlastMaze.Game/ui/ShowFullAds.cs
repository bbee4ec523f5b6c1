namespace BlastMaze.Game;

/// <summary>The full-screen advertising hook on the main camera: it only logs.</summary>
public sealed class ShowFullAds : Component
{
    public bool Ischeck = true;

    public void ShowFull()
    {
        Debug.Log("Show full");
        Ischeck = false;
    }
}
