namespace BlastMaze.Runtime.Tests;

/// <summary>An ordered record of what happened, as short lines such as "A.Awake".</summary>
internal sealed class Journal
{
    private readonly List<string> _lines = new();

    public void Write(string line) => _lines.Add(line);
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The lines written since the last call.</summary>
    public string[] Take()
    {
        var taken = _lines.ToArray();
        _lines.Clear();
        return taken;
    }
}
