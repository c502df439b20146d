using System.Globalization;
using System.Reflection;
#if DEVELOPMENT_TOOLS
using _Main.Scripts.Scenes;
#endif

namespace Zorbin.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record Options(bool Headless, double? Seconds, bool Development, bool Verbose = false)
{
#if DEVELOPMENT_TOOLS
    public const string Usage = "Usage: Zorbin.Desktop [--headless] [--seconds S] [--frame-stats S] [--dev [--show PAGE|popup:KIND]] [--verbose] [--help] [--version]";

    /// <summary>The one page or popup to open alone instead of the game (<see cref="ShowcaseScene.Names"/>); development builds only.</summary>
    public string? Show { get; init; }
#else
    public const string Usage = "Usage: Zorbin.Desktop [--headless] [--seconds S] [--frame-stats S] [--dev] [--verbose] [--help] [--version]";
#endif

    /// <summary>What <c>--help</c> prints: the usage line and a line for each option.</summary>
    public static string Help => string.Join(Environment.NewLine,
        Usage,
        "  --headless       run the game without a window",
        "  --seconds S      stop after S seconds",
        "  --frame-stats S  run S seconds, print the frame times, cores and memory, and exit",
#if DEVELOPMENT_TOOLS
        "  --dev            turn on the development tools",
        "  --show NAME      with --dev: open one page or popup alone",
#else
        "  --dev            draw the debug lines of the world",
#endif
        "  --verbose        show every log line on the console",
        "  -h, --help       print this and exit",
        "  --version        print the version and exit");

    /// <summary>What <c>--version</c> prints: the game and the version it was built as.</summary>
    public static string VersionLine
    {
        get
        {
            var assembly = typeof(Options).Assembly;
            string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            return $"Zorbin Run {version ?? assembly.GetName().Version?.ToString() ?? "unknown"}";
        }
    }

    /// <summary>The command line asked for the help text only; nothing else is run.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>The command line asked for the version only; nothing else is run.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>With <c>--frame-stats S</c>: run S seconds, print the frame-time percentiles, the cores and the memory used, and exit.</summary>
    public double? FrameStats { get; init; }

    /// <summary>Reads the arguments; on a bad one gives null and the line to print.</summary>
    public static Options? Parse(string[] args, out string error)
    {
        error = string.Empty;
        bool headless = false;
        bool development = false;
        bool verbose = false;
        double? seconds = null;
        double? frameStats = null;
#if DEVELOPMENT_TOOLS
        string? show = null;
#endif
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help":
                case "-h":
                    return new Options(headless, seconds, development, verbose) { ShowHelp = true };
                case "--version":
                    return new Options(headless, seconds, development, verbose) { ShowVersion = true };
                case "--headless":
                    headless = true;
                    break;
                case "--dev":
                    development = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--seconds":
                case "--frame-stats":
                    if (i + 1 >= args.Length ||
                        !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ||
                        !double.IsFinite(s) || s < 0)
                    {
                        error = $"{args[i]} needs a number of seconds. {Usage}";
                        return null;
                    }
                    if (args[i] == "--seconds") seconds = s;
                    else frameStats = s;
                    i++;
                    break;
#if DEVELOPMENT_TOOLS
                case "--show":
                    if (i + 1 >= args.Length || !ShowcaseScene.IsKnown(args[i + 1]))
                    {
                        string named = i + 1 < args.Length ? $"Nothing to show named '{args[i + 1]}'." : "--show needs a page or popup.";
                        error = $"{named} It can show: {string.Join(", ", ShowcaseScene.Names)}";
                        return null;
                    }
                    show = args[i + 1];
                    i++;
                    break;
#endif
                default:
                    error = $"Unknown option '{args[i]}'. {Usage}";
                    return null;
            }
        }
#if DEVELOPMENT_TOOLS
        if (show != null && !development)
        {
            error = $"--show is a development tool: add --dev. {Usage}";
            return null;
        }
        return new Options(headless, frameStats ?? seconds, development, verbose) { Show = show, FrameStats = frameStats };
#else
        return new Options(headless, frameStats ?? seconds, development, verbose) { FrameStats = frameStats };
#endif
    }
}
