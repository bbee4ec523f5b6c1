/*
 * Starts the real program as a child process with no display in its environment and checks its
 * exit code and printed text. Each test goes through Run, which gives the program a data folder of
 * its own, captures both output streams and cleans up. The codes told apart are 0 for help and
 * version, 2 for a refused command line and 3 for a missing display.
 */
using System.Diagnostics;
using System.Reflection;
using BlastMaze.Desktop.Tests.Support;

namespace BlastMaze.Desktop.Tests;

/// <summary>The program refuses a bad command line before opening any window: a clear message and exit code 2.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CommandLineTests(DesktopSession session)
{
    [Theory]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames ten", "--frames takes a whole number")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --frames 3", "--seed needs a value")]
    [InlineData("--speed 3", "Unknown option --speed")]
    [InlineData("level1", "Unexpected argument 'level1'")]
    [InlineData("--scene Nowhere", "there is no scene 'Nowhere'")]
    [InlineData("--promo-url file:///etc/passwd", "--promo-url takes an http or https address")]
    [InlineData("--promo-url=javascript:alert(1)", "--promo-url takes an http or https address")]
    [InlineData("--content /nonexistent/blastmaze-content", "does not exist")]
    public void A_bad_command_line_is_refused_with_exit_code_2(string arguments, string message)
    {
        // Splits at single spaces with no quoting, so a value in the table cannot contain a space.
        // "--seed --frames 3" arrives as three arguments, and the option after --seed must not be
        // taken as its value.
        var (code, output, errors) = Run(arguments.Split(' '));
        Assert.True(code == 2, $"Exit code {code} for '{arguments}':\n{output}\n{errors}");
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_sentence_and_exits_3()
    {
        // Removing the display variables in Run does not take the display away on Windows or
        // macOS, so the test does nothing there.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var (code, _, errors) = Run("--frames", "5");
        Assert.True(code == 3, $"Exit code {code}:\n{errors}");
        Assert.Contains("no display was found", errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("display"));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--content", "--scene", "--seed", "--frames", "--screenshot", "--promo-url", "--window", "--fullscreen", "--windowed", "--vsync", "--fps-cap", "--version", "--help" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_project_version_and_exits_0()
    {
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        // Read from the test assembly, so the test relies on the program and its tests being built
        // with the same version.
        string version = typeof(CommandLineTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal($"BlastMaze {version}", output.Trim());
    }

    private (int code, string output, string errors) Run(params string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "blastmaze-cli-" + Guid.NewGuid().ToString("N"));
        var start = session.ProgramStart();
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY"); // none of these may need a window
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        try
        {
            using var p = Process.Start(start)!;
            // Both reads start before the wait: a child that fills an unread pipe blocks and would
            // never exit. ProgramStart has to redirect both streams for this to work.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(GameRun.Patience))
            {
                // Assert.Fail throws, so a program that hangs is killed first and the finally
                // block still runs.
                p.Kill();
                Assert.Fail("The program did not end for: " + string.Join(' ', args));
            }
            p.WaitForExit();
            return (p.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            // The program may never have created the folder; the resulting
            // DirectoryNotFoundException is an IOException, so it is swallowed and the test's own
            // result stands.
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
