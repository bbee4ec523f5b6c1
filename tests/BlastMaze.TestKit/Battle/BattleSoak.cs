using System.Diagnostics;

namespace BlastMaze.TestKit;

/// <summary>
/// Plays battle rounds headless, bots in every seat, over a list of arenas in turn, at 60 steps a
/// second; each round's seed comes from the soak's seed, so the same seed plays the same rounds.
/// </summary>
public static class BattleSoak
{
    public const float Step = 1f / 60f;

    public static BattleSoakReport Run(int rounds, int seed, IReadOnlyList<BattleArena> arenas, BotLevel[]? levels = null, TextWriter? progress = null, int progressEvery = 0)
    {
        levels ??= new[] { BotLevel.Normal, BotLevel.Normal, BotLevel.Normal, BotLevel.Normal };
        var report = new BattleSoakReport();
        var clock = Stopwatch.StartNew();
        var seeds = new Random(seed);
        for (int n = 0; n < rounds; n++)
        {
            int roundSeed = seeds.Next();
            var arena = arenas[n % arenas.Count];
            try
            {
                var round = NewRound(arena, levels, roundSeed, referee: true);
                int avoidable = 0;
                // each avoidable death named, so that its round can be replayed alone
                round.PlayerDied += (seat, by) =>
                {
                    if (round.AvoidableSelfKills == avoidable) return;
                    avoidable = round.AvoidableSelfKills;
                    if (report.AvoidableDeaths.Count < BattleSoakReport.NamedDeaths)
                        report.AvoidableDeaths.Add($"{arena.Name} round seed {roundSeed}, seat {seat} at {round.Time:0.0} s");
                };
                int limit = (int)MathF.Ceiling(arena.TimeLimit / Step) + 1;
                for (int i = 0; i < limit && !round.IsOver; i++) round.Step(Step);
                Tally(report, round);
            }
            catch (Exception e)
            {
                report.Exceptions++;
                if (report.FirstFaults.Count < 5) report.FirstFaults.Add($"round {n} ({arena.Name}, seed {roundSeed}): {e}");
            }
            report.Rounds++;
            if (progress != null && progressEvery > 0 && report.Rounds % progressEvery == 0)
                progress.WriteLine($"{report.Rounds} rounds, {report.Draws} draws, {report.AvoidableSelfKills} avoidable self-kills");
        }
        report.WallSeconds = clock.Elapsed.TotalSeconds;
        return report;
    }

    /// <summary>A round with a bot of the given level in each seat, each bot seeded from the round's seed.</summary>
    public static BattleRound NewRound(BattleArena arena, BotLevel[] levels, int seed, bool referee)
    {
        var inputs = new IBattleInput[levels.Length];
        for (int s = 0; s < levels.Length; s++) inputs[s] = new BattleBot(levels[s], seed * 31 + s);
        var round = new BattleRound(arena, inputs, seed);
        if (referee) round.Referee = new BattleReferee();
        return round;
    }

    private static void Tally(BattleSoakReport report, BattleRound round)
    {
        if (!round.IsOver) report.OverTime++;
        else if (round.Result.IsDraw) report.Draws++;
        else report.WinsBySeat[round.Result.Winner]++;
        if (round.IsOver && round.Result.Seconds > round.Arena.TimeLimit + 1e-3f) report.OverTime++;
        report.Winners.Add(round.IsOver ? round.Result.Winner : -2);
        report.AvoidableSelfKills += round.AvoidableSelfKills;
        report.UnavoidableSelfKills += round.UnavoidableSelfKills;
        report.Deaths += round.Players.Count(p => !p.Alive);
        report.GameSeconds += round.Time;
        report.LongestRound = Math.Max(report.LongestRound, round.Time);
    }
}
