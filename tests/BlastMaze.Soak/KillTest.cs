using System.Diagnostics;

namespace BlastMaze.Soak;

/// <summary>
/// `--kill-test N`: runs the soak as a child process over one kept data folder, every match under
/// protection so most end in a win, and kills it outright (SIGKILL) N times, most of them within
/// 150 ms after the child says that the exit is open and the monsters are dead (the headless match
/// runs many times faster than real time, so the win, which writes the stars, the unlock and the
/// coins, falls in that window). After every kill the folder is read back by the
/// game's own preference store: it must not be damaged, the progress must be whole and never go
/// back, and the coins must be there.
/// </summary>
public static class KillTest
{
    public static int Run(int kills, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "blastmaze-killsoak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var rng = new Random(seed);
        var best = new int[Prefs.MapCount * Prefs.LevelsPerMap];
        Array.Fill(best, -1);
        int maxMap = 0, damaged = 0, lost = 0, regressed = 0, nearWin = 0, restarts = 0;
        var problems = new List<string>();
        for (int k = 1; k <= kills; k++)
        {
            using var child = Start(dir, seed + k);
            var near = new ManualResetEventSlim();
            child.OutputDataReceived += (_, e) => { if (e.Data == "near win") near.Set(); };
            child.BeginOutputReadLine();
            bool waitWin = rng.Next(5) != 0;
            if (waitWin && near.Wait(TimeSpan.FromSeconds(60)))
            {
                nearWin++;
                Thread.Sleep(rng.Next(150)); // the match runs many times faster than real time: the win lands within a few milliseconds
            }
            else Thread.Sleep(500 + rng.Next(3000));
            child.Kill();
            child.WaitForExit();

            restarts++;
            using var store = new PreferenceStore(dir, new Log());
            if (store.DamagedFileMovedTo != null) { damaged++; problems.Add($"kill {k}: the preference file was damaged"); continue; }
            if (!store.HasKey(Prefs.TotalCoin) || store.GetInt(Prefs.TotalCoin) < 0) { lost++; problems.Add($"kill {k}: coins read {store.GetInt(Prefs.TotalCoin, -1)}"); }
            int mm = store.GetInt(Prefs.MaxMapPlayed);
            if (mm < maxMap) { regressed++; problems.Add($"kill {k}: MaxMapPlayed went back from {maxMap} to {mm}"); }
            maxMap = Math.Max(maxMap, mm);
            for (int m = 0; m < Prefs.MapCount; m++)
            {
                var parts = store.GetString(Prefs.MapProgress(m)).Split(',');
                if (parts.Length != Prefs.LevelsPerMap) { problems.Add($"kill {k}: map {m + 1} progress has {parts.Length} values"); regressed++; continue; }
                for (int l = 0; l < parts.Length; l++)
                {
                    if (!int.TryParse(parts[l], out int v) || v < -1 || v > 3) { problems.Add($"kill {k}: map {m + 1} level {l + 1} reads '{parts[l]}'"); regressed++; continue; }
                    int i = m * Prefs.LevelsPerMap + l;
                    if (v < best[i]) { problems.Add($"kill {k}: map {m + 1} level {l + 1} went back from {best[i]} to {v}"); regressed++; }
                    best[i] = Math.Max(best[i], v);
                }
            }
        }
        Console.WriteLine($"{kills} kills ({nearWin} just after a win came in reach), {restarts} restarts, {damaged} damaged files, " +
                          $"{lost} times coins lost, {regressed} progress values gone back; stars won: {best.Where(v => v > 0).Sum()}, coins now {new PreferenceStore(dir, new Log()).GetInt(Prefs.TotalCoin)}");
        foreach (var p in problems.Take(20)) Console.WriteLine(p);
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return problems.Count == 0 ? 0 : 1;
    }

    private static Process Start(string dir, int seed)
    {
        var self = typeof(KillTest).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { self, "--data-dir", dir, "--matches", "100000", "--seed", seed.ToString(), "--protected", "--announce-wins", "--progress", "0" })
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
