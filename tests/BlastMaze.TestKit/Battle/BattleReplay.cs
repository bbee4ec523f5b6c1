/*
 * Replays a single battle round from its seed and prints how one seat's last seconds went. Run
 * steps the round until it ends, the seat dies or the step limit is reached, and keeps the newest
 * entries in a queue. Describe writes the line for a step, and Board adds a map when the round's
 * version has changed. One danger map and one path search are reused from step to step, and
 * Describe refills them in that order because the search reads the danger.
 */
using System.Globalization;

namespace BlastMaze.TestKit;

/// <summary>
/// Plays one soak round alone, as the soak plays it (four normal bots unless told), and writes the last
/// seconds of a seat's life: each step where it stands, where it heads, the bombs and flames about it,
/// and the way out the referee would count from there (with every bomb known).
/// </summary>
public static class BattleReplay
{
    public static void Run(BattleArena arena, int roundSeed, int seat, float seconds, TextWriter output, BotLevel[]? levels = null)
    {
        levels ??= new[] { BotLevel.Normal, BotLevel.Normal, BotLevel.Normal, BotLevel.Normal };
        var round = BattleSoak.NewRound(arena, levels, roundSeed, referee: true);
        // Bounds the loop by the arena's time limit, rounded up with one step to spare, so the
        // replay ends even if the round never reports that it is over.
        int limit = (int)MathF.Ceiling(arena.TimeLimit / BattleSoak.Step) + 1;
        var lines = new Queue<string>();
        // each step is one entry (a change adds the board under its line)
        int keep = (int)(seconds / BattleSoak.Step);
        var danger = new BattleDanger();
        var path = new BattlePath();
        var p = round.Players[seat];
        int lastVersion = -1;
        for (int i = 0; i < limit && !round.IsOver && p.Alive; i++)
        {
            round.Step(BattleSoak.Step);
            bool changed = round.Version != lastVersion;
            string line = Describe(round, seat, danger, path, changed);
            if (changed) line += "\n" + Board(round, seat);
            lastVersion = round.Version;
            lines.Enqueue(line);
            // Drops the oldest entry, so the queue holds the last `keep` steps. If `seconds` is
            // shorter than one step, keep is 0 and only the summary, final board and falls are
            // printed.
            if (lines.Count > keep) lines.Dequeue();
        }
        output.WriteLine($"{arena.Name} {arena.Rows}x{arena.Cols}, round seed {roundSeed}, seat {seat}: " +
            (p.Alive ? "alive" : $"died at {p.DiedAt:0.000} s to seat {p.KilledBy}") +
            $"; avoidable self-kills {round.AvoidableSelfKills}, unavoidable {round.UnavoidableSelfKills}");
        foreach (var l in lines) output.WriteLine(l);
        output.WriteLine(Board(round, seat));
        // the closing-in's last falls before the end: when each cell is warned and falls
        var fall = round.Closing.FallAt;
        var board = round.Board;
        // Takes the cells whose fall lies less than 4 s before or after the end, earliest first. A
        // cell index is row * Cols + column, so division and remainder give the pair printed.
        var falls = Enumerable.Range(0, board.Count).Where(i => fall[i] > round.Time - 4 && fall[i] < round.Time + 4).OrderBy(i => fall[i]);
        output.WriteLine("falls: " + string.Join(", ", falls.Select(i => string.Create(CultureInfo.InvariantCulture, $"{i / board.Cols},{i % board.Cols}@{fall[i]:0.000}"))));
    }

    private static string Describe(BattleRound round, int seat, BattleDanger danger, BattlePath path, bool changed)
    {
        var inv = CultureInfo.InvariantCulture;
        var board = round.Board;
        var p = round.Players[seat];
        var sb = new System.Text.StringBuilder();
        sb.Append(inv, $"t={round.Time:0.000}{(changed ? "*" : " ")} ({p.Y:0.00},{p.X:0.00}) cell {p.Row},{p.Col}");
        if (round.Inputs[seat] is BattleBot bot)
        {
            string goal = bot.Goal < 0 ? "-" : $"{bot.Goal / board.Cols},{bot.Goal % board.Cols}";
            sb.Append(inv, $" walk {bot.Walk} bomb {bot.BombPressed} goal {goal}{(bot.Fleeing ? " fleeing" : "")}");
        }
        // The step in which the seat dies still gets its line, but no danger or escape, as there
        // is no way out left to search.
        if (!p.Alive) return sb.Append(" dead").ToString();
        danger.Build(round, -1, 0);
        int here = board.Index(p.Row, p.Col);
        sb.Append(inv, $" here [{danger.From[here]:0.00},{danger.Until[here]:0.00})");
        path.Search(round, p, danger, 0);
        float best = float.PositiveInfinity;
        int bestCell = -1;
        // Picks the reached cell with the earliest arrival among those safe from that moment on; a
        // tie keeps the first found. The start cell is left out, so "no escape" means that no
        // other cell qualifies, even if the seat could stay where it is.
        foreach (int cell in path.Reached)
            if (cell != path.Start && danger.SafeFrom(cell, path.Arrive[cell], 0) && path.Arrive[cell] < best) { best = path.Arrive[cell]; bestCell = cell; }
        if (bestCell < 0) sb.Append(" no escape");
        else
        {
            sb.Append(inv, $" escape to {bestCell / board.Cols},{bestCell % board.Cols} at {best:0.000} via");
            var way = new List<int>();
            // Parents lead from the escape cell back to the start, so the way is collected
            // backwards and then reversed. The start itself is not listed.
            for (int c = bestCell; c >= 0 && c != path.Start; c = path.Parent[c]) way.Add(c);
            way.Reverse();
            foreach (int c in way) sb.Append(inv, $" {c / board.Cols},{c % board.Cols}");
        }
        foreach (var b in round.Bombs)
            if (b.Alive) sb.Append(inv, $" | bomb s{b.Owner} {b.Cell / board.Cols},{b.Cell % board.Cols} r{b.Size} laid {b.LaidAt:0.00} burst {b.BurstAt:0.00}");
        for (int s = 0; s < round.SeatCount; s++)
            if (s != seat && round.Players[s].Alive) sb.Append(inv, $" | p{s} {round.Players[s].Row},{round.Players[s].Col}");
        return sb.ToString();
    }

    /// <summary>The board around the seat: # stone, % brick, . ground, B bomb, * flame, ! warned, digits players.</summary>
    private static string Board(BattleRound round, int seat)
    {
        var board = round.Board;
        var sb = new System.Text.StringBuilder();
        for (int r = 0; r < board.Rows; r++)
        {
            for (int c = 0; c < board.Cols; c++)
            {
                int i = board.Index(r, c);
                char ch = board.Kind[i] == BattleBoard.Stone ? '#' : board.Kind[i] == BattleBoard.Brick ? '%' : '.';
                // Later marks overwrite earlier ones: a warning hides the ground, a bomb the
                // warning, a flame the bomb, and a player all of them.
                if (board.Warned[i]) ch = '!';
                if (board.BombOn[i] != BattleBoard.NoBomb) ch = 'B';
                if (board.Burns(i, round.Time)) ch = '*';
                // The watched seat is drawn even when dead, so the final board shows where it
                // died.
                foreach (var pl in round.Players)
                    if ((pl.Alive || pl.Seat == seat) && pl.Row == r && pl.Col == c) ch = (char)('0' + pl.Seat);
                sb.Append(ch);
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
