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

    /// <summary>
    /// The user's data folder of this system: on Windows %APPDATA%\AppName, on macOS
    /// ~/Library/Application Support/AppName, elsewhere $XDG_DATA_HOME/appname, else
    /// ~/.local/share/appname (the name in lower case, as Linux folders are).
    /// </summary>
    public static string DefaultDataDirectory(string appName) =>
        DataDirectoryFor(appName, CurrentSystem(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    public enum HostSystem { Linux, Windows, MacOS }

    public static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>The data folder on <paramref name="system"/>, given its environment, home folder and roaming application-data folder.</summary>
    public static string DataDirectoryFor(string appName, HostSystem system, Func<string, string?> environment, string home, string applicationData)
    {
        switch (system)
        {
            case HostSystem.Windows:
                return Path.Combine(applicationData, appName);
            case HostSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", appName);
            default:
                var folder = appName.ToLowerInvariant();
                var xdg = environment("XDG_DATA_HOME");
                // a relative XDG_DATA_HOME is invalid and ignored
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folder);
                return Path.Combine(home, ".local", "share", folder);
        }
    }
}
