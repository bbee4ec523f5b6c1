/*
 * Takes one folder through repeated rounds of starting a writer process, killing it and checking
 * what it left. The writer says when it is ready, runs for a short random time and is killed; then
 * a store in this process reads the file. The round number links the passes: each writer must
 * start from the round the last check read, and each check must find a higher one. Writer and
 * store hold the folder in turn, so each has to be gone before the other opens it.
 */
using System.Diagnostics;
using BlastMaze.PrefsWriter;

namespace BlastMaze.Runtime.Tests;

/// <summary>
/// Kills a real process that is writing preferences, at random moments, and checks after every
/// kill that the stored file is whole: readable, every key at the same round, never going back.
/// </summary>
public class PreferenceKillTests
{
    private const int Kills = 40;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_old_or_the_new_file_never_a_broken_one()
    {
        using var dir = new TempFolder();
        // The fixed seed repeats the same delays in every run, though where in a save the kill
        // lands still varies.
        var random = new Random(2024);
        int lastRound = 0, roundsSeen = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using (var writer = StartWriter(dir.Path))
            {
                var ready = writer.StandardOutput.ReadLine();
                if (ready == null || !ready.StartsWith("ready "))
                {
                    writer.Kill();
                    Assert.Fail($"kill {kill}: the writer said '{ready}': {writer.StandardError.ReadToEnd()}");
                }
                // The writer reports the round it loaded, which has to be the one the last check
                // read, or 0 on an empty folder.
                Assert.Equal(lastRound, int.Parse(ready!["ready ".Length..]));
                Thread.Sleep(random.Next(0, 25));
                writer.Kill();
                // Kill only asks for the end of the process. Without this wait the store below
                // could open while the writer still holds its lock.
                writer.WaitForExit();
            }

            var log = new Log();
            using var store = new PreferenceStore(dir.Path, log);
            Assert.False(store.IsReadOnly, $"kill {kill}: the killed writer's lock was not released");
            Assert.Null(store.DamagedFileMovedTo);
            Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

            int round = store.GetInt(WriterKeys.Round);
            Assert.True(round >= lastRound, $"kill {kill}: round went back from {lastRound} to {round}");
            // Round 0 means nothing was saved yet, so the keys are missing and the fallback -1
            // comes back. Otherwise all keys and the note must belong to the same round; a mix
            // would mean a half-written save.
            for (int k = 0; k < WriterKeys.Count; k++)
                Assert.Equal(round == 0 ? -1 : round, store.GetInt(WriterKeys.Key(k), -1));
            Assert.Equal(round == 0 ? "" : WriterKeys.NoteFor(round), store.GetString(WriterKeys.Note));
            if (round > lastRound) roundsSeen++;
            lastRound = round;
        }

        // every run wrote at least one round before it was killed
        Assert.Equal(Kills, roundsSeen);
    }

    private static Process StartWriter(string dataDir)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "BlastMaze.PrefsWriter.dll");
        // Prefers the dotnet host named by the environment, if that file exists, and otherwise
        // relies on the search path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(dataDir);
        return Process.Start(info) ?? throw new InvalidOperationException("Could not start the preference writer.");
    }
}
