/*
 * Turns the argument list into one DesktopOptions object, or stops at the first bad argument with
 * an exception whose text names the option. Parse walks the list once, splits an inline value off
 * its name, and lets a switch pick the property to set. Options that take a value fetch it through
 * the local function Value, which may move the walk forward, and pass it to a small checker that
 * returns the converted value or throws. The setters are private, so callers only read the result.
 */
using System.Globalization;

namespace BlastMaze.Desktop;

/// <summary>The command line of the desktop game, parsed and checked before any window opens.</summary>
public sealed class DesktopOptions
{
    public const string DefaultScene = "Home";

    public const string Usage = """
        Usage: BlastMaze [options]

          --data-dir DIR     where preferences and the log are kept
                             (default: $XDG_DATA_HOME/blastmaze, else ~/.local/share/blastmaze;
                             %APPDATA%\BlastMaze on Windows, ~/Library/Application Support/BlastMaze on macOS)
          --content DIR      the content folder (default: next to the program, else in the source tree)
          --scene NAME       the first scene (default: Home; also Level, Gallery,
                             Custom, BattleSetup, Battle)
          --seed N           seed of the game's random numbers
          --frames N         quit after N drawn frames
          --screenshot FILE  save the last drawn frame as a PNG picture
          --promo-url URL    the promotion server's address (http or https)
          --window WxH       the window's size, e.g. 1280x720 (kept for the next start)
          --fullscreen       start fullscreen; --windowed starts in a window (kept)
          --vsync on|off     wait for the screen's refresh (kept; default on)
          --fps-cap N        at most 60, 120 or 144 frames a second, or none (kept; default 60)
          --version          show the version
          --help             show this text
        """;

    /// <summary>
    /// Null in the nullable properties means the option was not given. DisplaySettings.Apply relies
    /// on this to leave stored settings alone, so a default set here would override what the player
    /// kept.
    /// </summary>
    public string? DataDirectory { get; private set; }
    public string? ContentDirectory { get; private set; }
    public string Scene { get; private set; } = DefaultScene;
    public int? Seed { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? PromoUrl { get; private set; }
    public bool ShowHelp { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public bool? Fullscreen { get; private set; }
    public bool? VSync { get; private set; }
    /// <summary>Frames a second at most; <see cref="DisplaySettings.NoCap"/> for none.</summary>
    public int? FrameCap { get; private set; }
    public bool ShowVersion { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="DesktopOptionsException"/> with a message for the user on a bad one.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // A repeated option overwrites the earlier one, so the last wins. The index is also
        // advanced inside Value, which is why this is not a foreach.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg, value = "";
            bool inline = false;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign, so a value may hold more of them. "--seed=5" has it
            // at index 6 and gives "--seed" and "5". An index of 2 would leave no name after the
            // dashes, so "--=5" stays whole and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
                inline = true;
            }

            // Call this at most once per option, since the separate form consumes the next
            // argument. A following argument that starts with two dashes counts as the next
            // option, not a value; a single dash passes, so "--seed -5" works. The inline form has
            // no such limit.
            string Value()
            {
                if (inline) return value;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new DesktopOptionsException($"{name} needs a value.");
                return args[++i];
            }

            switch (name)
            {
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                case "--version":
                    o.ShowVersion = true;
                    break;
                case "--data-dir":
                    o.DataDirectory = NonEmpty(name, Value());
                    break;
                case "--content":
                    o.ContentDirectory = NonEmpty(name, Value());
                    break;
                case "--scene":
                    o.Scene = NonEmpty(name, Value());
                    break;
                case "--seed":
                    // With int.MinValue as the minimum, the range check cannot reject a seed, so
                    // negative ones are accepted.
                    o.Seed = Integer(name, Value(), int.MinValue);
                    break;
                case "--frames":
                    o.Frames = Integer(name, Value(), 1);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = NonEmpty(name, Value());
                    break;
                case "--promo-url":
                    o.PromoUrl = WebAddress(name, Value());
                    break;
                case "--window":
                    o.WindowSize = ParseWindowSize(name, Value());
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--windowed":
                    // Shares its property with --fullscreen, so the later of the two decides;
                    // neither leaves it null.
                    o.Fullscreen = false;
                    break;
                case "--vsync":
                    o.VSync = Value() switch
                    {
                        "on" => true,
                        "off" => false,
                        var v => throw new DesktopOptionsException($"{name} takes on or off, not '{v}'."),
                    };
                    break;
                case "--fps-cap":
                    o.FrameCap = ParseFrameCap(name, Value());
                    break;
                default:
                    // The message uses the name without its inline value for anything starting
                    // with a dash, and quotes the whole argument otherwise.
                    throw new DesktopOptionsException(arg.StartsWith('-') ? $"Unknown option {name}." : $"Unexpected argument '{arg}'.");
            }
        }
        return o;
    }

    /// <summary>
    /// Also catches the inline form with nothing after the equals sign, which Value hands on as an
    /// empty string.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new DesktopOptionsException($"{name} needs a value.") : value;

    private static int Integer(string name, string value, int minimum)
    {
        // The invariant culture keeps parsing the same on every system. Only digits with an
        // optional leading sign pass; spaces, separators and numbers too large for an int get this
        // same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new DesktopOptionsException($"{name} takes a whole number, not '{value}'.");
        if (n < minimum) throw new DesktopOptionsException($"{name} must be at least {minimum}.");
        return n;
    }

    private static (int, int) ParseWindowSize(string name, string value)
    {
        // "1280x720" gives two parts, while "1280" gives one and "1x2x3" three, and both are
        // refused. NumberStyles.None allows digits alone, so signs and spaces fail too.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new DesktopOptionsException($"{name} takes a size like 1280x720, not '{value}'.");
        // Both ends are inclusive, and each side is checked by itself.
        if (w < WindowFit.MinWidth || h < WindowFit.MinHeight || w > MaxWindowSide || h > MaxWindowSide)
            throw new DesktopOptionsException($"{name} takes {WindowFit.MinWidth}x{WindowFit.MinHeight} to {MaxWindowSide}x{MaxWindowSide}, not '{value}'.");
        return (w, h);
    }

    private const int MaxWindowSide = 16384;

    private static int ParseFrameCap(string name, string value)
    {
        if (value == "none") return DisplaySettings.NoCap;
        // FrameCaps contains NoCap, which is 0, so it is excluded here: "0" is refused and "none"
        // is the one spelling for no cap. "120" is found in the table and returned; "90" falls
        // through to the exception.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) && cap != DisplaySettings.NoCap
            && Array.IndexOf(DisplaySettings.FrameCaps, cap) >= 0)
            return cap;
        throw new DesktopOptionsException($"{name} takes 60, 120, 144 or none, not '{value}'.");
    }

    private static string WebAddress(string name, string value)
    {
        // The scheme check is needed because other absolute addresses, such as file or mailto
        // ones, parse as well.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new DesktopOptionsException($"{name} takes an http or https address, not '{value}'.");
        // Returns the parsed, escaped form rather than the typed text, so a bare host gains a
        // trailing slash.
        return uri.AbsoluteUri;
    }
}
