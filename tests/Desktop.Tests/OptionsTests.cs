/*
 * Follows a command line from text to outcome: Options.Parse turns the words into an Options value
 * with an empty error, or into null with an error text, and Program.Main acts on the flags that
 * only print. Each theory row is one line of text that Split cuts into the arguments a shell would
 * pass, so a row cannot hold an argument with a space in it. RunMain swaps the process-wide
 * console writers around a call to Main and puts them back afterwards.
 */
using System.Reflection;

namespace Zorbin.Desktop.Tests;

public sealed class OptionsTests
{
    [Theory]
    [InlineData("", false, null, false)]
    [InlineData("--headless", true, null, false)]
    [InlineData("--dev --headless --seconds 2.5", true, 2.5, true)]
    [InlineData("--seconds 0", false, 0.0, false)]
    [InlineData("--seconds 1e3", false, 1000.0, false)]
    public void Good_command_lines(string line, bool headless, double? seconds, bool development)
    {
        var options = Options.Parse(Split(line), out string error);
        // The expected value is built afresh, so this relies on Options comparing by value. It
        // also pins the defaults: an empty line gives false, null and false.
        Assert.Equal(new Options(headless, seconds, development), options);
        Assert.Empty(error);
    }

    [Theory]
    [InlineData("--frame-stats 20", false, 20.0)]
    [InlineData("--headless --frame-stats 600", true, 600.0)]
    [InlineData("--seconds 5 --frame-stats 20", false, 20.0)] // the measured run is as long as the measure
    public void The_frame_time_mode_runs_its_seconds_and_then_reports(string line, bool headless, double seconds)
    {
        var options = Options.Parse(Split(line), out string error);
        Assert.NotNull(options);
        Assert.Empty(error);
        // The same seconds are expected twice because --frame-stats sets both the length of the
        // run and the span measured: in the third row its 20 replaces the 5.
        Assert.Equal((headless, seconds, seconds), (options.Headless, options.Seconds, options.FrameStats));
    }

    [Theory]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--seconds 1e999", "--seconds")]
    [InlineData("--seconds soon", "--seconds")]
    [InlineData("--frame-stats", "--frame-stats")]
    [InlineData("--frame-stats -5", "--frame-stats")]
    [InlineData("--fullscreen", "'--fullscreen'")]
    [InlineData("--headless extra", "'extra'")]
    public void Bad_command_lines_say_what_is_wrong_and_how_to_call(string line, string named)
    {
        // A number must be finite and not negative: NaN parses as a double and 1e999 overflows to
        // infinity, yet both are refused. The error names the option whose value is bad, or quotes
        // the word it does not know.
        Assert.Null(Options.Parse(Split(line), out string error));
        Assert.Contains(named, error);
        Assert.Contains(Options.Usage, error);
    }

    [Theory]
    [InlineData("--help", true, false)]
    [InlineData("-h", true, false)]
    [InlineData("--headless -h --nonsense", true, false)]
    [InlineData("--version", false, true)]
    [InlineData("--dev --version", false, true)]
    public void Help_and_version_are_asked_for_alone(string line, bool help, bool version)
    {
        // In the third row -h wins although an unknown word follows it, so asking for help never
        // ends in an error about the rest of the line.
        var options = Options.Parse(Split(line), out string error);
        Assert.NotNull(options);
        Assert.Empty(error);
        Assert.Equal(help, options.ShowHelp);
        Assert.Equal(version, options.ShowVersion);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void Help_and_version_print_and_exit_0_without_starting_the_game(string flag)
    {
        var (code, stdout, stderr) = RunMain(flag);

        Assert.Equal(0, code);
        Assert.Empty(stderr);
        if (flag == "--version")
        {
            // Read from the assembly, so a new version number needs no change here.
            string expected = typeof(Options).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
            Assert.Equal($"Zorbin Run {expected}{Environment.NewLine}", stdout);
        }
        else
        {
            Assert.StartsWith(Options.Usage + Environment.NewLine, stdout);
            // Below the usage line, each option has a line of its own that says what it does.
            string[] described = stdout.Split(Environment.NewLine).Skip(1).ToArray();
            foreach (string option in new[] { "--headless", "--seconds", "--dev", "--verbose", "--help", "--version" })
                Assert.Contains(described, l => l.Contains(option + " ", StringComparison.Ordinal));
        }
    }

    private static (int Code, string Out, string Err) RunMain(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            // Tuple elements are evaluated from left to right, so Main has finished writing before
            // the two writers are read.
            return (Program.Main(args), o.ToString(), e.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    /// <summary>
    /// Dropping empty entries makes an empty line an empty array, not one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
