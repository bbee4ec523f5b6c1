using System.Text;

namespace BlastMaze.Runtime;

/// <summary>
/// The log of one engine: kept in memory (the last lines, for tests and the screen), appended to a
/// file in the data folder, and echoed to the console when asked. The file is capped: past
/// <see cref="MaxFileBytes"/> it becomes the one old copy (".1") and a new file starts. A file that
/// cannot be opened or written (a folder or a pipe at its name, a full disk) is said once and the
/// log goes on in memory; writing the log never throws.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeepLines = 5000;
    public const long DefaultMaxFileBytes = 1 << 20;
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();
    private FileStream? _file;
    private long _fileBytes;

    public bool EchoToConsole { get; set; }
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public string? FilePath { get; private set; }
    /// <summary>The size past which the file is rotated.</summary>
    public long MaxFileBytes { get; init; } = DefaultMaxFileBytes;
    /// <summary>Why the log is not being written to its file, or null while it is.</summary>
    public string? FileProblem { get; private set; }

    /// <summary>The old copy a full log file becomes.</summary>
    public static string OldCopyPath(string path) => path + ".1";

    /// <summary>Appends to the file at <paramref name="path"/>; false (and one line saying why) when it cannot be used.</summary>
    public bool OpenFile(string path)
    {
        lock (_gate)
        {
            FilePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).Length >= MaxFileBytes) File.Move(path, OldCopyPath(path), overwrite: true);
                _file = RegularFile.OpenAppend(path);
                _fileBytes = _file.Length;
                FileProblem = null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _file = null;
                FileProblem = $"the log file {path} cannot be written ({ex.Message})";
            }
        }
        if (FileProblem != null) Error($"The log file {path} cannot be used ({FileProblem}); this run keeps its log in memory only.");
        return FileProblem == null;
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
        var line = new LogLine(level, text, LocalClock.Now());
        string? lost = null;
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (level == LogLevel.Warning) WarningCount++;
            _lines.Add(line);
            if (_lines.Count > KeepLines) _lines.RemoveRange(0, _lines.Count - KeepLines);
            if (_file != null) lost = WriteToFile(line.ToString());
        }
        if (EchoToConsole) Echo(level, line.ToString());
        if (lost != null) Write(LogLevel.Error, $"The log file {FilePath} cannot be written any more ({lost}); the log goes on in memory only.");
    }

    /// <summary>Writes one line; on failure the file is let go and the reason returned.</summary>
    private string? WriteToFile(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + Environment.NewLine);
        try
        {
            if (_fileBytes + bytes.Length > MaxFileBytes && _fileBytes > 0) Rotate();
            _file!.Write(bytes);
            _file.Flush();
            _fileBytes += bytes.Length;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            CloseFile();
            FileProblem = $"the log file {FilePath} cannot be written ({ex.Message})";
            return ex.Message;
        }
    }

    private void Rotate()
    {
        CloseFile();
        File.Move(FilePath!, OldCopyPath(FilePath!), overwrite: true);
        _file = RegularFile.OpenAppend(FilePath!);
        _fileBytes = 0;
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        // a full disk can refuse the last bytes even while closing
        try { file?.Dispose(); } catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }
    }

    private static void Echo(LogLevel level, string text)
    {
#pragma warning disable RS0030 // the log is the one writer of the console
        try { (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(text); }
#pragma warning restore RS0030
        catch (IOException) { /* a closed terminal does not stop the game */ }
    }

    public bool Contains(string fragment)
    {
        lock (_gate) return _lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }
}
