namespace BlastMaze.Runtime;

/// <summary>Finds the content folder: next to the program, else in the source tree above it (the folder holding the app's solution file).</summary>
public static class ContentLocator
{
    public static string FindDefault(string appName)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "Maps"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, appName + ".sln")) && Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    /// <summary>The user's data folder: $XDG_DATA_HOME/appname, else ~/.local/share/appname (the name in lower case; as given on Windows).</summary>
    public static string DefaultDataDirectory(string appName)
    {
        var folder = appName.ToLowerInvariant();
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        return Path.Combine(home, ".local", "share", folder);
    }
}
