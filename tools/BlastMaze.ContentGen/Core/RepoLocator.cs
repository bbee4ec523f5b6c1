namespace BlastMaze.ContentGen.Core;

/// <summary>Finds the repository root (the folder holding BlastMaze.sln or content/Fonts) from a start folder upward.</summary>
public static class RepoLocator
{
    public static string FindRoot()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "BlastMaze.sln"))
                    || Directory.Exists(Path.Combine(dir.FullName, "content", "Fonts")))
                    return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("Cannot find the repository root (BlastMaze.sln) above the current folder.");
    }
}
