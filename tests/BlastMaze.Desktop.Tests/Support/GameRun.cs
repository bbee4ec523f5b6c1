using System.Diagnostics;
using System.Text;

namespace BlastMaze.Desktop.Tests.Support;

/// <summary>
/// One run of the real program on the virtual display, with its own temporary data folder: its
/// console lines as they come, waits on a line or on the exit (with limits that only guard
/// against a hang), and the log file it leaves.
/// </summary>
public sealed class GameRun : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>Ample time for a scene, page or panel to show, even on a busy machine drawing in software.</summary>
    public static readonly TimeSpan ShownPatience = TimeSpan.FromSeconds(30);
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly object _gate = new();

    private GameRun(Process process, string dataDirectory)
    {
        _process = process;
        DataDirectory = dataDirectory;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDirectory { get; }
    public int ProcessId => _process.Id;
    public string LogPath => Path.Combine(DataDirectory, "blastmaze.log");

    /// <summary>The window the tests click in: the whole 1280 × 720 display, so a window pixel is a canvas point.</summary>
    public static readonly string[] FullDisplayWindow = { "--window", "1280x720" };

    /// <summary>
    /// Starts the program with <paramref name="args"/> after a fresh --data-dir, in a window over the
    /// whole display (<see cref="FullDisplayWindow"/>) unless <paramref name="args"/> choose the
    /// window or <paramref name="keptWindow"/> asks for the window the game chooses itself;
    /// <paramref name="environment"/> adds or (null) removes variables.
    /// </summary>
    public static GameRun Start(DesktopSession session, string workFolder, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        bool keptWindow = false, string? display = null)
    {
        var given = args.ToList();
        if (!keptWindow && !given.Any(a => a is "--window" or "--fullscreen" or "--windowed")) given.InsertRange(0, FullDisplayWindow);
        args = given;
        var data = Path.Combine(workFolder, "data");
        var start = session.ProgramStart();
        start.RedirectStandardInput = true;
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        foreach (var a in args) start.ArgumentList.Add(a);
        if ((display ?? session.Display) is { } x) start.Environment["DISPLAY"] = x;
        start.Environment["LP_NUM_THREADS"] = Math.Clamp(Environment.ProcessorCount / 2, 2, 8).ToString();
        start.Environment.Remove("ALSOFT_CONF");
        start.Environment.Remove("ALSOFT_DRIVERS");
        if (environment != null)
            foreach (var (key, value) in environment)
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
        return new GameRun(Process.Start(start)!, data);
    }

    private void Add(string? line)
    {
        if (line == null) return;
        lock (_gate)
        {
            _lines.Add(line);
            Monitor.PulseAll(_gate);
        }
    }

    public string Output
    {
        get { lock (_gate) return string.Join('\n', _lines); }
    }

    public int CountLines(Func<string, bool> match)
    {
        lock (_gate) return _lines.Count(match);
    }

    /// <summary>Waits until console lines contain <paramref name="fragment"/> <paramref name="count"/> times; fails (with the output) if the program ends first.</summary>
    public void WaitForLine(string fragment, int count = 1) =>
        WaitFor(l => l.Contains(fragment, StringComparison.Ordinal), count, Patience, $"a line with '{fragment}'");

    /// <summary>
    /// Waits until the program has logged <paramref name="text"/> (a log line's whole text, such as
    /// "Panel shown: Pause") <paramref name="count"/> times; fails naming the line when the program
    /// ends first or <paramref name="timeout"/> (else <see cref="ShownPatience"/>) passes.
    /// </summary>
    public void WaitForLog(string text, int count = 1, TimeSpan? timeout = null) =>
        WaitFor(l => l.EndsWith(" " + text, StringComparison.Ordinal), count, timeout ?? ShownPatience,
            $"the log line '{text}'" + (count > 1 ? $" {count} times" : ""));

    private void WaitFor(Func<string, bool> match, int count, TimeSpan timeout, string what)
    {
        var until = DateTime.UtcNow + timeout;
        bool Seen() => _lines.Count(match) >= count;
        while (true)
        {
            lock (_gate)
            {
                if (Seen()) return;
                Monitor.Wait(_gate, 100);
                if (Seen()) return;
            }
            if (_process.HasExited)
            {
                _process.WaitForExit(); // the last lines are read
                lock (_gate) if (Seen()) return;
                Assert.Fail($"The game ended (exit code {_process.ExitCode}) before printing {what}:\n{Output}");
            }
            if (DateTime.UtcNow > until) Assert.Fail($"The game did not print {what} within {timeout.TotalSeconds:0} s:\n{Output}");
        }
    }

    /// <summary>Waits for the program to end by itself and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            Kill();
            Assert.Fail("The game did not end:\n" + Output);
        }
        _process.WaitForExit(); // lets the output readers finish
        return _process.ExitCode;
    }

    /// <summary>Asks the program to leave, as a window manager or a service stop would (SIGTERM).</summary>
    public void Terminate() => Signal("-TERM");

    /// <summary>SIGKILL, as a crash or a pulled plug would end it: nothing of the program runs any more; waits until it is gone.</summary>
    public void KillOutright()
    {
        Signal("-KILL");
        _process.WaitForExit(10000);
    }

    private void Signal(string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { UseShellExecute = false, ArgumentList = { signal, _process.Id.ToString() } })!;
        kill.WaitForExit();
    }

    /// <summary>The program ended with exit code 0 and its log file holds no error line.</summary>
    public void AssertCleanExit()
    {
        int code = WaitForExit();
        Assert.True(code == 0, $"The game's exit code was {code}:\n{Output}");
        Assert.True(File.Exists(LogPath), "The game wrote no log file at " + LogPath);
        var errors = File.ReadAllLines(LogPath, Encoding.UTF8).Where(IsErrorLine).ToList();
        Assert.True(errors.Count == 0, "The log has errors:\n" + string.Join('\n', errors));
    }

    /// <summary>Log lines read "date time LEVEL text".</summary>
    public static bool IsErrorLine(string line)
    {
        var parts = line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 3 && parts[2] == "ERROR";
    }

    private void Kill()
    {
        try { _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
