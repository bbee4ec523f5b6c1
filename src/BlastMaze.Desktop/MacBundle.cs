namespace BlastMaze.Desktop;

/// <summary>The layout of BlastMaze.app on macOS: the program in Contents/MacOS, the content in Contents/Resources.</summary>
public static class MacBundle
{
    /// <summary>Contents/Resources/content when the program runs from a bundle, else null.</summary>
    public static string? ContentFolder()
    {
        string macOs = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        if (!string.Equals(Path.GetFileName(macOs), "MacOS", StringComparison.Ordinal)) return null;
        string resources = Path.Combine(Path.GetDirectoryName(macOs)!, "Resources", "content");
        return Directory.Exists(resources) ? resources : null;
    }
}
