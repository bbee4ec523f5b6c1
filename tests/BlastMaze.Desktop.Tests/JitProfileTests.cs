using System.Diagnostics;

namespace BlastMaze.Desktop.Tests;

/// <summary>The start-up's compile record: what stands in the data folder never stops or breaks the start.</summary>
public sealed class JitProfileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "blastmaze-jitprofile-" + Guid.NewGuid().ToString("N"));

    public JitProfileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableTheory]
    [InlineData("a named pipe at the record's name")]
    [InlineData("an empty file at the record's name")]
    [InlineData("a file where the data folder should be")]
    public void Start_returns_at_once_whatever_stands_there(string planted)
    {
        string folder = _dir;
        string record = Path.Combine(_dir, JitProfile.FileName);
        switch (planted)
        {
            case "a named pipe at the record's name":
                Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "named pipes are a Unix file");
                Process.Start("mkfifo", record)!.WaitForExit();
                break;
            case "an empty file at the record's name":
                File.WriteAllBytes(record, []);
                break;
            default:
                folder = Path.Combine(_dir, "data");
                File.WriteAllText(folder, "not a folder");
                break;
        }
        // these never reach the runtime's recorder, so the test process itself is left as it was
        var start = Task.Run(() => JitProfile.Start(folder));
        Assert.True(start.Wait(TimeSpan.FromSeconds(10)), "the start waited on " + planted);
    }
}
