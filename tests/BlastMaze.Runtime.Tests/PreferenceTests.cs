/*
 * Tests saving in two settings. The first class drives a store directly, where Flush and Dispose
 * save, and covers restarts, a second store on the same folder and failing saves. The second runs
 * the store inside a headless host, where changes are gathered over frames and written later on
 * another thread. Tests there call WaitForWrites before they judge the result, and several replace
 * the disk with one that counts, holds back or fails writes.
 */
namespace BlastMaze.Runtime.Tests;

public class PreferenceTests
{
    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        using var dir = new TempFolder();
        // There is no Flush in this block: leaving it disposes the store, which saves the values
        // and releases the folder for the next one.
        using (var store = new PreferenceStore(dir.Path, new Log()))
        {
            store.SetInt("Coin", 120);
            store.SetInt("Map", -3);
            store.SetString("Map0", "3,2,-1,-1");
            store.SetString("Name", "ÉLAN \"quoted\"\n");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
            store.SetInt("Changed", 5);
            // A key has one kind at a time. Setting text removes the number 5, so GetInt below
            // falls back to 0.
            store.SetString("Changed", "now text");
        }
        using var again = new PreferenceStore(dir.Path, new Log());
        Assert.Equal(120, again.GetInt("Coin"));
        Assert.Equal(-3, again.GetInt("Map"));
        Assert.Equal("3,2,-1,-1", again.GetString("Map0"));
        Assert.Equal("ÉLAN \"quoted\"\n", again.GetString("Name"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Gone", 7));
        Assert.Equal("now text", again.GetString("Changed"));
        Assert.Equal(0, again.GetInt("Changed"));
        Assert.False(File.Exists(dir.File(PreferenceStore.FileName + ".tmp")));
    }

    [Fact]
    public void Nothing_is_written_until_something_changes()
    {
        using var dir = new TempFolder();
        using var store = new PreferenceStore(dir.Path, new Log());
        store.Flush();
        Assert.False(File.Exists(store.FilePath));
        // Setting 0 on a missing key is a change, although GetInt would return 0 either way, so it
        // is written. Setting the same 0 again is not, which leaves SaveCount at 1.
        store.SetInt("Coin", 0);
        store.Flush();
        store.SetInt("Coin", 0);
        store.Flush();
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_read_only_and_says_so()
    {
        using var dir = new TempFolder();
        using var first = new PreferenceStore(dir.Path, new Log());
        first.SetInt("Level", 4);
        first.Flush();

        var log = new Log();
        using (var second = new PreferenceStore(dir.Path, log))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(4, second.GetInt("Level"));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("will not save"));
            second.SetInt("Level", 1);
            second.Flush();
        }

        // The first store writes all its own values, so "Level" is still 4 beside the new "Coin",
        // whatever the second store held in memory.
        first.SetInt("Coin", 10);
        first.Flush();
        using var check = File.OpenRead(first.FilePath!);
        var text = new StreamReader(check).ReadToEnd();
        Assert.Contains("\"Level\": 4", text);
        Assert.Contains("\"Coin\": 10", text);
    }

    [Fact]
    public void A_read_only_copy_does_not_move_a_damaged_file_away_from_the_running_one()
    {
        using var dir = new TempFolder();
        using var first = new PreferenceStore(dir.Path, new Log());
        // The damage appears after the first store has started, so only the second one reads it.
        // Moving the file would take it from under the store that owns the folder.
        File.WriteAllText(dir.File(PreferenceStore.FileName), "{broken");
        var log = new Log();
        using var second = new PreferenceStore(dir.Path, log);
        Assert.True(second.IsReadOnly);
        Assert.Null(second.DamagedFileMovedTo);
        Assert.True(File.Exists(dir.File(PreferenceStore.FileName)));
        // The message must not say "kept as", since nothing was put aside.
        Assert.Contains(log.Lines, l => l.Text.Contains("is damaged") && !l.Text.Contains("kept as"));
    }

    [Fact]
    public void A_failing_save_keeps_the_values_says_so_once_and_succeeds_later()
    {
        using var dir = new TempFolder();
        var log = new Log();
        using var store = new PreferenceStore(dir.Path, log);
        var blocker = dir.File(PreferenceStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker); // the temporary file cannot be made
        store.SetInt("Coin", 3);
        // Each of these flushes leaves the value unsaved, yet the log gets one error, not one per
        // frame.
        for (int frame = 0; frame < 5; frame++) store.Flush();
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Could not save"));
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("Coin"));

        Directory.Delete(blocker);
        // Nothing is set again before this flush. The store stayed dirty through the failures, and
        // that alone makes it write now.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Contains("\"Coin\": 3", File.ReadAllText(store.FilePath!));
        Assert.Contains(log.Lines, l => l.Text.Contains("saved to") && l.Text.Contains("again"));
    }

    [Fact]
    public void Once_the_first_copy_ends_the_next_one_can_save()
    {
        using var dir = new TempFolder();
        // Dispose has to give up the hold on the folder even when nothing was ever set.
        new PreferenceStore(dir.Path, new Log()).Dispose();
        using var next = new PreferenceStore(dir.Path, new Log());
        Assert.False(next.IsReadOnly);
    }
}

public class PreferenceFrameTests
{
    /// <summary>
    /// None of these can be read even in part. An empty file counts as damage too, unlike a missing
    /// one, which is a normal first start.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not json", "this is not json" },
        { "cut short", "{\"version\":1,\"ints\":{\"Coin\":12" },
        { "empty", "" },
        { "a list at the top", "[1,2,3]" },
        { "zero bytes of a crash", "\0\0\0\0\0\0" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_reported_and_the_game_starts_from_defaults(string kind, string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName), content);

        // The host must be gone before the check below, both to write the last change and to let
        // go of the folder.
        using (var host = new HeadlessHost(TestHosts.AppName, dataDirectory: dir.Path))
        {
            var prefs = host.Engine.Prefs;
            Assert.Equal(0, prefs.GetInt("Coin"));
            var aside = prefs.DamagedFileMovedTo;
            Assert.NotNull(aside);
            Assert.Equal(content, File.ReadAllText(aside!));
            Assert.True(host.LogContains("is damaged"), kind);
            Assert.True(host.LogContains(aside!), kind);
            Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error);

            prefs.SetInt("Coin", 5);
            host.Step();
        }
        using var again = new PreferenceStore(dir.Path, new Log());
        Assert.Equal(5, again.GetInt("Coin"));
        // The file saved after the damage is sound, so opening it again puts nothing aside and the
        // folder still has its one damaged copy.
        Assert.Null(again.DamagedFileMovedTo);
        Assert.Single(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    private sealed class Spender : Component
    {
        public int Sets;
        /// <summary>
        /// Makes the requested number of changes within one frame and then clears the request, so
        /// later frames change nothing. With Sets at 50 and no coins stored, "Coin" ends at 50.
        /// </summary>
        protected internal override void Update()
        {
            for (int i = 0; i < Sets; i++) PlayerPrefs.SetInt("Coin", PlayerPrefs.GetInt("Coin") + 1);
            if (Sets > 0) PlayerPrefs.SetString("Last", "spent");
            Sets = 0;
        }
    }

    [Fact]
    public void A_burst_of_changes_costs_no_write_in_its_frame_and_is_on_disk_within_the_bound()
    {
        var disk = new CountingDisk();
        using var host = new HeadlessHost(TestHosts.AppName, e => e.Scenes.Register(TestHosts.SceneName, 0, _ => { }), preferenceDisk: disk);
        host.LoadScene(TestHosts.SceneName);
        var prefs = host.Engine.Prefs;
        var spender = TestHosts.Add<Spender>("Spender");
        // Lets anything pending from the start reach the disk, so the count taken next is a steady
        // base.
        host.Step();
        prefs.WaitForWrites();
        int before = disk.Writes;

        spender.Sets = 50;
        host.Step();
        Assert.Equal(before, disk.Writes);

        // the writes go through a disk that holds them: the frames run on regardless
        disk.Hold.Reset();
        // Runs 0.1 seconds past the delay, so the save is due while the disk is still held.
        host.StepSeconds((float)PreferenceStore.SaveDelay + 0.1f);
        Assert.Equal(before, disk.Writes);
        disk.Hold.Set();
        prefs.WaitForWrites();
        // Fifty changes to one key and one to another make a single write, and it carries the
        // final values.
        Assert.Equal(before + 1, disk.Writes);
        Assert.NotEqual(Environment.CurrentManagedThreadId, disk.LastThread);
        Assert.Contains("\"Coin\": 50", disk.LastText);

        // Frames without changes must not write again.
        host.Step(40);
        prefs.WaitForWrites();
        Assert.Equal(before + 1, disk.Writes);
    }

    /// <summary>
    /// Each action has to start the write itself: the test then only waits for the writer and does
    /// not run the frames that would let the save delay pass.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>> AtOnce => new()
    {
        { "scene change", h => h.LoadScene(TestHosts.SceneName) },
        { "pause", h => h.Engine.NotifyPause(true) },
        { "save asked for by the game", _ => PlayerPrefs.Save() },
    };

    [Theory]
    [MemberData(nameof(AtOnce))]
    public void Some_moments_start_the_write_at_once(string moment, Action<HeadlessHost> act)
    {
        var disk = new CountingDisk();
        using var host = new HeadlessHost(TestHosts.AppName, e => e.Scenes.Register(TestHosts.SceneName, 0, _ => { }), preferenceDisk: disk);
        host.LoadScene(TestHosts.SceneName);
        // Loading the scene can cause a write of its own, so it is waited for before the count is
        // taken.
        host.Engine.Prefs.WaitForWrites();
        int before = disk.Writes;
        PlayerPrefs.SetInt("Map", 4);
        act(host);
        host.Engine.Prefs.WaitForWrites();
        // Exactly one write is expected. Assert.True is used so that a failure names the moment.
        Assert.True(before + 1 == disk.Writes, moment);
        Assert.Contains("\"Map\": 4", disk.LastText);
    }

    [Fact]
    public void A_full_disk_keeps_the_game_going_and_says_why_progress_is_not_saved()
    {
        var disk = new CountingDisk { Failure = new IOException("No space left on device") };
        var host = new HeadlessHost(TestHosts.AppName, e => e.Scenes.Register(TestHosts.SceneName, 0, _ => { }), preferenceDisk: disk);
        host.LoadScene(TestHosts.SceneName);
        PlayerPrefs.SetInt("Coin", 3);
        // Two seconds of frames go by with the disk refusing; the value stays readable and the log
        // holds one message.
        host.StepSeconds(2f);
        host.Engine.Prefs.WaitForWrites();
        Assert.Contains("No space left", host.Engine.Prefs.SaveProblem);
        Assert.Single(host.LogLines, l => l.Text.Contains("Could not save"));
        Assert.Equal(3, PlayerPrefs.GetInt("Coin"));

        // No value is set after this, so the success that clears SaveProblem comes from trying the
        // waiting change again.
        disk.Failure = null;
        host.StepSeconds(1f);
        host.Engine.Prefs.WaitForWrites();
        Assert.Null(host.Engine.Prefs.SaveProblem);
        host.Dispose();
    }

    /// <summary>Counts the writes and where they ran; can hold them back or fail them.</summary>
    private sealed class CountingDisk : IPreferenceDisk
    {
        private int _writes;
        /// <summary>
        /// The count is raised on the writer's thread and read on the test's, hence the volatile
        /// read here and the interlocked increment in Replace.
        /// </summary>
        public int Writes => Volatile.Read(ref _writes);
        public int LastThread;
        public string LastText = "";
        public Exception? Failure;
        /// <summary>
        /// Starts open, so writes pass freely until a test resets it.
        /// </summary>
        public ManualResetEventSlim Hold { get; } = new(true);

        /// <summary>
        /// Waits at the gate before recording anything. The count goes up last and only on success,
        /// so a test that sees a new count also finds the matching LastText, and a failed write is
        /// never counted.
        /// </summary>
        public void Replace(string path, byte[] contents)
        {
            Hold.Wait();
            LastThread = Environment.CurrentManagedThreadId;
            if (Failure != null) throw Failure;
            LastText = System.Text.Encoding.UTF8.GetString(contents);
            Interlocked.Increment(ref _writes);
        }
    }

    [Fact]
    public void A_scene_load_and_leaving_write_what_changed()
    {
        using var dir = new TempFolder();
        var host = TestHosts.Create(dataDirectory: dir.Path);
        var prefs = host.Engine.Prefs;
        // Starts as true so that the test also fails if the scene's build callback never runs.
        bool dirtyWhileBuilding = true;
        host.Engine.Scenes.Register("Next", 1, _ => dirtyWhileBuilding = prefs.HasUntakenChanges); // the writer may not have picked it up yet
        PlayerPrefs.SetInt("Map", 2);
        host.LoadScene("Next");
        Assert.False(dirtyWhileBuilding);
        prefs.WaitForWrites();
        Assert.Contains("\"Map\": 2", File.ReadAllText(prefs.FilePath!));

        PlayerPrefs.SetInt("Map", 3);
        // No frame and no wait comes between the change and this call, so Dispose itself must
        // finish the write before it returns.
        host.Dispose();
        Assert.Contains("\"Map\": 3", File.ReadAllText(dir.File(PreferenceStore.FileName)));
    }
}
