namespace BlastMaze.Game;

/// <summary>
/// The game's store page: the web details page (store address setting "store-web" + the path and
/// the running app's identifier) and the store-app link ("market" scheme, identifier setting "store-app-id"), from the command line or settings.json.
/// </summary>
public static class StoreLinks
{
    public const string DefaultStoreWeb = "https://play.google.com";
    public const string DefaultAppId = GameApp.Identifier;

    private static string Setting(string key, string fallback) => GameSettings.Get(key, fallback);

    public static string WebDetails =>
        Setting("store-web", DefaultStoreWeb).TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(Application.identifier);

    public static string AppLink => "market://details?id=" + Uri.EscapeDataString(Setting("store-app-id", DefaultAppId));
}
