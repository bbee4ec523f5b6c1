namespace BlastMaze.Game;

/// <summary>
/// Puts the advertising glue into the scene being built (the home screen, the first scene the game
/// opens). Loading the scene again adds copies that remove themselves, so one glue object stays.
/// </summary>
public static class AdsSetup
{
    public const string AppKey = "blastmaze-desktop";

    public static AdsManagerGame Add()
    {
        var glue = new GameObject("AdsManagerGame").AddComponent<AdsManagerGame>();
        glue.AppID = AppKey;
        new GameObject("AdsManager").AddComponent<AdsManager>();
        return glue;
    }
}
