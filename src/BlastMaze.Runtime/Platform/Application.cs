namespace BlastMaze.Runtime;

/// <summary>The running application: its identifier, data folder, quitting and opening addresses.</summary>
public static class Application
{
    private static Engine E => Engine.Current;

    public static string identifier => E.Settings.AppIdentifier;
    public static string persistentDataPath => E.Settings.DataDirectory ?? "";
    public static bool isHeadless => E.Settings.Headless;

    /// <summary>Asks the host to end after this frame; the preferences are saved first.</summary>
    public static void Quit()
    {
        E.Log.Info("Application quit requested.");
        E.RequestQuit();
    }

    /// <summary>Opens a web address (http or https only) in the system's browser; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            E.Log.Warning($"Not opened: '{url}' is not an http or https address.");
            return false;
        }
        return Launch(uri);
    }

    /// <summary>
    /// Hands an application link (such as a store page link) to the system; it fails quietly,
    /// with a log line, where nothing handles it. Only plain letters-and-digits schemes, never file links.
    /// </summary>
    public static bool OpenAppLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || uri.Scheme is "javascript" or "data" or "file"
            || !uri.Scheme.All(char.IsAsciiLetterOrDigit))
        {
            E.Log.Warning($"Not opened: '{url}' is not an application link.");
            return false;
        }
        return Launch(uri);
    }

    private static bool Launch(Uri uri)
    {
        try
        {
            bool ok = E.Platform.Launch(uri);
            if (!ok) E.Log.Info($"Nothing on this system opens {uri.Scheme} links ({uri}).");
            return ok;
        }
        catch (Exception ex)
        {
            E.Log.Info($"Could not open {uri}: {ex.Message}");
            return false;
        }
    }
}
