using System.Runtime;

namespace BlastMaze.Desktop;

/// <summary>
/// The start-up's own compiling, recorded in the data folder: the program is precompiled, but what
/// precompiled code cannot hold (generic code of .NET and MonoGame made for the game's types, the
/// stubs that call native libraries) is compiled as the threads first reach it: about 40 ms of the
/// main thread's start. The runtime writes down which methods a run compiled and, from
/// the next start on, compiles them on a spare core ahead of the threads that need them. A record
/// from another version of the program is ignored method by method; one that cannot be read or
/// written only means the start compiles as it goes. (The recorder passes over assemblies that have
/// no file of their own, which is why the release is not published as a single file.)
/// </summary>
public static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>
    /// Starts the recording (and the compiling ahead from the last record): first thing on the
    /// start-up worker, which costs the main thread nothing (about 2 ms).
    /// </summary>
    public static void Start(string dataDirectory)
    {
        try
        {
            // the folder must be there for the record to be written at the end of this first run
            Directory.CreateDirectory(dataDirectory);
            // a record is never empty: what has no length there is not one, and the runtime would
            // wait forever on a named pipe at the name
            var record = new FileInfo(Path.Combine(dataDirectory, FileName));
            if (record.Exists && record.Length == 0) return;
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // the worker reports a data folder that cannot be used
        }
    }
}
