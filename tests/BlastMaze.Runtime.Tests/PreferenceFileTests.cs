/*
 * Puts folders, pipes, links, oversized files and a full device where the preference store and the
 * log expect their files, and checks that both carry on. Nearly every test works in a temporary
 * folder of its own and reads the outcome from the object's state properties and from its log
 * lines. Calls that could block on a strange file go through a helper with a time limit. Cases
 * that need a Unix special file return early where it does not exist.
 */
using System.Diagnostics;

namespace BlastMaze.Runtime.Tests;

/// <summary>What stands at the store's and the log's file names is checked before it is used.</summary>
public class PreferenceFileTests
{
    public static TheoryData<string> NotFiles => new() { "folder", "pipe" };

    private static void Plant(string kind, string path)
    {
        // Opening a named pipe for reading normally blocks until something opens it for writing,
        // so code that opens it unchecked would hang.
        if (kind == "folder") Directory.CreateDirectory(path);
        else Process.Start("mkfifo", path)!.WaitForExit();
    }

    /// <summary>
    /// Runs the action on another thread and waits up to 10 seconds, so a blocked open fails the
    /// test instead of stalling the whole run. After a timeout the task is left behind, still
    /// blocked. An exception inside the action comes out of Wait wrapped in an AggregateException.
    /// </summary>
    private static T WithinSeconds<T>(Func<T> action)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "it hung");
        return task.Result;
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_else_at_the_preference_file_name_is_said_at_once_and_saves_nothing(string kind)
    {
        if (OperatingSystem.IsWindows() && kind == "pipe") return;
        using var dir = new TempFolder();
        Plant(kind, dir.File(PreferenceStore.FileName));
        var log = new Log();
        using var store = WithinSeconds(() => new PreferenceStore(dir.Path, log));
        Assert.True(store.IsReadOnly);
        Assert.NotNull(store.SaveProblem);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot be read"));
        store.SetInt("Coin", 1);
        // The lambda returns a dummy 0 only because the helper takes a function with a result.
        WithinSeconds(() => { store.Flush(); return 0; });
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_else_at_the_log_file_name_is_said_once_and_the_log_goes_on_in_memory(string kind)
    {
        if (OperatingSystem.IsWindows() && kind == "pipe") return;
        using var dir = new TempFolder();
        var path = dir.File("game.log");
        Plant(kind, path);
        var log = new Log();
        Assert.False(WithinSeconds(() => log.OpenFile(path)));
        Assert.NotNull(log.FileProblem);
        log.Info("still here");
        Assert.True(log.Contains("still here"));
        // A line was logged after the failed open, and still there is one error: the problem is
        // not reported again for each line.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        log.Dispose();
    }

    public static TheoryData<string> TooLarge => new() { "a sparse file of 1 GB", "a link to /dev/zero" };

    [Theory]
    [MemberData(nameof(TooLarge))]
    public void A_preference_file_far_too_large_is_set_aside_without_reading_it_whole(string what)
    {
        if (OperatingSystem.IsWindows() && what.Contains("/dev/zero")) return;
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        // SetLength gives the file a length of 1,073,741,824 bytes without writing that much data.
        // The link is the harder case: /dev/zero has no end and no useful length, so a check of
        // the size alone would let it through and the reader has to stop by count.
        if (what.Contains("sparse"))
            using (var file = File.Create(path)) file.SetLength(1L << 30);
        else File.CreateSymbolicLink(path, "/dev/zero");
        var log = new Log();
        using var store = WithinSeconds(() => new PreferenceStore(dir.Path, log));
        // The oversized file is moved away, which frees its name, so this store can still save.
        Assert.False(store.IsReadOnly, what);
        Assert.NotNull(store.DamagedFileMovedTo);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("larger than 8 MB"));
        store.SetInt("Coin", 1);
        store.Flush();
        // The first store still holds the folder, so this one opens read-only and shows what Flush
        // put on disk.
        using var again = new PreferenceStore(dir.Path, new Log());
        Assert.Equal(1, again.GetInt("Coin"));
    }

    [Fact]
    public void A_full_disk_under_the_log_stops_the_file_once_and_never_throws()
    {
        if (!File.Exists("/dev/full")) return;
        var log = new Log();
        // This device opens normally and refuses every write for lack of space, so the failure can
        // only appear once lines are written, not in OpenFile.
        Assert.True(log.OpenFile("/dev/full"));
        for (int i = 0; i < 20; i++) log.Info("line " + i);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot be written any more"));
        Assert.NotNull(log.FileProblem);
        log.Dispose();
    }

    [Fact]
    public void The_log_is_capped_with_one_old_copy()
    {
        using var dir = new TempFolder();
        var path = dir.File("game.log");
        // The 500 texts alone come to about 10,900 bytes, more than two files of 4000, so the log
        // has to roll over more than once. Still only the current file and one old copy may
        // remain.
        var log = new Log { MaxFileBytes = 4000 };
        log.OpenFile(path);
        for (int i = 0; i < 500; i++) log.Info($"line {i} of a long run");
        log.Dispose();
        Assert.True(new FileInfo(path).Length <= 4000);
        Assert.True(new FileInfo(Log.OldCopyPath(path)).Length <= 4000);
        Assert.Contains("line 499 ", File.ReadAllText(path));
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);

        // a file already past the cap at start becomes the old copy
        File.WriteAllText(path, new string('x', 5000));
        var next = new Log { MaxFileBytes = 4000 };
        next.OpenFile(path);
        next.Info("fresh");
        next.Dispose();
        Assert.DoesNotContain("xxx", File.ReadAllText(path));
        // The old copy keeps all 5000 bytes: the cap decides when a file is put aside, and does
        // not trim it.
        Assert.Equal(5000, new FileInfo(Log.OldCopyPath(path)).Length);
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_written_through()
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        using var store = new PreferenceStore(dir.Path, new Log());
        // planted after the start, so the removal of leftovers does not take it
        File.CreateSymbolicLink(dir.File(PreferenceStore.FileName + ".tmp"), victim);
        store.SetInt("Coin", 4);
        store.Flush();
        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null LinkTarget means an ordinary file. Had the save renamed the planted link into
        // place, the preference name would now lead to the victim.
        Assert.Null(new FileInfo(store.FilePath!).LinkTarget);
        Assert.Contains("\"Coin\": 4", File.ReadAllText(store.FilePath!));
    }

    [Fact]
    public void A_leftover_temporary_file_is_removed_at_start()
    {
        using var dir = new TempFolder();
        var tmp = dir.File(PreferenceStore.FileName + ".tmp");
        // JSON cut off in the middle, as an interrupted save could leave it.
        File.WriteAllText(tmp, "{\"ints\":{\"Coin\":");
        var log = new Log();
        using var store = new PreferenceStore(dir.Path, log);
        Assert.False(File.Exists(tmp));
        Assert.Contains(log.Lines, l => l.Text.Contains("left by a run"));
    }

    [Fact]
    public void An_engine_whose_log_name_is_taken_by_a_folder_still_starts()
    {
        using var dir = new TempFolder();
        var settings = new EngineSettings { AppName = TestHosts.AppName, DataDirectory = dir.Path };
        Directory.CreateDirectory(dir.File(settings.LogFileName));
        // The constructor must not throw here; the trouble is reported through FileProblem
        // instead.
        using var engine = new Engine(settings);
        Assert.NotNull(engine.Log.FileProblem);
    }
}
