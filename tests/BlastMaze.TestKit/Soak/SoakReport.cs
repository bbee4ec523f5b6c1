using System.Text;

namespace BlastMaze.TestKit;

/// <summary>The counts of a soak run and the trend of live objects and memory from its first tenth to its last.</summary>
public sealed class SoakReport
{
    public int Matches;
    public int Wins;
    public int Losses;
    public int ShopBacks;
    public int ProtectedMatches;
    public int ProtectedWins;
    public int Stalls;
    /// <summary>Frames in which the character stood inside stone or brick.</summary>
    public int WalkFaults;
    public int Exceptions;
    public int LogErrors;
    public int BombsLaid;
    public int Pauses;
    public int Purchases;
    public int Frames;
    public double Seconds;
    public readonly List<string> FirstFaults = new();
    public readonly List<LoadSample> Samples = new();
    public readonly int[] PlaysPerLevel = new int[Prefs.MapCount * Prefs.LevelsPerMap];

    public int LevelsPlayed => PlaysPerLevel.Count(n => n > 0);

    /// <summary>Mean objects and managed bytes after loads of <paramref name="scene"/> in the first and the last tenth of the run.</summary>
    public (double firstObjects, double lastObjects, double firstBytes, double lastBytes, int n) Trend(string scene)
    {
        var of = Samples.Where(s => s.Scene == scene).ToList();
        if (of.Count < 2) return (0, 0, 0, 0, of.Count);
        int tenth = Math.Max(1, of.Count / 10);
        var first = of.Take(tenth).ToList();
        var last = of.Skip(of.Count - tenth).ToList();
        return (first.Average(s => s.Objects), last.Average(s => s.Objects),
            first.Average(s => (double)s.ManagedBytes), last.Average(s => (double)s.ManagedBytes), tenth);
    }

    /// <summary>Objects must not grow at all; managed memory by less than the slack (the heap breathes a little).</summary>
    public bool Grows(string scene, double byteSlack = 4 * 1024 * 1024)
    {
        var t = Trend(scene);
        if (t.n < 2) return false;
        return t.lastObjects > t.firstObjects || t.lastBytes > t.firstBytes + byteSlack;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"matches {Matches}: {Wins} won, {Losses} lost; {LevelsPlayed} of {PlaysPerLevel.Length} levels played");
        sb.AppendLine($"of them under protection {ProtectedMatches}: {ProtectedWins} won");
        sb.AppendLine($"exceptions {Exceptions}, errors in the log {LogErrors}, frames with the character in a wall {WalkFaults}, stalls {Stalls}, shop backs {ShopBacks}");
        sb.AppendLine($"bombs laid {BombsLaid}, pauses {Pauses}, shop purchases {Purchases}, frames {Frames} ({Frames / 60.0 / 3600:0.0} h of game), {Seconds:0} s wall");
        foreach (var scene in Samples.Select(s => s.Scene).Distinct())
        {
            var t = Trend(scene);
            sb.AppendLine($"after loading {scene} ({Samples.Count(s => s.Scene == scene)} loads): objects {t.firstObjects:0.0} -> {t.lastObjects:0.0}, " +
                          $"managed {t.firstBytes / 1048576:0.00} MB -> {t.lastBytes / 1048576:0.00} MB (first tenth -> last tenth){(Grows(scene) ? "  GROWS" : "")}");
        }
        foreach (var f in FirstFaults) sb.AppendLine("fault: " + f);
        return sb.ToString();
    }
}
