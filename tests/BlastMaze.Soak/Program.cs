using System.Globalization;

namespace BlastMaze.Soak;

/// <summary>
/// `dotnet run -c Release --project tests/BlastMaze.Soak -- --matches 10000 --seed 1 [--first-level 0] [--match-seconds 40]`:
/// plays that many matches headless and prints the report; exits 1 on an exception, an error in the
/// log or a growth of live objects or memory. `--battle N --seed S [--levels easy,normal,hard,hard]` plays N battle rounds
/// of four bots over every arena instead; exits 1 on an exception, a round over its time limit or an avoidable death to one's own bomb.
/// `--replay ARENA ROUNDSEED [--seat S] [--last SECONDS]` plays one such round alone and prints the seat's last seconds.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new SoakOptions { Progress = Console.Out, ProgressEvery = 100 };
        int battleRounds = 0, pairingRounds = 0, kills = 0;
        BotLevel[]? levels = null;
        string? replayArena = null;
        int replaySeed = 0, replaySeat = 0;
        float replaySeconds = 3;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--matches": options.Matches = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": options.Seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--first-level": options.FirstLevel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--match-seconds": options.MatchSeconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--progress": options.ProgressEvery = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--stop-on-fault": options.StopOnFault = true; break;
                case "--data-dir": options.DataDirectory = Next(); break;
                case "--protected": options.AlwaysProtected = true; break;
                case "--announce-wins": options.AnnounceWins = true; break;
                case "--battle": battleRounds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--pairings": pairingRounds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--levels": levels = Next().Split(',').Select(l => Enum.Parse<BotLevel>(l, ignoreCase: true)).ToArray(); break;
                case "--replay": replayArena = Next(); replaySeed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seat": replaySeat = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--last": replaySeconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--kill-test": kills = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine("usage: BlastMaze.Soak [--matches N] [--seed S] [--first-level 0-99] [--match-seconds T] [--progress EVERY] [--stop-on-fault] [--data-dir DIR] [--protected] [--announce-wins] | --kill-test KILLS | --battle ROUNDS [--seed S] [--levels L1,L2,L3,L4] | --pairings ROUNDS [--seed S] | --replay ARENA ROUNDSEED [--seat S] [--last SECONDS] [--levels ...]");
                    return 2;
            }
        }
        // dispatched once every option is read: a --seed after --pairings or --kill-test counts
        if (replayArena != null) return Replay(replayArena, replaySeed, replaySeat, replaySeconds, levels);
        if (pairingRounds > 0) return Pairings(pairingRounds, options.Seed);
        if (kills > 0) return KillTest.Run(kills, options.Seed);
        if (battleRounds > 0) return Battle(battleRounds, options.Seed, levels, options.ProgressEvery);
        if (options.FirstLevel is < 0 or >= Prefs.MapCount * Prefs.LevelsPerMap)
        {
            Console.Error.WriteLine($"--first-level must be 0 to {Prefs.MapCount * Prefs.LevelsPerMap - 1}, not {options.FirstLevel}.");
            return 2;
        }
        var report = new SoakRunner(options).Run();
        Console.WriteLine(report);
        bool grows = report.Samples.Select(s => s.Scene).Distinct().Any(s => report.Grows(s));
        return report.Exceptions == 0 && report.LogErrors == 0 && !grows ? 0 : 1;
    }

    private static int Battle(int rounds, int seed, BotLevel[]? levels, int progressEvery)
    {
        var arenas = BattleArenas.Load();
        Console.WriteLine($"arenas: {string.Join(", ", arenas.Select(a => $"{a.Name} {a.Rows}x{a.Cols}"))}");
        var report = BattleSoak.Run(rounds, seed, arenas, levels, Console.Out, progressEvery);
        Console.WriteLine(report);
        return report.Exceptions == 0 && report.OverTime == 0 && report.AvoidableSelfKills == 0 ? 0 : 1;
    }

    /// <summary>One soak round alone: the seat's last seconds, step by step.</summary>
    private static int Replay(string arenaName, int roundSeed, int seat, float seconds, BotLevel[]? levels)
    {
        var arena = BattleArenas.Load().FirstOrDefault(a => string.Equals(a.Name, arenaName, StringComparison.OrdinalIgnoreCase));
        if (arena == null)
        {
            Console.Error.WriteLine($"no arena named {arenaName}");
            return 2;
        }
        BattleReplay.Run(arena, roundSeed, seat, seconds, Console.Out, levels);
        return 0;
    }

    /// <summary>Bot against bot of each two levels, one on one, half the rounds with the seats swapped; prints the README's table.</summary>
    private static int Pairings(int rounds, int seed)
    {
        var arenas = BattleArenas.Load();
        Console.WriteLine("| pairing | rounds | first wins | second wins | draws |");
        Console.WriteLine("| --- | --- | --- | --- | --- |");
        var all = Enum.GetValues<BotLevel>();
        foreach (var a in all)
            foreach (var b in all.Where(b => b > a))
            {
                var one = BattleSoak.Run(rounds / 2, seed, arenas, new[] { a, b });
                var two = BattleSoak.Run(rounds - rounds / 2, seed + 1, arenas, new[] { b, a });
                int aWins = one.WinsBySeat[0] + two.WinsBySeat[1], bWins = one.WinsBySeat[1] + two.WinsBySeat[0];
                Console.WriteLine($"| {a} vs {b} | {rounds} | {a} {aWins} | {b} {bWins} | {one.Draws + two.Draws} |");
            }
        return 0;
    }
}
