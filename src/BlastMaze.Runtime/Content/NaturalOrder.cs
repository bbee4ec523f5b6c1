/*
 * Orders two names in one pass, comparing digit runs by value and other characters one by one
 * without regard to case.
 */
namespace BlastMaze.Runtime;

/// <summary>File names compared with their runs of digits as numbers: "2" before "10".</summary>
public sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? a, string? b)
    {
        if (a == null || b == null) return string.CompareOrdinal(a, b);
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                int si = i, sj = j;
                while (i < a.Length && char.IsAsciiDigit(a[i])) i++;
                while (j < b.Length && char.IsAsciiDigit(b[j])) j++;
                var na = a.AsSpan(si, i - si).TrimStart('0');
                var nb = b.AsSpan(sj, j - sj).TrimStart('0');
                // With leading zeros gone, the longer run is the larger number, so nothing is
                // parsed and no run can overflow: "10" follows "9".
                if (na.Length != nb.Length) return na.Length.CompareTo(nb.Length);
                int c = na.SequenceCompareTo(nb);
                if (c != 0) return c;
                continue;
            }
            int d = char.ToLowerInvariant(a[i]).CompareTo(char.ToLowerInvariant(b[j]));
            if (d != 0) return d;
            i++; j++;
        }
        // One name is used up, so the one with characters left sorts later; "a01" and "a1" both
        // end here and tie.
        return (a.Length - i).CompareTo(b.Length - j);
    }
}
