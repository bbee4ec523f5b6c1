namespace BlastMaze.Desktop;

/// <summary>
/// The window the player left last time and how frames are paced: size and position of the
/// window (unset until the first run ends), fullscreen, vertical sync and the frame cap. Kept in
/// the preference store under keys of their own; the command line overrides them for the run,
/// and what the window is at exit is kept for the next.
/// </summary>
public sealed class DisplaySettings
{
    public const string WidthKey = "Display.Width";
    public const string HeightKey = "Display.Height";
    public const string XKey = "Display.X";
    public const string YKey = "Display.Y";
    public const string FullscreenKey = "Display.Fullscreen";
    public const string VSyncKey = "Display.VSync";
    public const string FrameCapKey = "Display.FrameCap";

    /// <summary>The frame caps on offer; 0 is none.</summary>
    public static readonly int[] FrameCaps = { 60, 120, 144, NoCap };
    public const int NoCap = 0;
    public const int DefaultFrameCap = 60;

    /// <summary>The windowed size; null until a window was kept (the first start fits the screen).</summary>
    public (int Width, int Height)? Size { get; set; }
    /// <summary>The windowed position of the top-left corner; null centres the window.</summary>
    public (int X, int Y)? Position { get; set; }
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; } = true;
    /// <summary>Frames a second at most, or <see cref="NoCap"/>.</summary>
    public int FrameCap { get; set; } = DefaultFrameCap;

    public static DisplaySettings Load(PreferenceStore prefs)
    {
        var s = new DisplaySettings
        {
            Fullscreen = prefs.GetInt(FullscreenKey, 0) != 0,
            VSync = prefs.GetInt(VSyncKey, 1) != 0,
            FrameCap = prefs.GetInt(FrameCapKey, DefaultFrameCap),
        };
        if (Array.IndexOf(FrameCaps, s.FrameCap) < 0) s.FrameCap = DefaultFrameCap; // a hand-edited value
        if (prefs.HasKey(WidthKey) && prefs.HasKey(HeightKey))
        {
            int w = prefs.GetInt(WidthKey), h = prefs.GetInt(HeightKey);
            if (w >= WindowFit.MinWidth && h >= WindowFit.MinHeight) s.Size = (w, h);
        }
        if (prefs.HasKey(XKey) && prefs.HasKey(YKey)) s.Position = (prefs.GetInt(XKey), prefs.GetInt(YKey));
        return s;
    }

    public void Save(PreferenceStore prefs)
    {
        if (Size is var (w, h))
        {
            prefs.SetInt(WidthKey, w);
            prefs.SetInt(HeightKey, h);
        }
        if (Position is var (x, y))
        {
            prefs.SetInt(XKey, x);
            prefs.SetInt(YKey, y);
        }
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        prefs.SetInt(VSyncKey, VSync ? 1 : 0);
        prefs.SetInt(FrameCapKey, FrameCap);
    }

    /// <summary>The command line's display options over the stored ones.</summary>
    public void Apply(DesktopOptions options)
    {
        if (options.WindowSize is { } size)
        {
            Size = size;
            Position = null; // a size asked for is shown centred
        }
        if (options.Fullscreen is bool fullscreen) Fullscreen = fullscreen;
        if (options.VSync is bool vsync) VSync = vsync;
        if (options.FrameCap is int cap) FrameCap = cap;
    }

    public static string CapText(int cap) => cap == NoCap ? "none" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() =>
        $"fullscreen {(Fullscreen ? "on" : "off")}, vsync {(VSync ? "on" : "off")}, frame cap {CapText(FrameCap)}";
}
