namespace BlastMaze.Runtime;

/// <summary>How the preference store puts its file on disk; tests count or fail the writes through it.</summary>
public interface IPreferenceDisk
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="contents"/> so that a crash leaves the old or the new file whole.</summary>
    void Replace(string path, byte[] contents);
}
