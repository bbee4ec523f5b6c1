/*
 * Checks how ContentLocator.DataDirectoryFor picks the user's data folder; system, environment,
 * home and app-data folder are all passed in, so the rules of Linux, Windows and macOS can be
 * tested on one machine.
 */
namespace BlastMaze.Runtime.Tests;

/// <summary>Where each system keeps a user's data: the folder the game opens when no --data-dir is given.</summary>
public sealed class DataFolderTests
{
    private const string Home = "/home/ann";
    private const string AppData = "/users/ann/AppData/Roaming";

    /// <summary>
    /// XDG_DATA_HOME counts on Linux only, and there only as an absolute path: null, empty and
    /// relative values fall back to .local/share under home.
    /// </summary>
    [Theory]
    [InlineData(ContentLocator.HostSystem.Linux, null, "/home/ann/.local/share/blastmaze")]
    [InlineData(ContentLocator.HostSystem.Linux, "/data/xdg", "/data/xdg/blastmaze")]
    [InlineData(ContentLocator.HostSystem.Linux, "relative/xdg", "/home/ann/.local/share/blastmaze")]
    [InlineData(ContentLocator.HostSystem.Linux, "", "/home/ann/.local/share/blastmaze")]
    [InlineData(ContentLocator.HostSystem.Windows, "/data/xdg", "/users/ann/AppData/Roaming/BlastMaze")]
    [InlineData(ContentLocator.HostSystem.MacOS, null, "/home/ann/Library/Application Support/BlastMaze")]
    [InlineData(ContentLocator.HostSystem.MacOS, "/data/xdg", "/home/ann/Library/Application Support/BlastMaze")]
    public void EachSystemHasItsOwnFolder(ContentLocator.HostSystem system, string? xdgDataHome, string expected)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;
        var folder = ContentLocator.DataDirectoryFor("BlastMaze", system, Env, Home, AppData);
        // Separators are unified because the path may be joined with backslashes when the tests
        // run on Windows.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }
}
