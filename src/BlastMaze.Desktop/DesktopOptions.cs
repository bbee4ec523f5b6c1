using System.Globalization;

namespace BlastMaze.Desktop;

/// <summary>The command line of the desktop game, parsed and checked before any window opens.</summary>
public sealed class DesktopOptions
{
    public const string DefaultScene = "Home";

    public const string Usage = """
        Usage: BlastMaze [options]

          --data-dir DIR     where preferences and the log are kept
                             (default: $XDG_DATA_HOME/blastmaze, else ~/.local/share/blastmaze)
          --content DIR      the content folder (default: next to the program, else in the source tree)
          --scene NAME       the first scene (default: Home)
          --seed N           seed of the game's random numbers
          --frames N         quit after N drawn frames
          --screenshot FILE  save the last drawn frame as a PNG picture
          --promo-url URL    the promotion server's address (http or https)
          --help             show this text
        """;

    public string? DataDirectory { get; private set; }
    public string? ContentDirectory { get; private set; }
    public string Scene { get; private set; } = DefaultScene;
    public int? Seed { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? PromoUrl { get; private set; }
    public bool ShowHelp { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="DesktopOptionsException"/> with a message for the user on a bad one.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg, value = "";
            bool inline = false;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
                inline = true;
            }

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
                default:
                    throw new DesktopOptionsException(arg.StartsWith('-') ? $"Unknown option {name}." : $"Unexpected argument '{arg}'.");
            }
        }
        return o;
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new DesktopOptionsException($"{name} needs a value.") : value;

    private static int Integer(string name, string value, int minimum)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new DesktopOptionsException($"{name} takes a whole number, not '{value}'.");
        if (n < minimum) throw new DesktopOptionsException($"{name} must be at least {minimum}.");
        return n;
    }

    private static string WebAddress(string name, string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new DesktopOptionsException($"{name} takes an http or https address, not '{value}'.");
        return uri.AbsoluteUri;
    }
}
