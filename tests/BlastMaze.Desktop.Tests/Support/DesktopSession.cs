using System.Diagnostics;
using System.Reflection;

namespace BlastMaze.Desktop.Tests.Support;

/// <summary>
/// What the smoke tests need once per run: the built program (the same configuration as these
/// tests, else built in Release), a virtual X display of our own, and the tools that drive and
/// measure it (xdotool, sox). A missing tool skips the smoke tests on a developer's machine and
/// fails them on CI (the variable CI set), where .ci/run must have installed it.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private static readonly TimeSpan DisplayStartLimit = TimeSpan.FromSeconds(20);
    private readonly Process? _xvfb;
    private readonly List<string> _missing = new();

    public DesktopSession()
    {
        RepositoryRoot = FindRepositoryRoot();
        DotnetHost = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        ProgramPath = LocateProgram();
        foreach (var tool in new[] { "Xvfb", "xdotool", "sox" })
            if (Which(tool) == null) _missing.Add(tool);
        if (_missing.Contains("Xvfb")) return;
        _xvfb = StartDisplay(1280, 720, out int display);
        Display = ":" + display;
    }

    public string RepositoryRoot { get; }
    public string DotnetHost { get; }
    /// <summary>
    /// BlastMaze.dll in the desktop project's output folder, or the program named by
    /// BLASTMAZE_PROGRAM (a published build's executable), which then runs without dotnet.
    /// </summary>
    public string ProgramPath { get; }

    /// <summary>How to start the program: dotnet BlastMaze.dll, or the published executable; output redirected.</summary>
    public ProcessStartInfo ProgramStart()
    {
        bool library = ProgramPath.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(library ? DotnetHost : ProgramPath) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (library) start.ArgumentList.Add(ProgramPath);
        return start;
    }
    public string? Display { get; }

    public static bool OnCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>Skips the calling test (or fails it on CI) unless the display and the tools are there.</summary>
    public void RequireDisplayAndTools()
    {
        if (_missing.Count == 0 && Display != null) return;
        string what = _missing.Count > 0
            ? $"missing {string.Join(", ", _missing)} (on Debian: apt-get install xvfb xauth libgl1-mesa-dri xdotool sox)"
            : "the virtual display did not start";
        if (OnCi) Assert.Fail("The desktop smoke tests cannot run: " + what + ".");
        Skip.If(true, "Desktop smoke test skipped: " + what + ".");
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BlastMaze.sln"))) return dir.FullName;
        throw new InvalidOperationException("BlastMaze.sln not found above " + AppContext.BaseDirectory);
    }

    private string LocateProgram()
    {
        if (Environment.GetEnvironmentVariable("BLASTMAZE_PROGRAM") is { Length: > 0 } published)
            return File.Exists(published) ? Path.GetFullPath(published) : throw new InvalidOperationException($"BLASTMAZE_PROGRAM {published} does not exist.");
        string configuration = typeof(DesktopSession).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "BuildConfiguration")?.Value ?? "Debug";
        string Output(string config) => Path.Combine(RepositoryRoot, "src", "BlastMaze.Desktop", "bin", config, "net10.0", "BlastMaze.dll");
        foreach (var config in new[] { configuration, "Release", "Debug" })
            if (File.Exists(Output(config))) return Output(config);

        var build = new ProcessStartInfo(DotnetHost) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", Path.Combine(RepositoryRoot, "src", "BlastMaze.Desktop"), "-c", "Release", "--nologo", "-v", "q" })
            build.ArgumentList.Add(a);
        using var p = Process.Start(build)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(Output("Release")))
            throw new InvalidOperationException($"Building the desktop program failed:\n{output.Result}\n{errors.Result}");
        return Output("Release");
    }

    public static string? Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Starts Xvfb with one screen of that size on a display number it picks itself and reports when ready (-displayfd).</summary>
    public static Process StartDisplay(int width, int height, out int display)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(a);
        var xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(DisplayStartLimit) || !int.TryParse(line.Result, out display))
        {
            try { xvfb.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not report a display.");
        }
        return xvfb;
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited) _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
