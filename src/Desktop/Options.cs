using System.Globalization;

namespace Zorbin.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record Options(bool Headless, double? Seconds, bool Development, bool Verbose = false)
{
    public const string Usage = "Usage: Zorbin.Desktop [--headless] [--seconds S] [--dev] [--verbose]";

    /// <summary>Reads the arguments; on a bad one gives null and the line to print.</summary>
    public static Options? Parse(string[] args, out string error)
    {
        error = string.Empty;
        bool headless = false;
        bool development = false;
        bool verbose = false;
        double? seconds = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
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
                    if (i + 1 >= args.Length ||
                        !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ||
                        !double.IsFinite(s) || s < 0)
                    {
                        error = $"--seconds needs a number of seconds. {Usage}";
                        return null;
                    }
                    seconds = s;
                    i++;
                    break;
                default:
                    error = $"Unknown option '{args[i]}'. {Usage}";
                    return null;
            }
        }
        return new Options(headless, seconds, development, verbose);
    }
}
