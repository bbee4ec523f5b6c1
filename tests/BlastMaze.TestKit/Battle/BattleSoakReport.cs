using System.Text;

namespace BlastMaze.TestKit;

/// <summary>The counts of a battle soak: rounds, wins per seat, draws, faults, overtime rounds and deaths to one's own bomb.</summary>
public sealed class BattleSoakReport
{
    public int Rounds;
    public readonly int[] WinsBySeat = new int[4];
    public int Draws;
    public int Exceptions;
    /// <summary>Rounds that had not ended by their time limit.</summary>
    public int OverTime;
    public int AvoidableSelfKills;
    public int UnavoidableSelfKills;
    public int Deaths;
    public double LongestRound;
    public double GameSeconds;
    public double WallSeconds;
    public readonly List<string> FirstFaults = new();
    /// <summary>How many avoidable deaths are named, each by its arena, round seed, seat and time.</summary>
    public const int NamedDeaths = 10;
    public readonly List<string> AvoidableDeaths = new();
    /// <summary>Each round's winner (−1 a draw) in order: the same seed gives the same list.</summary>
    public readonly List<int> Winners = new();

    public int Wins => WinsBySeat.Sum();

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"battle rounds {Rounds}: {Wins} won ({string.Join(", ", WinsBySeat.Select((w, s) => $"P{s + 1} {w}"))}), {Draws} draws");
        sb.AppendLine($"exceptions {Exceptions}, rounds over their time limit {OverTime}, longest round {LongestRound:0.0} s");
        sb.AppendLine($"deaths {Deaths}; to one's own bomb: {AvoidableSelfKills} avoidable (a safe cell was reachable in time), {UnavoidableSelfKills} unavoidable");
        sb.Append($"{GameSeconds / 3600:0.0} h of game in {WallSeconds:0} s wall");
        foreach (var f in FirstFaults) sb.Append('\n').Append("fault: ").Append(f);
        foreach (var d in AvoidableDeaths) sb.Append('\n').Append("avoidable: ").Append(d);
        return sb.ToString();
    }
}
