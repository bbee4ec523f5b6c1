namespace BlastMaze.Desktop.Tests;

/// <summary>Where the window goes on screens of different sizes, and a kept window whose screen changed.</summary>
public sealed class WindowFitTests
{
    private static readonly ScreenArea Small = new(0, 0, 1024, 768);
    private static readonly ScreenArea Wide = new(0, 0, 1920, 1080);
    /// <summary>A second screen to the right of the wide one, with a task bar of 40 pixels at its bottom.</summary>
    private static readonly ScreenArea Right = new(1920, 0, 1280, 984);

    public static TheoryData<ScreenArea[], (int, int)?, (int, int)?, ScreenArea> Cases => new()
    {
        // first start: 16:9 within 90 % of the usable area, centred
        { new[] { Small }, null, null, new ScreenArea(56, 127, 912, 513) },
        { new[] { Wide }, null, null, new ScreenArea(96, 54, 1728, 972) },
        // kept: back where it was, on the screen that holds its centre
        { new[] { Wide, Right }, (800, 450), (2000, 100), new ScreenArea(2000, 100, 800, 450) },
        // kept on a screen that is gone: centred on the first
        { new[] { Wide }, (800, 450), (2000, 100), new ScreenArea(560, 315, 800, 450) },
        // kept larger than the screen is now: fitted again
        { new[] { Small }, (1728, 972), (10, 10), new ScreenArea(10, 10, 912, 513) },
        // hanging over the edge: moved inside
        { new[] { Small }, (800, 450), (600, 500), new ScreenArea(224, 318, 800, 450) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_is_placed_whole_on_a_screen(ScreenArea[] screens, (int, int)? size, (int, int)? position, ScreenArea expected) =>
        Assert.Equal(expected, WindowFit.Place(size, position, screens));

    [Theory]
    [InlineData("--window 960x540", 960, 540, null, null, null)]
    [InlineData("--fullscreen --vsync off --fps-cap none", null, null, true, false, DisplaySettings.NoCap)]
    [InlineData("--windowed --vsync on --fps-cap 144", null, null, false, true, 144)]
    public void Display_options_are_read(string args, int? width, int? height, bool? fullscreen, bool? vsync, int? cap)
    {
        var o = DesktopOptions.Parse(args.Split(' '));
        Assert.Equal(width is int w ? (w, height!.Value) : null, o.WindowSize);
        Assert.Equal((fullscreen, vsync, cap), (o.Fullscreen, o.VSync, o.FrameCap));
    }

    [Theory]
    [InlineData("--window 100x100", "--window takes 320x180")]
    [InlineData("--window big", "--window takes a size like 1280x720")]
    [InlineData("--vsync maybe", "--vsync takes on or off")]
    [InlineData("--fps-cap 90", "--fps-cap takes 60, 120, 144 or none")]
    [InlineData("--fps-cap 0", "--fps-cap takes 60, 120, 144 or none")]
    public void Bad_display_options_are_refused(string args, string message) =>
        Assert.Contains(message, Assert.Throws<DesktopOptionsException>(() => DesktopOptions.Parse(args.Split(' '))).Message);
}
