/*
 * Checks the sentences StartFailure gives when the game cannot open a display or window, calling
 * it in-process with a made-up environment and exceptions, so no game is started.
 */
namespace BlastMaze.Desktop.Tests;

public class StartFailureTests
{
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData("", "", "", true)]
    [InlineData(":99", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    [InlineData(null, null, "offscreen", false)]
    public void Without_a_display_the_game_says_so_in_one_sentence(string? display, string? wayland, string? driver, bool refused)
    {
        // On Windows and macOS the cases pass without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        // The lookup reads the dictionary, so the machine's own DISPLAY cannot sway the result;
        // null means start-up may go on.
        var sentence = StartFailure.MissingDisplay(name => env.GetValueOrDefault(name));
        Assert.Equal(refused, sentence != null);
        if (sentence != null) Assert.DoesNotContain("\n", sentence);
    }

    [Theory]
    [InlineData("Failed to create OpenGL context", "no usable OpenGL driver")]
    [InlineData("Could not create the window", "cannot open its window")]
    public void A_window_failure_is_one_sentence_without_the_stack(string message, string expected)
    {
        Exception ex;
        // Throwing fills in the stack trace, without which the " at " check would prove little;
        // the telling message sits in the inner exception.
        try { throw new InvalidOperationException("outer", new IOException(message)); }
        catch (Exception caught) { ex = caught; }
        var sentence = StartFailure.Describe(ex);
        Assert.Contains(expected, sentence);
        Assert.DoesNotContain(" at ", sentence);
        Assert.DoesNotContain("\n", sentence);
    }
}
