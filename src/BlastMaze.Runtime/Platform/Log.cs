namespace BlastMaze.Runtime;

/// <summary>
/// The log of one engine: kept in memory (the last lines, for tests and the screen), appended to a
/// file in the data folder, and echoed to the console when asked.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeepLines = 5000;
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;

    public bool EchoToConsole { get; set; }
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public string? FilePath { get; private set; }

    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        FilePath = path;
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, DateTime.Now);
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (level == LogLevel.Warning) WarningCount++;
            _lines.Add(line);
            if (_lines.Count > KeepLines) _lines.RemoveRange(0, _lines.Count - KeepLines);
            try { _file?.WriteLine(line.ToString()); } catch (IOException) { }
        }
        if (EchoToConsole) (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line.ToString());
    }

    public bool Contains(string fragment)
    {
        lock (_gate) return _lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
