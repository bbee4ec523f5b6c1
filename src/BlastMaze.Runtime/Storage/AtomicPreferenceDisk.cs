namespace BlastMaze.Runtime;

/// <summary>
/// The real disk: the contents go to a temporary file beside the target, made new each time (an
/// old one, or a link someone planted at its name, is removed first and never written through),
/// flushed to disk, renamed over the target, and then the folder is flushed so the rename stays.
/// </summary>
public sealed class AtomicPreferenceDisk : IPreferenceDisk
{
    public static string TemporaryPath(string path) => path + ".tmp";

    public void Replace(string path, byte[] contents)
    {
        var tmp = TemporaryPath(path);
        // File.Delete removes a link itself, not what it points to; CreateNew refuses anything left at the name
        File.Delete(tmp);
        using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            fs.Write(contents);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        RegularFile.FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }
}
